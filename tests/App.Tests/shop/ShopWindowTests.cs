/*
 * Walks one purchase through the real window, from the shop's home page over product, cart,
 * checkout and a new address to the submitted order, with a screenshot at each stage. Panels are
 * driven through their own buttons, and each step relies on the state left by the one before. The
 * mall and checkout panels are kept in variables because the flow comes back to them after other
 * pages have covered them. Waits stand where server data or a page change is still under way.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The shop pages in the real window, opened by a test-only call, with screenshots.</summary>
public class ShopWindowTests
{
    [WindowFact]
    public async Task The_shop_pages_draw_in_the_window()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var h = await AppHarness.StartSignedInAsync("13800000088");
        using var win = new AppWindow(h.Config, "积木商城") { SettleFrames = 40 };
        var host = win.Host;
        // Gives null when the top panel is of another type, so the same call serves both to fetch
        // a page and to wait for it.
        T? Top<T>() where T : BasePanel => PanelManager.Instance?.TopPanel() as T;

        Assert.True(win.Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        // The cart is seeded on the server before the shop opens, with two of item 109. The
        // account is looked up by the token the app holds now.
        h.Server.State.Shop.AddToCart(h.Server.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!.Id, h.Server.State.Shop.Catalog.Find(109)!, 2);
        PanelManager.Instance!.UsePanel(PanelType.ShoppingMallListPanel, null, PanelOpen.Push);
        var mall = Top<ShoppingMallListPanel>()!;
        Assert.True(win.Until(() => mall.ScrollViewRoot!.TotalItemCount() > 0 && ShoppingMallData.isSliderImageReadOver));
        // The banner's pictures arrive after its list: the shot waits for the first one, or it shows a blank banner.
        Assert.True(win.Until(() => host.World.FindObjectsOfType<SliderImageSimpleItem>().Any(i => i.picture?.Sprite != null), 20), "the banner picture");
        win.Shot("shop-1-home.png");

        var first = mall.ScrollViewRoot!.GridView.GetShownItemByItemIndex(0)!.GetComponent<RecommendationItem>()!;
        first.ThisItemBtnEvent();
        // Read without a wait, so the detail page must already be on top when the item's event
        // returns; only its data comes later.
        var detail = Top<ProductDetailPanel>()!;
        Assert.True(win.Until(() => detail.isLoadOver));
        win.Shot("shop-2-detail.png");
        detail.addBuyCarBtn!.OnClick.Invoke();
        win.Shot("shop-3-buy-sheet.png");
        detail.buyCarBtn!.OnClick.Invoke();
        // Confirming the purchase leads back to the mall page, whose cart sheet must then hold
        // rows.
        Assert.True(win.Until(() => Top<ShoppingMallListPanel>() != null && mall.BuyCarPanelContent!.ChildCount > 0));
        // The condition is never true, so this simply runs the window for the whole 0.5 and drops
        // the result.
        win.Until(() => false, 0.5);
        mall.allToggle!.IsOn = true;
        win.Shot("shop-4-cart.png");
        mall.putInBtn!.OnClick.Invoke();
        var bill = Top<ShoppingCarBillingPanel>()!;
        win.Shot("shop-5-checkout.png");
        bill.AddAddressBtn!.OnClick.Invoke();
        Assert.True(win.Until(() => Top<ShoppingAddressPanel>() != null));
        Top<ShoppingAddressPanel>()!.newAddressBtn!.OnClick.Invoke();
        var editor = Top<AddShoppingAddressPanel>()!;
        win.Until(() => false, 0.3);
        editor.nameText!.Text = "王五";
        editor.phoneNumberText!.Text = "13900003333";
        editor.detailedAddressText!.Text = "科技园8号楼1201";
        editor.AddressBtn!.OnClick.Invoke();
        Assert.True(win.Until(() => editor.provincesList.Count > 0));
        // Takes the second province, so the list needs at least two rows.
        editor.regionContent!.GetChild(1).GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(win.Until(() => editor.cityList.Count > 0));
        win.Shot("shop-6-region-picker.png");
        // The city list is already filled here, so the first pass waits only for its rows to
        // match.
        foreach (var level in new[] { editor.cityList, editor.countyList, editor.streetList })
        {
            Assert.True(win.Until(() => level.Count > 0 && editor.regionContent.ChildCount == level.Count));
            win.Until(() => false, 0.2);
            // The remainder keeps the index in range: a level with one entry gives 1 % 1 = 0, the
            // only row, while one with five gives 1, the second row.
            editor.regionContent.GetChild(1 % level.Count).GameObject.GetComponent<Button>()!.OnClick.Invoke();
        }
        win.Shot("shop-7-address-editor.png");
        editor.saveBtn!.OnClick.Invoke();
        Assert.True(win.Until(() => Top<ShoppingAddressPanel>() is { } l && l.addressItemParentObj!.ChildCount > 0));
        win.Shot("shop-8-addresses.png");
        // Choosing an address closes the list and uncovers the checkout, which is why bill can be
        // used again below.
        Top<ShoppingAddressPanel>()!.addressItemParentObj!.GetChild(0).GameObject.GetComponent<AddressItem>()!.GetAddressData();
        Assert.True(win.Until(() => Top<ShoppingCarBillingPanel>() != null));
        bill.putInBtn!.OnClick.Invoke();
        Assert.True(win.Until(() => Top<ShoppingOrderSubmitPanel>() != null));
        win.Shot("shop-9-order.png");
        host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }
}
