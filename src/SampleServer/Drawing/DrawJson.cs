using System.Text.Json.Nodes;
using BrickKit.SampleServer.Content;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Drawing;

/// <summary>The series and drawing objects of the drawing API's replies.</summary>
public static class DrawJson
{
    public static JsonObject Series(KitSeries s, HttpContext context) => new()
    {
        ["suit_id"] = s.Id,
        ["suit_name"] = s.Name.Ch,
        ["suit_langname"] = new JsonObject { ["lang_hk"] = s.Name.Hk, ["lang_en"] = s.Name.En },
        ["suit_desc"] = s.Desc.Ch,
        ["suit_langdesc"] = new JsonObject { ["lang_hk"] = s.Desc.Hk, ["lang_en"] = s.Desc.En },
        ["suit_thumbnail"] = s.AbsoluteThumbnail ? Hosting.ServerUrls.Absolute(context, s.ThumbnailPath) : s.ThumbnailPath,
    };

    /// <summary>A drawing as lists and searches give it: no version; the optional keys only where set.</summary>
    public static JsonObject Drawing(DrawingEntry d, HttpContext context)
    {
        var o = new JsonObject
        {
            ["draw_id"] = d.Id,
            ["draw_static"] = d.IsStatic ? 1 : 0,
            ["draw_name"] = d.Name.Ch,
        };
        if (d.HasLangNames)
            o["draw_langname"] = new JsonObject { ["lang_hk"] = d.Name.Hk, ["lang_en"] = d.Name.En };
        o["draw_text"] = d.Text.Ch;
        if (d.HasLangNames)
        {
            o["draw_hktext"] = d.Text.Hk;
            o["draw_entext"] = d.Text.En;
        }
        if (d.JumpWebPath is not null)
            o["draw_jumpweb"] = Hosting.ServerUrls.Absolute(context, d.JumpWebPath);
        o["draw_thumbnail"] = d.ThumbnailPath;
        return o;
    }

    public static JsonArray Array(IEnumerable<JsonObject> items) => new(items.Cast<JsonNode?>().ToArray());
}
