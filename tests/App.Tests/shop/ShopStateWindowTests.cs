/*
 * Checks three layouts in a real window: the shop grid scrolled under its banner, the sheet of an
 * empty cart, and the region sheet at the end of its street list. One signed-in session passes
 * through them in that order, each on top of the pages opened before it. Data arrives over several
 * frames, so the test waits for both the lists and their rows before it measures or clicks. The
 * layout conditions are handed to the screenshot calls as predicates that read the live
 * rectangles.
 */
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The shop home page scrolled down, and the cart sheet of an empty cart, in the real window.</summary>
public class ShopStateWindowTests
{
    [WindowFact]
    public async Task A_scrolled_home_page_keeps_its_banner_off_the_grid_and_an_empty_cart_says_so()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var h = await AppHarness.StartSignedInAsync("13800000189");
        using var win = new AppWindow(h.Config, "积木商城") { SettleFrames = 40 };
        var host = win.Host;

        // The shop is pushed only after start routing has left BeginPanel, so that it lands on top
        // of a page that is already there.
        Assert.True(win.Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        PanelManager.Instance!.UsePanel(PanelType.ShoppingMallListPanel, null, PanelOpen.Push);
        var mall = (ShoppingMallListPanel)PanelManager.Instance.TopPanel()!;
        Assert.True(win.Until(() => mall.ScrollViewRoot!.TotalItemCount() > 0 && ShoppingMallData.isSliderImageReadOver));
        // The result is not asserted: a banner picture that fails to arrive within the limit does
        // not fail the test.
        win.Until(() => host.World.FindObjectsOfType<SliderImageSimpleItem>().Any(i => i.picture?.Sprite != null), 5);

        // Scroll the goods grid up by a row and a half: the banner leaves with the first rows instead of covering them.
        var grid = mall.ScrollViewRoot!.GridView;
        var scroll = grid.GameObject.GetComponent<ScrollRect>()!;
        var banner = mall.GameObject.Find("BG/ShopMallList/Slider")!.RectTransform!;
        var categories = mall.GameObject.Find("BG/ShopMallList/Classify")!.RectTransform!;
        var bannerTop = banner.ScreenRect.Y;
        var firstTop = grid.GetShownItemByItemIndex(0)!.GameObject.RectTransform!.ScreenRect.Y;
        // ScreenRect.Y grows downwards, so Y plus Height is a bottom edge.
        Assert.True(firstTop >= bannerTop + banner.ScreenRect.Height, "the first row starts below the banner");
        // A larger Y moves the content up. One and a half rows leave half a row of slack over the
        // single row that Scrolled asks for.
        scroll.Content!.AnchoredPosition = scroll.Content.AnchoredPosition with { Y = ShoppingMallListPanel.CellHeight * 1.5f };
        for (var i = 0; i < 5; i++) host.RunFrame();
        // Holds while the grid is still more than one row down and the banner's bottom edge is no
        // lower than that of the category strip. The half unit absorbs rounding in the layout.
        bool Scrolled() => scroll.Content.AnchoredPosition.Y > ShoppingMallListPanel.CellHeight
            && banner.ScreenRect.Y + banner.ScreenRect.Height <= categories.ScreenRect.Y + categories.ScreenRect.Height + 0.5f;
        win.Shot("shop-home-scrolled.png", "the goods grid scrolled under the banner", Scrolled);

        // The empty cart: the sheet open with its note.
        mall.BuyCarBtn!.OnClick.Invoke();
        // The count must be exactly 1, so a second cart request would keep this from holding. The
        // note is awaited too, because a counted request does not yet mean that its answer is on
        // the sheet.
        Assert.True(win.Until(() => h.RequestCount("/api/v2/cart/cartlist") == 1 && EmptyListNote.Find(mall.GameObject.Find("BG/BuyCarPanel/Card/List")!.Transform) != null));
        win.Shot("shop-cart-empty.png", "the cart sheet saying the cart is empty", () =>
            mall.BuyCarPanel!.ActiveSelf && mall.BuyCarPanelContent!.ChildCount == 0
            && EmptyListNote.Find(mall.GameObject.Find("BG/BuyCarPanel/Card/List")!.Transform) is { IsActiveAndEnabled: true, Value: ShoppingMallListPanel.EmptyCartNote });
        // The region sheet at the street level, scrolled to its end: the last street lies wholly on the screen.
        mall.ShoppingPanel!.OnClick.Invoke();
        // The editor is opened directly by its type, with no message, instead of by way of the
        // checkout.
        PanelManager.Instance.UsePanel(PanelType.AddShoppingAddressPanel, null, PanelOpen.Push);
        var editor = (AddShoppingAddressPanel)PanelManager.Instance.TopPanel()!;
        for (var i = 0; i < 3; i++) host.RunFrame();
        editor.AddressBtn!.OnClick.Invoke();
        var heights = new List<float>();
        foreach (var level in new[] { editor.provincesList, editor.cityList, editor.countyList })
        {
            // Rows of the level before may still be waiting for destruction. If both levels had,
            // say, 10 entries, the count alone would match the old rows and the click would hit
            // one of them, so the first row must also not be on its way out.
            Assert.True(win.Until(() => level.Count > 0 && editor.regionContent!.ChildCount == level.Count && !editor.regionContent.GetChild(0).GameObject.IsDestroying));
            heights.Add(editor.regionBg!.SizeDelta.Y);
            for (var i = 0; i < 3; i++) host.RunFrame();
            editor.regionContent!.GetChild(0).GameObject.GetComponent<Button>()!.OnClick.Invoke();
        }
        // More than five streets are required, so the first entry at each level above must lead to
        // a county with at least six.
        Assert.True(win.Until(() => editor.streetList.Count > 5 && editor.regionContent!.ChildCount == editor.streetList.Count && !editor.regionContent.GetChild(0).GameObject.IsDestroying));
        heights.Add(editor.regionBg!.SizeDelta.Y);
        // Four heights are compared, three from the loop and one for the streets, so the sheet
        // keeps one size however many rows a level has.
        Assert.All(heights, x => Assert.Equal(AddShoppingAddressPanel.SheetHeight, x));
        var streets = editor.GameObject.Find("BG/AddressPanel/Card/Regions")!.GetComponent<ScrollRect>()!;
        for (var i = 0; i < 3; i++) host.RunFrame();
        // Position 0 is the bottom end. It is set after three frames so that the new rows are laid
        // out and the content has its full height.
        streets.VerticalNormalizedPosition = 0;
        var last = editor.regionContent!.GetChild(editor.regionContent.ChildCount - 1).GameObject.RectTransform!;
        var screenHeight = host.Renderer.Height;
        // Two limits are needed: a row can lie within the screen and still be cut off by the lower
        // edge of the scroll area.
        bool LastStreetShown() => last.ScreenRect.Y + last.ScreenRect.Height <= screenHeight + 0.5f
            && last.ScreenRect.Y + last.ScreenRect.Height <= streets.GameObject.RectTransform!.ScreenRect.Y + streets.GameObject.RectTransform!.ScreenRect.Height + 0.5f;
        win.Shot("shop-region-streets-end.png", "the end of the street list on the screen", LastStreetShown);
        host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }
}
