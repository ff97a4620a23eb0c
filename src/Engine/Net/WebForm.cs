using System.Text;

namespace BrickKit.Engine.Net;

/// <summary>
/// Form fields in the order added, sent url-encoded, or as multipart once a file part is added.
/// </summary>
public sealed class WebForm
{
    public const string UrlEncodedType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> fields = [];
    private readonly List<FormFilePart> files = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;
    public IReadOnlyList<FormFilePart> Files => files;
    public bool IsMultipart => files.Count > 0;

    public WebForm AddField(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        fields.Add(new(name, value ?? ""));
        return this;
    }

    public WebForm AddField(string name, int value) =>
        AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public WebForm AddBinaryData(string name, byte[] data, string fileName = "file.dat", string contentType = "application/octet-stream")
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(data);
        System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType); // a bad type fails here, not at Send
        files.Add(new FormFilePart(name, fileName, contentType, data));
        return this;
    }

    /// <summary>The url-encoded body of the text fields ("a=1&amp;b=2").</summary>
    public string ToUrlEncoded()
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Escape(name)).Append('=').Append(Escape(value));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Form percent-encoding of UTF-8 bytes: only unreserved characters stay as they are and a space
    /// becomes "+", so no value can add or change fields.
    /// </summary>
    public static string Escape(string value)
    {
        var sb = new StringBuilder(value.Length);
        foreach (var b in Encoding.UTF8.GetBytes(value))
        {
            var c = (char)b;
            if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '-' or '.' or '_' or '~')
                sb.Append(c);
            else if (c == ' ')
                sb.Append('+');
            else
                sb.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
        }
        return sb.ToString();
    }

    private const string Hex = "0123456789ABCDEF";

    internal HttpContent ToContent()
    {
        if (!IsMultipart)
        {
            var body = new ByteArrayContent(Encoding.UTF8.GetBytes(ToUrlEncoded()));
            body.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(UrlEncodedType);
            return body;
        }
        var multi = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            multi.Add(new StringContent(value, Encoding.UTF8), name);
        foreach (var f in files)
        {
            var part = new ByteArrayContent(f.Data);
            part.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(f.ContentType);
            multi.Add(part, f.Name, f.FileName);
        }
        return multi;
    }
}
