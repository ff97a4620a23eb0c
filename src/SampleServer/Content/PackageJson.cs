using System.Text.Encodings.Web;
using System.Text.Json;

namespace BrickKit.SampleServer.Content;

/// <summary>Writes manualDirector.json, PartStatistics.json and page.json.</summary>
public static class PackageJson
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };

    /// <param name="entries">(target page or 1-based step, Chinese caption, English caption, picture file).</param>
    public static byte[] ManualDirector(string name, int type, int totalPage, IReadOnlyList<(int Page, string Name, string EnName, string Picture)> entries)
    {
        return Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteNumber("type", type);
            w.WriteNumber("totalSubDir", entries.Count);
            w.WriteNumber("totalPage", totalPage);
            w.WriteStartArray("subDirect");
            foreach (var e in entries)
            {
                w.WriteStartObject();
                w.WriteNumber("page", e.Page);
                w.WriteString("groupName", e.Name);
                w.WriteString("groupEnName", e.EnName);
                w.WriteString("picture", e.Picture);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        });
    }

    public static byte[] PartStatistics(IEnumerable<(string Name, int Count)> rows)
    {
        return Write(w =>
        {
            w.WriteStartObject();
            w.WriteStartArray("allPart");
            foreach (var (name, count) in rows)
            {
                w.WriteStartObject();
                w.WriteString("name", name);
                w.WriteNumber("count", count);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        });
    }

    /// <summary>The page-number style; every value is a string.</summary>
    public static byte[] PageStyle(int size, string colour, string edgeColour, string edgePos)
    {
        return Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("size", size.ToString(System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("color", colour);
            w.WriteString("edgecolor", edgeColour);
            w.WriteString("edgepos", edgePos);
            w.WriteEndObject();
        });
    }

    private static byte[] Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
            body(writer);
        return buffer.ToArray();
    }
}
