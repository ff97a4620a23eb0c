using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace BrickKit.SampleServer.Hosting;

/// <summary>Turns every failure of a request into a JSON error reply instead of a dropped connection.</summary>
public sealed class ErrorGuard
{
    private readonly RequestDelegate _next;
    private readonly ServerState _state;
    private readonly ILogger<ErrorGuard> _log;

    public ErrorGuard(RequestDelegate next, ServerState state, ILogger<ErrorGuard> log)
    {
        _next = next;
        _state = state;
        _log = log;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await _next(context);
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            string msg = e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "请求数据过大" : "请求格式错误";
            await Reply(context, e.StatusCode, msg);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nothing to answer.
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            _log.LogError(e, "Request {Path} failed", context.Request.Path);
            await Reply(context, StatusCodes.Status500InternalServerError, "服务器内部错误");
        }
    }

    private Task Reply(HttpContext context, int status, string msg)
    {
        context.Response.Clear();
        return ApiReply.WriteAsync(context, ApiReply.ErrorBody(_state.Time, context.Request.Path, status, msg), status);
    }
}
