using System.Globalization;
using System.Text.Json;
using BrickKit.Wire;

namespace BrickKit.App.Server;

/// <summary>
/// Reading the server's replies. Numbers may come as JSON numbers or as text, so every value is read
/// as its text first and a "code" is compared as text (1 and "1" alike).
/// <list type="bullet">
/// <item>A reply whose handling only asks "did it work": <see cref="Success"/>, or <see cref="Parse"/>
/// (null for anything unreadable) and then <see cref="IsOk"/>; <see cref="Code"/> for its code alone.</item>
/// <item>A reply read whole into records, where anything malformed fails the reply: <see cref="Object"/>
/// and the strict reads (<see cref="Required"/>, <see cref="Text"/> where null means "", <see cref="Int"/>,
/// <see cref="Money"/>, <see cref="Enum"/>, <see cref="TextList"/>, <see cref="RequiredArray"/>), which throw
/// <see cref="FormatException"/>.</item>
/// <item>Members that may be missing: the lenient reads, null (<see cref="Str"/>, <see cref="Obj"/>),
/// nothing (<see cref="Array"/>), "" (<see cref="TextOrEmpty"/>) or 0 (<see cref="IntOrZero"/>);
/// <see cref="StringOnly"/> where only a JSON string will do.</item>
/// </list>
/// </summary>
public static class ReplyJson
{
    /// <summary>The reply; null when it is empty or not a JSON object, or, with <paramref name="needsCode"/>, has no "code".</summary>
    public static JsonElement? Parse(string? text, bool needsCode = false)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || (needsCode && !root.TryGetProperty("code", out _))) return null;
            return root.Clone();
        }
        catch (JsonException) { return null; }
    }

    public static bool IsOk(JsonElement reply) => reply.Str("code") == AccountCodes.Success;

    /// <summary>The reply when its "code" is success; null for a failed, empty, unreadable or refused reply.</summary>
    public static JsonElement? Success(string? text) => Parse(text) is { } root && IsOk(root) ? root : null;

    /// <summary>A member as text: strings as they are, numbers and booleans in their JSON form; null when missing or null.</summary>
    public static string? Str(this JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
            _ => null,
        };
    }

    public static JsonElement? Obj(this JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Object ? v : null;

    /// <summary>A required member whose null reads as ""; a missing key or an object or array value throws.</summary>
    public static string Text(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v)
            ? v.ValueKind switch
            {
                JsonValueKind.Null => "",
                JsonValueKind.String or JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => e.Str(key)!,
                _ => throw new FormatException("字段 " + key + " 不是值"),
            }
            : throw new FormatException("缺少字段 " + key);

    /// <summary>A required member that must not be null either.</summary>
    public static string Required(JsonElement e, string key) => e.Str(key) ?? throw new FormatException("缺少字段 " + key);

    /// <summary>A required 32-bit integer, as a number or as text; anything else, null included, throws.</summary>
    public static int Int(JsonElement e, string key) =>
        int.TryParse(Text(e, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException("字段 " + key + " 不是整数");

    /// <summary>Prices are read as decimal, so sums are exact.</summary>
    public static decimal Money(JsonElement e, string key) =>
        decimal.TryParse(Text(e, key), NumberStyles.Number, CultureInfo.InvariantCulture, out var d)
            ? d
            : throw new FormatException("字段 " + key + " 不是金额");

    /// <summary>An enumeration from its member name or number; a number outside the members is kept.</summary>
    public static T Enum<T>(JsonElement e, string key) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(Text(e, key), out var v) ? v : throw new FormatException("字段 " + key + " 无效");

    /// <summary>A required array of values, each as its text.</summary>
    public static List<string> TextList(JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Array) throw new FormatException("缺少字段 " + key);
        return v.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.String ? x.GetString()! : x.GetRawText()).ToList();
    }

    /// <summary>An optional array of an object: nothing when the key is missing or holds no array.</summary>
    public static IEnumerable<JsonElement> Array(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : [];

    /// <summary>The "data" array of a reply, or nothing.</summary>
    public static IEnumerable<JsonElement> DataArray(JsonElement reply) => Array(reply, "data");

    /// <summary>The reply as a whole, strictly: bad JSON throws <see cref="JsonException"/>, anything but an object <see cref="FormatException"/>.</summary>
    public static JsonElement Object(string text)
    {
        using var doc = JsonDocument.Parse(text);
        return doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Clone() : throw new FormatException("回复不是 JSON 对象");
    }

    /// <summary>A required array; missing, null or anything else throws.</summary>
    public static JsonElement RequiredArray(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null
            ? v.ValueKind == JsonValueKind.Array ? v : throw new FormatException("字段 " + key + " 不是数组")
            : throw new FormatException("缺少字段 " + key);

    /// <summary>The "code" as text ("" when it is null); null when the reply has none.</summary>
    public static string? Code(string? text) => Parse(text, needsCode: true) is { } o ? TextOrEmpty(o, "code") : null;

    /// <summary>A member's text; "" when the object or the key is missing or the value is null; objects and arrays as their JSON.</summary>
    public static string TextOrEmpty(JsonElement? o, string key)
    {
        if (o is not { ValueKind: JsonValueKind.Object } obj || !obj.TryGetProperty(key, out var v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.Null => "",
            JsonValueKind.String => v.GetString()!,
            _ => v.GetRawText(),
        };
    }

    /// <summary>A member that is a JSON string; null for anything else.</summary>
    public static string? StringOnly(JsonElement? o, string key) =>
        o is { ValueKind: JsonValueKind.Object } obj && obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>A 32-bit integer member; 0 when missing or not one.</summary>
    public static int IntOrZero(JsonElement? o, string key) =>
        int.TryParse(TextOrEmpty(o, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
