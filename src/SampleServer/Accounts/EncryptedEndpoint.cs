/*
 * Turns a POST whose form field carries an encrypted envelope into a call of a typed handler, and
 * answers by itself when that fails. MapMember wraps its handler in a token check and hands on to
 * the group overload, which resolves the path and ends in the route-builder overload. A member
 * request therefore passes the envelope check first, then the token check, then reaches its
 * handler.
 */
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Accounts;

/// <summary>Maps an account endpoint: reads the form field "data", opens the envelope, then calls the handler.</summary>
public static class EncryptedEndpoint
{
    public const string BadEnvelopeMessage = "请求数据无效";

    public static void MapEncrypted(this IEndpointRouteBuilder routes, ServerState state, string path,
        Func<AccountRequest, HttpContext, IResult> handler)
    {
        routes.MapPost(path, async (HttpContext context) =>
        {
            var request = await ReadAsync(context, state.Passphrase);
            // Null stands for no form, an absent or empty "data" field, or an envelope that raised
            // EnvelopeException; the client gets one and the same reply for all of them.
            if (request is null)
                return ApiReply.Account(state.Time, AccountCodes.BadEnvelope, BadEnvelopeMessage, null);
            return handler(request, context);
        });
    }

    public static void MapEncrypted(this ApiGroup group, ServerState state, string path,
        Func<AccountRequest, HttpContext, IResult> handler) =>
        group.Routes.MapEncrypted(state, group.Relative(path), handler);

    /// <summary>An endpoint for signed-in members: a request whose access token is not valid is refused before the handler.</summary>
    public static void MapMember(this ApiGroup group, ServerState state, string path,
        Func<AccountRequest, UserAccount, HttpContext, IResult> handler) =>
        group.MapEncrypted(state, path, (r, c) => state.Accounts.Authenticate(r.AccessToken) is { } u ? handler(r, u, c) : TokenRefused(state));

    public static IResult TokenRefused(ServerState state) =>
        ApiReply.Account(state.Time, AccountCodes.TokenRefused, "登录已失效，请重新登录", null);

    private static async Task<AccountRequest?> ReadAsync(HttpContext context, string passphrase)
    {
        var form = await PlainForm.ReadAsync(context);
        var envelope = form?["data"].ToString();
        if (string.IsNullOrEmpty(envelope)) return null;
        try
        {
            // Only EnvelopeException is turned into null here; an exception of another type leaves
            // the method and reaches the host.
            return AccountRequest.Parse(EnvelopeCipher.Decrypt(envelope, passphrase));
        }
        catch (EnvelopeException)
        {
            return null;
        }
    }
}
