using System.Text.Json.Nodes;

namespace BrickKit.App;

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
    public static DrawListDataItem From(JsonObject d)
    {
        var names = d["draw_langname"] as JsonObject;
        return new DrawListDataItem
        {
            draw_id = DrawReply.Int(d["draw_id"]),
            draw_static = DrawReply.Int(d["draw_static"]),
            Draw_name = new DrawLangName { lang_ch = DrawReply.Str(d, "draw_name"), lang_hk = DrawReply.Str(names, "lang_hk"), lang_en = DrawReply.Str(names, "lang_en") },
            Draw_text = new DrawLangDesc { lang_ch = DrawReply.Str(d, "draw_text"), lang_hk = DrawReply.Str(d, "draw_hktext"), lang_en = DrawReply.Str(d, "draw_entext") },
            draw_jumpweb = DrawReply.Str(d, "draw_jumpweb"),
            draw_thumbnail = DrawReply.Str(d, "draw_thumbnail"),
        };
    }
}
