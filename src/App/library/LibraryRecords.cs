using System.Text.Json;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.Library;

/// <summary>
/// Strict reading of the series and drawing replies, row by row: a row with a required key
/// missing, or a number that does not parse, is skipped and logged instead of turning into empty
/// values, and the good rows are kept. A reply whose frame is broken, or whose rows are all bad,
/// is unreadable as a whole.
/// </summary>
public static class LibraryRecords
{
    /// <summary>The series list, read as the home screen reads it.</summary>
    public static SuitListRoot ParseSuitList(string text)
    {
        var o = ReplyJson.Object(text);
        var root = new SuitListRoot { code = ReplyJson.Int(o, "code"), msg = ReplyJson.Required(o, "msg"), data = [] };
        root.data = Rows(ReplyJson.RequiredArray(o, "data"), SuitRow, "套装");
        return root;
    }

    /// <summary>The readable rows in reply order; each bad one logged. None readable of one or more fails the reply.</summary>
    private static List<T> Rows<T>(JsonElement rows, Func<JsonElement, T> read, string what)
    {
        var list = new List<T>();
        var bad = 0;
        foreach (var row in rows.EnumerateArray())
        {
            try { list.Add(read(row)); }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException)
            {
                bad++;
                Log.Warning(what + "数据有误，已跳过这一行: " + ex.Message + " " + TextCut.ForLog(row.GetRawText()));
            }
        }
        if (bad > 0 && list.Count == 0) throw new FormatException("回复里没有一行可读的" + what + "数据");
        return list;
    }

    private static SuitListDataItem SuitRow(JsonElement s)
    {
        if (s.ValueKind != JsonValueKind.Object) throw new FormatException("套装不是对象");
        var item = new SuitListDataItem { suit_id = ReplyJson.Int(s, "suit_id") };
        item.suit_name = new SuitLangName { lang_ch = ReplyJson.Required(s, "suit_name") };
        // Optional groups stop at the first member that is missing; the rest stay empty.
        if (s.Obj("suit_langname")?.Str("lang_hk") is { } nhk)
        {
            item.suit_name.lang_hk = nhk;
            if (s.Obj("suit_langname")?.Str("lang_en") is { } nen) item.suit_name.lang_en = nen;
        }
        item.suit_desc = new SuitLangDesc { lang_ch = ReplyJson.Required(s, "suit_desc") };
        if (s.Obj("suit_langdesc")?.Str("lang_hk") is { } dhk)
        {
            item.suit_desc.lang_hk = dhk;
            if (s.Obj("suit_langdesc")?.Str("lang_en") is { } den) item.suit_desc.lang_en = den;
        }
        item.suit_thumbnail = ReplyJson.Required(s, "suit_thumbnail");
        return item;
    }

    /// <summary>A drawing list or search reply, read as the drawing list reads it.</summary>
    public static DrawListRoot ParseDrawList(string text)
    {
        var o = ReplyJson.Object(text);
        var root = new DrawListRoot { code = ReplyJson.Int(o, "code"), msg = ReplyJson.Required(o, "msg"), data = [] };
        root.data = Rows(ReplyJson.RequiredArray(o, "data"), DrawRow, "图纸");
        return root;
    }

    private static DrawListDataItem DrawRow(JsonElement d)
    {
        if (d.ValueKind != JsonValueKind.Object) throw new FormatException("图纸不是对象");
        var item = new DrawListDataItem { draw_id = ReplyJson.Int(d, "draw_id"), draw_static = ReplyJson.Int(d, "draw_static") };
        item.Draw_name = new DrawLangName { lang_ch = ReplyJson.Required(d, "draw_name") };
        if (d.Obj("draw_langname")?.Str("lang_hk") is { } nhk)
        {
            item.Draw_name.lang_hk = nhk;
            if (d.Obj("draw_langname")?.Str("lang_en") is { } nen) item.Draw_name.lang_en = nen;
        }
        item.Draw_text = new DrawLangDesc { lang_ch = ReplyJson.Required(d, "draw_text") };
        if (d.Str("draw_hktext") is { } thk)
        {
            item.Draw_text.lang_hk = thk;
            if (d.Str("draw_entext") is { } ten) item.Draw_text.lang_en = ten;
        }
        item.draw_jumpweb = d.Str("draw_jumpweb") ?? "";
        item.draw_thumbnail = ReplyJson.Required(d, "draw_thumbnail");
        return item;
    }
}
