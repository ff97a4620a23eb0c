using System.Text;

namespace BrickKit.Engine.Net;

/// <summary>The outcome of one exchange. Immutable once made.</summary>
public sealed class HttpReply
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private string? text;

    internal HttpReply(NetRequestResult result, int statusCode, string? error, byte[]? bytes = null,
        IReadOnlyDictionary<string, string>? headers = null, string? filePath = null, bool partialFileRemoved = false)
    {
        Result = result;
        StatusCode = statusCode;
        Error = error;
        Bytes = bytes ?? [];
        Headers = headers ?? NoHeaders;
        FilePath = filePath;
        PartialFileRemoved = partialFileRemoved;
    }

    public NetRequestResult Result { get; }

    /// <summary>The HTTP status; 0 when no response headers arrived.</summary>
    public int StatusCode { get; }

    /// <summary>Null on success; otherwise what went wrong, in plain words.</summary>
    public string? Error { get; }

    /// <summary>The body kept in memory; empty for downloads to a file and when nothing came.</summary>
    public byte[] Bytes { get; }

    /// <summary>Response and content headers, names case-insensitive, repeated values joined by ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The file the body was written to, for downloads.</summary>
    public string? FilePath { get; }

    /// <summary>A download failed after it had begun writing, and the partial file was deleted.</summary>
    public bool PartialFileRemoved { get; }

    public bool IsSuccess => Result == NetRequestResult.Success;
    public bool IsHttpError => Result == NetRequestResult.ProtocolError;

    /// <summary>No usable response: no connection, broken transfer, time-out, abort or refused address.</summary>
    public bool IsNetworkError => Result is NetRequestResult.ConnectionError or NetRequestResult.TimedOut
        or NetRequestResult.Aborted or NetRequestResult.InvalidAddress;

    /// <summary>The body as text: a byte-order mark decides, else the charset of the reply, else UTF-8.</summary>
    public string Text => text ??= Decode();

    public string? GetHeader(string name) => Headers.TryGetValue(name, out var v) ? v : null;

    private string Decode()
    {
        if (Bytes.Length == 0) return "";
        var encoding = CharsetEncoding(GetHeader("Content-Type")) ?? Encoding.UTF8;
        using var reader = new StreamReader(new MemoryStream(Bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static Encoding? CharsetEncoding(string? contentType)
    {
        if (contentType == null) return null;
        foreach (var part in contentType.Split(';'))
        {
            var p = part.Trim();
            if (!p.StartsWith("charset=", StringComparison.OrdinalIgnoreCase)) continue;
            try { return Encoding.GetEncoding(p[8..].Trim('"', ' ')); }
            catch (ArgumentException) { return null; }
        }
        return null;
    }
}
