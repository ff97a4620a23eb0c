using System.Buffers;

namespace BrickKit.Engine.Net;

/// <summary>
/// Runs one request on the shared client, off the main thread: bounds it by the time-outs, streams the
/// body to memory or a file, and turns every failure into a reply instead of an exception.
/// </summary>
internal static class HttpExchange
{
    private const int BufferSize = 64 * 1024;

    /// <summary>Null when the address may be fetched, else the reason it may not.</summary>
    public static string? CheckAddress(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return "no address given";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || u.IsFile || u.IsUnc)
            return $"not an absolute http or https address: '{url}'";
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps)
            return $"only http and https addresses are fetched, not '{u.Scheme}': '{url}'";
        uri = u;
        return null;
    }

    public static async Task<HttpReply> RunAsync(HttpRequestMessage request, ExchangeOptions options,
        TransferProgress progress, CancellationToken abort)
    {
        using var total = new CancellationTokenSource();
        using var stall = new CancellationTokenSource();
        if (options.Timeout is { } t) total.CancelAfter(t);
        if (options.StallTimeout is { } s) stall.CancelAfter(s);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abort, total.Token, stall.Token);
        var ct = linked.Token;

        var status = 0;
        IReadOnlyDictionary<string, string>? headers = null;
        FileStream? file = null;
        var buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
        try
        {
            using var response = await SharedHttpClient.Instance
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            status = (int)response.StatusCode;
            headers = CollectHeaders(response);
            var length = response.Content.Headers.ContentLength;
            progress.SetTotal(length);
            if (options.FilePath == null && length > options.MaxResponseBytes)
                return new HttpReply(NetRequestResult.DataProcessingError, status,
                    $"reply of {length} bytes is over the cap of {options.MaxResponseBytes}", headers: headers);

            await using var body = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
            var memory = options.FilePath == null ? new MemoryStream() : null;
            if (options.FilePath != null) file = OpenFile(options.FilePath);
            long got = 0;
            while (true)
            {
                var n = await body.ReadAsync(buffer.AsMemory(0, BufferSize), ct).ConfigureAwait(false);
                if (n == 0) break;
                if (options.StallTimeout is { } st) stall.CancelAfter(st);
                got += n;
                if (memory != null)
                {
                    if (got > options.MaxResponseBytes)
                        return new HttpReply(NetRequestResult.DataProcessingError, status,
                            $"reply is over the cap of {options.MaxResponseBytes} bytes", headers: headers);
                    memory.Write(buffer, 0, n);
                }
                else
                {
                    await WriteAsync(file!, buffer, n, ct).ConfigureAwait(false);
                }
                progress.Add(n);
            }
            if (file != null)
            {
                await FlushAsync(file, ct).ConfigureAwait(false);
                await file.DisposeAsync().ConfigureAwait(false);
                file = null;
            }
            var result = status >= 400 ? NetRequestResult.ProtocolError : NetRequestResult.Success;
            var error = status >= 400 ? $"HTTP {status} {response.ReasonPhrase}".TrimEnd() : null;
            return new HttpReply(result, status, error, memory?.ToArray(), headers, options.FilePath);
        }
        catch (Exception ex)
        {
            var (result, error) = Classify(ex, abort, total, stall, options);
            var removed = await RemovePartialAsync(file, options.FilePath).ConfigureAwait(false);
            file = null;
            if (removed) error += "; the partial file was removed";
            return new HttpReply(result, status, error, headers: headers, filePath: options.FilePath, partialFileRemoved: removed);
        }
        finally
        {
            if (file != null) await file.DisposeAsync().ConfigureAwait(false);
            ArrayPool<byte>.Shared.Return(buffer);
            request.Dispose();
        }
    }

    private static (NetRequestResult, string) Classify(Exception ex, CancellationToken abort,
        CancellationTokenSource total, CancellationTokenSource stall, ExchangeOptions options)
    {
        // Cancellation can surface as several exception types, so the tokens decide, not the type.
        if (abort.IsCancellationRequested) return (NetRequestResult.Aborted, "request aborted");
        if (total.IsCancellationRequested)
            return (NetRequestResult.TimedOut, $"request timed out after {Seconds(options.Timeout)} s");
        if (stall.IsCancellationRequested)
            return (NetRequestResult.TimedOut, $"no data from the server for {Seconds(options.StallTimeout)} s");
        if (ex is FileWriteException fw) return (NetRequestResult.DataProcessingError, fw.Message);
        return (NetRequestResult.ConnectionError, Describe(ex));
    }

    private static string Seconds(TimeSpan? t) =>
        (t ?? TimeSpan.Zero).TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    private static string Describe(Exception ex)
    {
        var msg = ex.Message;
        for (var inner = ex.InnerException; inner != null; inner = inner.InnerException)
            if (!msg.Contains(inner.Message, StringComparison.Ordinal)) msg += " (" + inner.Message + ")";
        return msg;
    }

    private static IReadOnlyDictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) map[h.Key] = string.Join(", ", h.Value);
        foreach (var h in response.Content.Headers) map[h.Key] = string.Join(", ", h.Value);
        return map;
    }

    private static FileStream OpenFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize, useAsync: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new FileWriteException($"cannot write '{path}': {ex.Message}", ex);
        }
    }

    private static async Task WriteAsync(FileStream file, byte[] buffer, int n, CancellationToken ct)
    {
        try { await file.WriteAsync(buffer.AsMemory(0, n), ct).ConfigureAwait(false); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FileWriteException($"cannot write '{file.Name}': {ex.Message}", ex);
        }
    }

    private static async Task FlushAsync(FileStream file, CancellationToken ct)
    {
        try { await file.FlushAsync(ct).ConfigureAwait(false); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FileWriteException($"cannot write '{file.Name}': {ex.Message}", ex);
        }
    }

    /// <summary>Deletes a file this exchange opened; a file it never opened is not touched.</summary>
    private static async Task<bool> RemovePartialAsync(FileStream? file, string? path)
    {
        if (file == null || path == null) return false;
        try { await file.DisposeAsync().ConfigureAwait(false); }
        catch (IOException) { /* the write already failed; deleting is what matters */ }
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Core.Log.Warning($"could not remove partial download '{path}':", ex);
            return false;
        }
    }
}
