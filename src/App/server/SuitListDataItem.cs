using System.Text.Json;

namespace BrickKit.App.Server;

public sealed class SuitListDataItem
{
    public int suit_id;
    public SuitLangName suit_name = new();
    public SuitLangDesc suit_desc = new();
    public string suit_thumbnail = "";

    public string Suit_name => suit_name.Pick();
    public string Suit_desc => suit_desc.Pick();

    /// <summary>One series object of the reply; the other languages sit in "suit_langname" and "suit_langdesc".</summary>
    public static SuitListDataItem From(JsonElement s)
    {
        var names = s.Obj("suit_langname");
        var descs = s.Obj("suit_langdesc");
        return new SuitListDataItem
        {
            suit_id = ReplyJson.IntOrZero(s, "suit_id"),
            suit_name = new SuitLangName { lang_ch = ReplyJson.TextOrEmpty(s, "suit_name"), lang_hk = ReplyJson.TextOrEmpty(names, "lang_hk"), lang_en = ReplyJson.TextOrEmpty(names, "lang_en") },
            suit_desc = new SuitLangDesc { lang_ch = ReplyJson.TextOrEmpty(s, "suit_desc"), lang_hk = ReplyJson.TextOrEmpty(descs, "lang_hk"), lang_en = ReplyJson.TextOrEmpty(descs, "lang_en") },
            suit_thumbnail = ReplyJson.TextOrEmpty(s, "suit_thumbnail"),
        };
    }
}
