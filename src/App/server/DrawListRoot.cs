using System.Text.Json;

namespace BrickKit.App.Server;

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
        if (ReplyJson.Parse(body, needsCode: true) is not { } o) return null;
        var root = new DrawListRoot { code = ReplyJson.IntOrZero(o, "code"), msg = ReplyJson.TextOrEmpty(o, "msg"), time = ReplyJson.TextOrEmpty(o, "time") };
        foreach (var item in ReplyJson.Array(o, "data"))
            if (item.ValueKind == JsonValueKind.Object) root.data.Add(DrawListDataItem.From(item));
        return root;
    }
}
