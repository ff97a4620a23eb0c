/*
 * Reads one cart line from a JSON element; buy_number stays text, whereas price and stock are
 * converted to numbers.
 */
using System.Text.Json;
using static BrickKit.App.Server.ReplyJson;

namespace BrickKit.App.Shop;

/// <summary>One line of the cart list.</summary>
public sealed class BuyCarPost
{
    public string goods_id = "", main_image = "", buy_number = "", name = "";
    public decimal price;
    public int stock;

    public static BuyCarPost From(JsonElement e) => new()
    {
        goods_id = Text(e, "goods_id"), price = Money(e, "price"), main_image = Text(e, "main_image"),
        buy_number = Text(e, "buy_number"), name = Text(e, "name"), stock = Int(e, "stock"),
    };
}
