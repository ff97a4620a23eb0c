using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.UserCentre;

/// <summary>
/// Records a viewed post when a member opens its detail page, by watching that request from
/// outside the community's endpoint (its form is already read and cached by then).
/// </summary>
public static class UserCentreViews
{
    public const string DetailPath = ApiPaths.Community.Detail;

    public static void Use(WebApplication app, ServerState state) => app.Use(async (context, next) =>
    {
        await next(context);
        if (context.Request.Path != DetailPath || context.Response.StatusCode != StatusCodes.Status200OK) return;
        if (!context.Request.HasFormContentType) return;
        var form = await PlainForm.ReadAsync(context);
        var envelope = form?["data"].ToString();
        if (string.IsNullOrEmpty(envelope)) return;
        AccountRequest? request;
        try { request = AccountRequest.Parse(EnvelopeCipher.Decrypt(envelope, state.Passphrase)); }
        catch (EnvelopeException) { return; }
        if (request is null || state.Accounts.Authenticate(request.AccessToken) is not { } user) return;
        if (UserCentreApi.Int(request["post_id"]) is { } id && state.Community.Find(id) is not null)
            state.UserCentre.RecordView(user.Id, id);
    });
}
