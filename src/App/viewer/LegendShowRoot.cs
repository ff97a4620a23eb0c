using System.Text.Json;
using System.Text.Json.Nodes;

namespace BrickKit.App.Viewer;

/// <summary>The root of PartStatistics.json: the part kinds in the order they are shown.</summary>
public sealed class LegendShowRoot
{
    public const string FileName = "PartStatistics.json";

    public List<LegendShowPartItem> allPart { get; set; } = [];

    /// <summary>Parses the file's text; throws <see cref="FormatException"/> when it is not the expected shape.</summary>
    public static LegendShowRoot Parse(string text)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException ex) { throw new FormatException("零件文件不是 JSON: " + ex.Message, ex); }
        if (node is not JsonObject o) throw new FormatException("零件文件不是 JSON 对象");
        var root = new LegendShowRoot();
        if (o["allPart"] is not JsonArray rows) return root;
        foreach (var r in rows)
        {
            if (r is not JsonObject row) throw new FormatException("零件行不是对象");
            root.allPart.Add(new LegendShowPartItem { name = ManualDirector.Str(row["name"]), count = ManualDirector.Int(row["count"]) });
        }
        return root;
    }
}
