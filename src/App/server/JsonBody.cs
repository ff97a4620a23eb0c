using System.Text.Json;

namespace BrickKit.App.Server;

/// <summary>Request bodies: JSON objects whose values are all strings, in the order given.</summary>
public static class JsonBody
{
    public static string Of(params (string Key, string Value)[] fields)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in fields) w.WriteString(k, v);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }
}
