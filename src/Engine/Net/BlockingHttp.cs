namespace BrickKit.Engine.Net;

/// <summary>
/// Requests that block the calling thread until the reply or a time-out. The transfer runs on the
/// thread pool and the caller only waits, so calling from the main thread cannot deadlock.
/// </summary>
public static class BlockingHttp
{
    /// <summary>Silence allowed while connecting, waiting for the reply and between reads of the body.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Bound on the whole exchange, so a server that trickles bytes cannot hold the caller for long.</summary>
    public static TimeSpan DefaultTotalTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Posts a ready-made body (sent as UTF-8, Content-Length its byte count).</summary>
    public static HttpReply Post(string url, string body, string contentType = WebForm.UrlEncodedType,
        TimeSpan? timeout = null, TimeSpan? totalTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var refusal = HttpExchange.CheckAddress(url, out var uri);
        if (refusal != null) return new HttpReply(NetRequestResult.InvalidAddress, 0, refusal);
        return Run(NetRequest.PostMessage(uri!, body, contentType), timeout, totalTimeout);
    }

    public static HttpReply Post(string url, WebForm form, TimeSpan? timeout = null, TimeSpan? totalTimeout = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        var refusal = HttpExchange.CheckAddress(url, out var uri);
        if (refusal != null) return new HttpReply(NetRequestResult.InvalidAddress, 0, refusal);
        return Run(new HttpRequestMessage(HttpMethod.Post, uri) { Content = form.ToContent() }, timeout, totalTimeout);
    }

    public static HttpReply Get(string url, TimeSpan? timeout = null, TimeSpan? totalTimeout = null)
    {
        var refusal = HttpExchange.CheckAddress(url, out var uri);
        if (refusal != null) return new HttpReply(NetRequestResult.InvalidAddress, 0, refusal);
        return Run(new HttpRequestMessage(HttpMethod.Get, uri), timeout, totalTimeout);
    }

    private static HttpReply Run(HttpRequestMessage message, TimeSpan? timeout, TimeSpan? totalTimeout)
    {
        var idle = timeout ?? DefaultTimeout;
        var total = totalTimeout ?? DefaultTotalTimeout;
        var options = new ExchangeOptions(total, idle, null, NetRequest.DefaultMaxResponseBytes);
        using var abort = new CancellationTokenSource();
        var task = Task.Run(() => HttpExchange.RunAsync(message, options, new TransferProgress(), abort.Token));
        // The exchange ends itself at its time-outs; this wait is only a backstop should it not.
        if (task.Wait(total + TimeSpan.FromSeconds(5))) return task.Result;
        abort.Cancel();
        return new HttpReply(NetRequestResult.TimedOut, 0, "request did not end within its time-out");
    }
}
