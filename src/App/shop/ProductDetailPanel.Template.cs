/*
 * Builds the product detail page as an object tree and hands its elements to a ProductDetailPanel.
 * Build stacks a scrolled column (picture strip, info card, detail pictures) between the title bar
 * and the bottom bar, then lays the buy sheet over the page. TopDown and SideBySide keep a running
 * position, so the order of their calls decides where things land. CommodityItem and
 * CommodityImage build a strip page and a detail picture, which the panel instantiates from
 * prefabs of the same names once the goods details are in.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ProductDetailPanel
{
    /// <summary>
    /// BottomHeight is both the bar's height and the gap left under the scroll area, so the two
    /// stay in step.
    /// </summary>
    public const float StripHeight = 720, InfoHeight = 270, BottomHeight = 120, SheetHeight = 640;

    /// <summary>The product detail page: picture strip, info card, detail pictures, bottom bar and buy sheet.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "ProductDetailPanel");
        var back = PanelTemplate.TitleBarWithBack(bg, "商品详情").Back;

        // One scrolled column: the strip, the info card under it, then the detail pictures.
        var column = new TopDown();
        var stripBand = column.Next(StripHeight);
        var infoBand = column.Next(InfoHeight, spacingAfter: 20);
        var scrollRoot = UiBuild.Object(bg, "Scroll").Fill(0, 0, PanelTemplate.TitleBarHeight, BottomHeight);
        scrollRoot.GameObject.AddComponent<Image>().Color = AppTheme.Background;
        var scroll = scrollRoot.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = UiBuild.Object(scrollRoot, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // Covers the header at first, 720 + 270 + 20 = 1010; FitContent later stretches it over
        // the loaded pictures.
        var content = UiBuild.Object(viewport, "Content").TopBand(column.Top);
        scroll.Viewport = viewport;
        scroll.Content = content;

        var strip = UiBuild.Object(content, "Strip").TopBand(stripBand.Height, stripBand.Top);
        strip.GameObject.AddComponent<Image>().Color = AppTheme.Surface;
        strip.GameObject.AddComponent<RectMask2D>();
        var stripScroll = strip.GameObject.AddComponent<ScrollRect>();
        stripScroll.Vertical = false;
        // Named Viewport, yet it is the strip's scroll content; the mask on the strip does the
        // clipping, and the pages are added in here as stripViewport.
        stripScroll.Content = UiBuild.Object(strip, "Viewport");
        stripScroll.Content.Stretch();
        var pager = strip.GameObject.AddComponent<PageView>();

        var info = infoBand.Across(ShopUi.Card(content, "Info", 0)).RectTransform;
        const float margin = 30;
        // Rows from the top: price at 20 to 80, title at 90 to 150. The select button, 20 from the
        // bottom of the 270 card, takes 170 to 250.
        var infoRows = new TopDown(20, spacing: 10);
        var priceRow = infoRows.Next(60);
        var price = priceRow.Put(UiBuild.Text(info, "PriceText", "¥--", 44, ShopTheme.Price), 400, x: margin, at: Anchor.TopLeft);
        var sales = priceRow.Put(UiBuild.Text(info, "SalesText", "已售 0", 24, AppTheme.TextSecondary, TextAnchor.MiddleRight), 240, x: -margin, at: Anchor.TopRight);
        var title = infoRows.Next(UiBuild.Text(info, "TitleText", "商品加载中…", 32), 660, 60, x: margin, at: Anchor.TopLeft);
        var select = UiBuild.Button(info, "SelectBtn", "", ShopTheme.SelectRow).Place(Anchor.Bottom, 660, 80, 0, 20);
        UiBuild.Text(select.Transform, "Label", "选择", 28, AppTheme.TextSecondary).Filling(24);
        // Starts at 110 to leave room for the label, which begins at 24 in the same button.
        var selected = UiBuild.Text(select.Transform, "SelectNumText", "请选择数量", 28).Filling(110, 24);

        // Starts with no height right under the header; the size fitter grows it as pictures are
        // added.
        var pictures = UiBuild.Object(content, "SubContainer").TopBand(0, column.Top);
        var v = pictures.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = true;
        // A picture keeps its own height, which follows its ratio, while the column gives it the
        // width.
        v.ChildControlHeight = false;
        v.ChildForceExpandHeight = false;
        pictures.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var bottom = UiBuild.Image(bg, "Bottom", AppTheme.Surface).RectTransform.BottomBand(BottomHeight);
        UiBuild.Image(bottom, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        var cart = UiBuild.Button(bottom, "BuyCarBtn", "购物车", ShopTheme.CartLink).Place(Anchor.Left, 140, 90, 20);
        var addToCart = UiBuild.Button(bottom, "AddBuyCarBtn", "加入购物车", ShopTheme.AddToCart);
        var buyNow = UiBuild.Button(bottom, "BuyNowBtn", "立即购买", ShopTheme.BuyNow);
        // Laid from the right edge, so the first call is the outermost button: buy at 24, then add
        // to cart at 24 + 250 + 12 = 286.
        var actions = new SideBySide(24, spacing: 12, fromRight: true);
        actions.Next(buyNow, Anchor.Right, 250, 88);
        actions.Next(addToCart, Anchor.Right, 250, 88);

        // The buy sheet: a tap on the shade closes it.
        var (sheet, card) = ShopUi.BottomSheet(bg, "StartBuy", SheetHeight);
        var cancel = sheet.AddComponent<Button>();
        cancel.TargetGraphic = sheet.GetComponent<Image>();
        // The picture with the name and price beside it, then the quantity line under them.
        var sheetRows = new TopDown(margin);
        var head = sheetRows.Next(220, spacingAfter: 40);
        var beside = new SideBySide(margin, spacing: 30);
        // Take returns 30 for the picture and moves X on to 30 + 220 + 30 = 280, where the name
        // and price start, so they have to come after it.
        var sheetPicture = head.Put(ShopUi.Picture(card, "BuyCarImage"), 220, x: beside.Take(220), at: Anchor.TopLeft);
        var sheetName = head.Put(UiBuild.Text(card, "BuyCarName", "", 30), 400, 80, inset: 10, x: beside.X, at: Anchor.TopLeft);
        var sheetPrice = head.Put(UiBuild.Text(card, "BuyCarPrice", "", 40, ShopTheme.Price), 400, 60, inset: 120, x: beside.X, at: Anchor.TopLeft);
        var close = UiBuild.IconButton(card, "CloseBuyPanelBtn", UiIcon.Close).Place(Anchor.TopRight, 48, 48, -24, -24);
        var countRow = sheetRows.Next(80);
        countRow.Put(UiBuild.Text(card, "CountLabel", "购买数量", 30), 200, x: margin, at: Anchor.TopLeft);
        var subtract = UiBuild.Button(card, "SubtractBtn", "−", ShopTheme.SheetStep);
        var count = UiBuild.Text(card, "BuyCountText", "0", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        var add = UiBuild.Button(card, "AddBtn", "+", ShopTheme.SheetStep);
        // − count + at the right end of the line, laid out from the right.
        const float stepSize = 70;
        // (80 - 70) / 2 = 5, which centres the steppers in the line.
        var stepInset = (countRow.Height - stepSize) / 2;
        var steps = new SideBySide(margin, fromRight: true);
        // Distances from the right edge: + at 30, count at 30 + 70 + 10 = 110, − at 110 + 90 =
        // 200.
        countRow.Put(add, stepSize, stepSize, stepInset, steps.Take(stepSize, 10), Anchor.TopRight);
        countRow.Put(count, 90, stepSize, stepInset, steps.Take(90), Anchor.TopRight);
        countRow.Put(subtract, stepSize, stepSize, stepInset, steps.Take(stepSize), Anchor.TopRight);
        // The confirm button and, in its place when the sheet was opened to buy, the two buy buttons share the bottom line.
        const float actionHeight = 88, actionBottom = 40;
        var confirm = UiBuild.Button(card, "ConfirmBtn", "确定", ShopTheme.MainAction).Place(Anchor.Bottom, 660, actionHeight, 0, actionBottom);
        // 320 + 20 + 320 = 660, the confirm button's width. OpenSheet shows either this row or
        // that button, since they overlap.
        var buyRow = UiBuild.Row(card, "NowBuyAndSelect", 20, null, TextAnchor.MiddleCenter).BottomBand(actionHeight, actionBottom);
        var sheetAddToCart = UiBuild.Button(buyRow, "AddBuyCarBtn", "加入购物车", ShopTheme.AddToCart).Sized(320, actionHeight);
        var sheetBuyNow = UiBuild.Button(buyRow, "NowBuyBtn", "立即购买", ShopTheme.BuyNow).Sized(320, actionHeight);

        // Mind the case: addBuyCarBtn is on the bottom bar and opens the sheet, AddBuyCarBtn is in
        // the sheet and sends the request. The picture column goes in twice, as the Transform to
        // add to and as the rectangle to measure.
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
        // LoadShowImages steps from page to page by 720, so this width has to match.
        var page = UiBuild.Object(p!, "CommodityItem").Sized(720, StripHeight);
        var img = ShopUi.Picture(page, "Image");
        img.RectTransform.Stretch();
        return page.GameObject;
    }

    /// <summary>A detail picture: a raw picture whose height follows its width.</summary>
    public static GameObject CommodityImage(Transform? p)
    {
        // 400 is a starting height, held until the picture's ratio is applied.
        var raw = UiBuild.Object(p!, "CommodityImage").Sized(720, 400);
        raw.GameObject.AddComponent<RawImage>();
        raw.GameObject.AddComponent<AspectRatioFitter>();
        return raw.GameObject;
    }
}
