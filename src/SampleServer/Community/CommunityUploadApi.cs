/*
 * Maps the routes for picture upload, deletion and reading, and leaves storage to the community
 * store. An upload goes in order through the form, the token, the file count and sizes, the budget
 * and a check of the bytes, and the first check that fails gives the reply. Pictures are gathered
 * in memory and stored after the last check, so a refused request adds none. The two read routes
 * check no token.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Hosting;
using BrickKit.SampleServer.Pictures;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Community;

/// <summary>Plain multipart picture uploads for posts, their deletion, and the pictures themselves.</summary>
public static class CommunityUploadApi
{
    public const int MaxPictureBytes = BrickKit.Wire.PictureRules.MaxUploadBytes;

    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        var upload = routes.ApiGroup(ApiPaths.Community.Upload);
        upload.MapPost(ApiPaths.Community.PostImage, (Delegate)((HttpContext c) => Upload(state, c)));
        upload.MapPost(ApiPaths.Community.DeleteImage, (Delegate)((HttpContext c) => Delete(state, c)));
        // Valid ids run from FirstAuthorId up to, but not including, FirstAuthorId + AuthorCount.
        // An avatar path has one segment too many for the {file} route below, so the two do not
        // compete.
        routes.MapGet("/static/community/avatar/{id:int}.png", (int id) =>
            id >= CommunitySamples.FirstAuthorId && id < CommunitySamples.FirstAuthorId + CommunitySamples.AuthorCount
                ? Results.Bytes(CommunitySamples.AuthorAvatar(id), "image/png")
                : Missing(state));
        // The full path is rebuilt because the store indexes pictures by it, full size and
        // thumbnail alike. A deleted or unknown picture gives null and so a 404.
        routes.MapGet("/static/community/{file}", (string file) =>
            state.Community.PictureBytes("/static/community/" + file) is { } bytes
                ? Results.Bytes(bytes, file.EndsWith(".jpg", StringComparison.Ordinal) ? "image/jpeg" : "image/png")
                : Missing(state));
    }

    private static async Task<IResult> Upload(ServerState state, HttpContext c)
    {
        var form = await PlainForm.ReadAsync(c);
        if (form is null) return Code(state, AccountCodes.BadParameter, "请求参数错误");
        if (state.Accounts.Authenticate(form.Field("token")) is not { } user) return EncryptedEndpoint.TokenRefused(state);
        var files = form.Files.GetFiles("images[]");
        if (files.Count == 0) return Code(state, AccountCodes.BadParameter, "没有图片");
        if (files.Any(f => f.Length == 0 || f.Length > MaxPictureBytes)) return Code(state, AccountCodes.PictureTooLarge, "图片太大");
        // A spent budget is refused before anything is read or decoded.
        var sent = files.Sum(f => f.Length);
        if (!state.UploadBudget.Allows(user.Id, files.Count, sent, out var spent)) return Code(state, spent.Code, spent.Msg);
        var pictures = new List<(byte[] Bytes, string Ext, byte[]? Thumb)>();
        foreach (var f in files)
        {
            using var ms = new MemoryStream();
            await f.CopyToAsync(ms, c.RequestAborted);
            var bytes = ms.ToArray();
            // The content is checked, never the name or type the client gave.
            if (UploadPicture.Judge(bytes, out var refused, out var decoded) is not { } ext) return Code(state, refused.Code, refused.Msg);
            // A null thumbnail makes the store keep one file and serve it under both the full and
            // the thumbnail path.
            pictures.Add((bytes, ext, Thumbnail.Fits(decoded!) ? null : Thumbnail.Make(decoded!)));
        }
        // The budget is taken once every picture has passed. This can still refuse, since other
        // requests of the user may have used the budget during the awaits after Allows.
        if (!state.UploadBudget.TryTake(user.Id, pictures.Count, sent, out spent)) return Code(state, spent.Code, spent.Msg);
        state.SweepUploads();
        var data = new JsonArray();
        foreach (var (bytes, ext, thumb) in pictures)
        {
            var image = state.Community.AddUpload(user.Id, bytes, ext, thumb);
            data.Add(new JsonObject { ["url"] = image.Path, ["id"] = image.Id, ["cdn_url"] = CommunityApi.Cdn(c) });
        }
        return ApiReply.AccountOk(state.Time, "上传成功", data);
    }

    private static async Task<IResult> Delete(ServerState state, HttpContext c)
    {
        var form = await PlainForm.ReadAsync(c);
        if (form is null) return Code(state, AccountCodes.BadParameter, "请求参数错误");
        if (state.Accounts.Authenticate(form.Field("token")) is not { } user) return EncryptedEndpoint.TokenRefused(state);
        // NumberStyles.None takes digits alone: "12" passes, while "-1", " 12", an empty field and
        // a number too big for int are refused.
        if (!int.TryParse(form.Field("id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id)) return Code(state, AccountCodes.BadParameter, "请求参数错误");
        // The store also takes the picture out of the posts and drafts that hold it. A second
        // delete of the same id gives NotFound.
        return state.Community.DeleteImage(id, user.Id) switch
        {
            CommunityResult.Ok => ApiReply.AccountOk(state.Time, "删除成功", null),
            CommunityResult.NotOwner => Code(state, AccountCodes.NotOwner, "无权操作"),
            _ => Code(state, AccountCodes.NotFound, "图片不存在"),
        };
    }

    private static IResult Code(ServerState state, string code, string msg) => ApiReply.Account(state.Time, code, msg, null);

    private static IResult Missing(ServerState state) =>
        ApiReply.Json(ApiReply.ErrorBody(state.Time, "/static/", StatusCodes.Status404NotFound, "文件不存在"), StatusCodes.Status404NotFound);
}
