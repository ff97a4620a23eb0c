/*
 * Covers what the shop shows when replies are slow, fail, or arrive after the user has done
 * something else, and a few matters of layout. Delays and errors come from server scenarios set
 * just before the tap they should affect. OpenCart, CheckoutWithAddress and BackHome carry a test
 * from the cart to the order and home again, and CartLines decides when a reloaded cart has
 * settled. CartState packs the total, the settle button and the selection into one value, so that
 * the three are compared together and cannot drift apart unnoticed.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.Engine.Ui;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>
/// What the user sees after a request, whatever they did meanwhile: the back key during a slow
/// order or save, a return to the cart, a failed load-more.
/// </summary>
public class ShopOutcomeTests
{
    private static int UserId(AppHarness h) => h.Server.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!.Id;

    /// <summary>
    /// Puts the address into the server's state without a request, so the request counts in the
    /// tests reflect the app's own calls. The fields name province, city and district but no
    /// street.
    /// </summary>
    private static void AddressOnServer(AppHarness h, string name, bool isDefault = false) =>
        h.Server.State.Shop.AddAddress(UserId(h), a =>
        {
            (a.UserName, a.Mobile, a.Address, a.IsDefault) = (name, "13900001111", "一号楼", isDefault);
            (a.ProvinceId, a.CityId, a.AreaId, a.Province, a.City, a.Area) = ("110000", "110100", "110101", "北京市", "北京市", "东城区");
        });

    /// <summary>The cart sheet opened from the home page's cart button, its lines settled.</summary>
    internal static List<BuyCarItemObj> OpenCart(ShopKit kit, int count)
    {
        var mall = kit.Mall!;
        kit.Tap(mall.BuyCarBtn!);
        return CartLines(kit, count);
    }

    /// <summary>
    /// Waits for the exact number of lines and returns them anew. Take the lines from here again
    /// after each reload, since earlier BuyCarItemObj references may belong to destroyed rows.
    /// </summary>
    internal static List<BuyCarItemObj> CartLines(ShopKit kit, int count)
    {
        var content = kit.Mall!.BuyCarPanelContent!;
        // Leaves out inactive rows as well as those being destroyed, so the count is that of the
        // lines a user can see.
        List<BuyCarItemObj> Live() => Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && !g.IsDestroying).Select(g => g.GetComponent<BuyCarItemObj>()!).ToList();
        // The comparison with count > 0 binds last: for two lines the empty note must be absent
        // (true == true), for none it must be showing (false == false). The cartlist count keeps a
        // sheet that has not yet asked the server from passing.
        kit.Until(() => Live().Count == count && kit.H.RequestCount("/api/v2/cart/cartlist") > 0
            && EmptyListNote.Find(kit.Mall!.GameObject.Find("BG/BuyCarPanel/Card/List")!.Transform) is not { IsActiveAndEnabled: true } == count > 0, count + " cart lines");
        kit.H.Host.Step(3);
        return Live();
    }

    /// <summary>Checkout with the first listed address chosen.</summary>
    private static ShoppingCarBillingPanel CheckoutWithAddress(ShopKit kit)
    {
        // Needs at least one ticked line with goods and an address on the server; without the
        // first the checkout does not open, without the second the wait for a row times out.
        kit.Tap(kit.Mall!.putInBtn!);
        var bill = kit.WaitTop<ShoppingCarBillingPanel>("checkout");
        kit.H.Host.Step(2);
        kit.Tap(bill.AddAddressBtn!);
        var list = kit.WaitTop<ShoppingAddressPanel>("address list");
        kit.Until(() => list.addressItemParentObj!.ChildCount > 0, "an address row");
        kit.H.Host.Step(2);
        kit.Tap(list.addressItemParentObj!.GetChild(0).GameObject.GetComponent<AddressItem>()!.selectBtn!);
        kit.WaitTop<ShoppingCarBillingPanel>("checkout with the address");
        return bill;
    }

    /// <summary>Back from checkout (or from the confirmation, then checkout) to the home page.</summary>
    private static void BackHome(ShopKit kit)
    {
        // The confirmation needs two backs and the checkout one, so three is an upper limit. The
        // loop stops as soon as the home page is on top, because a further back would act on the
        // home page itself.
        for (var i = 0; i < 3 && kit.Top<ShoppingMallListPanel>() == null; i++)
        {
            kit.H.Host.Back();
            kit.H.Host.Step(2);
        }
        kit.WaitTop<ShoppingMallListPanel>("home");
    }

    /// <summary>
    /// The selection is given as goods ids joined by commas, so an empty string means that nothing
    /// is ticked.
    /// </summary>
    private static (string Total, bool Settle, string Selected) CartState(ShopKit kit) =>
        (kit.Mall!.allPriceText!.Value, kit.Mall.jiesuanBtn!.Interactable, string.Join(",", kit.Mall.buyCarPutInList.Select(l => l.goods_id)));

    [Fact]
    public async Task Back_during_a_slow_order_is_held_then_the_order_shows_and_the_cart_is_the_servers()
    {
        await using var kit = await ShopKit.OpenAsync("13800000171");
        var h = kit.H;
        var shop = h.Server.State.Shop;
        shop.AddToCart(UserId(h), shop.Catalog.Find(109)!, 2);
        shop.AddToCart(UserId(h), shop.Catalog.Find(101)!, 1);
        AddressOnServer(h, "甲");
        var lines = OpenCart(kit, 2);
        var ordered = lines.Single(l => l.goods_id == "109");
        kit.Tap(ordered.toggle!); // one line ticked on its own, not through select-all
        var bill = CheckoutWithAddress(kit);

        h.Server.State.Scenarios.Set(ScenarioKind.None, delayMilliseconds: 1500, pathPrefix: "/api/v2/cart/cartConfirm");
        kit.Tap(bill.putInBtn!);
        h.Host.Back();
        h.Host.Step(2);
        // The order is on its way: the page stays and says so.
        Assert.Same(bill, kit.Top<ShoppingCarBillingPanel>());
        Assert.Equal(ShoppingCarBillingPanel.SubmittingNote, h.Toast);
        // The back key was refused but not lost on the order: the delayed reply still leads to the
        // confirmation, and the server holds one order.
        var order = kit.WaitTop<ShoppingOrderSubmitPanel>("the confirmation after the held back");
        h.Server.State.Scenarios.Reset();
        Assert.Single(shop.Orders(UserId(h)));
        Assert.Equal("2", order.allText!.Value);

        // Home again: the cart as the server holds it, the ordered line gone, nothing ticked, nothing to settle.
        BackHome(kit);
        // Two lines were shown before the order, so waiting for one makes sure that the reloaded
        // cart is read and not the old rows.
        var left = CartLines(kit, 1);
        Assert.Equal("101", left[0].goods_id);
        Assert.False(left[0].toggle!.IsOn);
        // The selection made before the order must be gone too; if it stayed, the total and the
        // settle button would still speak for goods that have left the cart.
        Assert.Equal(("0.00" + ShoppingMallListPanel.FreightNote, false, ""), CartState(kit));
    }

    [Fact]
    public async Task The_cart_total_follows_the_ticks_after_checkout_then_back_and_nothing_to_order_is_said()
    {
        await using var kit = await ShopKit.OpenAsync("13800000172");
        var h = kit.H;
        var shop = h.Server.State.Shop;
        shop.AddToCart(UserId(h), shop.Catalog.Find(109)!, 2);
        shop.AddToCart(UserId(h), shop.Catalog.Find(101)!, 1);
        var lines = OpenCart(kit, 2);
        var a = lines.Single(l => l.goods_id == "109");
        var b = lines.Single(l => l.goods_id == "101");
        kit.Tap(a.toggle!);
        // The line's price already includes its two pieces, so it is the whole expected total and
        // is not multiplied again.
        var total = ShopAmounts.TwoDecimals(a.price) + ShoppingMallListPanel.FreightNote;
        Assert.Equal((total, true, "109"), CartState(kit));

        // Checkout, then back: the same ticks, the same total, and settling again brings the same goods.
        kit.Tap(kit.Mall!.putInBtn!);
        var bill = kit.WaitTop<ShoppingCarBillingPanel>("checkout");
        h.Host.Step(2);
        Assert.Equal(1, bill.shoppingObjList!.ChildCount);
        BackHome(kit);
        // No order was sent this time, so the tick, the total and the selection have to survive
        // the way to checkout and back.
        Assert.Equal((total, true, "109"), CartState(kit));
        kit.Tap(kit.Mall.putInBtn!);
        bill = kit.WaitTop<ShoppingCarBillingPanel>("checkout again");
        h.Host.Step(2);
        Assert.Equal(1, bill.shoppingObjList!.ChildCount);
        Assert.Equal("¥" + ShopAmounts.TwoDecimals(a.price), bill.zongeText!.Value);
        BackHome(kit);

        // Only a line at 0 ticked: there is nothing to order, and checkout says so instead of opening empty.
        kit.Tap(a.toggle!);
        Assert.Equal(("0.00" + ShoppingMallListPanel.FreightNote, false, ""), CartState(kit));
        kit.Tap(b.subtractBtn!);
        kit.Tap(b.toggle!);
        // The button follows the ticks and not the amount: a ticked line at 0 enables it, and the
        // refusal comes when it is tapped.
        Assert.True(kit.Mall.jiesuanBtn!.Interactable);
        kit.Tap(kit.Mall.putInBtn!);
        Assert.Same(kit.Mall, kit.Top<ShoppingMallListPanel>());
        Assert.Equal(ShoppingMallListPanel.NothingToSettle, h.Toast);

        // A checkout reached with nothing to order says so on submit and sends nothing.
        AddressOnServer(h, "甲");
        h.Host.World.MakeCurrent();
        // Pushes the checkout panel directly with the line at 0 and a total of 0, because the cart
        // page would refuse this selection. It reaches the checkout's own check, which has to hold
        // by itself.
        PanelManager.Instance!.UsePanel(PanelType.ShoppingCarBillingPanel, new PanelMsg { type = 1, obj = new List<BuyCarItemObj> { b }, obj1 = 0m }, PanelOpen.Push);
        var empty = kit.WaitTop<ShoppingCarBillingPanel>("checkout of a line at 0");
        h.Host.Step(2);
        kit.Tap(empty.putInBtn!);
        Assert.Equal(ShoppingCarBillingPanel.NothingToOrder, h.Toast);
        // The whole test has opened checkout several times but submitted nothing that may go out,
        // so the count stays at 0 from the start.
        Assert.Equal(0, h.RequestCount("/api/v2/cart/cartConfirm"));
    }

    [Fact]
    public async Task Back_during_a_slow_address_save_is_held_and_the_list_shows_the_new_default()
    {
        await using var kit = await ShopKit.OpenAsync("13800000173");
        var h = kit.H;
        AddressOnServer(h, "甲", isDefault: true);
        h.Host.World.MakeCurrent();
        PanelManager.Instance!.UsePanel(PanelType.ShoppingAddressPanel, null, PanelOpen.Push);
        var list = kit.WaitTop<ShoppingAddressPanel>("address list");
        kit.Until(() => list.addressItemParentObj!.ChildCount == 1, "the first row");
        kit.Tap(list.newAddressBtn!);
        var editor = kit.WaitTop<AddShoppingAddressPanel>("editor");
        h.Host.Step(2);
        kit.TypeInto(editor.nameText!, "乙");
        kit.TypeInto(editor.phoneNumberText!, "13900002222");
        kit.TypeInto(editor.detailedAddressText!, "二号楼");
        // The region is written into the editor's fields instead of being picked, as the picker is
        // not the subject here. Text and codes have to agree, and no street is given.
        editor.addressText!.Text = "北京市/北京市/东城区";
        (editor.provinceCode, editor.cityCode, editor.countyCode) = ("110000", "110100", "110101");
        kit.Tap(editor.isDefault!);

        h.Server.State.Scenarios.Set(ScenarioKind.None, delayMilliseconds: 1500, pathPrefix: "/api/v2/address/addressAdd");
        kit.Tap(editor.saveBtn!);
        h.Host.Back();
        h.Host.Step(2);
        // With the reply 1.5 s away, the save is still pending when back is pressed, so the editor
        // has to stay and show its note.
        Assert.Same(editor, kit.Top<AddShoppingAddressPanel>());
        Assert.Equal(AddShoppingAddressPanel.SavingNote, h.Toast);
        kit.WaitTop<ShoppingAddressPanel>("the list after the save");
        h.Server.State.Scenarios.Reset();
        kit.Until(() => h.RequestCount("/api/v2/address/addressList") == 2, "the list reloads");
        // Only live rows count: the row from before the reload can remain a child for a while
        // beside the two new ones.
        kit.Until(() => Enumerable.Range(0, list.addressItemParentObj!.ChildCount).Count(i => !list.addressItemParentObj.GetChild(i).GameObject.IsDestroying) == 2, "two rows");
        h.Host.Step(2);
        var rows = Enumerable.Range(0, list.addressItemParentObj!.ChildCount).Select(i => list.addressItemParentObj.GetChild(i).GameObject)
            .Where(g => !g.IsDestroying).Select(g => g.GetComponent<AddressItem>()!).ToList();
        // The old default was marked on the server at the start, so a single name here and in the
        // next check shows that the mark has moved and was not added.
        Assert.Equal(["乙"], rows.Where(r => r.DefaultImg!.ActiveSelf).Select(r => r.userNameText!.Value));
        Assert.Equal(["乙"], h.Server.State.Shop.Addresses(UserId(h)).Where(x => x.IsDefault).Select(x => x.UserName));
    }

    [Fact]
    public async Task A_failed_More_offers_More_again_and_a_category_opens_at_the_top()
    {
        await using var kit = await ShopKit.OpenAsync("13800000174");
        var h = kit.H;
        var mall = kit.Mall!;
        var grid = mall.ScrollViewRoot!.GridView;
        var shown = mall.ScrollViewRoot.TotalItemCount();
        // Fetches the cell again at each call, because the grid may hand out another cell object
        // after it has moved or reloaded.
        LoadMoreCell More()
        {
            grid.MovePanelToItemIndex(mall.ScrollViewRoot.TotalItemCount());
            h.Host.Step();
            return grid.GetShownItemByItemIndex(mall.ScrollViewRoot.TotalItemCount())!.GetComponent<LoadMoreCell>()!;
        }

        h.Server.State.Scenarios.Set(ScenarioKind.Http500Empty, pathPrefix: "/api/v2/shop/getRecommend");
        kit.Tap(More());
        // The first request was made when the page opened, so the failed one is the second. The
        // toast is awaited as well, since the request is counted before the app has dealt with the
        // reply.
        kit.Until(() => h.RequestCount("/api/v2/shop/getRecommend") == 2 && h.Toast == ShoppingMallListPanel.NetFail, "the failed page");
        h.Host.Step(3);
        // A failed page must return the cell to its resting state, label and icon both, or the
        // user could not ask again.
        Assert.Equal("More", More().Label.Value);
        Assert.False(More().WaitingIcon.ActiveSelf);

        h.Server.State.Scenarios.Reset();
        kit.Tap(More());
        kit.Until(() => mall.ScrollViewRoot.TotalItemCount() > shown, "the second page after the failure");
        // Three in all: the opening page, the failed page and the successful repeat, so the
        // failure set off no retry of its own.
        Assert.Equal(3, h.RequestCount("/api/v2/shop/getRecommend"));

        // Scrolled down the recommended list, a category opens at its first row.
        grid.MovePanelToItemIndex(mall.ScrollViewRoot.TotalItemCount());
        h.Host.Step();
        // A precondition: from an offset of 0 the check at the end would pass without the list
        // having been moved back.
        Assert.True(grid.ScrollOffset > 0);
        var buttons = mall.GameObject.Find(ShoppingMallListPanel.ClassifyContentPath)!.Transform;
        kit.Until(() => buttons.ChildCount == 4, "category buttons");
        kit.Tap(buttons.GetChild(0).GameObject.GetComponent<Button>()!);
        // Recommended goods also make the count greater than 0, so the type of the first item is
        // what tells that the category's data has replaced them.
        kit.Until(() => mall.ScrollViewRoot.TotalItemCount() > 0 && ShoppingMallData.TypeOfMerchandizeIndex != -1
            && mall.ScrollViewRoot.DataSourceMgr.GetItemDataByIndex(0) is ClassifyDetailDataPost, "the category's goods");
        h.Host.Step(2);
        Assert.Equal(0, grid.ScrollOffset);
        Assert.NotNull(grid.GetShownItemByItemIndex(0));
    }

    [Fact]
    public async Task The_last_detail_picture_scrolls_clear_of_the_bottom_bar()
    {
        await using var kit = await ShopKit.OpenAsync("13800000175");
        var h = kit.H;
        var mall = kit.Mall!;
        kit.Tap(mall.ScrollViewRoot!.GridView.GetShownItemByItemIndex(0)!);
        var detail = kit.WaitTop<ProductDetailPanel>("detail page");
        kit.Until(() => detail.isLoadOver, "details");
        var pictures = detail.SubContainer!;
        // The position of the last picture depends on those above it, so the measuring waits until
        // there is a child for each listed image and each has its texture.
        kit.Until(() => pictures.ChildCount == detail.commodityImagesList.Count && pictures.ChildCount > 0
            && Enumerable.Range(0, pictures.ChildCount).All(i => pictures.GetChild(i).GameObject.GetComponent<RawImage>()!.Texture != null), "every detail picture");
        h.Host.Step(3);
        var scroll = detail.GameObject.Find("BG/Scroll")!.GetComponent<ScrollRect>()!;
        scroll.VerticalNormalizedPosition = 0;
        h.Host.Step(3);
        var last = pictures.GetChild(pictures.ChildCount - 1).GameObject.RectTransform!.ScreenRect;
        var bar = detail.GameObject.Find("BG/Bottom")!.RectTransform!.ScreenRect;
        // An empty rectangle could pass the comparison below without any picture being seen, so a
        // height above 0 is required first.
        Assert.True(last.Height > 0);
        // Screen Y grows downwards: the picture's lower edge must not lie below the bar's upper
        // edge. Half a unit is allowed for rounding, so with the bar at 1000 a bottom of 1000.4
        // still passes.
        Assert.True(last.Bottom <= bar.Y + 0.5f, $"the last picture ends at {last.Bottom}, the bar starts at {bar.Y}");
    }

    [Fact]
    public async Task Small_things_an_empty_address_list_a_new_street_pick_and_the_banner_dots()
    {
        await using var kit = await ShopKit.OpenAsync("13800000176");
        var h = kit.H;
        var mall = kit.Mall!;
        // The dots sit under the banner picture, not on it.
        kit.Until(() => mall.GameObject.Find("BG/ShopMallList/Slider/Dots/dot0") != null, "banner dots");
        h.Host.Step(2);
        var picture = mall.GameObject.Find("BG/ShopMallList/Slider/SliderView")!.RectTransform!.ScreenRect;
        var dots = mall.GameObject.Find("BG/ShopMallList/Slider/Dots/dot0")!.RectTransform!.ScreenRect;
        // With Y growing downwards, a top edge at or past the picture's bottom means that the dots
        // lie below the picture.
        Assert.True(dots.Y >= picture.Bottom, $"the dots at {dots}, the banner picture at {picture}");

        // No address yet: the list says so.
        h.Host.World.MakeCurrent();
        PanelManager.Instance!.UsePanel(PanelType.ShoppingAddressPanel, null, PanelOpen.Push);
        var list = kit.WaitTop<ShoppingAddressPanel>("address list");
        kit.Until(() => h.RequestCount("/api/v2/address/addressList") == 1, "list asked");
        // The request is counted before its reply has been shown, so the note is awaited
        // separately.
        kit.Until(() => EmptyListNote.Find(list.GameObject.Find("BG/List")!.Transform) is { IsActiveAndEnabled: true }, "the empty note");
        Assert.Equal(ShoppingAddressPanel.EmptyNote, EmptyListNote.Find(list.GameObject.Find("BG/List")!.Transform)!.Value);

        // A second pick of the region: while the new county's streets are listed, the street tab shows no old street.
        kit.Tap(list.newAddressBtn!);
        var editor = kit.WaitTop<AddShoppingAddressPanel>("editor");
        h.Host.Step(2);
        // Chooses the given province and then the first city and first county, and stops with the
        // streets listed and none chosen, which is the state the second walk has to examine.
        void PickToStreets(int province)
        {
            foreach (var level in new[] { editor.provincesList, editor.cityList, editor.countyList })
            {
                var l = level;
                var index = l == editor.provincesList ? province : 0;
                // The list must reach past the wanted index, so for province 1 at least two
                // entries are needed before the row is pressed.
                kit.Until(() => l.Count > index && editor.regionContent!.ChildCount == l.Count && !editor.regionContent.GetChild(0).GameObject.IsDestroying, "regions");
                h.Host.Step(2);
                editor.regionContent!.GetChild(index).GameObject.GetComponent<Button>()!.Press();
                h.Host.Step(2);
            }
            kit.Until(() => editor.streetList.Count > 0 && editor.regionContent!.ChildCount == editor.streetList.Count, "streets");
        }
        kit.Tap(editor.AddressBtn!);
        PickToStreets(0);
        h.Host.Step(2);
        editor.regionContent!.GetChild(0).GameObject.GetComponent<Button>()!.Press();
        kit.Until(() => !editor.AddressPanel!.ActiveSelf, "the picker closes");
        var firstStreet = editor.streetList[0].region_name;
        // Makes sure that a street was really chosen in the first walk; otherwise there would be
        // no old name for the tab to keep.
        Assert.EndsWith(firstStreet, editor.addressText!.Text);

        kit.Tap(editor.AddressBtn!);
        PickToStreets(1);
        var streetTab = editor.GameObject.Find("BG/AddressPanel/Card/Tabs/Street")!;
        Assert.True(streetTab.ActiveSelf);
        // After the second county the tab must be back to its general label instead of the street
        // picked in the first walk.
        Assert.Equal("街道", streetTab.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }
}
