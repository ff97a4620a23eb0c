using System.Text.Json;
using System.Text.Json.Nodes;

namespace BrickKit.App;

/// <summary>Reading the drawing API's replies: a JSON object whose "code" is compared as text.</summary>
public static class DrawReply
{
    /// <summary>The reply as an object, or null when it is no JSON object with a "code".</summary>
    public static JsonObject? ReadObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text) is JsonObject o && o.ContainsKey("code") ? o : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The "code" as text, so 1 and "1" both read "1"; null when the reply has none.</summary>
    public static string? Code(string? text) => ReadObject(text) is { } o ? CodeOf(o) : null;

    public static string CodeOf(JsonObject o) => Text(o["code"]);

    /// <summary>A value's text: strings as they are, numbers and the rest as JSON writes them, null as "".</summary>
    public static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => node.ToJsonString(),
    };

    /// <summary>An integer field read as its text; 0 when missing or not a 32-bit integer.</summary>
    public static int Int(JsonNode? node) =>
        int.TryParse(Text(node), System.Globalization.NumberStyles.AllowLeadingSign,
            System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>A string key of an object; "" when missing.</summary>
    public static string Str(JsonObject? o, string key) => o is null ? "" : Text(o[key]);
}
