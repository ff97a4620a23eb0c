using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingMallListPanel
{
    public const float CellWidth = 330, CellHeight = 440;
    public const float ClassifyHeight = 84, BannerHeight = 300;
    /// <summary>The band under the banner picture that holds its dots, so they never cover the banner's text.</summary>
    public const float BannerDotsHeight = 36;
    public const float CartSheetHeight = 820, CartBottomHeight = 120;

    /// <summary>The shop home page: title, categories, carousel, goods grid, cart button and cart sheet.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "ShoppingMallListPanel");
        var back = PanelTemplate.TitleBarWithBack(bg, "积木商城").Back;
        var list = UiBuild.Object(bg, "ShopMallList").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        // The banner scrolls away above the grid (the page moves it with the grid's scroll); the
        // grid starts under the category bar with room for the banner above its first row, and
        // the category bar is drawn last so the leaving banner passes under it.
        list.GameObject.AddComponent<RectMask2D>();

        var flow = new TopDown();
        var classifyBand = flow.Next(ClassifyHeight, spacingAfter: 16);
        var bannerBand = flow.Next(BannerHeight + BannerDotsHeight, spacingAfter: 6);

        var (data, gridScroll) = CommodityDataRoot.Build(list, classifyBand.Bottom, flow.Top);

        var slider = UiBuild.Object(list, "Slider").TopBand(bannerBand.Height, bannerBand.Top);
        SliderImagesShowView.Build(slider);

        var classify = classifyBand.Across(UiBuild.Image(list, "Classify", AppTheme.Surface)).RectTransform;
        var (categories, categoryList) = ShopUi.Scroll(classify, "Scroll View", vertical: false, 16, new RectOffset(24, 24, 14, 14));
        categories.RectTransform.Stretch();

        var cart = UiBuild.Button(bg, "BuyCarBtn", "购物车", ShopTheme.CartFloat).Place(Anchor.BottomRight, 120, 120, -30, 40);

        // The cart sheet: its lines scroll between the title and the bottom bar.
        var (sheet, card) = ShopUi.BottomSheet(bg, "BuyCarPanel", CartSheetHeight);
        var sheetFlow = new TopDown();
        sheetFlow.Next(90, spacingAfter: 6).Across(UiBuild.Text(card, "Title", "购物车", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter));
        var close = UiBuild.IconButton(card, "ShoppingPanel", UiIcon.Close).Place(Anchor.TopRight, 48, 48, -28, -22);
        var (lines, lineList) = ShopUi.Scroll(card, "List", vertical: true, 16, new RectOffset(24, 24, 8, 16));
        lines.RectTransform.Fill(0, 0, sheetFlow.Top, CartBottomHeight + 10);
        var bottom = UiBuild.Image(card, "Bottom", AppTheme.Surface).RectTransform.BottomBand(CartBottomHeight);
        UiBuild.Image(bottom, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        var across = new SideBySide(30);
        var all = across.Next(ShopUi.Tick(bottom, "AllToggle"), Anchor.Left, 48, 48, spacingAfter: 12);
        across.Next(UiBuild.Text(bottom, "AllLabel", "全选", 28), Anchor.Left, 80, 48, spacingAfter: 10);
        across.Next(UiBuild.Text(bottom, "Sum", "合计：", 28), Anchor.Left, 90, 48, spacingAfter: -8);
        var total = across.Next(UiBuild.Text(bottom, "AllPriceText", "0.00" + FreightNote, 28, ShopTheme.Price), Anchor.Left, 260, 48);
        var settle = UiBuild.Button(bottom, "JiesuanBtn", "去结算", ShopTheme.Settle).Place(Anchor.Right, 180, 80, -24);
        settle.Interactable = false;

        PanelTemplate.Attach(root, PanelType.ShoppingMallListPanel, new ShoppingMallListPanel
        {
            backButton = back, ScrollViewRoot = data, gridScroll = gridScroll, slider = slider, classifyContent = categoryList,
            BuyCarBtn = cart, BuyCarPanel = sheet, ShoppingPanel = close, buyCarList = lines.Transform, BuyCarPanelContent = lineList,
            allToggle = all, allPriceText = total, jiesuanBtn = settle, putInBtn = settle,
        });
        return root;
    }

    /// <summary>A category button: a rounded button with the name inside.</summary>
    public static GameObject ClassifyBtn(Transform? p)
    {
        var b = UiBuild.Button(p!, "ClassifyBtn", "", ShopTheme.Category).Sized(150, 56);
        ShopUi.Size(b, 150, 56);
        return b.GameObject;
    }
}
