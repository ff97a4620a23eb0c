/*
 * Builds the shop page's object tree in code and attaches the components that drive it. Build
 * creates the panel, then adds the goods grid, the carousel, the category bar, the cart button and
 * the cart sheet, leaving the larger pieces to private helpers. Siblings added later are drawn on
 * top, so the order of these steps is part of the layout. MoreCell, GoodsCell and the carousel's
 * picture are passed as factories to the list views, while ClassifyBtn and BuyCarItem each build
 * one standalone element for a caller. Most positions are fixed numbers that depend on one
 * another.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The shop home page: title, categories, carousel, goods grid, cart button and cart sheet.</summary>
public static class ShoppingMallListPanelTemplate
{
    /// <summary>
    /// Two cells, the 20 gap between them and 20 of padding at each side make 2 × 330 + 20 + 40 =
    /// 720 across.
    /// </summary>
    public const float CellWidth = 330, CellHeight = 440;
    /// <summary>
    /// The banner starts 16 below the category bar, 84 + 16 = 100, and ends at 400.
    /// </summary>
    public const float ClassifyHeight = 84, BannerTop = 100, BannerHeight = 300;

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<ShoppingMallListPanel>(parent, "ShoppingMallListPanel", PanelType.ShoppingMallListPanel);
        PanelTemplate.TitleBar(bg, "积木商城", panel.BackEvent);
        // The names "ShopMallList", "Classify" and "Scroll View" also appear in
        // ShoppingMallListPanel.ClassifyContentPath, so renaming an object here means changing
        // that path.
        var list = UiBuild.Object(bg, "ShopMallList");
        list.Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        // The banner scrolls away above the grid (the page moves it with the grid's scroll); the
        // grid starts under the category bar with room for the banner above its first row, and
        // the category bar is drawn last so the leaving banner passes under it.
        list.GameObject.AddComponent<RectMask2D>();

        var gridRoot = UiBuild.Object(list, "Grid");
        gridRoot.Fill(0, 0, ClassifyHeight, 0);
        gridRoot.GameObject.AddComponent<CommodityDataRoot>();
        var grid = UiBuild.Object(gridRoot, "LoopGridView");
        grid.Stretch();
        // Alpha 0 keeps this image invisible, though the scroll area still carries a graphic.
        grid.GameObject.AddComponent<Image>().Color = new Color32(0, 0, 0, 0);
        grid.GameObject.AddComponent<RectMask2D>();
        var gscroll = grid.GameObject.AddComponent<ScrollRect>();
        gscroll.Horizontal = false;
        gscroll.Content = UiBuild.Object(grid, "Content").TopBand(0);
        var view = grid.GameObject.AddComponent<LoopGridView>();
        view.FixedRowOrColumnCount = 2;
        view.CellSize = new Vector2(CellWidth, CellHeight);
        view.Spacing = new Vector2(20, 20);
        // The top padding is measured from the grid's own top, 84 below the list's: 100 + 300 + 16
        // - 84 = 332. The first row therefore starts at 416 in the list, 16 below the banner.
        view.Padding = new RectOffset(20, 20, (int)(BannerTop + BannerHeight + 16 - ClassifyHeight), 140);
        // Both factories size their cell to CellWidth by CellHeight, so either kind fits a grid
        // slot.
        view.AddItemPrefab("ItemPrefab0", MoreCell);
        view.AddItemPrefab("ItemPrefab1", GoodsCell);
        grid.GameObject.AddComponent<CommodityItemDataSourceMgr>();
        grid.GameObject.AddComponent<GridViewClickLoadMoreDemoScript>();

        // Added after the grid, so the banner is drawn over the grid's empty top padding.
        var slider = UiBuild.Object(list, "Slider").TopBand(BannerHeight, BannerTop);
        BuildCarousel(slider);

        var classify = UiBuild.Image(list, "Classify", AppTheme.Surface).RectTransform.TopBand(ClassifyHeight);
        var (scroll, _) = ShopUi.Scroll(classify, "Scroll View", vertical: false, 16, new RectOffset(24, 24, 14, 14));
        scroll.RectTransform.Stretch();

        var theme = ShopUi.Theme(bg);
        var cart = UiBuild.Button(bg, "BuyCarBtn", "购物车", null, AppTheme.Primary, AppTheme.TextPrimary, 60, 26);
        cart.RectTransform.At(new Vector2(1, 0), new Vector2(120, 120), new Vector2(-30, 40), new Vector2(1, 0));
        // The sheet comes after the cart button so that it covers the button when shown.
        BuildCartSheet(bg);
        _ = theme;
        return root;
    }

    private static void BuildCarousel(RectTransform slider)
    {
        var view = UiBuild.Object(slider, "SliderView");
        // Side margins of 24 leave 720 - 48 = 672 on a page 720 wide, which is exactly one banner
        // picture.
        view.Fill(24, 24, 0, 0);
        var theme = ShopUi.Theme(slider);
        view.GameObject.AddComponent<Image>().Color = new Color32(236, 238, 243);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Content = UiBuild.Object(view, "Content");
        var lv = view.GameObject.AddComponent<LoopListView>();
        lv.Arrange = LoopListView.ArrangeType.LeftToRight;
        // Must equal the width given to the picture in the factory below, or the list's positions
        // and the pictures drift apart.
        lv.DefaultItemSize = 672;
        lv.AddItemPrefab("ItemPrefab", p =>
        {
            var img = UiBuild.Image(p, "ItemPrefab", Color32.White);
            img.RectTransform.SizeDelta = new Vector2(672, 300);
            var item = img.GameObject.AddComponent<SliderImageSimpleItem>();
            item.picture = img;
            return img.GameObject;
        });
        // The dots share the slider with the pictures and are added after them, so they show on
        // top, near the bottom edge.
        var dots = UiBuild.Object(slider, "Dots").BottomBand(30, 10);
        var h = dots.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 12;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the dots keep their size and stay together in the middle: five
        // take 5 × 20 + 4 × 12 = 148.
        h.ChildForceExpandWidth = false;
        h.ChildForceExpandHeight = false;
        var show = slider.GameObject.AddComponent<SliderImagesShowView>();
        show.mLoopListView = lv;
        show.mDotsRoot = dots;
        show.mDotBuilder = p => Dot(p, theme);
        show.mDotTemplate = Dot(dots, theme);
    }

    private static GameObject Dot(Transform p, UiTheme theme)
    {
        // The transparent 20 by 20 root is the tap target. The normal circle is inset by 3 to 14
        // across and the selected one fills all 20, so it covers the normal one when both are
        // visible. Neither is hidden here.
        var dot = UiBuild.Image(p, "DotTemplate", new Color32(0, 0, 0, 0));
        dot.RectTransform.SizeDelta = new Vector2(20, 20);
        ShopUi.Size(dot, 20, 20);
        dot.GameObject.AddComponent<Button>().TargetGraphic = dot;
        UiBuild.Image(dot.Transform, "DotNormal", new Color32(255, 255, 255, 170), theme.Circle).RectTransform.Fill(3, 3, 3, 3);
        UiBuild.Image(dot.Transform, "DotSelect", AppTheme.Primary, theme.Circle).RectTransform.Stretch();
        return dot.GameObject;
    }

    private static GameObject MoreCell(Transform p)
    {
        var card = ShopUi.Card(p, "More");
        card.RectTransform.SizeDelta = new Vector2(CellWidth, CellHeight);
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        UiBuild.Text(card.Transform, "Text", "More", 32, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.Fill(0, 0, 0, 0);
        var icon = UiBuild.Image(card.Transform, "WaitingIcon", AppTheme.Primary, ShopUi.Theme(p).RoundedFrame(18, 4));
        // The icon lies over the card, so it must let taps through to the card's button.
        icon.RaycastTarget = false;
        icon.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(0, 60));
        return card.GameObject;
    }

    private static GameObject GoodsCell(Transform p)
    {
        var card = ShopUi.Card(p, "Goods");
        card.RectTransform.SizeDelta = new Vector2(CellWidth, CellHeight);
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        var pic = ShopUi.Picture(card.Transform, "Picture");
        // Fill sets the final edges: 10 at the left, right and top, and 440 - 330 + 10 = 120 at
        // the bottom. That makes the picture a 310 square and leaves the lower 120 for the texts.
        pic.RectTransform.TopBand(CellWidth - 20, 10).Fill(10, 10, 10, CellHeight - CellWidth + 10);
        var cell = card.GameObject.AddComponent<RecommendationItem>();
        cell.picture = pic;
        cell.nameText = UiBuild.Text(card.Transform, "NameText", "", 26, AppTheme.TextPrimary);
        cell.nameText.RectTransform.At(new Vector2(0, 0), new Vector2(CellWidth - 36, 60), new Vector2(18, 56));
        // In spite of its name this text has the price colour and stands at the same height as the
        // "¥" label, just to its right, so the two read as one price.
        cell.descText = UiBuild.Text(card.Transform, "DescText", "", 30, ShopUi.Price);
        cell.descText.RectTransform.At(new Vector2(0, 0), new Vector2(CellWidth - 58, 44), new Vector2(40, 12));
        UiBuild.Text(card.Transform, "Yuan", "¥", 22, ShopUi.Price).RectTransform.At(new Vector2(0, 0), new Vector2(24, 44), new Vector2(18, 12));
        return card.GameObject;
    }

    private static void BuildCartSheet(RectTransform bg)
    {
        var (sheet, card) = ShopUi.BottomSheet(bg, "BuyCarPanel", 820);
        UiBuild.Text(card, "Title", "购物车", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(90);
        var close = UiBuild.IconButton(card, "ShoppingPanel", UiIcon.Close);
        close.RectTransform.At(new Vector2(1, 1), new Vector2(48, 48), new Vector2(-28, -22), new Vector2(1, 1));
        var (scroll, _) = ShopUi.Scroll(card, "List", vertical: true, 16, new RectOffset(24, 24, 8, 16));
        // The list starts at 96, 6 below the 90 title, and stops 130 from the bottom, 10 above the
        // 120 bar. Changing either band means changing these insets.
        scroll.RectTransform.Fill(0, 0, 96, 130);
        var bottom = UiBuild.Image(card, "Bottom", AppTheme.Surface).RectTransform.BottomBand(120);
        UiBuild.Image(bottom, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        var all = ShopUi.Tick(bottom, "AllToggle");
        // The row is placed by hand from the left: tick 30 to 78, label 90 to 170, sum 180 to 270.
        // The total starts at 262, 8 inside the sum's box, so widening one piece means moving
        // those after it.
        all.RectTransform.At(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(30, 0), new Vector2(0, 0.5f));
        UiBuild.Text(bottom, "AllLabel", "全选", 28).RectTransform.At(new Vector2(0, 0.5f), new Vector2(80, 48), new Vector2(90, 0), new Vector2(0, 0.5f));
        UiBuild.Text(bottom, "Sum", "合计：", 28).RectTransform.At(new Vector2(0, 0.5f), new Vector2(90, 48), new Vector2(180, 0), new Vector2(0, 0.5f));
        var total = UiBuild.Text(bottom, "AllPriceText", "0.00" + ShoppingMallListPanel.FreightNote, 28, ShopUi.Price);
        total.RectTransform.At(new Vector2(0, 0.5f), new Vector2(260, 48), new Vector2(262, 0), new Vector2(0, 0.5f));
        var settle = UiBuild.Button(bottom, "JiesuanBtn", "去结算", null, ShopUi.Price, Color32.White, 40, 30);
        settle.RectTransform.At(new Vector2(1, 0.5f), new Vector2(180, 80), new Vector2(-24, 0), new Vector2(1, 0.5f));
        // Nothing is ticked when the sheet is built, so settling starts disabled.
        settle.Interactable = false;
        _ = sheet;
    }

    /// <summary>A category button: a rounded button with the name inside.</summary>
    public static GameObject ClassifyBtn(Transform? p)
    {
        var b = UiBuild.Button(p!, "ClassifyBtn", "", null, ShopUi.Soft, AppTheme.TextPrimary, 28, 26);
        // The height of 56 plus the category scroll's 14 above and 14 below fills the bar's 84.
        // The label starts empty for the caller to set.
        b.RectTransform.SizeDelta = new Vector2(150, 56);
        ShopUi.Size(b, 150, 56);
        return b.GameObject;
    }

    /// <summary>A cart line: tick, picture, name, price and the quantity with − and +.</summary>
    public static GameObject BuyCarItem(Transform? p)
    {
        var row = ShopUi.Card(p!, "BuyCarItemObj", 16);
        row.Color = ShopUi.Soft;
        ShopUi.Size(row, -1, 180);
        var line = row.GameObject.AddComponent<BuyCarItemObj>();
        line.toggle = ShopUi.Tick(row.Transform, "Toggle");
        line.toggle.RectTransform.At(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(16, 0), new Vector2(0, 0.5f));
        line.mainImage = ShopUi.Picture(row.Transform, "MainImage");
        // At 150 high the picture leaves 15 above and below in the 180 row. It spans 80 to 230,
        // and the name and price start at 250.
        line.mainImage.RectTransform.At(new Vector2(0, 0.5f), new Vector2(150, 150), new Vector2(80, 0), new Vector2(0, 0.5f));
        line.nameText = UiBuild.Text(row.Transform, "NameText", "", 26);
        line.nameText.RectTransform.At(new Vector2(0, 1), new Vector2(420, 60), new Vector2(250, -14), new Vector2(0, 1));
        UiBuild.Text(row.Transform, "Yuan", "¥", 24, ShopUi.Price).RectTransform.At(new Vector2(0, 0), new Vector2(24, 50), new Vector2(250, 20));
        line.priceText = UiBuild.Text(row.Transform, "PriceText", "", 30, ShopUi.Price);
        line.priceText.RectTransform.At(new Vector2(0, 0), new Vector2(180, 50), new Vector2(274, 20));
        line.subtractBtn = UiBuild.Button(row.Transform, "SubtractBtn", "−", null, AppTheme.Surface, AppTheme.TextPrimary, 10, 30);
        // The quantity controls are placed from the right edge: plus spans 24 to 74, the number 76
        // to 136 and minus 136 to 186.
        line.subtractBtn.RectTransform.At(new Vector2(1, 0), new Vector2(50, 50), new Vector2(-136, 20), new Vector2(1, 0));
        line.buyNumText = UiBuild.Text(row.Transform, "BuyNumText", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        line.buyNumText.RectTransform.At(new Vector2(1, 0), new Vector2(60, 50), new Vector2(-76, 20), new Vector2(1, 0));
        line.addBtn = UiBuild.Button(row.Transform, "AddBtn", "+", null, AppTheme.Surface, AppTheme.TextPrimary, 10, 30);
        line.addBtn.RectTransform.At(new Vector2(1, 0), new Vector2(50, 50), new Vector2(-24, 20), new Vector2(1, 0));
        return row.GameObject;
    }
}
