/*
 * Cuts a multipart body into parts by searching for the boundary that the content type names, and
 * keeps each part's headers as text and its body as raw bytes. It expects well-formed input and
 * throws where a boundary or a header end is missing.
 */
using System.Text;

namespace BrickKit.Engine.Tests;

/// <summary>Just enough of a multipart/form-data reader to check what the client sent.</summary>
public static class NetMultipart
{
    public sealed record Part(string Headers, byte[] Body)
    {
        public string? Param(string name)
        {
            var key = name + "=";
            var i = Headers.IndexOf(key, StringComparison.OrdinalIgnoreCase);
            if (i < 0) return null;
            var rest = Headers[(i + key.Length)..];
            // The search starts at 1 to pass the opening quote, so semicolons inside a quoted
            // value are kept.
            if (rest.StartsWith('"')) return rest[1..rest.IndexOf('"', 1)];
            var end = rest.IndexOfAny([';', '\r', '\n']);
            return end < 0 ? rest : rest[..end];
        }
    }

    public static List<Part> Parse(string contentType, byte[] body)
    {
        // The 9 is the length of "boundary=", and the value may come in quotes.
        var boundary = contentType.Split(';').Select(p => p.Trim())
            .First(p => p.StartsWith("boundary=", StringComparison.OrdinalIgnoreCase))[9..].Trim('"');
        var delimiter = Encoding.ASCII.GetBytes("--" + boundary);
        var parts = new List<Part>();
        var pos = IndexOf(body, delimiter, 0);
        while (pos >= 0)
        {
            var start = pos + delimiter.Length;
            // Two more dashes mark the closing delimiter, so no part follows it.
            if (start + 2 <= body.Length && body[start] == '-' && body[start + 1] == '-') break;
            start += 2; // CRLF after the delimiter
            var next = IndexOf(body, delimiter, start);
            if (next < 0) break;
            var chunk = body[start..(next - 2)]; // drop the CRLF before the next delimiter
            // The first blank line ends the headers; later ones belong to the body.
            var split = IndexOf(chunk, "\r\n\r\n"u8.ToArray(), 0);
            parts.Add(new Part(Encoding.UTF8.GetString(chunk, 0, split), chunk[(split + 4)..]));
            pos = next;
        }
        return parts;
    }

    private static int IndexOf(byte[] hay, byte[] needle, int from)
    {
        // The span's index counts from the slice's start, so the offset is added back.
        var i = hay.AsSpan(from).IndexOf(needle);
        return i < 0 ? -1 : i + from;
    }
}
