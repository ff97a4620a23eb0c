/*
 * Turns page-link JSON into a list of entries, tolerating loose field types. Parse gives null for
 * blank, malformed or non-object text, and callers must tell that apart from an empty list, which
 * means a readable object without entries. Text and Number convert the fields one by one.
 */
using System.Text.Json;

namespace BrickKit.App.Ar;

/// <summary>A product's page-link list: every entry in file order.</summary>
public sealed class ShowARToolsData_listExendTool
{
    public List<ShowARToolsDataExtendTools> ShowArToolDataList { get; set; } = [];

    /// <summary>Reads the JSON text; a text that is not a JSON object gives null.</summary>
    public static ShowARToolsData_listExendTool? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            // The document is disposed on return, so the entries hold plain strings and numbers,
            // not JSON elements.
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var list = new ShowARToolsData_listExendTool();
            if (doc.RootElement.TryGetProperty("ShowArToolDataList", out var arr) && arr.ValueKind == JsonValueKind.Array)
                foreach (var e in arr.EnumerateArray())
                {
                    // Items that are not objects are skipped without failing the rest.
                    if (e.ValueKind != JsonValueKind.Object) continue;
                    list.ShowArToolDataList.Add(new ShowARToolsDataExtendTools
                    {
                        GroupNum = Text(e, "GroupNum"),
                        StaticPageNum = Text(e, "StaticPageNum"),
                        CurrentPageNum = Number(e, "CurrentPageNum"),
                        OrignPageNum = Number(e, "OrignPageNum"),
                    });
                }
            return list;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// A number keeps its raw text, so 7 and "7" both give "7" and match the same page; null or a
    /// missing key gives null.
    /// </summary>
    private static string? Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) ? v.ValueKind == JsonValueKind.String ? v.GetString() : v.ValueKind is JsonValueKind.Null ? null : v.GetRawText() : null;

    /// <summary>
    /// Accepts 7 and "7" alike; a missing key, a fraction such as 7.5, an overflow or other text
    /// gives 0.
    /// </summary>
    private static int Number(JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v)) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) return n;
        if (v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s)) return s;
        return 0;
    }
}
