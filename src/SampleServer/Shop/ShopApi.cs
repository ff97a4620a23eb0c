/*
 * Maps the shop's HTTP routes and builds the catalogue answers. Encrypted catalogue and cart
 * routes pass through one of two gates, Catalogue or User, which check the token before running
 * the handler they were given. Cart handlers live in ShopCartApi and get the user id found by the
 * gate. Goods data come from the ShopCatalog inside the shared ServerState, while cart state sits
 * behind ShopStore's lock. The picture URLs written into the JSON must match the ranges that
 * GoodsPicture serves, so the two change together.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Accounts;
using BrickKit.SampleServer.Hosting;
using BrickKit.SampleServer.Pictures;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Shop;

/// <summary>
/// The shop endpoints: catalogue (open to visitors), cart, addresses and order confirmation
/// (token bound, own entries only), the goods pictures and the district query stand-in.
/// </summary>
public static class ShopApi
{
    /// <summary>
    /// Longest text, counted after trimming, that Text accepts; a text of exactly 200 characters
    /// still passes.
    /// </summary>
    private const int MaxText = 200;

    /// <summary>
    /// Handlers are passed to the gates as delegates, so a refused token means no catalogue or cart
    /// work is done. The picture and district routes are plain GETs outside the encrypted groups.
    /// </summary>
    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        var shop = state.Shop;
        var catalogue = routes.ApiGroup(ApiPaths.Shop.Catalogue);
        catalogue.MapEncrypted(state, ApiPaths.Shop.Categories, (r, _) => Catalogue(state, r, () => Categories(state)));
        catalogue.MapEncrypted(state, ApiPaths.Shop.Banners, (r, c) => Catalogue(state, r, () => Banners(state, c)));
        catalogue.MapEncrypted(state, ApiPaths.Shop.Recommend, (r, c) => Catalogue(state, r, () => Recommend(state, r, c)));
        catalogue.MapEncrypted(state, ApiPaths.Shop.CategoryGoods, (r, c) => Catalogue(state, r, () => CategoryGoods(state, r, c)));
        catalogue.MapEncrypted(state, ApiPaths.Shop.GoodsDetails, (r, c) => Catalogue(state, r, () => Details(state, r, c)));
        var cart = routes.ApiGroup(ApiPaths.Shop.Cart);
        cart.MapEncrypted(state, ApiPaths.Shop.AddCart, (r, _) => User(state, r, u => ShopCartApi.Add(state, u, r)));
        cart.MapEncrypted(state, ApiPaths.Shop.CartList, (r, c) => User(state, r, u => ShopCartApi.List(state, u, c)));
        cart.MapEncrypted(state, ApiPaths.Shop.ChangeNumber, (r, _) => User(state, r, u => ShopCartApi.Change(state, u, r)));
        cart.MapEncrypted(state, ApiPaths.Shop.TotalPrice, (r, _) => User(state, r, u => ShopCartApi.Total(state, u, r)));
        cart.MapEncrypted(state, ApiPaths.Shop.CartConfirm, (r, c) => User(state, r, u => ShopCartApi.Confirm(state, u, r, c)));
        ShopAddressApi.Map(routes, state);
        routes.MapGet("/static/shop/goods/{id:int}/{n:int}.png", (int id, int n) => GoodsPicture(shop, id, n, false));
        routes.MapGet("/static/shop/detail/{id:int}/{n:int}.png", (int id, int n) => GoodsPicture(shop, id, n, true));
        routes.MapGet("/static/shop/banner/{id:int}.png", (int id) =>
            shop.Catalog.Banners.FirstOrDefault(b => b.Id == id) is { } b
                ? Results.Bytes(PictureFactory.Draw(720, 300, 900 + b.Id, "SALE " + b.Id, "BRICKKIT SHOP"), "image/png")
                : Results.NotFound());
        routes.MapGet(ApiPaths.Shop.District, (HttpContext c) => DistrictQuery.Answer(shop, c));
    }

    /// <summary>
    /// Serves both picture kinds of a goods item, and anything outside the item's own range is a
    /// 404.
    /// </summary>
    private static IResult GoodsPicture(ShopStore shop, int id, int n, bool detail)
    {
        // The int route constraint lets negative numbers through, hence the check on n below.
        var g = shop.Catalog.Find(id);
        // Picture 0 is the main image and 1 to StripCount form the strip, hence the extra one;
        // detail pictures run from 0 to DetailCount - 1. Goods 101 has StripCount 1 and
        // DetailCount 1, so goods pictures 0 and 1 exist but only detail picture 0.
        var count = detail ? g?.DetailCount : g?.StripCount + 1;
        if (g is null || n < 0 || n >= count) return Results.NotFound();
        // The caption is one-based, so detail picture 0 reads "DETAIL 1". A goods picture shows id
        // - 100, the same number that ends the item's name in the catalogue.
        var png = detail
            ? PictureFactory.Draw(720, 480 + 120 * n, id * 7 + n, "DETAIL " + (n + 1).ToString(CultureInfo.InvariantCulture), g.ItemCode)
            : PictureFactory.Draw(480, 480, id * 3 + n, (id - 100).ToString(CultureInfo.InvariantCulture), g.ItemCode);
        return Results.Bytes(png, "image/png");
    }

    /// <summary>Catalogue requests accept the visitor marker or a live token.</summary>
    private static IResult Catalogue(ServerState state, AccountRequest r, Func<IResult> answer) =>
        r.AccessToken == "visitor" || state.Accounts.Authenticate(r.AccessToken) is not null
            ? answer()
            : ApiReply.Account(state.Time, AccountCodes.TokenRefused, "请先登录", null);

    /// <summary>
    /// Unlike Catalogue, this gate does not accept the visitor marker. The id handed on comes from
    /// the authenticated account, not from a request field, and that keeps a caller within their
    /// own cart.
    /// </summary>
    private static IResult User(ServerState state, AccountRequest r, Func<int, IResult> answer) =>
        state.Accounts.Authenticate(r.AccessToken) is { } user
            ? answer(user.Id)
            : ApiReply.Account(state.Time, AccountCodes.TokenRefused, "请先登录", null);

    internal static IResult Ok(ServerState state, JsonNode? data) => ApiReply.AccountOk(state.Time, "请求成功", data);

    internal static IResult Bad(ServerState state, string msg) => ApiReply.Account(state.Time, AccountCodes.BadParameter, msg, null);

    /// <summary>A typed text within bounds, or null.</summary>
    internal static string? Text(AccountRequest r, string key, bool required = true)
    {
        // An absent key gives null even when required is false; that flag only lets a blank text
        // through. Callers with an optional field must therefore test for absence themselves, as
        // ShopCartApi.Confirm does.
        var v = r[key]?.Trim();
        if (v is null || v.Length > MaxText || (required && v.Length == 0)) return null;
        return v;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so null, blanks, signs and inner or outer spaces fail.
    /// "0" and "999" pass and "1000" fails; whether zero is acceptable is left to the caller. Use n
    /// only when the result is true.
    /// </summary>
    internal static bool TryCount(string? text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n <= ShopStore.MaxBuyNumber;

    private static IResult Categories(ServerState state)
    {
        var data = new JsonArray();
        foreach (var c in state.Shop.Catalog.Categories)
            data.Add(new JsonObject { ["id"] = Id(c.Id), ["name"] = c.Name, ["status"] = "1" });
        return Ok(state, data);
    }

    private static IResult Banners(ServerState state, HttpContext c)
    {
        var data = new JsonArray();
        foreach (var b in state.Shop.Catalog.Banners)
        {
            var o = new JsonObject
            {
                ["banner_id"] = Id(b.Id), ["banner_name"] = b.Name,
                ["banner_image"] = ServerUrls.Absolute(c, "/static/shop/banner/" + Id(b.Id) + ".png"),
                ["goods_id"] = Id(b.GoodsId), ["is_jump"] = b.IsJump,
            };
            // Only banners with IsJump "2" get a link key; for the others the key is absent rather
            // than empty.
            if (b.IsJump == "2") o["link"] = ServerUrls.Absolute(c, b.Link);
            data.Add(o);
        }
        return Ok(state, data);
    }

    private static IResult Recommend(ServerState state, AccountRequest r, HttpContext c)
    {
        // Both numbers must be plain digits and at least 1, otherwise the request is refused
        // before the catalogue is read.
        if (!int.TryParse(r["page"], NumberStyles.None, CultureInfo.InvariantCulture, out var page) || page < 1
            || !int.TryParse(r["pagesize"], NumberStyles.None, CultureInfo.InvariantCulture, out var size) || size < 1)
            return Bad(state, "请求参数错误");
        // The server keeps its own page length; "pagesize" is only checked.
        var items = state.Shop.Catalog.Recommended.Skip((page - 1) * ShopCatalog.RecommendPageLength).Take(ShopCatalog.RecommendPageLength).ToList();
        // An empty page is a success with an empty object, without goodsInfo or page. The
        // catalogue has 12 recommended goods at six per page, so pages 1 and 2 are full and page 3
        // gets this answer.
        if (items.Count == 0) return Ok(state, new JsonObject());
        var goods = new JsonArray();
        // Here images is a JSON array while detail_images is a comma-joined string, a mix that
        // differs from both Full and Details.
        foreach (var g in items)
            goods.Add(new JsonObject
            {
                ["id"] = Id(g.Id), ["suit_id"] = Id(g.CategoryId), ["name"] = g.Name, ["subtitle"] = g.Subtitle,
                ["main_image"] = MainImage(c, g), ["images"] = Strip(c, g),
                ["detail_images"] = string.Join(",", DetailUrls(c, g)),
                ["price"] = ShopCatalog.PriceText(g.Price), ["pcs"] = Id(g.Pcs), ["stock"] = Id(g.Stock), ["tag_id"] = Id(g.TagId),
                ["new"] = g.IsNew ? "1" : "0", ["status"] = Id(g.Status),
            });
        return Ok(state, new JsonObject { ["goodsInfo"] = goods, ["page"] = Id(page) });
    }

    private static IResult CategoryGoods(ServerState state, AccountRequest r, HttpContext c)
    {
        // A leading sign is allowed, so "-1" parses and simply matches nothing. The category
        // itself is not looked up: an unknown id gives success with an empty array.
        if (!int.TryParse(r["suit_id"], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var cat))
            return Bad(state, "请求参数错误");
        var data = new JsonArray();
        foreach (var g in state.Shop.Catalog.Goods.Where(g => g.CategoryId == cat))
            data.Add(Full(c, g));
        return Ok(state, data);
    }

    private static IResult Details(ServerState state, AccountRequest r, HttpContext c)
    {
        // Find returns null for a missing or unreadable id as well as for an unknown one, so all
        // three end in the same answer.
        var g = state.Shop.Catalog.Find(r["goods_id"]);
        if (g is null) return Bad(state, "商品不存在");
        var o = Full(c, g);
        // Full has already set images and detail_images as joined strings; these assignments
        // replace them with arrays for the details answer only.
        o["images"] = Strip(c, g);
        o["detail_images"] = new JsonArray(DetailUrls(c, g).Select(u => (JsonNode)JsonValue.Create(u)!).ToArray());
        o["only_buy"] = "0";
        return Ok(state, o);
    }

    /// <summary>
    /// Shared by the category list and the details. Numbers go out as strings through Id, and both
    /// picture lists are comma-joined.
    /// </summary>
    private static JsonObject Full(HttpContext c, ShopGoods g) => new()
    {
        ["id"] = Id(g.Id), ["suit_id"] = Id(g.CategoryId), ["name"] = g.Name, ["subtitle"] = g.Subtitle, ["item_code"] = g.ItemCode,
        ["main_image"] = MainImage(c, g), ["images"] = string.Join(",", StripUrls(c, g)), ["detail_images"] = string.Join(",", DetailUrls(c, g)),
        ["price"] = ShopCatalog.PriceText(g.Price), ["pcs"] = Id(g.Pcs), ["stock"] = Id(g.Stock), ["sales"] = Id(g.Sales),
        ["tag_id"] = Id(g.TagId), ["new"] = g.IsNew ? "1" : "0", ["weigh"] = Id(g.Weigh),
        ["launch_time"] = g.LaunchTime, ["status"] = Id(g.Status),
    };

    internal static string MainImage(HttpContext c, ShopGoods g) => ServerUrls.Absolute(c, "/static/shop/goods/" + Id(g.Id) + "/0.png");

    /// <summary>
    /// Starts at 1 because picture 0 is the main image, which MainImage addresses.
    /// </summary>
    private static IEnumerable<string> StripUrls(HttpContext c, ShopGoods g) =>
        Enumerable.Range(1, g.StripCount).Select(n => ServerUrls.Absolute(c, "/static/shop/goods/" + Id(g.Id) + "/" + Id(n) + ".png"));

    /// <summary>
    /// Builds new nodes on each call, since a JsonNode can belong to only one parent.
    /// </summary>
    private static JsonArray Strip(HttpContext c, ShopGoods g) =>
        new(StripUrls(c, g).Select(u => (JsonNode)JsonValue.Create(u)!).ToArray());

    /// <summary>
    /// Starts at 0, unlike the strip, matching the detail range in GoodsPicture.
    /// </summary>
    private static IEnumerable<string> DetailUrls(HttpContext c, ShopGoods g) =>
        Enumerable.Range(0, g.DetailCount).Select(n => ServerUrls.Absolute(c, "/static/shop/detail/" + Id(g.Id) + "/" + Id(n) + ".png"));

    internal static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}
