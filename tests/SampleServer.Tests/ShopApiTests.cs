/*
 * Drives the shop endpoints (catalogue, cart, addresses, orders and regions) over HTTP and
 * compares some results with the server's state in memory. The tests share one server through the
 * class fixture, so each logs in with mobile numbers of its own to keep carts and addresses apart.
 * Post sends the fields as an encrypted envelope and returns the body, from which Code reads the
 * outcome. In the cart test each step builds on the state left by the one before, so its order
 * matters.
 */
using System.Text.Json;

namespace BrickKit.SampleServer.Tests;

public class ShopApiTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _f;

    public ShopApiTests(ServerFixture fixture) => _f = fixture;

    /// <summary>
    /// Refusals also arrive as HTTP 200 with their code in the body, so the status is asserted here
    /// and the code is left to the caller. A field name given twice throws in ToDictionary.
    /// </summary>
    private async Task<JsonElement> Post(string path, params (string, string)[] body)
    {
        var json = JsonSerializer.Serialize(body.ToDictionary(b => b.Item1, b => b.Item2));
        var (status, reply) = await _f.PostAccountAsync(path, json);
        Assert.Equal(200, status);
        return reply;
    }

    private static string Code(JsonElement r) => r.GetProperty("code").GetString()!;

    [Fact]
    public async Task Catalogue_is_open_to_visitors_and_pages_the_recommended_goods()
    {
        var cats = await Post("/api/v2/shop/getCateInfo", ("access_token", "visitor"));
        Assert.Equal(4, cats.GetProperty("data").GetArrayLength());
        var seen = new List<string>();
        // The loop ends at the first page without data. Asserting page < 10 on each filled page
        // keeps a server that never runs out from looping forever.
        for (var page = 1; ; page++)
        {
            var r = await Post("/api/v2/shop/getRecommend", ("access_token", "visitor"), ("page", page.ToString()), ("pagesize", "1"));
            Assert.Equal("10000", Code(r));
            // Past the last page, data is an object with no properties, so this test must come
            // before goodsInfo is read, which would throw.
            if (!r.GetProperty("data").EnumerateObject().Any()) break;
            seen.AddRange(r.GetProperty("data").GetProperty("goodsInfo").EnumerateArray().Select(g => g.GetProperty("id").GetString()!));
            Assert.True(page < 10);
        }
        // At most nine filled pages may yield these 12 ids, so a page can hold several goods even
        // with a pagesize of 1.
        Assert.Equal(12, seen.Distinct().Count());
        var detail = await Post("/api/v2/shop/getGoodsDetails", ("access_token", "visitor"), ("goods_id", seen[0]));
        // Http has no base address, so the picture link in the reply must be absolute.
        using var pic = await _f.Http.GetAsync(detail.GetProperty("data").GetProperty("detail_images")[0].GetString());
        Assert.Equal("image/png", pic.Content.Headers.ContentType?.MediaType);
        // "visitor" is a token the server knows; an unknown one gets 401 even on the open
        // catalogue.
        Assert.Equal("401", Code(await Post("/api/v2/shop/getBanner", ("access_token", "forged"))));
    }

    [Fact]
    public async Task Cart_totals_come_from_server_prices_and_each_user_sees_only_their_own()
    {
        var a = await _f.LoginAsync("13800000501");
        var b = await _f.LoginAsync("13800000502");
        // Adding zero pieces is answered with code 0 and puts nothing in the cart: the order below
        // counts 3 + 1 = 4 pieces.
        Assert.Equal("0", Code(await Post("/api/v2/cart/addCart", ("access_token", a), ("goods_id", "109"), ("buy_number", "0"))));
        Assert.Equal("10000", Code(await Post("/api/v2/cart/addCart", ("access_token", a), ("goods_id", "109"), ("buy_number", "3"))));
        Assert.Equal("10000", Code(await Post("/api/v2/cart/addCart", ("access_token", a), ("goods_id", "101"), ("buy_number", "1"))));
        // Each refused number must leave the line at 3 pieces, which the total below depends on.
        foreach (var bad in new[] { "-1", "1.5", "abc", "1000" })
            Assert.Equal("10002", Code(await Post("/api/v2/cart/changeNumber", ("access_token", a), ("goods_id", "109"), ("buy_number", bad))));

        // 12.5 x 3 + 59.9 in decimal, whatever prices the client thinks it has.
        var total = await Post("/api/v2/cart/totalPrice", ("access_token", a), ("goods_id", "109,101"));
        // The total is text with two decimals: 37.5 + 59.9 = 97.4 is sent as 97.40.
        Assert.Equal("97.40", total.GetProperty("data").GetProperty("total_price").GetString());
        Assert.Equal(0, (await Post("/api/v2/cart/cartlist", ("access_token", b))).GetProperty("data").GetArrayLength());
        // Goods 109 is in a's cart but not in b's, so b has no line to change.
        Assert.Equal("10002", Code(await Post("/api/v2/cart/changeNumber", ("access_token", b), ("goods_id", "109"), ("buy_number", "5"))));
        Assert.Equal("401", Code(await Post("/api/v2/cart/cartlist", ("access_token", "visitor"))));

        Assert.Equal("10000", Code(await Post("/api/v2/address/addressAdd", ("access_token", a), ("user_name", "李四"), ("is_default", "1"),
            ("mobile", "13900002222"), ("province_id", "440000"), ("city_id", "440100"), ("area_id", "440106"), ("street_id", "440106001"),
            ("address", "花园路1号"), ("tag", "1"), ("post_code", "4004400"))));
        var list = await Post("/api/v2/address/addressList", ("access_token", a));
        var addr = list.GetProperty("data")[0];
        // The request carried region codes only; the server looks up the four names and puts them
        // before the street address.
        Assert.Equal("广东省广州市天河区五山街道花园路1号", addr.GetProperty("addressDetail").GetString());
        var id = addr.GetProperty("id").GetString()!;
        Assert.Equal("10002", Code(await Post("/api/v2/address/addressDel", ("access_token", b), ("address_id", id))));
        Assert.Equal("10002", Code(await Post("/api/v2/cart/cartConfirm", ("access_token", b), ("goods_id", "109"), ("submit_type", "1"), ("address_id", id))));

        // A remark of 201 characters is refused, and the cart must survive that, since the next
        // confirm orders the same goods.
        Assert.Equal("10002", Code(await Post("/api/v2/cart/cartConfirm", ("access_token", a), ("goods_id", "109,101"), ("submit_type", "1"),
            ("order_talk", new string('长', 201)), ("address_id", id))));
        var order = await Post("/api/v2/cart/cartConfirm", ("access_token", a), ("goods_id", "109,101"), ("submit_type", "1"),
            ("order_talk", "放门口"), ("address_id", id));
        var data = order.GetProperty("data");
        Assert.Equal("97.40", data.GetProperty("total_price").GetString());
        // count adds up the pieces (3 + 1), while goodsInfo has one entry per kind of goods.
        Assert.Equal("4", data.GetProperty("count").GetString());
        Assert.Equal(2, data.GetProperty("goodsInfo").GetArrayLength());
        // Single also proves that the refused confirm above stored no order for this user.
        Assert.Equal("放门口", _f.Server.State.Shop.Orders(_f.Server.Accounts.Authenticate(a)!.Id).Single().Remark);
        // The ordered lines left the cart, so the same confirm again makes no second order.
        Assert.Equal(0, (await Post("/api/v2/cart/cartlist", ("access_token", a))).GetProperty("data").GetArrayLength());
        // The address still exists, as the delete below shows, so this refusal comes from the
        // emptied cart.
        Assert.Equal("10002", Code(await Post("/api/v2/cart/cartConfirm", ("access_token", a), ("goods_id", "109,101"), ("submit_type", "1"),
            ("order_talk", ""), ("address_id", id))));
        Assert.Equal("10000", Code(await Post("/api/v2/address/addressDel", ("access_token", a), ("address_id", id))));
    }

    /// <summary>
    /// Takes province, city and district codes, and optionally a street; a missing fourth code is
    /// sent as an empty street_id.
    /// </summary>
    private async Task<JsonElement> AddAddress(string token, string name, string isDefault, params string[] codes) =>
        await Post("/api/v2/address/addressAdd", ("access_token", token), ("user_name", name), ("is_default", isDefault),
            ("mobile", "13900002222"), ("province_id", codes[0]), ("city_id", codes[1]), ("area_id", codes[2]),
            ("street_id", codes.Length > 3 ? codes[3] : ""), ("address", "1号"), ("tag", "1"), ("post_code", "4004400"));

    /// <summary>
    /// Returns the user names of all default addresses, so a test sees both a missing default and
    /// two at once. The flag is sent as text but comes back as a number.
    /// </summary>
    private async Task<string[]> Defaults(string token) =>
        (await Post("/api/v2/address/addressList", ("access_token", token))).GetProperty("data").EnumerateArray()
            .Where(x => x.GetProperty("is_default").GetInt32() == 1).Select(x => x.GetProperty("user_name").GetString()!).ToArray();

    [Fact]
    public async Task The_first_address_is_the_default_and_deleting_the_default_leaves_none()
    {
        var t = await _f.LoginAsync("13800000504");
        var beijing = new[] { "110000", "110100", "110101", "110101001" };
        // Sent with is_default 0, yet it becomes the default because the user has no other
        // address.
        await AddAddress(t, "甲", "0", beijing);
        Assert.Equal(["甲"], await Defaults(t));
        // The new default must take the flag from the first address, and the third, sent with 0,
        // must leave it where it is.
        await AddAddress(t, "乙", "1", beijing);
        await AddAddress(t, "丙", "0", beijing);
        Assert.Equal(["乙"], await Defaults(t));
        var list = (await Post("/api/v2/address/addressList", ("access_token", t))).GetProperty("data");
        var second = list.EnumerateArray().Single(x => x.GetProperty("user_name").GetString() == "乙").GetProperty("id").GetString()!;
        Assert.Equal("10000", Code(await Post("/api/v2/address/addressDel", ("access_token", t), ("address_id", second))));
        // Two addresses remain, and neither is promoted.
        Assert.Empty(await Defaults(t));
    }

    [Fact]
    public async Task The_region_tree_holds_every_province_with_its_codes_under_their_parents()
    {
        var root = _f.Server.State.Shop.RegionRoot;
        Assert.Equal(34, root.Children.Count);
        Assert.Contains(root.Children, p => p.Name == "西藏自治区" && p.Code == "540000");
        foreach (var p in root.Children)
        {
            // A province code is two digits followed by four zeros, such as 540000.
            Assert.Matches("^[1-8][0-9]0000$", p.Code);
            Assert.NotEmpty(p.Children);
            foreach (var c in p.Children)
            {
                // A city shares the province's first two digits and ends in 00, as 440100 does
                // under 440000.
                Assert.Equal((p.Code[..2], "00", p.Code), (c.Code[..2], c.Code[4..], c.ParentCode));
                Assert.NotEmpty(c.Children);
                foreach (var d in c.Children)
                {
                    // A district shares the city's first four digits, as 440106 does under 440100.
                    Assert.Equal((c.Code[..4], c.Code, 6), (d.Code[..4], d.ParentCode, d.Code.Length));
                    // Keeps a city from being listed as its own district, which the prefix check
                    // above would let through.
                    Assert.NotEqual(c.Code, d.Code);
                    // Streets have nine digits. A district without streets passes, because
                    // Assert.All accepts an empty list.
                    Assert.All(d.Children, s => Assert.Equal((9, d.Code), (s.Code.Length, s.ParentCode)));
                }
            }
        }
        Assert.Equal(["北京市", "东城区"], new[] { "110100", "110101" }.Select(c => _f.Server.State.Shop.Region(c)!.Name));

        // An address saves in every province, with the names of its codes.
        var t = await _f.LoginAsync("13800000505");
        foreach (var p in root.Children)
        {
            // The city and district lists were proven non-empty above, so the first entries exist;
            // only the street may be missing.
            var d = p.Children[0].Children[0];
            var codes = new[] { p.Code, p.Children[0].Code, d.Code, d.Children.Count > 0 ? d.Children[0].Code : "" };
            Assert.Equal("10000", Code(await AddAddress(t, p.Name, "0", codes)));
        }
        var saved = (await Post("/api/v2/address/addressList", ("access_token", t))).GetProperty("data").EnumerateArray().ToList();
        // The comparison is in sequence, so all 34 addresses must come back in the order they were
        // saved.
        Assert.Equal(root.Children.Select(p => p.Name), saved.Select(a => a.GetProperty("province").GetString()));
        Assert.All(saved, a => Assert.NotEqual("", a.GetProperty("area").GetString()));
    }

    [Fact]
    public async Task Region_list_walks_four_levels_and_the_district_query_answers_only_good_keys()
    {
        var t = await _f.LoginAsync("13800000503");
        // Code 0 stands above the provinces. Each round asks for the children of the last code and
        // follows the first one, going through province, city, district and street.
        var code = "0";
        foreach (var _ in Enumerable.Range(0, 4))
        {
            var r = await Post("/api/v2/address/getArea", ("access_token", t), ("id", code));
            var first = r.GetProperty("data")[0];
            Assert.Equal(code, first.GetProperty("p_code").GetString());
            code = first.GetProperty("region_code").GetString()!;
        }
        // A street has no children, and the answer is an empty array, not an error.
        Assert.Equal(0, (await Post("/api/v2/address/getArea", ("access_token", t), ("id", code))).GetProperty("data").GetArrayLength());

        // This endpoint takes a plain GET without an envelope. The two calls differ only in the
        // key: 32 hex digits give status 1, a short word gives 0.
        var ok = JsonDocument.Parse(await _f.Http.GetStringAsync(_f.Url("/v3/config/district?key=0123456789abcdef0123456789abcdef&keywords=%E4%B8%AD%E5%9B%BD&subdistrict=3"))).RootElement;
        Assert.Equal("1", ok.GetProperty("status").GetString());
        var bad = JsonDocument.Parse(await _f.Http.GetStringAsync(_f.Url("/v3/config/district?key=short&keywords=%E4%B8%AD%E5%9B%BD&subdistrict=3"))).RootElement;
        Assert.Equal("0", bad.GetProperty("status").GetString());
    }
}
