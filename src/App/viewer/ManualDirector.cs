using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.Viewer;

/// <summary>The catalogue file manualDirector.json of a drawing package, mapped by key name.</summary>
public sealed class ManualDirector
{
    public const string FileName = "manualDirector.json";

    public string name = "";
    public int type;
    public int totalSubDir;
    public int totalPage;
    public List<SubDirectItem> subDirect = [];

    /// <summary>Parses the file's text; throws <see cref="FormatException"/> when it is no JSON object.</summary>
    public static ManualDirector Parse(string text)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException ex) { throw new FormatException("目录文件不是 JSON: " + ex.Message, ex); }
        if (node is not JsonObject o) throw new FormatException("目录文件不是 JSON 对象");
        var d = new ManualDirector
        {
            name = Str(o["name"]),
            type = Int(o["type"]),
            totalSubDir = Int(o["totalSubDir"]),
            totalPage = Int(o["totalPage"]),
        };
        if (o["subDirect"] is JsonArray items)
        {
            foreach (var item in items)
            {
                if (item is not JsonObject e) continue;
                d.subDirect.Add(new SubDirectItem
                {
                    page = Int(e["page"]),
                    groupName = Str(e["groupName"]),
                    groupEnName = Str(e["groupEnName"]),
                    picture = Str(e["picture"]),
                });
            }
        }
        return d;
    }

    internal static string Str(JsonNode? n) => n is JsonValue v ? v.ToString() : "";

    internal static int Int(JsonNode? n)
    {
        if (n is not JsonValue v) return 0;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<double>(out var f)) return (int)f;
        if (v.TryGetValue<string>(out var s) && int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out i)) return i;
        throw new FormatException("不是整数: " + v.ToJsonString());
    }
    /// <summary>
    /// The catalogue of a package folder; null when it has none. A broken file is said so to the
    /// user, and the viewer goes on without a catalogue.
    /// </summary>
    public static ManualDirector? ReadFile(string folder)
    {
        var path = folder + "/" + FileName;
        if (!File.Exists(path))
        {
            Log.Info("没有目录文件;");
            return null;
        }
        try
        {
            var text = File.ReadAllText(path);
            Log.Info("目录数据：  " + text);
            return Parse(text);
        }
        catch (Exception ex)
        {
            Log.Error("目录文件读取失败:", ex);
            WarnCanvas.Instance?.Show("图纸目录文件已损坏，目录不可用", 2, 0);
            return null;
        }
    }
}
