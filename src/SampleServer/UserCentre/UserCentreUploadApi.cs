/*
 * Takes an avatar picture as a multipart post and serves the kept pictures back by name. Upload
 * checks token, file, size, budget and content before UserCentreStore.AddUpload keeps the picture.
 * Uploading alone does not change the user's avatar: the reply's url has to come back through
 * SetAvatar, which looks the picture up by its path.
 */
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Community;
using BrickKit.SampleServer.Hosting;
using BrickKit.SampleServer.Pictures;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.UserCentre;

/// <summary>The plain multipart avatar upload and the uploaded avatars themselves.</summary>
public static class UserCentreUploadApi
{
    public const int MaxAvatarBytes = BrickKit.Wire.PictureRules.MaxUploadBytes;

    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        // The cast picks the overload that writes the returned IResult; as a RequestDelegate the
        // lambda would compile too, but its result would be dropped.
        routes.MapPost(ApiPaths.UserCentre.AvatarImage, (Delegate)((HttpContext c) => Upload(state, c)));
        // The path is rebuilt to match the key AddUpload stored, so an unregistered name gives 404
        // and is never used to open a file.
        routes.MapGet("/static/avatar/upload/{file}", (string file) =>
            state.UserCentre.UploadBytes("/static/avatar/upload/" + file) is { } bytes
                ? Results.Bytes(bytes, file.EndsWith(".jpg", StringComparison.Ordinal) ? "image/jpeg" : "image/png")
                : ApiReply.Json(ApiReply.ErrorBody(state.Time, "/static/", StatusCodes.Status404NotFound, "文件不存在"), StatusCodes.Status404NotFound));
    }

    private static async Task<IResult> Upload(ServerState state, HttpContext c)
    {
        var form = await PlainForm.ReadAsync(c);
        if (form is null) return Code(state, AccountCodes.BadParameter, "请求参数错误");
        if (state.Accounts.Authenticate(form.Field("token")) is not { } user) return EncryptedEndpoint.TokenRefused(state);
        var file = form.Files.GetFile("image");
        if (file is null) return Code(state, AccountCodes.BadParameter, "没有图片");
        // An empty file gets the same code as one over the limit.
        if (file.Length == 0 || file.Length > MaxAvatarBytes) return Code(state, AccountCodes.PictureTooLarge, "图片太大");
        // A spent budget is refused before anything is read or decoded.
        if (!state.UploadBudget.Allows(user.Id, 1, file.Length, out var spent)) return Code(state, spent.Code, spent.Msg);
        using var ms = new MemoryStream();
        await file.CopyToAsync(ms, c.RequestAborted);
        var bytes = ms.ToArray();
        // The content is checked, never the name or type the client gave.
        if (UploadPicture.Judge(bytes, out var refused, out var decoded) is not { } ext) return Code(state, refused.Code, refused.Msg);
        // Asked again because another upload by this user may have finished during the awaits
        // above; content that Judge refuses never reaches this call.
        if (!state.UploadBudget.TryTake(user.Id, 1, file.Length, out spent)) return Code(state, spent.Code, spent.Msg);
        state.SweepUploads();
        // An avatar is only ever shown small: a big picture is kept as its thumbnail.
        var upload = Thumbnail.Fits(decoded!)
            ? state.UserCentre.AddUpload(user.Id, bytes, ext)
            : state.UserCentre.AddUpload(user.Id, Thumbnail.Make(decoded!), ".png");
        var data = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["url"] = ServerUrls.Absolute(c, upload.Path) });
        return ApiReply.AccountOk(state.Time, "上传成功", data);
    }

    private static IResult Code(ServerState state, string code, string msg) => ApiReply.Account(state.Time, code, msg, null);
}
