using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Scenarios;
using BrickKit.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Hosting;

/// <summary>
/// Loopback-only test controls: read and set the failure scenario, read the last SMS code.
/// POST /__control/scenario takes form fields or JSON: kind, delayMs, path, bodyCode.
/// </summary>
public static class ControlApi
{
    public const string Prefix = "/__control";

    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        var group = routes.MapGroup(Prefix).AddEndpointFilter(async (ctx, next) =>
            IsLoopback(ctx.HttpContext.Connection.RemoteIpAddress)
                ? await next(ctx)
                : ApiReply.Json(new JsonObject { ["code"] = StatusCodes.Status403Forbidden, ["msg"] = "forbidden" }, StatusCodes.Status403Forbidden));
        group.MapGet("/scenario", () => ApiReply.Json(Describe(state.Scenarios.Current), 200));
        group.MapPost("/scenario", async (HttpContext context) =>
        {
            var scenario = await ReadAsync(context);
            if (scenario is null)
                return ApiReply.Json(new JsonObject { ["code"] = DrawCodes.BadParameter, ["msg"] = "unknown scenario" }, StatusCodes.Status400BadRequest);
            state.Scenarios.Current = scenario;
            return ApiReply.Json(Describe(scenario), 200);
        });
        group.MapPost("/reset", () =>
        {
            state.Scenarios.Reset();
            return ApiReply.Json(Describe(state.Scenarios.Current), 200);
        });
        group.MapGet("/sms", (string? mobile) =>
            mobile is not null && state.Accounts.LastSmsCode(mobile) is { } code
                ? ApiReply.Json(new JsonObject { ["mobile"] = mobile, ["code"] = code }, 200)
                : ApiReply.Json(new JsonObject { ["code"] = StatusCodes.Status404NotFound, ["msg"] = "no code" }, StatusCodes.Status404NotFound));
    }

    private static bool IsLoopback(IPAddress? address) => address is null || IPAddress.IsLoopback(address);

    private static JsonObject Describe(Scenario s) => new()
    {
        ["kind"] = s.Kind.ToString(),
        ["delayMs"] = s.DelayMilliseconds,
        ["path"] = s.PathPrefix,
        ["bodyCode"] = s.BodyCode,
    };

    private static async Task<Scenario?> ReadAsync(HttpContext context)
    {
        Dictionary<string, string?> fields;
        if (context.Request.HasJsonContentType())
        {
            try
            {
                var node = await JsonNode.ParseAsync(context.Request.Body, cancellationToken: context.RequestAborted);
                if (node is not JsonObject o) return null;
                fields = o.ToDictionary(p => p.Key, p => p.Value?.ToString(), StringComparer.OrdinalIgnoreCase);
            }
            catch (JsonException)
            {
                return null;
            }
            catch (InvalidOperationException)
            {
                // A key or value escaping half of a surrogate pair alone is no text.
                return null;
            }
        }
        else
        {
            var form = await PlainForm.ReadAsync(context);
            if (form is null) return null;
            fields = form.ToDictionary(p => p.Key, p => (string?)p.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        }
        if (!Enum.TryParse<ScenarioKind>(fields.GetValueOrDefault("kind") ?? "None", ignoreCase: true, out var kind)
            || !Enum.IsDefined(kind))
            return null;
        int delay = 0;
        if (fields.GetValueOrDefault("delayMs") is { Length: > 0 } d && !int.TryParse(d, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out delay))
            return null;
        int? bodyCode = null;
        if (fields.GetValueOrDefault("bodyCode") is { Length: > 0 } b)
        {
            if (!int.TryParse(b, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var parsed))
                return null;
            bodyCode = parsed;
        }
        var path = fields.GetValueOrDefault("path");
        return new Scenario(kind, delay, string.IsNullOrEmpty(path) ? null : path, bodyCode);
    }
}
