/*
 * Sits in front of the endpoints and, for a path the current scenario matches, waits, answers in
 * the endpoint's place, or lets the endpoint run and alters its reply. InvokeAsync picks the
 * branch from the scenario's kind; SpoilRowsAsync is the one branch that needs the real reply
 * first. The scenario comes from the shared ServerState, so a switch made by a test applies from
 * the next request on.
 */
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Scenarios;

/// <summary>Delays and answers requests as the switched-on scenario says; control paths are never touched.</summary>
public sealed class ScenarioMiddleware
{
    private readonly RequestDelegate _next;
    private readonly ServerState _state;

    public ScenarioMiddleware(RequestDelegate next, ServerState state)
    {
        _next = next;
        _state = state;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "";
        // Read once, so the whole request follows one scenario even if the switch is flipped
        // during the delay.
        var scenario = _state.Scenarios.Current;
        // Control paths stay reachable under any scenario, so a scenario can be changed through
        // them while it is failing everything else.
        if (path.StartsWith(ControlApi.Prefix, StringComparison.OrdinalIgnoreCase) || path == "/health" || !scenario.Matches(path))
        {
            await _next(context);
            return;
        }
        // The wait ends early when the client disconnects.
        if (scenario.DelayMilliseconds > 0)
            await Task.Delay(scenario.DelayMilliseconds, context.RequestAborted);
        bool api = path.StartsWith(ApiPaths.Root, StringComparison.OrdinalIgnoreCase);
        switch (scenario.Kind)
        {
            case ScenarioKind.Http500Json:
                await ApiReply.WriteAsync(context, ApiReply.ErrorBody(_state.Time, path, scenario.BodyCode ?? StatusCodes.Status500InternalServerError, "服务器内部错误"), 500);
                return;
            case ScenarioKind.Http500Empty:
                // An empty 500 would otherwise be given a JSON body by the status code pages set
                // up in ServerHost.
                if (context.Features.Get<IStatusCodePagesFeature>() is { } pages) pages.Enabled = false;
                context.Response.StatusCode = 500;
                return;
            case ScenarioKind.Code401 when api:
                await ApiReply.WriteAsync(context, ApiReply.ErrorBody(_state.Time, path, DrawCodes.TokenRefused, "登录已失效，请重新登录"), 200);
                return;
            case ScenarioKind.Code100019 when api:
                await ApiReply.WriteAsync(context, ApiReply.ErrorBody(_state.Time, path, DrawCodes.NoData, "暂无数据"), 200);
                return;
            case ScenarioKind.EmptyList when api:
                var empty = ApiReply.ErrorBody(_state.Time, path, DrawCodes.Success, "请求成功");
                empty["data"] = new System.Text.Json.Nodes.JsonArray();
                await ApiReply.WriteAsync(context, empty, 200);
                return;
            case ScenarioKind.CodeOther when api:
                await ApiReply.WriteAsync(context, ApiReply.ErrorBody(_state.Time, path, scenario.BodyCode ?? DrawCodes.BadParameter, "未知错误"), 200);
                return;
            case ScenarioKind.BadRow or ScenarioKind.BadRows when api:
                await SpoilRowsAsync(context, scenario.Kind == ScenarioKind.BadRows);
                return;
            // Kinds without a case here, such as TruncatedZip, and the API-only kinds on other
            // paths go on to the endpoint, after any delay.
            default:
                await _next(context);
                return;
        }
    }

    private static readonly string[] IdKeys = ["suit_id", "draw_id"];

    /// <summary>Runs the real endpoint into a buffer, then gives its list rows ids that are no numbers.</summary>
    private async Task SpoilRowsAsync(HttpContext context, bool every)
    {
        var body = context.Response.Body;
        using var buffer = new MemoryStream();
        context.Response.Body = buffer;
        // The real stream is put back even when the endpoint throws, so an outer handler does not
        // write its error into the buffer.
        try { await _next(context); }
        finally { context.Response.Body = body; }
        var reply = JsonNode.Parse(buffer.ToArray()) as JsonObject;
        if (reply?["data"] is JsonArray rows && rows.Count > 0)
        {
            void Spoil(JsonObject row)
            {
                foreach (var key in IdKeys)
                    if (row.ContainsKey(key)) row[key] = "abc";
            }
            if (every)
            {
                foreach (var row in rows.OfType<JsonObject>()) Spoil(row);
            }
            else if (rows[0] is JsonObject first)
            {
                // A JSON node can have only one parent, so the row is cloned; rows [A, B] become
                // [bad A, A, B] with the real A untouched.
                var bad = (JsonObject)first.DeepClone();
                Spoil(bad);
                rows.Insert(0, bad);
            }
        }
        // A reply that is not a JSON object goes out byte for byte.
        var bytes = reply == null ? buffer.ToArray() : System.Text.Encoding.UTF8.GetBytes(reply.ToJsonString(ApiReply.JsonOptions));
        // Replaces any length the endpoint set, because spoiled ids change the size.
        context.Response.ContentLength = bytes.Length;
        await body.WriteAsync(bytes, context.RequestAborted);
    }
}
