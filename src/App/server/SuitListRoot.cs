using System.Text.Json;

namespace BrickKit.App.Server;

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
        if (ReplyJson.Parse(body, needsCode: true) is not { } o) return null;
        var root = new SuitListRoot { code = ReplyJson.IntOrZero(o, "code"), msg = ReplyJson.TextOrEmpty(o, "msg"), time = ReplyJson.TextOrEmpty(o, "time") };
        foreach (var item in ReplyJson.Array(o, "data"))
            if (item.ValueKind == JsonValueKind.Object) root.data.Add(SuitListDataItem.From(item));
        return root;
    }
}
