using System.Net;

namespace BrickKit.App.Server;

/// <summary>
/// A GET streamed into a file on the calling (worker) thread, block by block, for the downloads that
/// run on their own threads. No proxy and no default credentials; each read is bounded by a time-out.
/// </summary>
internal static class BlockingDownload
{
    public static readonly TimeSpan DefaultStall = TimeSpan.FromSeconds(30);

    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient(new SocketsHttpHandler
    {
        UseProxy = false,
        UseCookies = false,
        Credentials = null,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(30),
    }) { Timeout = Timeout.InfiniteTimeSpan });

    /// <summary>Result of one transfer: whether every announced byte came, and the failure in plain words.</summary>
    public readonly record struct Outcome(bool Complete, long Received, long Total, string? Error);

    /// <param name="progress">Called after every block with the bytes so far and the announced total (-1 unknown).</param>
    public static Outcome StreamToFile(string url, string path, int blockSize, TimeSpan? stall,
        Action<long, long>? progress, FileMode mode = FileMode.Create, FileShare share = FileShare.None)
    {
        var uri = CheckedUri(url);
        return Stream(Client.Value, () => new HttpRequestMessage(HttpMethod.Get, uri), path, blockSize, stall, progress, mode, share);
    }

    /// <summary>The same for a form post, through <paramref name="proxy"/> when one is given.</summary>
    public static Outcome StreamPostToFile(string url, string form, IWebProxy? proxy, string path, int blockSize, TimeSpan? stall,
        Action<long, long>? progress, FileMode mode = FileMode.Create)
    {
        var uri = CheckedUri(url);
        HttpRequestMessage Request() => new(HttpMethod.Post, uri) { Content = FormContent(form) };
        if (proxy == null) return Stream(Client.Value, Request, path, blockSize, stall, progress, mode, FileShare.None);
        using var client = WithProxy(proxy);
        return Stream(client, Request, path, blockSize, stall, progress, mode, FileShare.None);
    }

    /// <summary>A client of the same settings that goes through <paramref name="proxy"/>.</summary>
    public static HttpClient WithProxy(IWebProxy proxy) => new(new SocketsHttpHandler
    {
        UseProxy = true,
        Proxy = proxy,
        UseCookies = false,
        Credentials = null,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(30),
    }) { Timeout = Timeout.InfiniteTimeSpan };

    public static HttpClient Shared => Client.Value;

    /// <summary>A form body as UTF-8 bytes with its type and byte count.</summary>
    public static ByteArrayContent FormContent(string form)
    {
        var content = new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(form));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return content;
    }

    public static Uri CheckedUri(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("only http and https addresses are fetched: '" + url + "'");
        return uri;
    }

    private static Outcome Stream(HttpClient client, Func<HttpRequestMessage> makeRequest, string path, int blockSize, TimeSpan? stall,
        Action<long, long>? progress, FileMode mode, FileShare share)
    {
        var limit = stall ?? DefaultStall;
        using var cts = new CancellationTokenSource(limit);
        try
        {
            using var request = makeRequest();
            using var response = client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).GetAwaiter().GetResult();
            if ((int)response.StatusCode >= 400)
            {
                var text = response.Content.ReadAsStringAsync(cts.Token).GetAwaiter().GetResult();
                return new Outcome(false, 0, -1, text.Length > 0 ? text : "HTTP " + (int)response.StatusCode);
            }
            var total = response.Content.Headers.ContentLength ?? -1;
            using var body = response.Content.ReadAsStream(cts.Token);
            using var file = new FileStream(path, mode, FileAccess.Write, share);
            var buffer = new byte[blockSize];
            long got = 0;
            while (true)
            {
                cts.CancelAfter(limit);
                var n = body.ReadAsync(buffer.AsMemory(), cts.Token).AsTask().GetAwaiter().GetResult();
                if (n == 0) break;
                file.Write(buffer, 0, n);
                got += n;
                progress?.Invoke(got, total);
            }
            var complete = total < 0 || got == total;
            return new Outcome(complete, got, total, complete ? null : $"received {got} of {total} bytes");
        }
        catch (OperationCanceledException)
        {
            return new Outcome(false, 0, -1, $"no data from the server for {limit.TotalSeconds} s");
        }
        catch (HttpRequestException ex)
        {
            return new Outcome(false, 0, -1, ex.Message);
        }
    }
}
