/*
 * Checks orders and addresses from both ends: what the panels show, and what the sample server
 * received and stored. AddOnServer seeds data past the app, OpenList and NewAddress bring the
 * panels up, Pick walks the region picker, and Rows waits until a reloaded list has settled.
 * Failures and slow replies come from a scenario bound to one path prefix; it stays in force until
 * the next Set or Reset, so its place among the taps matters. The last test needs no shop page and
 * looks at the stored submit type alone.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.SampleServer.Scenarios;
using BrickKit.SampleServer.Shop;

namespace BrickKit.App.Tests;

/// <summary>Orders and addresses: one request per tap run, the picked region codes, the server's default mark.</summary>
public class ShopOrderAddressTests
{
    /// <summary>
    /// The server's user is found through the refresh token the app holds at that moment, so this
    /// works only after sign-in; without a matching account the null-forgiving access throws.
    /// </summary>
    private static int UserId(AppHarness h) => h.Server.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!.Id;

    /// <summary>
    /// Writes straight into the server's state, so it adds nothing to the addressAdd request count,
    /// and the app learns of the address only when it next loads the list. No street is set: the
    /// address has three region levels.
    /// </summary>
    private static ShopAddress AddOnServer(AppHarness h, string name, bool isDefault = false) =>
        h.Server.State.Shop.AddAddress(UserId(h), a =>
        {
            (a.UserName, a.Mobile, a.Address, a.IsDefault) = (name, "13900001111", "一号楼", isDefault);
            (a.ProvinceId, a.CityId, a.AreaId, a.Province, a.City, a.Area) = ("110000", "110100", "110101", "北京市", "北京市", "东城区");
        });

    /// <summary>
    /// Returns as soon as the panel is on top, which can be before its rows arrive; callers that
    /// need rows go through Rows.
    /// </summary>
    private static ShoppingAddressPanel OpenList(ShopKit kit)
    {
        kit.H.Host.World.MakeCurrent(); // the test may go on on another thread after an await
        PanelManager.Instance!.UsePanel(PanelType.ShoppingAddressPanel, null, PanelOpen.Push);
        var list = kit.WaitTop<ShoppingAddressPanel>("address list");
        return list;
    }

    /// <summary>The editor opened from the list's new-address button, settled.</summary>
    private static AddShoppingAddressPanel NewAddress(ShopKit kit, ShoppingAddressPanel list)
    {
        kit.Tap(list.newAddressBtn!);
        var editor = kit.WaitTop<AddShoppingAddressPanel>("editor");
        kit.H.Host.Step(2);
        return editor;
    }

    private static List<AddressItem> Rows(ShopKit kit, ShoppingAddressPanel list, int count)
    {
        // Counts live rows only. After a reload from one address to two, the parent may hold three
        // children for a moment, one of them on its way out, and this still gives 2.
        bool Shown() => Enumerable.Range(0, list.addressItemParentObj!.ChildCount).Count(i => !list.addressItemParentObj.GetChild(i).GameObject.IsDestroying) == count;
        try { kit.Until(Shown, count + " rows"); }
        catch (TimeoutException) { throw new Xunit.Sdk.XunitException($"{list.addressItemParentObj!.ChildCount} rows, {count} wanted"); }
        kit.H.Host.Step(2);
        // The rows are collected anew after the wait and filtered again, because the wait yields
        // only a yes or no and dying rows may still be among the children.
        return Enumerable.Range(0, list.addressItemParentObj!.ChildCount).Select(i => list.addressItemParentObj!.GetChild(i).GameObject)
            .Where(g => !g.IsDestroying).Select(g => g.GetComponent<AddressItem>()!).ToList();
    }

    /// <summary>
    /// Reads the mark as the user sees it, from the active state of the picture, and returns the
    /// names in row order; an empty array means that no row is marked.
    /// </summary>
    private static string[] Marks(IEnumerable<AddressItem> rows) =>
        rows.Where(r => r.DefaultImg!.ActiveSelf).Select(r => r.userNameText!.Value).ToArray();

    /// <summary>Walks the open picker, tapping the region of each level that <paramref name="pick"/> chooses.</summary>
    private static void Pick(ShopKit kit, AddShoppingAddressPanel editor, Func<int, List<Region>, int> pick)
    {
        kit.Tap(editor.AddressBtn!);
        // The four lists are taken once, in picking order, so their place in the array is the
        // level number that the pick function receives.
        var levels = new[] { editor.provincesList, editor.cityList, editor.countyList, editor.streetList };
        // The picker can close after three levels, when the chosen district has no streets, so the
        // loop also ends on a closed panel and not just after four rounds.
        for (var level = 0; level < 4 && editor.AddressPanel!.ActiveSelf; level++)
        {
            var list = levels[level];
            var l = level;
            // Lists stay filled after the picker closes, so on a second walk a full list alone
            // could be the former one. Hence the further tests: as many rows as regions, a first
            // row that is not being destroyed, and regionType, which counts from 1, equal to the
            // level plus one. A closed panel also ends the wait, or a missing street level would
            // run into the timeout.
            kit.Until(() => !editor.AddressPanel.ActiveSelf || (list.Count > 0 && editor.regionContent!.ChildCount == list.Count
                && !editor.regionContent.GetChild(0).GameObject.IsDestroying && (int)editor.regionType == l + 1), "regions of level " + (level + 1));
            // The panel may have closed during the wait, and then there is no row to press at this
            // level.
            if (!editor.AddressPanel.ActiveSelf) break;
            kit.H.Host.Step();
            var index = pick(level, list);
            var button = editor.regionContent!.GetChild(index).GameObject.GetComponent<Engine.Ui.Button>()!;
            // A row further down lies outside the sheet's view until scrolled to: press it instead.
            if (index == 0) kit.Tap(button);
            else { button.Press(); kit.H.Host.Step(2); }
        }
        // After the last press the panel may need more frames to close; callers read the codes and
        // the address text once it has.
        kit.Until(() => !editor.AddressPanel!.ActiveSelf, "the picker closes");
    }

    [Fact]
    public async Task Editor_sends_the_picked_codes_saves_once_and_gives_the_button_back_on_failure()
    {
        await using var kit = await ShopKit.OpenAsync("13800000161");
        var h = kit.H;
        var list = OpenList(kit);
        var editor = NewAddress(kit, list);
        kit.TypeInto(editor.nameText!, "张三");
        kit.TypeInto(editor.phoneNumberText!, "13900001111");
        kit.TypeInto(editor.detailedAddressText!, "幸福小区3栋501");
        // 北京市 / 北京市 / 东城区: the city bears its province's name, yet keeps its own code.
        Pick(kit, editor, (_, _) => 0);
        Assert.Equal("北京市/北京市/东城区/东华门街道", editor.addressText!.Text);
        Assert.Equal(("110000", "110100", "110101", "110101001"), (editor.provinceCode, editor.cityCode, editor.countyCode, editor.streetCode));

        // A failed save keeps the form and gives the button back.
        h.Server.State.Scenarios.Set(ScenarioKind.Http500Empty, pathPrefix: "/api/v2/address/addressAdd");
        // The 500 reply applies to addressAdd alone, so the other requests of the page are still
        // answered as usual.
        kit.Tap(editor.saveBtn!);
        kit.Until(() => h.Toast == ShoppingMallListPanel.NetFail, "the failure toast");
        Assert.Same(editor, kit.Top<AddShoppingAddressPanel>());
        Assert.True(editor.saveBtn!.Interactable);
        Assert.Equal("张三", editor.nameText!.Text);

        // A double tap while the save is on its way makes one request, and one address.
        h.Server.State.Scenarios.Set(ScenarioKind.None, delayMilliseconds: 800, pathPrefix: "/api/v2/address/addressAdd");
        // The failed save has already been counted, so the check below compares with this number
        // instead of expecting 1.
        var before = h.RequestCount("/api/v2/address/addressAdd");
        kit.Tap(editor.saveBtn!);
        kit.Tap(editor.saveBtn!);
        // The 800 ms delay keeps the first save pending during all three attempts. A disabled
        // button stops taps, while a direct Invoke reaches the handler itself, so this shows that
        // the handler has a guard of its own.
        editor.saveBtn!.OnClick.Invoke(); // even past the disabled look
        kit.WaitTop<ShoppingAddressPanel>("back to the list");
        h.Server.State.Scenarios.Reset();
        Assert.Equal(before + 1, h.RequestCount("/api/v2/address/addressAdd"));
        // Both the failed and the successful save left a body; the last one belongs to the save
        // that was stored.
        var sent = CommunityKit.Bodies(h, "/api/v2/address/addressAdd")[^1];
        Assert.Equal(["110000", "110100", "110101", "110101001"],
            new[] { "province_id", "city_id", "area_id", "street_id" }.Select(k => sent.GetProperty(k).GetString()));
        // A single address also proves that the failed attempt stored nothing. Its detail text
        // joins the region names and the typed part without the slashes shown in the editor.
        var saved = Assert.Single(h.Server.State.Shop.Addresses(UserId(h)));
        Assert.Equal("北京市北京市东城区东华门街道幸福小区3栋501", saved.AddressDetail);
        Assert.Same(list, kit.Top<ShoppingAddressPanel>());
    }

    [Fact]
    public async Task The_list_marks_the_default_the_server_keeps()
    {
        await using var kit = await ShopKit.OpenAsync("13800000162");
        var h = kit.H;
        var server = h.Server.State.Shop;
        // Added without the default flag, and yet expected as the default below: the server gives
        // the mark to a user's first address.
        AddOnServer(h, "甲");
        var list = OpenList(kit);
        // The first address is the default on both sides.
        var rows = Rows(kit, list, 1);
        Assert.Equal(["甲"], Marks(rows));
        Assert.True(server.Addresses(UserId(h))[0].IsDefault);
        // The app keeps the default's id in its settings besides showing the mark, so the row, the
        // server and the stored id are compared at each stage of this test.
        Assert.Equal(rows[0].id, AppRuntime.Settings.GetString(ShoppingAddressPanel.DefaultKey));

        // A new address saved as default: the new row is marked, not the first one.
        var editor = NewAddress(kit, list);
        kit.TypeInto(editor.nameText!, "乙");
        kit.TypeInto(editor.phoneNumberText!, "13900002222");
        kit.TypeInto(editor.detailedAddressText!, "二号楼");
        // Takes the second region where there is one: with a single entry Math.Min(1, 0) gives
        // index 0, so a short list does not lead out of range.
        Pick(kit, editor, (_, l) => Math.Min(1, l.Count - 1));
        kit.Tap(editor.isDefault!);
        Assert.True(editor.isDefault!.IsOn);
        kit.Tap(editor.saveBtn!);
        kit.WaitTop<ShoppingAddressPanel>("list after the add");
        // The list was asked for once on opening and again on the return from the editor. Waiting
        // for the second request keeps the check from reading the rows of the first.
        kit.Until(() => h.RequestCount("/api/v2/address/addressList") == 2, "reload");
        rows = Rows(kit, list, 2);
        Assert.Equal(["乙"], Marks(rows));
        // Exactly one name here means that the server took the mark from the older address when
        // the new one was saved as default.
        Assert.Equal(["乙"], server.Addresses(UserId(h)).Where(a => a.IsDefault).Select(a => a.UserName));
        Assert.Equal(rows.Single(r => r.userName == "乙").id, AppRuntime.Settings.GetString(ShoppingAddressPanel.DefaultKey));

        // Deleting the default leaves none marked, here and on the server.
        kit.Tap(rows.Single(r => r.userName == "乙").editorBtn!);
        editor = kit.WaitTop<AddShoppingAddressPanel>("editor of the default");
        // The editor of an existing address loads it first; the delete is tapped after that
        // request and a few frames, so that the form knows which address it holds.
        kit.Until(() => h.RequestCount("/api/v2/address/getAddress") == 1, "address load");
        h.Host.Step(3);
        kit.Tap(editor.deleteBtn!);
        kit.WaitTop<ShoppingAddressPanel>("list after the delete");
        kit.Until(() => h.RequestCount("/api/v2/address/addressList") == 3, "reload");
        rows = Rows(kit, list, 1);
        Assert.Empty(Marks(rows));
        Assert.DoesNotContain(server.Addresses(UserId(h)), a => a.IsDefault);
        // With no default left, the setting holds "-1" and not the id of the deleted row. The
        // remaining address is not promoted, neither in the list nor on the server.
        Assert.Equal("-1", AppRuntime.Settings.GetString(ShoppingAddressPanel.DefaultKey));
    }

    [Fact]
    public async Task The_picker_reaches_an_address_in_every_province()
    {
        await using var kit = await ShopKit.OpenAsync("13800000163");
        var h = kit.H;
        var list = OpenList(kit);
        var editor = NewAddress(kit, list);
        var provinces = h.Server.State.Shop.RegionRoot.Children;
        Assert.Equal(34, provinces.Count);
        // One editor serves all 34 walks, so each walk also checks that nothing of the previous
        // province remains in the codes or in the text.
        for (var p = 0; p < provinces.Count; p++)
        {
            var province = p;
            // The last city and district of each province, so no two walks look alike.
            try { Pick(kit, editor, (level, l) => level == 0 ? province : l.Count - 1); }
            catch (TimeoutException ex) { throw new Xunit.Sdk.XunitException(provinces[p].Name + ": " + ex.Message); }
            // Read after Pick has returned, when the picker is closed and the choice is complete;
            // the order is province, city, county, street.
            var codes = new[] { editor.provinceCode, editor.cityCode, editor.countyCode, editor.streetCode };
            Assert.Equal(provinces[p].Code, codes[0]);
            var city = provinces[p].Children[^1];
            var district = city.Children[^1];
            Assert.Equal((city.Code, district.Code), (codes[1], codes[2]));
            // A district without streets must give an empty street code, even when the walk before
            // it picked a street.
            Assert.Equal(district.Children.Count > 0 ? district.Children[^1].Code : "", codes[3]);
            // Compares the start only, because the street name follows as a fourth part where the
            // district has streets.
            Assert.StartsWith(provinces[p].Name + "/" + city.Name + "/" + district.Name, editor.addressText!.Text);
        }

        // The last walk ended in Macao, whose districts have no streets: it saves with three levels.
        kit.TypeInto(editor.nameText!, "陈大文");
        kit.TypeInto(editor.phoneNumberText!, "13900003333");
        kit.TypeInto(editor.detailedAddressText!, "新马路1号");
        kit.Tap(editor.saveBtn!);
        kit.WaitTop<ShoppingAddressPanel>("back to the list");
        var saved = Assert.Single(h.Server.State.Shop.Addresses(UserId(h)));
        Assert.Equal(("澳门特别行政区", ""), (saved.Province, saved.Street));
        Assert.Equal(saved.Province + saved.City + saved.Area + "新马路1号", saved.AddressDetail);
    }

    [Fact]
    public async Task Each_level_of_the_picker_opens_at_its_first_region_after_a_scrolled_one()
    {
        await using var kit = await ShopKit.OpenAsync("13800000165");
        var list = OpenList(kit);
        var editor = NewAddress(kit, list);
        // The picker is driven by hand here, since Pick would go through all levels while this
        // test has to look at the second one before anything is chosen in it.
        kit.Tap(editor.AddressBtn!);
        kit.Until(() => editor.provincesList.Count == 34 && editor.regionContent!.ChildCount == 34, "provinces");
        kit.H.Host.Step(2);
        // The user scrolls down to a province near the end of the list.
        var viewport = editor.regionContent!.Parent!.GameObject.RectTransform!;
        // A normalized position of 0 is the lower end of the scroll range, which brings the last
        // provinces into view.
        editor.regionContent.Parent.Parent!.GameObject.GetComponent<Engine.Ui.ScrollRect>()!.VerticalNormalizedPosition = 0;
        kit.H.Host.Step(2);
        var xinjiang = editor.provincesList.FindIndex(r => r.region_name == "新疆维吾尔自治区");
        // Confirms that the row's centre is inside the viewport; otherwise the tap below could
        // miss it and the test would fail for the wrong reason.
        Assert.True(viewport.ScreenRect.Contains(editor.regionContent.GetChild(xinjiang).GameObject.RectTransform!.ScreenRect.Center));
        kit.Tap(editor.regionContent.GetChild(xinjiang).GameObject.GetComponent<Engine.Ui.Button>()!);
        kit.Until(() => editor.cityList.Count > 0 && editor.regionContent.ChildCount == editor.cityList.Count
            && !editor.regionContent.GetChild(0).GameObject.IsDestroying, "cities");
        kit.H.Host.Step(2);
        Assert.Equal("乌鲁木齐市", editor.cityList[0].region_name);
        var first = editor.regionContent.GetChild(0).GameObject.RectTransform!.ScreenRect;
        // The whole first row has to lie within the viewport. If the scroll offset of the province
        // list were kept, the first city would sit above the upper edge.
        Assert.True(first.Y >= viewport.ScreenRect.Y && first.Bottom <= viewport.ScreenRect.Bottom, $"the first city at {first}, the list at {viewport.ScreenRect}");
    }

    [Fact]
    public async Task Checkout_sends_one_order_per_submit_with_the_remark_and_leaves_out_lines_at_zero()
    {
        await using var kit = await ShopKit.OpenAsync("13800000164");
        var h = kit.H;
        var shop = h.Server.State.Shop;
        // Stored directly in the server's cart after the home page has opened; the app fetches the
        // lines when the cart sheet is opened below.
        shop.AddToCart(UserId(h), shop.Catalog.Find(109)!, 2);
        shop.AddToCart(UserId(h), shop.Catalog.Find(101)!, 1);
        AddOnServer(h, "甲");
        var mall = kit.Mall!;
        kit.Tap(mall.BuyCarBtn!);
        kit.Until(() => mall.BuyCarPanelContent!.ChildCount == 2, "cart lines");
        h.Host.Step(3);
        var lines = Enumerable.Range(0, 2).Select(i => mall.BuyCarPanelContent!.GetChild(i).GameObject.GetComponent<BuyCarItemObj>()!).ToList();
        // Lines are looked up by goods id, so the order in which the server lists the cart does
        // not matter.
        var zero = lines.Single(l => l.goods_id == "101");
        kit.Tap(zero.subtractBtn!);
        Assert.Equal(0, zero.buyNum);
        // Select-all also ticks the line that now stands at 0, so it is the step to checkout that
        // has to leave this line out.
        kit.Tap(mall.allToggle!);
        kit.Tap(mall.putInBtn!);
        // Going to checkout from the cart stores submit type 1, the same value that the request
        // body is expected to carry further down.
        Assert.Equal("1", AppRuntime.Settings.GetString(ShoppingCarBillingPanel.SubmitTypeKey));
        var bill = kit.WaitTop<ShoppingCarBillingPanel>("checkout");
        h.Host.Step(2);
        Assert.Equal(1, bill.shoppingObjList!.ChildCount); // the line at 0 is not ordered

        // An empty remark shows the hint and sends nothing; a written one is sent as it stands.
        kit.Tap(bill.remarkBtn!);
        kit.Tap(bill.confirmBtn!);
        // Confirming an empty field leaves the hint on display but an empty orderTalk, so the hint
        // text itself can never go out as a remark.
        Assert.Equal((ShoppingCarBillingPanel.RemarkHint, ""), (bill.remarkText!.Value, bill.orderTalk));
        kit.Tap(bill.remarkBtn!);
        kit.TypeInto(bill.inputField!, "周末送货");
        kit.Tap(bill.confirmBtn!);
        Assert.Equal("周末送货", bill.remarkText!.Value);

        kit.Tap(bill.AddAddressBtn!);
        var list = kit.WaitTop<ShoppingAddressPanel>("address list");
        kit.Tap(Rows(kit, list, 1)[0].selectBtn!);
        kit.WaitTop<ShoppingCarBillingPanel>("checkout with the address");

        // A double tap while the order is on its way: one request, one order.
        h.Server.State.Scenarios.Set(ScenarioKind.None, delayMilliseconds: 800, pathPrefix: "/api/v2/cart/cartConfirm");
        kit.Tap(bill.putInBtn!);
        kit.Tap(bill.putInBtn!);
        // Calls the submit method directly, past the button, while the first request is held back
        // by the 800 ms delay; the guard must therefore be in the method and not just in the
        // button's disabled state.
        bill.GetPostSubmitOrderData();
        kit.WaitTop<ShoppingOrderSubmitPanel>("confirmation");
        h.Server.State.Scenarios.Reset();
        Assert.Equal(1, h.RequestCount("/api/v2/cart/cartConfirm"));
        var body = CommunityKit.Bodies(h, "/api/v2/cart/cartConfirm")[0];
        // The sequence comparison fixes the names of the fields, their number and their order, so
        // adding or moving a field in the request breaks this test.
        Assert.Equal(["access_token", "goods_id", "submit_type", "order_talk", "address_id"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal(("109", "1", "周末送货"), (body.GetProperty("goods_id").GetString(), body.GetProperty("submit_type").GetString(),
            body.GetProperty("order_talk").GetString()));
        var order = Assert.Single(shop.Orders(UserId(h)));
        Assert.Equal(("周末送货", 2), (order.Remark, order.Count));
        // The order took 109 out of the server's cart, while 101, set to 0 on the page but not
        // ordered, is still there.
        Assert.Equal([101], shop.Cart(UserId(h)).Select(l => l.Goods.Id)); // the ordered line left the cart

        // Back on the checkout page: a failure gives the button back; a later submit is a new order.
        h.Host.Back();
        h.Host.Step(2);
        kit.WaitTop<ShoppingCarBillingPanel>("checkout again");
        h.Server.State.Scenarios.Set(ScenarioKind.Http500Empty, pathPrefix: "/api/v2/cart/cartConfirm");
        kit.Tap(bill.putInBtn!);
        kit.Until(() => h.Toast == ShoppingMallListPanel.NetFail, "the failure toast");
        Assert.True(bill.putInBtn!.Interactable);
        h.Server.State.Scenarios.Reset();
        // The first order emptied the server's cart of 109, and the checkout page still holds that
        // line; one piece is put back so that the second submit has goods to order.
        shop.AddToCart(UserId(h), shop.Catalog.Find(109)!, 1);
        kit.Tap(bill.putInBtn!);
        kit.WaitTop<ShoppingOrderSubmitPanel>("second confirmation");
        // Two orders after three submits that reached the server: the one answered with a 500
        // stored nothing.
        Assert.Equal(2, shop.Orders(UserId(h)).Count);

        // Back home, the cart sheet shows what is left in the cart: the line at 0.
        h.Host.Back(); h.Host.Step(2);
        kit.WaitTop<ShoppingCarBillingPanel>("checkout after the second order");
        h.Host.StepSeconds(1.6);
        h.Host.Back(); h.Host.Step(2);
        kit.WaitTop<ShoppingMallListPanel>("home");
        // The sheet held two lines before checkout, so a single live child shows that the cart has
        // been loaded again.
        kit.Until(() => mall.BuyCarPanelContent!.ChildCount == 1 && !mall.BuyCarPanelContent.GetChild(0).GameObject.IsDestroying, "the cart reloaded");
        h.Host.Step(2);
        Assert.Equal("101", mall.BuyCarPanelContent!.GetChild(0).GameObject.GetComponent<BuyCarItemObj>()!.goods_id);
    }

    /// <summary>
    /// The rows give the order of precedence: with neither key set the result is "1", with the old
    /// key alone its value counts, and with both the current key wins, as in 2 and 3 giving 3.
    /// </summary>
    [Theory]
    [InlineData(null, null, "1")]
    [InlineData("2", null, "2")]     // written by an older build
    [InlineData("2", "3", "3")]
    public async Task Submit_type_is_read_from_submitType_then_the_old_key(string? old, string? current, string expected)
    {
        await using var h = await AppHarness.StartAsync();
        var store = AppRuntime.Settings;
        // Both keys are cleared first, because a value left in the settings would decide the case
        // with no stored type.
        store.DeleteKey(ShoppingCarBillingPanel.SubmitTypeKey);
        store.DeleteKey(ShoppingCarBillingPanel.OldSubmitTypeKey);
        if (old != null) store.SetString(ShoppingCarBillingPanel.OldSubmitTypeKey, old);
        if (current != null) store.SetString(ShoppingCarBillingPanel.SubmitTypeKey, current);
        Assert.Equal(expected, ShoppingCarBillingPanel.SubmitType());
    }
}
