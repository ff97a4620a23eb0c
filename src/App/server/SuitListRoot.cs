using System.Text.Json.Nodes;

namespace BrickKit.App;

/// <summary>The kit-series list reply.</summary>
public sealed class SuitListRoot
{
    public int code;
    public string msg = "";
    public string time = "";
    public List<SuitListDataItem> data = [];

    /// <summary>Fills the record from a reply body; null when the body is no JSON object with "code".</summary>
    public static SuitListRoot? Parse(string? body)
    {
        if (DrawReply.ReadObject(body) is not { } o) return null;
        var root = new SuitListRoot { code = DrawReply.Int(o["code"]), msg = DrawReply.Str(o, "msg"), time = DrawReply.Str(o, "time") };
        if (o["data"] is JsonArray items)
            foreach (var item in items)
                if (item is JsonObject s) root.data.Add(SuitListDataItem.From(s));
        return root;
    }
}
