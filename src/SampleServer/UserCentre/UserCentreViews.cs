using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.UserCentre;

/// <summary>
/// Records a viewed post when a member opens it, by watching those requests from outside the
/// community's endpoints (their form is already read and cached by then). The app opens a post
/// by asking for its first page of comments; the detail request comes only after an edit. A
/// later page of comments is scrolling, not opening.
/// </summary>
public static class UserCentreViews
{
    public const string DetailPath = ApiPaths.Community.Detail;
    public const string CommentsPath = ApiPaths.Community.Comments;

    public static void Use(WebApplication app, ServerState state) => app.Use(async (context, next) =>
    {
        await next(context);
        var path = context.Request.Path;
        if ((path != DetailPath && path != CommentsPath) || context.Response.StatusCode != StatusCodes.Status200OK) return;
        if (!context.Request.HasFormContentType) return;
        var form = await PlainForm.ReadAsync(context);
        var envelope = form?["data"].ToString();
        if (string.IsNullOrEmpty(envelope)) return;
        AccountRequest? request;
        try { request = AccountRequest.Parse(EnvelopeCipher.Decrypt(envelope, state.Passphrase)); }
        catch (EnvelopeException) { return; }
        if (request is null || state.Accounts.Authenticate(request.AccessToken) is not { } user) return;
        if (path == CommentsPath && UserCentreApi.Int(request["page"]) != 1) return;
        if (UserCentreApi.Int(request["post_id"]) is { } id && state.Community.Find(id) is not null)
            state.UserCentre.RecordView(user.Id, id);
    });
}
