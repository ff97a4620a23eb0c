/*
 * Reads one shop banner from a JSON element, taking every field as text.
 */
using System.Text.Json;
using static BrickKit.App.Server.ReplyJson;

namespace BrickKit.App.Shop;

/// <summary>A banner of the shop home page.</summary>
public sealed class SliderShowImagesPost
{
    public string banner_id = "", banner_name = "", banner_image = "", goods_id = "", is_jump = "", link = "";

    public static SliderShowImagesPost From(JsonElement e)
    {
        var b = new SliderShowImagesPost
        {
            banner_id = Text(e, "banner_id"), banner_name = Text(e, "banner_name"), banner_image = Text(e, "banner_image"),
            goods_id = Text(e, "goods_id"), is_jump = Text(e, "is_jump"),
        };
        // The link is kept only when is_jump is "2"; otherwise it stays empty, even if the element
        // has one.
        if (b.is_jump == "2") b.link = Text(e, "link");
        return b;
    }
}
