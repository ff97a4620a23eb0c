using System.Text.Json.Nodes;

namespace BrickKit.App;

public sealed class SuitListDataItem
{
    public int suit_id;
    public SuitLangName suit_name = new();
    public SuitLangDesc suit_desc = new();
    public string suit_thumbnail = "";

    public string Suit_name => suit_name.Pick();
    public string Suit_desc => suit_desc.Pick();

    /// <summary>One series object of the reply; the other languages sit in "suit_langname" and "suit_langdesc".</summary>
    public static SuitListDataItem From(JsonObject s)
    {
        var names = s["suit_langname"] as JsonObject;
        var descs = s["suit_langdesc"] as JsonObject;
        return new SuitListDataItem
        {
            suit_id = DrawReply.Int(s["suit_id"]),
            suit_name = new SuitLangName { lang_ch = DrawReply.Str(s, "suit_name"), lang_hk = DrawReply.Str(names, "lang_hk"), lang_en = DrawReply.Str(names, "lang_en") },
            suit_desc = new SuitLangDesc { lang_ch = DrawReply.Str(s, "suit_desc"), lang_hk = DrawReply.Str(descs, "lang_hk"), lang_en = DrawReply.Str(descs, "lang_en") },
            suit_thumbnail = DrawReply.Str(s, "suit_thumbnail"),
        };
    }
}
