using System.Text.Json;

namespace BrickKit.App.Server;

public sealed class DrawListDataItem
{
    public int draw_id;
    public DrawLangName Draw_name = new();
    public DrawLangDesc Draw_text = new();
    public string draw_jumpweb = "";
    public string draw_thumbnail = "";
    /// <summary>The lists carry no version; it stays empty here.</summary>
    public string draw_ver = "";
    /// <summary>1 for a drawing of page pictures only.</summary>
    public int draw_static;

    public string draw_name => Draw_name.Pick();
    public string draw_text => Draw_text.Pick();

    /// <summary>One drawing object of a list or search reply.</summary>
    public static DrawListDataItem From(JsonElement d)
    {
        var names = d.Obj("draw_langname");
        return new DrawListDataItem
        {
            draw_id = ReplyJson.IntOrZero(d, "draw_id"),
            draw_static = ReplyJson.IntOrZero(d, "draw_static"),
            Draw_name = new DrawLangName { lang_ch = ReplyJson.TextOrEmpty(d, "draw_name"), lang_hk = ReplyJson.TextOrEmpty(names, "lang_hk"), lang_en = ReplyJson.TextOrEmpty(names, "lang_en") },
            Draw_text = new DrawLangDesc { lang_ch = ReplyJson.TextOrEmpty(d, "draw_text"), lang_hk = ReplyJson.TextOrEmpty(d, "draw_hktext"), lang_en = ReplyJson.TextOrEmpty(d, "draw_entext") },
            draw_jumpweb = ReplyJson.TextOrEmpty(d, "draw_jumpweb"),
            draw_thumbnail = ReplyJson.TextOrEmpty(d, "draw_thumbnail"),
        };
    }
}
