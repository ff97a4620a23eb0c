using System.Globalization;
using System.Text.Json;
using BrickKit.Wire;

namespace BrickKit.App.Server;

/// <summary>
/// Reading the server's replies. Numbers may come as JSON numbers or as text, so every value is read
/// as its text first and a "code" is compared as text (1 and "1" alike). The lenient reads
/// (<see cref="Str"/>, <see cref="Obj"/>, <see cref="Array"/>, <see cref="TextOrEmpty"/>, <see cref="IntOrZero"/>)
/// give null, nothing, "" or 0 for a missing key; the strict ones throw <see cref="FormatException"/>,
/// which ends the handling of that reply.
/// </summary>
public static class ReplyJson
{
    /// <summary>The reply; null when it is empty or not a JSON object.</summary>
    public static JsonElement? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Clone() : null;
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

    /// <summary>The reply when it is a JSON object with a "code"; otherwise null.</summary>
    public static JsonElement? WithCode(string? text) => Parse(text) is { } o && o.TryGetProperty("code", out _) ? o : null;

    /// <summary>The "code" as text; null when the reply has none.</summary>
    public static string? Code(string? text) => WithCode(text) is { } o ? CodeOf(o) : null;

    public static string CodeOf(JsonElement reply) => TextOrEmpty(reply, "code");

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
