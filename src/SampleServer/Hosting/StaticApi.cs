using BrickKit.SampleServer.Content;
using BrickKit.SampleServer.Scenarios;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Thumbnails, avatars, package archives and the few web pages, all from generated content.</summary>
public static class StaticApi
{
    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        routes.MapGet("/static/thumb/suit/{id:int}.png", (int id, HttpContext c) =>
            state.Catalog.FindSeries(id) is { } s ? Picture(state, c, state.Pictures.SeriesThumbnail(s)) : NotFound(state, c));
        routes.MapGet("/static/thumb/draw/{id:int}.png", (int id, HttpContext c) =>
            state.Catalog.FindDrawing(id) is { } d ? Picture(state, c, state.Pictures.DrawingThumbnail(d)) : NotFound(state, c));
        routes.MapGet("/static/avatar/{id:int}.png", (int id, HttpContext c) =>
            state.Accounts.FindUser(id) is not null ? Picture(state, c, state.Pictures.Avatar(id)) : NotFound(state, c));
        routes.MapGet("/static/packages/{file}", (string file, HttpContext c) => Package(state, file, c));
        routes.MapGet("/static/web/draw{id:int}.html", (int id, HttpContext c) =>
            state.Catalog.FindDrawing(id) is { JumpWebPath: not null } d
                ? Html(d.Name.Ch, "这是图纸 " + d.Name.Ch + " 的介绍页面。")
                : NotFound(state, c));
        routes.MapGet("/static/privacy/policy/v2/cn.html", () => Html("隐私政策", "示例服务器的隐私政策：本服务器只在内存中保存数据。"));
        routes.MapGet("/static/service/agreement/v2/cn.html", () => Html("用户协议", "示例服务器的用户协议。"));
    }

    private static IResult Picture(ServerState state, HttpContext context, byte[] png)
    {
        if (state.Scenarios.KindFor(context.Request.Path) == ScenarioKind.TruncatedPicture)
            png = png[..(png.Length / 2)];
        return Results.Bytes(png, "image/png");
    }

    private static async Task<IResult> Package(ServerState state, string file, HttpContext context)
    {
        var drawing = state.Catalog.FindByFileName(file);
        if (drawing is null) return NotFound(state, context);
        var kind = state.Scenarios.KindFor(context.Request.Path);
        if (kind is ScenarioKind.ZipParentPath or ScenarioKind.ZipAbsolutePath)
            return Results.Bytes(MaliciousZip.Build(drawing.FolderId, kind), "application/zip");
        var path = await state.Packages.GetAsync(drawing);
        if (kind == ScenarioKind.TruncatedZip)
        {
            var bytes = await File.ReadAllBytesAsync(path, context.RequestAborted);
            return Results.Bytes(bytes[..(bytes.Length / 2)], "application/zip");
        }
        return Results.File(path, "application/zip", drawing.FileName);
    }

    private static IResult Html(string title, string body) =>
        Results.Text("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>" + title +
                     "</title></head><body><h1>" + title + "</h1><p>" + body + "</p></body></html>",
            "text/html; charset=utf-8");

    private static IResult NotFound(ServerState state, HttpContext context) =>
        ApiReply.Json(ApiReply.ErrorBody(state.Time, context.Request.Path, StatusCodes.Status404NotFound, "文件不存在"), StatusCodes.Status404NotFound);
}
