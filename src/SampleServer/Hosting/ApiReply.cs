using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Hosting;

/// <summary>The JSON replies: drawing API with a numeric "code", account API with a text "code".</summary>
public static class ApiReply
{
    public static readonly JsonSerializerOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static IResult Draw(TimeProvider time, int code, string msg, JsonNode? data, int status = StatusCodes.Status200OK) =>
        Json(Envelope(time, JsonValue.Create(code), msg, data), status);

    public static IResult DrawOk(TimeProvider time, JsonNode? data) => Draw(time, DrawCodes.Success, "请求成功", data);

    public static IResult Account(TimeProvider time, string code, string msg, JsonNode? data, int status = StatusCodes.Status200OK) =>
        Json(Envelope(time, JsonValue.Create(code), msg, data), status);

    public static IResult AccountOk(TimeProvider time, string msg, JsonNode? data) =>
        Account(time, AccountCodes.Success, msg, data);

    public static IResult Json(JsonNode body, int status) =>
        Results.Text(body.ToJsonString(JsonOptions), "application/json; charset=utf-8", null, status);

    /// <summary>Writes a reply straight to the response, for middleware.</summary>
    public static Task WriteAsync(HttpContext context, JsonNode body, int status)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(body.ToJsonString(JsonOptions));
    }

    /// <summary>An error body in the code style of the API the path belongs to.</summary>
    public static JsonObject ErrorBody(TimeProvider time, string path, int code, string msg) =>
        Envelope(time, IsAccountPath(path) ? JsonValue.Create(code.ToString(CultureInfo.InvariantCulture)) : JsonValue.Create(code), msg, null);

    public static bool IsAccountPath(string path) => path.StartsWith(ApiPaths.AccountStyle, StringComparison.OrdinalIgnoreCase);

    private static JsonObject Envelope(TimeProvider time, JsonNode code, string msg, JsonNode? data) => new()
    {
        ["code"] = code,
        ["msg"] = msg,
        ["time"] = time.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture),
        ["data"] = data,
    };
}
