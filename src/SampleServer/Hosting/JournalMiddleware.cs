using System.Text;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Records every API request before scenarios or endpoints see it; url-encoded bodies are kept raw.</summary>
public sealed class JournalMiddleware
{
    private const int MaxKeptBody = 64 * 1024;

    private readonly RequestDelegate _next;
    private readonly ServerState _state;

    public JournalMiddleware(RequestDelegate next, ServerState state)
    {
        _next = next;
        _state = state;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value ?? "";
        if (path.StartsWith(ApiPaths.Root, StringComparison.OrdinalIgnoreCase))
        {
            var body = "";
            var type = request.ContentType;
            if (type is not null && type.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase)
                && request.ContentLength is null or <= MaxKeptBody)
            {
                request.EnableBuffering();
                using var reader = new StreamReader(request.Body, Encoding.UTF8, false, 4096, leaveOpen: true);
                body = await reader.ReadToEndAsync(context.RequestAborted);
                request.Body.Position = 0;
            }
            _state.Journal.Add(new JournalEntry(request.Method, path, type, body));
        }
        await _next(context);
    }
}
