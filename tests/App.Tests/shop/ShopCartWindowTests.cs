/*
 * Walks one signed-in user through the shop in a real window: tick a cart line, check out, go
 * back, check out again, order, and return. The server's shop state is filled directly first, so
 * the panels load a known cart and address. The first return must keep the same rows and tick,
 * while the return after the order must show the cart as the server now holds it. Each step waits
 * for the right panel to be on top before it touches that panel.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>The cart sheet on returning to the shop home page, after checkout then back and after an order, in the real window.</summary>
public class ShopCartWindowTests
{
    [WindowFact]
    public async Task The_cart_follows_its_ticks_after_checkout_then_back_and_shows_the_servers_cart_after_an_order()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var h = await AppHarness.StartSignedInAsync("13800000191");
        using var win = new AppWindow(h.Config, "积木商城") { SettleFrames = 40 };
        // Gives null when another kind of panel is on top, so it serves as a wait condition as
        // well as a getter.
        T? Top<T>() where T : BasePanel => PanelManager.Instance?.TopPanel() as T;

        Assert.True(win.Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        var shop = h.Server.State.Shop;
        // The user is found through the token the app itself holds, so the cart filled here is the
        // one the app will load.
        var user = h.Server.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!.Id;
        shop.AddToCart(user, shop.Catalog.Find(109)!, 2);
        shop.AddToCart(user, shop.Catalog.Find(101)!, 1);
        shop.AddAddress(user, a =>
        {
            (a.UserName, a.Mobile, a.Address) = ("王五", "13900003333", "科技园8号楼1201");
            (a.ProvinceId, a.CityId, a.AreaId, a.Province, a.City, a.Area) = ("110000", "110100", "110101", "北京市", "北京市", "东城区");
        });
        PanelManager.Instance!.UsePanel(PanelType.ShoppingMallListPanel, null, PanelOpen.Push);
        var mall = Top<ShoppingMallListPanel>()!;
        Assert.True(win.Until(() => mall.ScrollViewRoot!.TotalItemCount() > 0));
        mall.BuyCarBtn!.OnClick.Invoke();
        // Reads the rows afresh on each call. Hidden rows and rows being destroyed are left out,
        // so a rebuilt list is not counted together with its old rows.
        List<BuyCarItemObj> Lines() => Enumerable.Range(0, mall.BuyCarPanelContent!.ChildCount).Select(i => mall.BuyCarPanelContent.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf && !g.IsDestroying).Select(g => g.GetComponent<BuyCarItemObj>()!).ToList();
        Assert.True(win.Until(() => Lines().Count == 2));
        win.Frames(3);
        var ticked = Lines().Single(l => l.goods_id == "109");
        ticked.toggle!.IsOn = true;
        // Two pieces are in this line, yet ticked.price enters the expected total as it stands,
        // without being multiplied here.
        var total = ShopAmounts.TwoDecimals(ticked.price) + ShoppingMallListPanel.FreightNote;

        // Checkout, then back: the sheet still totals the ticked line and can settle it again.
        mall.putInBtn!.OnClick.Invoke();
        var bill = Top<ShoppingCarBillingPanel>()!;
        win.Frames(3);
        bill.BackEvent();
        Assert.True(win.Until(() => Top<ShoppingMallListPanel>() != null));
        // Comparing with the earlier mall and ticked objects proves that the same panel and row
        // came back, not rebuilt copies with equal contents.
        win.Shot("shop-checkout-back-cart.png", "the cart after checkout then back, totalling its ticked line", () =>
            Top<ShoppingMallListPanel>() == mall && mall.BuyCarPanel!.ActiveSelf && ticked.toggle.IsOn
            && mall.allPriceText!.Value == total && mall.jiesuanBtn!.Interactable && mall.buyCarPutInList.SequenceEqual([ticked]));

        // Settle again and order, pressing back while the order is on its way.
        mall.putInBtn.OnClick.Invoke();
        bill = Top<ShoppingCarBillingPanel>()!;
        win.Frames(3);
        // Only the ticked line goes to the bill, though the cart holds two.
        Assert.Equal(1, bill.shoppingObjList!.ChildCount);
        bill.AddAddressBtn!.OnClick.Invoke();
        Assert.True(win.Until(() => Top<ShoppingAddressPanel>() is { } l && l.addressItemParentObj!.ChildCount > 0));
        win.Frames(3);
        // Choosing an address closes the list and returns to the bill, which the next line waits
        // for.
        Top<ShoppingAddressPanel>()!.addressItemParentObj!.GetChild(0).GameObject.GetComponent<AddressItem>()!.GetAddressData();
        Assert.True(win.Until(() => Top<ShoppingCarBillingPanel>() != null));
        // The one-second delay keeps the order unanswered while back is pressed. Without it the
        // reply could arrive first and the check that the bill stays on top would prove nothing.
        h.Server.State.Scenarios.Set(ScenarioKind.None, delayMilliseconds: 1000, pathPrefix: "/api/v2/cart/cartConfirm");
        bill.putInBtn!.OnClick.Invoke();
        bill.BackEvent();
        Assert.Same(bill, Top<ShoppingCarBillingPanel>());
        Assert.True(win.Until(() => Top<ShoppingOrderSubmitPanel>() != null));
        h.Server.State.Scenarios.Reset();
        // Pressing back during the wait must neither cancel the order nor send a second one.
        Assert.Single(shop.Orders(user));
        Top<ShoppingOrderSubmitPanel>()!.BackEvent();
        Assert.True(win.Until(() => Top<ShoppingCarBillingPanel>() != null));
        win.Frames(3);
        bill.BackEvent();

        // Home: the cart as the server holds it, the ordered line gone and nothing totalled.
        Assert.True(win.Until(() => Top<ShoppingMallListPanel>() != null && Lines().Count == 1));
        win.Frames(3);
        win.Shot("shop-cart-after-order.png", "the cart after an order: the line left, unticked, a zero total", () =>
            Top<ShoppingMallListPanel>() == mall && mall.BuyCarPanel!.ActiveSelf && Lines() is [{ goods_id: "101" } left] && !left.toggle!.IsOn
            && mall.allPriceText!.Value == "0.00" + ShoppingMallListPanel.FreightNote && !mall.jiesuanBtn!.Interactable);
        // Asks the server's own state too, so a row merely hidden on screen would not pass.
        Assert.Equal([101], shop.Cart(user).Select(l => l.Goods.Id));
        win.Host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }
}
