using System.Globalization;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Drawing;

/// <summary>The drawing API: plain form fields, numeric "code", member and visitor paths.</summary>
public static class DrawApi
{
    public const int MaxKeywordLength = 50;

    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        routes.MapPost(ApiPaths.Library.SuitList, Form(state, (f, c) => SuitList(state, f, c, member: true)));

        var member = routes.ApiGroup(ApiPaths.Library.Draw);
        member.MapPost(ApiPaths.Library.DrawList, Form(state, (f, c) => Member(state, f) ?? DrawList(state, f, c)));
        member.MapPost(ApiPaths.Library.DrawVersion, Form(state, (f, _) => Member(state, f) ?? Version(state, f)));
        member.MapPost(ApiPaths.Library.Download, Form(state, (f, c) => Member(state, f) ?? Download(state, f, c)));

        var visitor = routes.ApiGroup(ApiPaths.Library.Visitor);
        visitor.MapPost(ApiPaths.Library.VisitorSuitList, Form(state, (f, c) => SuitList(state, f, c, member: false)));
        visitor.MapPost(ApiPaths.Library.VisitorDrawList, Form(state, (f, c) => DrawList(state, f, c)));
        visitor.MapPost(ApiPaths.Library.VisitorDrawVersion, Form(state, (f, _) => Version(state, f)));
        visitor.MapPost(ApiPaths.Library.VisitorSearch, Form(state, (f, c) => Search(state, f, c)));
        visitor.MapPost(ApiPaths.Library.VisitorDraw, Form(state, (f, c) => Search(state, f, c)));
        visitor.MapPost(ApiPaths.Library.VisitorDownload, Form(state, (f, c) => Download(state, f, c)));
    }

    /// <summary>An endpoint that reads the plain form first; a body that is no form is refused.</summary>
    private static Func<HttpContext, Task<IResult>> Form(ServerState state, Func<IFormCollection, HttpContext, IResult> handler) =>
        async context =>
        {
            var form = await PlainForm.ReadAsync(context);
            return form is null
                ? ApiReply.Draw(state.Time, DrawCodes.BadParameter, "请求格式错误：需要表单数据", null, StatusCodes.Status400BadRequest)
                : handler(form, context);
        };

    /// <summary>Null when the form's token is valid, else the refusal.</summary>
    private static IResult? Member(ServerState state, IFormCollection form) =>
        state.Accounts.Authenticate(form.Field("token")) is null
            ? ApiReply.Draw(state.Time, DrawCodes.TokenRefused, "登录已失效，请重新登录", null)
            : null;

    private static IResult SuitList(ServerState state, IFormCollection form, HttpContext context, bool member)
    {
        var customer = form.Field("suit_customer");
        if (customer is not ("1" or "2" or "3"))
            return BadParameter(state, "suit_customer 无效");
        int code = DrawCodes.Success;
        if (member)
        {
            // The app's fallback request posts only "suit_customer" here and expects code 0.
            if (form.ContainsKey("token"))
            {
                var refused = Member(state, form);
                if (refused is not null) return refused;
            }
            else
            {
                code = DrawCodes.FallbackSuccess;
            }
        }
        var data = DrawJson.Array(state.Catalog.SeriesFor(customer).Select(s => DrawJson.Series(s, context)));
        return ApiReply.Draw(state.Time, code, "请求成功", data);
    }

    private static IResult DrawList(ServerState state, IFormCollection form, HttpContext context)
    {
        if (!TryId(form, "suit_id", out var suitId))
            return BadParameter(state, "suit_id 无效");
        if (state.Catalog.FindSeries(suitId) is null)
            return ApiReply.Draw(state.Time, DrawCodes.NotFound, "套装不存在", null);
        var data = DrawJson.Array(state.Catalog.DrawingsOf(suitId).Select(d => DrawJson.Drawing(d, context)));
        return ApiReply.DrawOk(state.Time, data);
    }

    private static IResult Version(ServerState state, IFormCollection form)
    {
        if (!TryId(form, "draw_id", out var drawId))
            return BadParameter(state, "draw_id 无效");
        var drawing = state.Catalog.FindDrawing(drawId);
        return drawing is null
            ? ApiReply.Draw(state.Time, DrawCodes.NotFound, "图纸不存在", null)
            : ApiReply.DrawOk(state.Time, new JsonObject { ["draw_ver"] = state.VersionOf(drawing) });
    }

    private static IResult Search(ServerState state, IFormCollection form, HttpContext context)
    {
        var customer = form.Field("suit_customer");
        var keywords = form.Field("keywords");
        if (customer is not ("1" or "2" or "3"))
            return BadParameter(state, "suit_customer 无效");
        if (keywords is null)
            return BadParameter(state, "请输入关键词");
        if (keywords.Length > MaxKeywordLength)
            return BadParameter(state, "关键词过长");
        var data = DrawJson.Array(state.Catalog.Search(customer, keywords).Select(d => DrawJson.Drawing(d, context)));
        return ApiReply.DrawOk(state.Time, data);
    }

    private static IResult Download(ServerState state, IFormCollection form, HttpContext context)
    {
        if (!TryId(form, "draw_id", out var drawId))
            return BadParameter(state, "draw_id 无效");
        var drawing = state.Catalog.FindDrawing(drawId);
        if (drawing is null)
            return ApiReply.Draw(state.Time, DrawCodes.NotFound, "图纸不存在", null);
        var fileName = state.Scenarios.KindFor(context.Request.Path) == Scenarios.ScenarioKind.UnsafeFileName
            ? "../" + drawing.FileName
            : drawing.FileName;
        var data = new JsonObject
        {
            ["draw_file_name"] = fileName,
            ["draw_downurl"] = ServerUrls.Absolute(context, drawing.PackagePath),
        };
        return ApiReply.DrawOk(state.Time, data);
    }

    private static bool TryId(IFormCollection form, string name, out int id) =>
        int.TryParse(form.Field(name), NumberStyles.None, CultureInfo.InvariantCulture, out id);

    private static IResult BadParameter(ServerState state, string msg) =>
        ApiReply.Draw(state.Time, DrawCodes.BadParameter, msg, null);
}
