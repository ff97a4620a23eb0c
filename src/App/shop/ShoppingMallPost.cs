/*
 * Holds one recommended goods item, which From reads out of a JSON element; ShoppingMallListPanel
 * makes one for each entry of a reply's goodsInfo and passes it to the grid.
 */
#pragma warning disable CS8981 // the enumeration keeps the name the wire records give it
using System.Text.Json;
using static BrickKit.App.Server.ReplyJson;

namespace BrickKit.App.Shop;

/// <summary>A recommended goods item.</summary>
public sealed class ShoppingMallPost
{
    public enum newState { 否 = 0, 是 = 1 }
    public enum status { 隐藏 = 0, 正常 = 1, 推荐 = 2 }

    public string id = "", suit_id = "", name = "", subtitle = "", main_image = "";
    public List<string> images = [];
    public string detail_images = "";
    public decimal price;
    public int pcs, stock, tag_id;
    public newState NewState;
    public status Status;

    /// <summary>
    /// Ids stay text while the price is a decimal and the counts are integers. NewState is read
    /// from the key "new", so the member and wire names differ there.
    /// </summary>
    public static ShoppingMallPost From(JsonElement e) => new()
    {
        id = Text(e, "id"), suit_id = Text(e, "suit_id"), name = Text(e, "name"), subtitle = Text(e, "subtitle"),
        main_image = Text(e, "main_image"), images = TextList(e, "images"), detail_images = Text(e, "detail_images"),
        price = Money(e, "price"), pcs = Int(e, "pcs"), stock = Int(e, "stock"), tag_id = Int(e, "tag_id"),
        NewState = Enum<newState>(e, "new"), Status = Enum<status>(e, "status"),
    };
}
