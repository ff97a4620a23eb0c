using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Net;

/// <summary>
/// One HTTP request a routine can yield on: <c>yield return NetRequest.Post(url, form).Send();</c>.
/// The transfer runs on worker threads; its reply is set on the main thread, in the frame's queue
/// drain, so from the moment <see cref="IsDone"/> is true every result property stays as it is.
/// Byte counts and <see cref="Progress"/> move while it runs.
/// </summary>
public sealed class NetRequest : IYieldInstruction, IDisposable
{
    /// <summary>Cap on bodies kept in memory; downloads to a file have none.</summary>
    public const long DefaultMaxResponseBytes = 256L * 1024 * 1024;

    private readonly Func<HttpContent?> content;
    private readonly List<KeyValuePair<string, string>> requestHeaders = [];
    private readonly TransferProgress transfer = new();
    private CancellationTokenSource? abortSource;
    private World? world;
    private HttpReply? reply;

    private NetRequest(string url, HttpMethod method, Func<HttpContent?> content, string? filePath)
    {
        Url = url;
        Method = method.Method;
        this.content = content;
        FilePath = filePath;
    }

    public static NetRequest Get(string url) => new(url, HttpMethod.Get, () => null, null);

    /// <summary>Posts the form: url-encoded, or multipart when it has file parts. The form is read at Send.</summary>
    public static NetRequest Post(string url, WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return new(url, HttpMethod.Post, form.ToContent, null);
    }

    /// <summary>Posts a ready-made body as UTF-8 text.</summary>
    public static NetRequest Post(string url, string body, string contentType = WebForm.UrlEncodedType)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new(url, HttpMethod.Post, () => TextContent(body, contentType), null);
    }

    /// <summary>GETs into the file at <paramref name="filePath"/>, creating or replacing it once the reply starts.</summary>
    public static NetRequest Download(string url, string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        return new(url, HttpMethod.Get, () => null, filePath);
    }

    public string Url { get; }
    public string Method { get; }
    public string? FilePath { get; }
    public bool IsDownload => FilePath != null;

    /// <summary>Bound on the whole request, connecting to last byte. None by default.</summary>
    public TimeSpan? Timeout
    {
        get => timeout;
        set => timeout = CheckTimeout(value);
    }

    /// <summary>Bound on silence: waiting for the reply, and between two reads of the body. None by default.</summary>
    public TimeSpan? StallTimeout
    {
        get => stallTimeout;
        set => stallTimeout = CheckTimeout(value);
    }

    private TimeSpan? timeout;
    private TimeSpan? stallTimeout;

    private static TimeSpan? CheckTimeout(TimeSpan? value) =>
        value is { } v && (v <= TimeSpan.Zero || v.TotalMilliseconds > int.MaxValue)
            ? throw new ArgumentOutOfRangeException(nameof(value), "a time-out is positive")
            : value;

    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    public NetRequest SetRequestHeader(string name, string value)
    {
        if (IsSent) throw new InvalidOperationException("headers are set before Send");
        requestHeaders.Add(new(name, value));
        return this;
    }

    public bool IsSent { get; private set; }
    public bool IsDone => reply != null;
    public bool IsRunning => IsSent && !IsDone;

    /// <summary>An unsent request sends itself when first waited on, so a forgotten Send cannot hang a routine.</summary>
    public bool KeepWaiting
    {
        get
        {
            if (!IsSent) Send();
            return !IsDone;
        }
    }

    /// <summary>Body bytes received so far.</summary>
    public long BytesReceived => transfer.Received;

    /// <summary>The announced body length, null while unknown or when the server gave none.</summary>
    public long? TotalBytes => transfer.Total is var t and >= 0 ? t : null;

    /// <summary>0 to 1; stays 0 while the length is unknown, and is 1 once the request succeeded.</summary>
    public float Progress
    {
        get
        {
            if (reply is { IsNetworkError: false }) return 1f;
            var total = transfer.Total;
            return total > 0 ? (float)Math.Clamp((double)transfer.Received / total, 0, 1) : 0f;
        }
    }

    public HttpReply? Reply => reply;
    public NetRequestResult Result => reply?.Result ?? NetRequestResult.InProgress;
    public int StatusCode => reply?.StatusCode ?? 0;
    public string? Error => reply?.Error;
    public bool IsNetworkError => reply?.IsNetworkError ?? false;
    public bool IsHttpError => reply?.IsHttpError ?? false;
    public bool IsSuccess => reply?.IsSuccess ?? false;
    public string Text => reply?.Text ?? "";
    public byte[] Bytes => reply?.Bytes ?? [];
    public bool PartialFileRemoved => reply?.PartialFileRemoved ?? false;
    public IReadOnlyDictionary<string, string> ResponseHeaders =>
        reply?.Headers ?? new Dictionary<string, string>();
    public string? GetResponseHeader(string name) => reply?.GetHeader(name);

    /// <summary>Sends on the calling thread's world (the main thread's).</summary>
    public NetRequest Send() => Send(World.Current);

    /// <summary>Starts the transfer on a worker; the reply comes back through the world's main-thread queue.</summary>
    public NetRequest Send(World target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IsSent) return this;
        IsSent = true;
        world = target;
        var refusal = HttpExchange.CheckAddress(Url, out var uri);
        if (refusal != null)
        {
            reply = new HttpReply(NetRequestResult.InvalidAddress, 0, refusal, filePath: FilePath);
            return this;
        }
        var message = BuildMessage(uri!);
        RunningNetRequests.Of(target).Add(this);
        abortSource = new CancellationTokenSource();
        var options = new ExchangeOptions(Timeout, StallTimeout, FilePath, MaxResponseBytes);
        var token = abortSource.Token;
        _ = Task.Run(async () =>
        {
            HttpReply r;
            try { r = await HttpExchange.RunAsync(message, options, transfer, token).ConfigureAwait(false); }
            catch (Exception ex)
            {
                // The request must end whatever happens, or its routine would wait forever.
                r = new HttpReply(NetRequestResult.ConnectionError, 0, ex.Message, filePath: options.FilePath);
            }
            target.MainThread.Post(() => Complete(r));
        });
        return this;
    }

    /// <summary>
    /// Stops the transfer. A running request ends as Aborted in a later frame, once its worker has
    /// let go of the connection and removed any partial file; an unsent one ends at once.
    /// </summary>
    public void Abort()
    {
        if (IsDone) return;
        if (!IsSent)
        {
            IsSent = true;
            reply = new HttpReply(NetRequestResult.Aborted, 0, "request aborted", filePath: FilePath);
            return;
        }
        try { abortSource?.Cancel(); }
        catch (ObjectDisposedException) { /* finished meanwhile */ }
    }

    public void Dispose() => Abort();

    private void Complete(HttpReply r)
    {
        reply = r;
        abortSource?.Dispose();
        abortSource = null;
        if (world != null) RunningNetRequests.Of(world).Remove(this);
    }

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), uri) { Content = content() };
        foreach (var (name, value) in requestHeaders)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                if (message.Content == null || !message.Content.Headers.TryAddWithoutValidation(name, value))
                    throw new InvalidOperationException($"header '{name}' cannot be set on this request");
            }
        }
        return message;
    }

    private static ByteArrayContent TextContent(string body, string contentType)
    {
        var c = new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(body));
        c.Headers.TryAddWithoutValidation("Content-Type", contentType);
        return c;
    }

    internal static HttpRequestMessage PostMessage(Uri uri, string body, string contentType) =>
        new(HttpMethod.Post, uri) { Content = TextContent(body, contentType) };
}
