using System.Globalization;
using System.Text.Json;
using BrickKit.Wire;

namespace BrickKit.App;

/// <summary>Reading shop replies: a missing key or a non-number where one is read ends the handling (FormatException).</summary>
public static class ShopJson
{
    /// <summary>The reply object when its "code" is success; null for a failed, empty, unreadable or refused reply.</summary>
    public static JsonElement? Success(string? msg) =>
        JsonBody.Parse(msg) is { } root && root.Str("code") == AccountCodes.Success ? root : null;

    public static string Text(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v)
            ? v.ValueKind switch
            {
                JsonValueKind.String => v.GetString()!,
                JsonValueKind.Null => "",
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
                _ => throw new FormatException("key " + key + " is not a value"),
            }
            : throw new FormatException("missing key " + key);

    public static int Int(JsonElement e, string key) =>
        int.TryParse(Text(e, key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException(key);

    /// <summary>Prices are read as decimal, so sums are exact.</summary>
    public static decimal Money(JsonElement e, string key) =>
        decimal.TryParse(Text(e, key), NumberStyles.Number, CultureInfo.InvariantCulture, out var d) ? d : throw new FormatException(key);

    public static List<string> TextList(JsonElement e, string key)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Array) throw new FormatException(key);
        return v.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.String ? x.GetString()! : x.GetRawText()).ToList();
    }

    public static IEnumerable<JsonElement> Array(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : [];

    /// <summary>An enumeration from its member name or number; a number outside the members is kept.</summary>
    public static T Enum<T>(JsonElement e, string key) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(Text(e, key), out var v) ? v : throw new FormatException(key);

    /// <summary>The general text form of an amount: 199 or 19.9, no fixed decimals.</summary>
    public static string General(decimal d) => d.ToString("0.#######", CultureInfo.InvariantCulture);

    public static string TwoDecimals(decimal d) => d.ToString("0.00", CultureInfo.InvariantCulture);

    public static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);
}
