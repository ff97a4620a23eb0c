using System.Globalization;
using System.Text.Json.Nodes;

namespace BrickKit.App;

/// <summary>
/// Strict reading of the series and drawing replies: a required key that is missing, or a number
/// that does not parse, fails the whole reply instead of turning into an empty value.
/// </summary>
public static class LibraryJson
{
    public static JsonObject Object(string text) =>
        JsonNode.Parse(text) as JsonObject ?? throw new FormatException("回复不是 JSON 对象");

    public static JsonNode Required(JsonObject o, string key) =>
        o.TryGetPropertyValue(key, out var v) && v != null ? v : throw new FormatException("缺少字段 " + key);

    public static string Str(JsonObject o, string key) => DrawReply.Text(Required(o, key));

    public static int Int(JsonObject o, string key)
    {
        var text = DrawReply.Text(Required(o, key));
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException("字段 " + key + " 不是整数: " + text);
    }

    public static JsonArray Array(JsonObject o, string key) =>
        Required(o, key) as JsonArray ?? throw new FormatException("字段 " + key + " 不是数组");

    /// <summary>An optional text: null when the key or its object is missing.</summary>
    public static string? Optional(JsonNode? o, string key) =>
        o is JsonObject obj && obj.TryGetPropertyValue(key, out var v) && v != null ? DrawReply.Text(v) : null;

    /// <summary>The series list, read as the home screen reads it.</summary>
    public static SuitListRoot ParseSuitList(string text)
    {
        var o = Object(text);
        var root = new SuitListRoot { code = Int(o, "code"), msg = Str(o, "msg"), data = [] };
        foreach (var node in Array(o, "data"))
        {
            var s = node as JsonObject ?? throw new FormatException("套装不是对象");
            var item = new SuitListDataItem { suit_id = Int(s, "suit_id") };
            item.suit_name = new SuitLangName { lang_ch = Str(s, "suit_name") };
            // Optional groups stop at the first member that is missing; the rest stay empty.
            if (Optional(s["suit_langname"], "lang_hk") is { } nhk)
            {
                item.suit_name.lang_hk = nhk;
                if (Optional(s["suit_langname"], "lang_en") is { } nen) item.suit_name.lang_en = nen;
            }
            item.suit_desc = new SuitLangDesc { lang_ch = Str(s, "suit_desc") };
            if (Optional(s["suit_langdesc"], "lang_hk") is { } dhk)
            {
                item.suit_desc.lang_hk = dhk;
                if (Optional(s["suit_langdesc"], "lang_en") is { } den) item.suit_desc.lang_en = den;
            }
            item.suit_thumbnail = Str(s, "suit_thumbnail");
            root.data.Add(item);
        }
        return root;
    }

    /// <summary>A drawing list or search reply, read as the drawing list reads it.</summary>
    public static DrawListRoot ParseDrawList(string text)
    {
        var o = Object(text);
        var root = new DrawListRoot { code = Int(o, "code"), msg = Str(o, "msg"), data = [] };
        foreach (var node in Array(o, "data"))
        {
            var d = node as JsonObject ?? throw new FormatException("图纸不是对象");
            var item = new DrawListDataItem { draw_id = Int(d, "draw_id"), draw_static = Int(d, "draw_static") };
            item.Draw_name = new DrawLangName { lang_ch = Str(d, "draw_name") };
            if (Optional(d["draw_langname"], "lang_hk") is { } nhk)
            {
                item.Draw_name.lang_hk = nhk;
                if (Optional(d["draw_langname"], "lang_en") is { } nen) item.Draw_name.lang_en = nen;
            }
            item.Draw_text = new DrawLangDesc { lang_ch = Str(d, "draw_text") };
            if (Optional(d, "draw_hktext") is { } thk)
            {
                item.Draw_text.lang_hk = thk;
                if (Optional(d, "draw_entext") is { } ten) item.Draw_text.lang_en = ten;
            }
            item.draw_jumpweb = Optional(d, "draw_jumpweb") ?? "";
            item.draw_thumbnail = Str(d, "draw_thumbnail");
            root.data.Add(item);
        }
        return root;
    }
}
