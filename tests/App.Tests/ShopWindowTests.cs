/*
 * Takes the shop from its home page to a submitted order, in a real window that runs inside the
 * test process. The harness starts without booting its own app and lends only its server, settings
 * folder and config; the WindowHost runs the app under test. Nothing moves unless a frame is run,
 * so the local helpers Until and Shot drive all loading, layout and drawing. Each step starts from
 * the page the step before left on top, so the steps cannot be reordered or dropped singly.
 * WindowShots compares each picture with the one before it.
 */
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Hosting;
using BrickKit.App.Platform;
using BrickKit.Engine.Storage;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The shop pages in the real window, opened by a test-only call, with screenshots.</summary>
public class ShopWindowTests
{
    [Fact]
    public async Task The_shop_pages_draw_in_the_window()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var h = await AppHarness.StartAsync(boot: false);
        // The login is made on the server and written to the settings before the app is installed,
        // so the app finds a phone user's token when it starts and needs no login page.
        var token = await h.LoginOnServerAsync("13800000088");
        var settings = new SettingsStore(h.DataDir);
        settings.SetString("LoginType", "MobilePhoneLogin");
        settings.SetString("RefreshToken", token);
        // The invariant culture keeps this text the same on machines with another calendar or time
        // separator.
        settings.SetString("tokenDay", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        var dir = Path.Combine(FindRepo(), "artifacts", "screenshots");
        Directory.CreateDirectory(dir);
        using var host = new WindowHost("积木商城", 540, 960, FontLocator.Find(h.Config.FontFile), h.Config.Dpi);
        AppBoot.Install(host, h.Config);

        // Runs a frame before each check, so a condition that already holds still costs one frame.
        // A timeout returns false instead of throwing, which is why callers wrap it in
        // Assert.True. With a condition that is never true it serves as a pause that keeps the
        // window drawing.
        bool Until(Func<bool> c, double seconds = 10)
        {
            var end = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < end) { host.RunFrame(); if (c()) return true; }
            return false;
        }
        var shots = new WindowShots();
        void Shot(string name)
        {
            // Forty frames let a page that has just opened or changed settle before it is
            // captured. The capture is only requested here; the next RunFrame produces it, so
            // LastCapture must be read after that frame.
            for (var i = 0; i < 40; i++) host.RunFrame();
            host.Renderer.RequestCapture();
            host.RunFrame();
            var shot = host.Renderer.LastCapture ?? throw new InvalidOperationException("no capture");
            // No page check is passed, so the shot is judged by its pixels alone: it must not be
            // blank, and must differ from the last by the default share of 0.003. For a 540 x 960
            // picture that means at least 1556 pixels.
            shots.Keep(name, RaylibImageCodec.EncodePng(shot), Path.GetFileNameWithoutExtension(name));
        }
        T? Top<T>() where T : BasePanel => PanelManager.Instance?.TopPanel() as T;

        Assert.True(Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        // Product 109 goes into the cart directly on the server, under the account that the app's
        // own token belongs to; another account's cart would not be the one shown.
        h.Server.State.Shop.AddToCart(h.Server.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!.Id, h.Server.State.Shop.Catalog.Find(109)!, 2);
        PanelManager.Instance!.UsePanel(PanelType.ShoppingMallListPanel, null, true, true, false);
        var mall = Top<ShoppingMallListPanel>()!;
        Assert.True(Until(() => mall.ScrollViewRoot!.TotalItemCount() > 0 && ShoppingMallData.isSliderImageReadOver));
        // The banner's pictures arrive after its list: the shot waits for the first one, or it shows a blank banner.
        Assert.True(Until(() => host.World.FindObjectsOfType<SliderImageSimpleItem>().Any(i => i.picture?.Sprite != null), 20), "the banner picture");
        Shot("shop-1-home.png");

        var first = mall.ScrollViewRoot!.GridView.GetShownItemByItemIndex(0)!.GetComponent<RecommendationItem>()!;
        // The handlers are called directly, without a pointer. The detail page is on top as soon
        // as the call returns, but its content comes later, hence the wait for isLoadOver.
        first.ThisItemBtnEvent();
        var detail = Top<ProductDetailPanel>()!;
        Assert.True(Until(() => detail.isLoadOver));
        Shot("shop-2-detail.png");
        detail.addBuyCarBtn!.OnClick.Invoke();
        Shot("shop-3-buy-sheet.png");
        detail.buyCarBtn!.OnClick.Invoke();
        // Both parts are needed: the mall page can be back on top before its cart rows exist, and
        // the toggle below needs rows to select.
        Assert.True(Until(() => Top<ShoppingMallListPanel>() != null && mall.BuyCarPanelContent!.ChildCount > 0));
        Until(() => false, 0.5);
        mall.allToggle!.IsOn = true;
        Shot("shop-4-cart.png");
        mall.putInBtn!.OnClick.Invoke();
        // This reference is kept across the address pages, because the order is submitted from the
        // same billing page after an address is picked.
        var bill = Top<ShoppingCarBillingPanel>()!;
        Shot("shop-5-checkout.png");
        bill.AddAddressBtn!.OnClick.Invoke();
        Assert.True(Until(() => Top<ShoppingAddressPanel>() != null));
        Top<ShoppingAddressPanel>()!.newAddressBtn!.OnClick.Invoke();
        var editor = Top<AddShoppingAddressPanel>()!;
        Until(() => false, 0.3);
        editor.nameText!.Text = "王五";
        editor.phoneNumberText!.Text = "13900003333";
        editor.detailedAddressText!.Text = "科技园8号楼1201";
        editor.AddressBtn!.OnClick.Invoke();
        Assert.True(Until(() => editor.provincesList.Count > 0));
        // The second province is pressed; its cities are loaded only after that, so the picker's
        // picture waits for them.
        editor.regionContent!.GetChild(1).GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(Until(() => editor.cityList.Count > 0));
        Shot("shop-6-region-picker.png");
        // The array takes the three list objects once, so the loop relies on the editor filling
        // these same lists rather than replacing them. Each level is filled by the choice made in
        // the level above, so the order is city, county, street.
        foreach (var level in new[] { editor.cityList, editor.countyList, editor.streetList })
        {
            Assert.True(Until(() => level.Count > 0 && editor.regionContent.ChildCount == level.Count));
            Until(() => false, 0.2);
            // The remainder keeps the index in range for short lists: one entry gives 1 % 1 = 0,
            // the only row, while three entries give 1 % 3 = 1, the second row.
            editor.regionContent.GetChild(1 % level.Count).GameObject.GetComponent<Button>()!.OnClick.Invoke();
        }
        Shot("shop-7-address-editor.png");
        editor.saveBtn!.OnClick.Invoke();
        Assert.True(Until(() => Top<ShoppingAddressPanel>() is { } l && l.addressItemParentObj!.ChildCount > 0));
        Shot("shop-8-addresses.png");
        // Picking the saved address is what leads back to the billing page, which the next wait
        // checks.
        Top<ShoppingAddressPanel>()!.addressItemParentObj!.GetChild(0).GameObject.GetComponent<AddressItem>()!.GetAddressData();
        Assert.True(Until(() => Top<ShoppingCarBillingPanel>() != null));
        bill.putInBtn!.OnClick.Invoke();
        Assert.True(Until(() => Top<ShoppingOrderSubmitPanel>() != null));
        Shot("shop-9-order.png");
        host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }

    private static string FindRepo()
    {
        // Climbs from the test binaries' folder until a folder holds the solution file. At the
        // file system root Parent is null, the loop ends and the current directory is used.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "BrickKit.slnx"))) d = d.Parent;
        return d?.FullName ?? Directory.GetCurrentDirectory();
    }
}
