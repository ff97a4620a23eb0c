/*
 * Answers the cart and order requests for a user id that ShopApi has already authenticated. Each
 * method checks the request text, calls ShopStore, and turns a null or false result into an error
 * reply. Total and Confirm share Lines to read the client's id list, and prices come from the
 * catalogue, not from the request. Confirm is the one that empties lines out of the cart, and it
 * relies on the store to recheck them under its lock.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;

namespace BrickKit.SampleServer.Shop;

/// <summary>Cart and order confirmation of one logged-in user; sums from the server's prices.</summary>
public static class ShopCartApi
{
    /// <summary>
    /// TryCount bounds this one request, and AddToCart then bounds the sum with what the cart
    /// holds. With 990 in the line, adding 10 makes 1000, so it is refused and the line stays at
    /// 990.
    /// </summary>
    public static IResult Add(ServerState state, int user, AccountRequest r)
    {
        var g = state.Shop.Catalog.Find(r["goods_id"]);
        if (g is null) return ShopApi.Bad(state, "商品不存在");
        if (!ShopApi.TryCount(r["buy_number"], out var n)) return ShopApi.Bad(state, "购买数量不正确");
        // Zero is a readable number, so it gets its own Refused code instead of BadParameter.
        if (n == 0) return ApiReply.Account(state.Time, AccountCodes.Refused, "购买数量不能为空", null);
        return state.Shop.AddToCart(user, g, n) ? ShopApi.Ok(state, null) : ShopApi.Bad(state, "购买数量超出限制");
    }

    public static IResult List(ServerState state, int user, HttpContext c)
    {
        var data = new JsonArray();
        foreach (var (g, n) in state.Shop.Cart(user))
            data.Add(new JsonObject
            {
                ["goods_id"] = ShopApi.Id(g.Id), ["price"] = ShopCatalog.PriceText(g.Price), ["main_image"] = ShopApi.MainImage(c, g),
                ["buy_number"] = ShopApi.Id(n), ["name"] = g.Name, ["stock"] = ShopApi.Id(g.Stock),
            });
        return ShopApi.Ok(state, data);
    }

    /// <summary>
    /// Sets the quantity instead of adding to it. Zero is accepted and leaves the line in the cart
    /// at 0; Confirm refuses such a line later.
    /// </summary>
    public static IResult Change(ServerState state, int user, AccountRequest r)
    {
        var g = state.Shop.Catalog.Find(r["goods_id"]);
        if (g is null || !ShopApi.TryCount(r["buy_number"], out var n)) return ShopApi.Bad(state, "请求参数错误");
        return state.Shop.ChangeNumber(user, g.Id, n) ? ShopApi.Ok(state, null) : ShopApi.Bad(state, "购物车中没有该商品");
    }

    public static IResult Total(ServerState state, int user, AccountRequest r)
    {
        var lines = Lines(state, user, r["goods_id"]);
        if (lines is null) return ShopApi.Bad(state, "购物车中没有该商品");
        // The count is pieces, not lines: two at 59.9 and one at 129 give "248.80" and "3". An
        // empty id list yields "0.00" and "0".
        var (total, count) = ShopStore.Sum(lines);
        return ShopApi.Ok(state, new JsonObject { ["total_price"] = Money(total), ["count"] = ShopApi.Id(count) });
    }

    public static IResult Confirm(ServerState state, int user, AccountRequest r, HttpContext c)
    {
        var lines = Lines(state, user, r["goods_id"]);
        // Stricter than Total: an empty selection cannot become an order.
        if (lines is null || lines.Count == 0) return ShopApi.Bad(state, "购物车中没有该商品");
        if (lines.Any(l => l.Count == 0)) return ApiReply.Account(state.Time, AccountCodes.Refused, "购买数量不能为空", null);
        // The lookup matches owner as well as id, so another user's address counts as not found.
        var address = state.Shop.Address(user, r["address_id"]);
        if (address is null) return ShopApi.Bad(state, "收货地址不存在");
        // A client that sends no remark still orders; a remark past the text limit is refused.
        var remark = r["order_talk"] is null ? "" : ShopApi.Text(r, "order_talk", required: false);
        // Null can only mean too long here, because an absent remark became "" and a blank one is
        // allowed.
        if (remark is null) return ShopApi.Bad(state, "备注过长");
        // The earlier Lines call has released the store's lock, so another request may have
        // ordered these goods since. The store looks again and returns null in that case.
        var order = state.Shop.Confirm(user, lines.Select(l => l.Goods.Id).ToList(), address, remark);
        if (order is null) return ShopApi.Bad(state, "购物车中没有该商品");
        var goods = new JsonArray();
        // Uses the order's own lines, as their quantities were read in the same locked step as the
        // totals.
        foreach (var (g, n) in order.Lines)
            goods.Add(new JsonObject
            {
                ["goods_id"] = ShopApi.Id(g.Id), ["main_image"] = ShopApi.MainImage(c, g), ["buy_number"] = ShopApi.Id(n),
                ["name"] = g.Name, ["stock"] = ShopApi.Id(g.Stock), ["price"] = ShopCatalog.PriceText(g.Price),
            });
        return ShopApi.Ok(state, new JsonObject
        {
            ["order_id"] = ShopApi.Id(order.Id), ["postage"] = Money(order.Postage), ["total_price"] = Money(order.Total),
            ["count"] = ShopApi.Id(order.Count), ["goodsInfo"] = goods,
            ["addressInfo"] = new JsonArray(ShopAddressApi.Json(order.Address)),
        });
    }

    /// <summary>The cart lines named by a comma list of ids; null when one is unreadable or not in the cart.</summary>
    private static IReadOnlyList<(ShopGoods Goods, int Count)>? Lines(ServerState state, int user, string? ids)
    {
        if (ids is null) return null;
        if (ids.Length == 0) return [];
        var parsed = new List<int>();
        foreach (var part in ids.Split(','))
        {
            // An empty part, as in "101,,102", fails to parse. A repeated id is refused too,
            // otherwise its line would be summed twice.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || parsed.Contains(id)) return null;
            parsed.Add(id);
        }
        return state.Shop.Lines(user, parsed);
    }

    /// <summary>
    /// Keeps two decimals, unlike ShopCatalog.PriceText: 299.5 becomes "299.50" here and "299.5"
    /// there.
    /// </summary>
    public static string Money(decimal d) => d.ToString("0.00", CultureInfo.InvariantCulture);
}
