/*
 * Plays a shopper against the app and its sample server, tapping controls and reading what the
 * panels then show. The long test is one chain: the goods picked on the home page supply the name
 * and unit price that the detail page, cart line, checkout and confirmation are compared with, so
 * a step cannot be moved without the ones before it. Replies arrive in real time, hence the Until
 * and WaitTop calls before the assertions that depend on them. The short test stops at the buy-now
 * sheet and compares screen rectangles.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public class ShopFlowTests
{
    [Fact]
    public async Task Goods_to_cart_to_checkout_with_a_new_address_ends_on_the_server_order()
    {
        await using var kit = await ShopKit.OpenAsync();
        var h = kit.H;
        var mall = kit.Mall!;
        // OpenAsync has waited for the recommended goods, not for the category buttons or the
        // dots, so those two are awaited below while the request counts are read at once.
        Assert.Equal(1, h.RequestCount("/api/v2/shop/getCateInfo"));
        Assert.Equal(1, h.RequestCount("/api/v2/shop/getBanner"));
        kit.Until(() => mall.GameObject.Find(ShoppingMallListPanel.ClassifyContentPath)!.Transform.ChildCount == 4, "category buttons");
        kit.Until(() => mall.GameObject.Find("BG/ShopMallList/Slider/Dots/dot2") != null, "banner dots");

        // More: one page later, after its 1 s wait.
        var shown = mall.ScrollViewRoot!.TotalItemCount();
        // Goods take the indexes 0 to count - 1, so the index equal to the count is the More cell:
        // with 10 goods it is cell 10.
        var grid = mall.ScrollViewRoot.GridView;
        var more = grid.GetShownItemByItemIndex(shown);
        // The grid returns null for a cell it is not showing; moving there and stepping one frame
        // makes the cell exist.
        if (more == null) { grid.MovePanelToItemIndex(shown); h.Host.Step(); more = grid.GetShownItemByItemIndex(shown)!; }
        kit.Tap(more);
        Assert.Equal("Loading...", more.GameObject.Find("Text")!.GetComponent<Text>()!.Value);
        kit.Until(() => mall.ScrollViewRoot.TotalItemCount() > shown, "second page");
        Assert.Equal(2, h.RequestCount("/api/v2/shop/getRecommend"));

        // Detail of the first goods, two into the cart.
        grid.MovePanelToItemIndex(0);
        h.Host.Step();
        // The expected name and price are taken from the list's own data, so the test does not
        // depend on what the catalog holds.
        var first = (ShoppingMallPost)mall.ScrollViewRoot.DataSourceMgr.GetItemDataByIndex(0)!;
        kit.Tap(grid.GetShownItemByItemIndex(0)!);
        var detail = kit.WaitTop<ProductDetailPanel>("detail page");
        kit.Until(() => detail.isLoadOver, "details");
        Assert.Equal(first.name, detail.titleText!.Value);
        kit.Tap(detail.addBuyCarBtn!);
        kit.Tap(detail.addBtn!);
        kit.Tap(detail.addBtn!);
        kit.Tap(detail.confirmBtn!);
        kit.Until(() => h.Toast == "加入成功", "added");
        Assert.Equal("已选2件", detail.SelectNumText!.Value);

        // Back to the home page with the cart sheet open; tick the line.
        kit.Tap(detail.buyCarBtn!);
        kit.Until(() => kit.Top<ShoppingMallListPanel>() != null && mall.BuyCarPanelContent!.ChildCount == 1, "cart lines");
        h.Host.Step(3);
        var line = mall.BuyCarPanelContent!.GetChild(0).GameObject.GetComponent<BuyCarItemObj>()!;
        // A line's price covers all its pieces: a unit price of 12.50 with two pieces gives 25.00.
        Assert.Equal(first.price * 2, line.price);
        kit.Tap(line.toggle!);
        Assert.Equal(ShopAmounts.TwoDecimals(first.price * 2) + "(不含运费)", mall.allPriceText!.Value);
        Assert.True(mall.jiesuanBtn!.Interactable);

        kit.Tap(mall.putInBtn!);
        var bill = kit.WaitTop<ShoppingCarBillingPanel>("checkout");
        Assert.Equal("¥" + ShopAmounts.TwoDecimals(first.price * 2), bill.zongeText!.Value);
        kit.Tap(bill.putInBtn!); // no address yet: nothing
        // A count of 0 means little straight after the tap, so half a second of frames passes in
        // which a request could still show up.
        h.Host.StepSeconds(0.5);
        Assert.Equal(0, h.RequestCount("/api/v2/cart/cartConfirm"));

        // New address through the region picker.
        kit.Tap(bill.AddAddressBtn!);
        var list = kit.WaitTop<ShoppingAddressPanel>("address list");
        kit.Until(() => h.RequestCount("/api/v2/address/addressList") == 1, "list asked");
        kit.Tap(list.newAddressBtn!);
        var editor = kit.WaitTop<AddShoppingAddressPanel>("editor");
        h.Host.Step(2);
        kit.TypeInto(editor.nameText!, "张三");
        kit.TypeInto(editor.phoneNumberText!, "13900001111");
        kit.TypeInto(editor.detailedAddressText!, "幸福小区3栋501");
        kit.Tap(editor.AddressBtn!);
        // The array is built once, so the loop relies on the panel filling these same list objects
        // instead of assigning new ones.
        foreach (var level in new[] { editor.provincesList, editor.cityList, editor.countyList, editor.streetList })
        {
            // Rows of the previous level may still be children while they are being destroyed, so
            // a matching count alone does not prove that the new level is shown.
            kit.Until(() => level.Count > 0 && editor.regionContent!.ChildCount == level.Count
                && !editor.regionContent.GetChild(0).GameObject.IsDestroying, "regions");
            h.Host.Step(2);
            kit.Tap(editor.regionContent!.GetChild(0).GameObject.GetComponent<Button>()!);
        }
        Assert.Equal("北京市/北京市/东城区/东华门街道", editor.addressText!.Text);
        // The city bears its province's name and still keeps its own code.
        Assert.Equal(("110000", "110100", "110101"), (editor.provinceCode, editor.cityCode, editor.countyCode));
        kit.Tap(editor.saveBtn!);
        kit.WaitTop<ShoppingAddressPanel>("back to the list");
        kit.Until(() => list.addressItemParentObj!.ChildCount == 1, "the new row");
        h.Host.Step(2);
        var row = list.addressItemParentObj!.GetChild(0).GameObject.GetComponent<AddressItem>()!;
        // The default box was never ticked in the editor: a user's first address becomes the
        // default by itself, and its id is stored in the settings.
        Assert.Equal(1, row.is_Default);
        Assert.Equal(row.id, AppRuntime.Settings.GetString("默认code"));
        Assert.Equal("张三", row.userNameText!.Value);
        kit.Tap(row.selectBtn!);

        kit.WaitTop<ShoppingCarBillingPanel>("checkout again");
        Assert.Equal("张三  13900001111", bill.nameAndPhone!.Value);
        kit.Tap(bill.putInBtn!);
        var order = kit.WaitTop<ShoppingOrderSubmitPanel>("confirmation");
        Assert.Equal(ShopAmounts.TwoDecimals(first.price * 2), order.shangpingzongjiaText!.Value);
        Assert.Equal("2", order.allText!.Value);
        Assert.Single(h.Server.State.Shop.Orders(h.Server.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!.Id));

        // Back from checkout empties the cart page's own selection.
        h.Host.Back(); h.Host.Step(2);
        kit.WaitTop<ShoppingCarBillingPanel>("checkout after back");
        h.Host.StepSeconds(1.6);
        h.Host.Back(); h.Host.Step(2);
        kit.WaitTop<ShoppingMallListPanel>("home after back");
        Assert.Empty(mall.buyCarPutInList);
    }
    [Fact]
    public async Task Buy_now_sheet_shows_its_two_buttons_side_by_side_inside_the_card()
    {
        await using var kit = await ShopKit.OpenAsync("13800000078");
        var mall = kit.Mall!;
        var grid = mall.ScrollViewRoot!.GridView;
        kit.Tap(grid.GetShownItemByItemIndex(0)!);
        var detail = kit.WaitTop<ProductDetailPanel>("detail page");
        kit.Until(() => detail.isLoadOver, "details");
        kit.Tap(detail.buyNowBtn!);
        kit.H.Host.Step(2);
        // The card is found as the grandparent of the button, so another layer in that sheet's
        // hierarchy would make this measure the wrong object.
        var card = detail.NowBuyBtn!.GameObject.Transform.Parent!.Parent!.GameObject.RectTransform!.ScreenRect;
        var add = detail.AddBuyCarBtn!.GameObject.RectTransform!.ScreenRect;
        var now = detail.NowBuyBtn.GameObject.RectTransform!.ScreenRect;
        Assert.True(detail.AddBuyCarBtn.GameObject.ActiveInHierarchy && detail.NowBuyBtn.GameObject.ActiveInHierarchy);
        Assert.Equal(0, add.Intersect(now).Width);
        // The add button is expected on the left, so its left edge is held against the card's left
        // and the other button's right edge against the card's right.
        Assert.True(add.X >= card.X && now.Right <= card.Right, $"{add} and {now} inside {card}");
    }
}
