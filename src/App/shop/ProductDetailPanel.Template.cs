using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ProductDetailPanel
{
    public const float StripHeight = 720, InfoHeight = 270, BottomHeight = 120, SheetHeight = 640;

    /// <summary>The product detail page: picture strip, info card, detail pictures, bottom bar and buy sheet.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "ProductDetailPanel");
        var back = PanelTemplate.TitleBarWithBack(bg, "商品详情").Back;

        // One scrolled column: the strip, the info card under it, then the detail pictures.
        const float picturesTop = StripHeight + InfoHeight + 20;
        var scrollRoot = UiBuild.Object(bg, "Scroll").Fill(0, 0, PanelTemplate.TitleBarHeight, BottomHeight);
        scrollRoot.GameObject.AddComponent<Image>().Color = AppTheme.Background;
        var scroll = scrollRoot.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = UiBuild.Object(scrollRoot, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiBuild.Object(viewport, "Content").TopBand(picturesTop);
        scroll.Viewport = viewport;
        scroll.Content = content;

        var strip = UiBuild.Object(content, "Strip").TopBand(StripHeight);
        strip.GameObject.AddComponent<Image>().Color = AppTheme.Surface;
        strip.GameObject.AddComponent<RectMask2D>();
        var stripScroll = strip.GameObject.AddComponent<ScrollRect>();
        stripScroll.Vertical = false;
        stripScroll.Content = UiBuild.Object(strip, "Viewport");
        stripScroll.Content.Stretch();
        var pager = strip.GameObject.AddComponent<PageView>();

        var info = ShopUi.Card(content, "Info", 0).RectTransform.TopBand(InfoHeight, StripHeight);
        var price = UiBuild.Text(info, "PriceText", "¥--", 44, ShopTheme.Price).Place(Anchor.TopLeft, 400, 60, 30, -20);
        var sales = UiBuild.Text(info, "SalesText", "已售 0", 24, AppTheme.TextSecondary, TextAnchor.MiddleRight).Place(Anchor.TopRight, 240, 60, -30, -20);
        var title = UiBuild.Text(info, "TitleText", "商品加载中…", 32).Place(Anchor.TopLeft, 660, 60, 30, -90);
        var select = UiBuild.Button(info, "SelectBtn", "", ShopTheme.SelectRow).Place(Anchor.Bottom, 660, 80, 0, 20);
        UiBuild.Text(select.Transform, "Label", "选择", 28, AppTheme.TextSecondary).Filling(24);
        var selected = UiBuild.Text(select.Transform, "SelectNumText", "请选择数量", 28).Filling(110, 24);

        var pictures = UiBuild.Object(content, "SubContainer").TopBand(0, picturesTop);
        var v = pictures.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = true;
        v.ChildControlHeight = false;
        v.ChildForceExpandHeight = false;
        pictures.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var bottom = UiBuild.Image(bg, "Bottom", AppTheme.Surface).RectTransform.BottomBand(BottomHeight);
        UiBuild.Image(bottom, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        var cart = UiBuild.Button(bottom, "BuyCarBtn", "购物车", ShopTheme.CartLink).Place(Anchor.Left, 140, 90, 20);
        var addToCart = UiBuild.Button(bottom, "AddBuyCarBtn", "加入购物车", ShopTheme.AddToCart).Place(Anchor.Right, 250, 88, -286);
        var buyNow = UiBuild.Button(bottom, "BuyNowBtn", "立即购买", ShopTheme.BuyNow).Place(Anchor.Right, 250, 88, -24);

        // The buy sheet: a tap on the shade closes it.
        var (sheet, card) = ShopUi.BottomSheet(bg, "StartBuy", SheetHeight);
        var cancel = sheet.AddComponent<Button>();
        cancel.TargetGraphic = sheet.GetComponent<Image>();
        var sheetPicture = ShopUi.Picture(card, "BuyCarImage").Place(Anchor.TopLeft, 220, 220, 30, -30);
        var sheetName = UiBuild.Text(card, "BuyCarName", "", 30).Place(Anchor.TopLeft, 400, 80, 280, -40);
        var sheetPrice = UiBuild.Text(card, "BuyCarPrice", "", 40, ShopTheme.Price).Place(Anchor.TopLeft, 400, 60, 280, -150);
        var close = UiBuild.IconButton(card, "CloseBuyPanelBtn", UiIcon.Close).Place(Anchor.TopRight, 48, 48, -24, -24);
        UiBuild.Text(card, "CountLabel", "购买数量", 30).Place(Anchor.TopLeft, 200, 80, 30, -290);
        var subtract = UiBuild.Button(card, "SubtractBtn", "−", ShopTheme.SheetStep).Place(Anchor.TopRight, 70, 70, -200, -295);
        var count = UiBuild.Text(card, "BuyCountText", "0", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Place(Anchor.TopRight, 90, 70, -110, -295);
        var add = UiBuild.Button(card, "AddBtn", "+", ShopTheme.SheetStep).Place(Anchor.TopRight, 70, 70, -30, -295);
        var confirm = UiBuild.Button(card, "ConfirmBtn", "确定", ShopTheme.MainAction).Place(Anchor.Bottom, 660, 88, 0, 40);
        // Shown in place of the confirm button when the sheet was opened to buy.
        var buyRow = UiBuild.Row(card, "NowBuyAndSelect", 20, null, TextAnchor.MiddleCenter).BottomBand(88, 40);
        var sheetAddToCart = UiBuild.Button(buyRow, "AddBuyCarBtn", "加入购物车", ShopTheme.AddToCart).Sized(320, 88);
        var sheetBuyNow = UiBuild.Button(buyRow, "NowBuyBtn", "立即购买", ShopTheme.BuyNow).Sized(320, 88);

        PanelTemplate.Attach(root, PanelType.ProductDetailPanel, new ProductDetailPanel
        {
            backButton = back, content = content, stripPager = pager, stripViewport = stripScroll.Content, priceText = price, salesText = sales, titleText = title,
            selectBtn = select, SelectNumText = selected, SubContainer = pictures, subContainer = pictures,
            buyCarBtn = cart, addBuyCarBtn = addToCart, buyNowBtn = buyNow,
            startBuyObj = sheet, cancelBtn = cancel, buyCarImage = sheetPicture, buyCarName = sheetName, buyCarPrice = sheetPrice,
            closeBuyPanelBtn = close, subtractBtn = subtract, buyCountText = count, addBtn = add, confirmBtn = confirm,
            NowBuyAndSelect = buyRow.GameObject, AddBuyCarBtn = sheetAddToCart, NowBuyBtn = sheetBuyNow,
        });
        return root;
    }

    /// <summary>A strip page: its first child carries the picture.</summary>
    public static GameObject CommodityItem(Transform? p)
    {
        var page = UiBuild.Object(p!, "CommodityItem");
        page.SizeDelta = new Vector2(720, StripHeight);
        var img = ShopUi.Picture(page, "Image");
        img.RectTransform.Stretch();
        return page.GameObject;
    }

    /// <summary>A detail picture: a raw picture whose height follows its width.</summary>
    public static GameObject CommodityImage(Transform? p)
    {
        var raw = UiBuild.Object(p!, "CommodityImage");
        raw.SizeDelta = new Vector2(720, 400);
        raw.GameObject.AddComponent<RawImage>();
        raw.GameObject.AddComponent<AspectRatioFitter>();
        return raw.GameObject;
    }
}
