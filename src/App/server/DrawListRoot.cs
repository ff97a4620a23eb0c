using System.Text.Json.Nodes;

namespace BrickKit.App;

/// <summary>The reply of the drawings of a series and of the keyword search.</summary>
public sealed class DrawListRoot
{
    public int code;
    public string msg = "";
    public string time = "";
    public List<DrawListDataItem> data = [];

    /// <summary>Fills the record from a reply body; null when the body is no JSON object with "code".</summary>
    public static DrawListRoot? Parse(string? body)
    {
        if (DrawReply.ReadObject(body) is not { } o) return null;
        var root = new DrawListRoot { code = DrawReply.Int(o["code"]), msg = DrawReply.Str(o, "msg"), time = DrawReply.Str(o, "time") };
        if (o["data"] is JsonArray items)
            foreach (var item in items)
                if (item is JsonObject d) root.data.Add(DrawListDataItem.From(d));
        return root;
    }
}
