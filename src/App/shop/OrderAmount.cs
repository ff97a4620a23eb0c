/*
 * Turns the confirmation reply's JSON into one object: From copies the totals, then walks the
 * goodsInfo and addressInfo arrays in reply order and appends an entry for each element.
 */
using System.Text.Json;
using BrickKit.App.Server;
using static BrickKit.App.Server.ReplyJson;

namespace BrickKit.App.Shop;

/// <summary>The order as the confirmation reply gives it.</summary>
public sealed class OrderAmount
{
    /// <summary>
    /// Kept as the reply's text, not parsed to numbers here.
    /// </summary>
    public string postage = "", total_price = "", count = "";
    public List<GoodsInfo> goodsInfo = [];
    public List<AddressInfo> addressInfo = [];

    public static OrderAmount From(JsonElement d)
    {
        var o = new OrderAmount { postage = Text(d, "postage"), total_price = Text(d, "total_price"), count = Text(d, "count") };
        foreach (var g in ReplyJson.Array(d, "goodsInfo"))
            o.goodsInfo.Add(new GoodsInfo
            {
                goods_id = Text(g, "goods_id"), main_image = Text(g, "main_image"), buy_number = Text(g, "buy_number"),
                name = Text(g, "name"), stock = Text(g, "stock"), price = Money(g, "price"),
            });
        foreach (var a in ReplyJson.Array(d, "addressInfo"))
        {
            // AddressList.From reads the address fields; the result is copied over field by field
            // because the list here holds AddressInfo, so a new address field has to be added to
            // this copy too.
            var l = AddressList.From(a);
            o.addressInfo.Add(new AddressInfo
            {
                id = l.id, mobile = l.mobile, province_id = l.province_id, city_id = l.city_id, area_id = l.area_id, street_id = l.street_id,
                address = l.address, is_default = l.is_default, user_name = l.user_name, province = l.province, city = l.city,
                area = l.area, street = l.street, addressDetail = l.addressDetail,
            });
        }
        return o;
    }
}
