/*
 * Holds the details of one goods item and fills them from a JSON element in a single initializer.
 * Texts, picture lists, the money value, integers and the status each go through their own
 * ReplyJson reader.
 */
#pragma warning disable CS8981 // the enumeration keeps the name the wire records give it
using System.Text.Json;
using static BrickKit.App.Server.ReplyJson;

namespace BrickKit.App.Shop;

/// <summary>The goods details reply.</summary>
public sealed class CommodityData
{
    public enum status { 隐藏 = 0, 正常 = 1, 推荐 = 2, 测试 = 3 }

    public string id = "", suit_id = "", name = "", subtitle = "", item_code = "", main_image = "";
    public List<string> images = [], detail_images = [];
    public decimal price;
    /// <summary>
    /// isnew is read from the key "new", which is a C# keyword and cannot serve as a plain field
    /// name.
    /// </summary>
    public int pcs, stock, sales, tag_id, only_buy, isnew, weigh;
    public string launch_time = "";
    /// <summary>
    /// Capitalised because the nested enumeration already takes the name status within this class.
    /// </summary>
    public status Status;

    public static CommodityData From(JsonElement e) => new()
    {
        id = Text(e, "id"), suit_id = Text(e, "suit_id"), name = Text(e, "name"), subtitle = Text(e, "subtitle"),
        item_code = Text(e, "item_code"), main_image = Text(e, "main_image"), images = TextList(e, "images"),
        detail_images = TextList(e, "detail_images"), price = Money(e, "price"), pcs = Int(e, "pcs"), stock = Int(e, "stock"),
        sales = Int(e, "sales"), tag_id = Int(e, "tag_id"), only_buy = Int(e, "only_buy"), isnew = Int(e, "new"),
        weigh = Int(e, "weigh"), launch_time = Text(e, "launch_time"), Status = Enum<status>(e, "status"),
    };
}
