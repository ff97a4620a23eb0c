/*
 * Builds the product detail page from explicit coordinates and returns its root. Build places the
 * title bar, a scrolled column of strip, info card and detail pictures, and a fixed bottom bar,
 * then calls BuildBuySheet, which adds the sheet after them so that it lies on top. Positions
 * count from the corner or edge given as anchor, so an element below the top or left of the right
 * edge has a negative offset. CommodityItem and CommodityImage build one strip page and one detail
 * picture.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The product detail page: picture strip, info card, detail pictures, bottom bar and buy sheet.</summary>
public static class ProductDetailPanelTemplate
{
    /// <summary>
    /// The offsets of the info card and the pictures are sums of these, so a changed height moves
    /// what lies under it.
    /// </summary>
    public const float StripHeight = 720, InfoHeight = 270;

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<ProductDetailPanel>(parent, "ProductDetailPanel", PanelType.ProductDetailPanel);
        ShopUi.TitleBar(bg, "商品详情");

        var scrollRoot = UiBuild.Object(bg, "Scroll");
        // 120 is the height of the bottom bar built further down; the scrolled area ends where the
        // bar begins.
        scrollRoot.Fill(0, 0, PanelTemplate.TitleBarHeight, 120);
        scrollRoot.GameObject.AddComponent<Image>().Color = AppTheme.Background;
        var scroll = scrollRoot.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = UiBuild.Object(scrollRoot, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // Header height, 720 + 270 + 20 = 1010. The picture column starts at that same offset, so
        // both sums have to change together.
        var content = UiBuild.Object(viewport, "Content").TopBand(StripHeight + InfoHeight + 20);
        scroll.Viewport = viewport;
        scroll.Content = content;

        var strip = UiBuild.Object(content, "Strip").TopBand(StripHeight);
        strip.GameObject.AddComponent<Image>().Color = AppTheme.Surface;
        // Clips the pages to the strip; the object named Viewport below is the scroll content, not
        // the mask.
        strip.GameObject.AddComponent<RectMask2D>();
        var sscroll = strip.GameObject.AddComponent<ScrollRect>();
        sscroll.Vertical = false;
        sscroll.Content = UiBuild.Object(strip, "Viewport");
        sscroll.Content.Stretch();
        strip.GameObject.AddComponent<PageView>();

        var info = ShopUi.Card(content, "Info", 0).RectTransform.TopBand(InfoHeight, StripHeight);
        var price = UiBuild.Text(info, "PriceText", "¥--", 44, ShopUi.Price);
        // Price spans 20 to 80 from the card's top and the title 90 to 150; the select button, 20
        // from the bottom of 270, takes 170 to 250.
        price.RectTransform.At(new Vector2(0, 1), new Vector2(400, 60), new Vector2(30, -20), new Vector2(0, 1));
        var sales = UiBuild.Text(info, "SalesText", "已售 0", 24, AppTheme.TextSecondary, TextAnchor.MiddleRight);
        sales.RectTransform.At(new Vector2(1, 1), new Vector2(240, 60), new Vector2(-30, -20), new Vector2(1, 1));
        var title = UiBuild.Text(info, "TitleText", "商品加载中…", 32);
        title.RectTransform.At(new Vector2(0, 1), new Vector2(660, 60), new Vector2(30, -90), new Vector2(0, 1));
        var select = UiBuild.Button(info, "SelectBtn", "", null, ShopUi.Soft, null, 12);
        select.RectTransform.At(new Vector2(0.5f, 0), new Vector2(660, 80), new Vector2(0, 20), new Vector2(0.5f, 0));
        UiBuild.Text(select.Transform, "Label", "选择", 28, AppTheme.TextSecondary).RectTransform.Fill(24, 0, 0, 0);
        // Begins at 110, past the label that starts at 24 in the same button.
        UiBuild.Text(select.Transform, "SelectNumText", "请选择数量", 28).RectTransform.Fill(110, 24, 0, 0);

        // No height until pictures arrive; the size fitter then follows the layout group's
        // preferred height.
        var sub = UiBuild.Object(content, "SubContainer").TopBand(0, StripHeight + InfoHeight + 20);
        var v = sub.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = true;
        // Heights are left to the pictures, whose ratio sets them; the width comes from the
        // column.
        v.ChildControlHeight = false;
        v.ChildForceExpandHeight = false;
        sub.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var bottom = UiBuild.Image(bg, "Bottom", AppTheme.Surface).RectTransform.BottomBand(120);
        UiBuild.Image(bottom, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        var cart = UiBuild.Button(bottom, "BuyCarBtn", "购物车", null, AppTheme.Surface, AppTheme.TextPrimary, 12, 26);
        cart.RectTransform.At(new Vector2(0, 0.5f), new Vector2(140, 90), new Vector2(20, 0), new Vector2(0, 0.5f));
        var add = UiBuild.Button(bottom, "AddBuyCarBtn", "加入购物车", null, AppTheme.Primary, AppTheme.TextPrimary, 44, 30);
        // 286 = 24 + 250 + 12: the buy button's margin and width, then a gap of 12.
        add.RectTransform.At(new Vector2(1, 0.5f), new Vector2(250, 88), new Vector2(-286, 0), new Vector2(1, 0.5f));
        var buy = UiBuild.Button(bottom, "BuyNowBtn", "立即购买", null, ShopUi.Price, Color32.White, 44, 30);
        buy.RectTransform.At(new Vector2(1, 0.5f), new Vector2(250, 88), new Vector2(-24, 0), new Vector2(1, 0.5f));

        BuildBuySheet(bg);
        _ = panel;
        return root;
    }

    /// <summary>
    /// The card's lines from the top: picture 30 to 250, quantity 290 to 370; the buttons, 40 from
    /// the bottom of 640, take 512 to 600.
    /// </summary>
    private static void BuildBuySheet(RectTransform bg)
    {
        var (sheet, card) = ShopUi.BottomSheet(bg, "StartBuy", 640);
        sheet.AddComponent<Button>().TargetGraphic = sheet.GetComponent<Image>();
        var pic = ShopUi.Picture(card, "BuyCarImage");
        pic.RectTransform.At(new Vector2(0, 1), new Vector2(220, 220), new Vector2(30, -30), new Vector2(0, 1));
        var name = UiBuild.Text(card, "BuyCarName", "", 30);
        // 280 = 30 + 220 + 30: the picture's margin and width, then a gap.
        name.RectTransform.At(new Vector2(0, 1), new Vector2(400, 80), new Vector2(280, -40), new Vector2(0, 1));
        var price = UiBuild.Text(card, "BuyCarPrice", "", 40, ShopUi.Price);
        price.RectTransform.At(new Vector2(0, 1), new Vector2(400, 60), new Vector2(280, -150), new Vector2(0, 1));
        var close = UiBuild.IconButton(card, "CloseBuyPanelBtn", UiIcon.Close);
        close.RectTransform.At(new Vector2(1, 1), new Vector2(48, 48), new Vector2(-24, -24), new Vector2(1, 1));
        UiBuild.Text(card, "CountLabel", "购买数量", 30).RectTransform.At(new Vector2(0, 1), new Vector2(200, 80), new Vector2(30, -290), new Vector2(0, 1));
        var sub = UiBuild.Button(card, "SubtractBtn", "−", null, ShopUi.Soft, AppTheme.TextPrimary, 10, 34);
        // From the right edge: + covers 30 to 100, the count 110 to 200 and − 200 to 270. The 295
        // is the line's 290 plus 5, which centres 70 in 80.
        sub.RectTransform.At(new Vector2(1, 1), new Vector2(70, 70), new Vector2(-200, -295), new Vector2(1, 1));
        var count = UiBuild.Text(card, "BuyCountText", "0", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        count.RectTransform.At(new Vector2(1, 1), new Vector2(90, 70), new Vector2(-110, -295), new Vector2(1, 1));
        var add = UiBuild.Button(card, "AddBtn", "+", null, ShopUi.Soft, AppTheme.TextPrimary, 10, 34);
        add.RectTransform.At(new Vector2(1, 1), new Vector2(70, 70), new Vector2(-30, -295), new Vector2(1, 1));
        var confirm = UiBuild.Button(card, "ConfirmBtn", "确定", null, ShopUi.Price, Color32.White, 44, 32);
        confirm.RectTransform.At(new Vector2(0.5f, 0), new Vector2(660, 88), new Vector2(0, 40), new Vector2(0.5f, 0));
        // Same height and bottom offset as the confirm button, so one can stand in for the other.
        var group = UiBuild.Object(card, "NowBuyAndSelect").BottomBand(88, 40);
        var addCar = UiBuild.Button(group, "AddBuyCarBtn", "加入购物车", null, AppTheme.Primary, AppTheme.TextPrimary, 44, 30);
        // Centred on the quarter points and moved 10 inwards: on a 720-wide card the buttons cover
        // 30 to 350 and 370 to 690, the span of the confirm button.
        addCar.RectTransform.At(new Vector2(0.25f, 0.5f), new Vector2(320, 88), new Vector2(10, 0), new Vector2(0.5f, 0.5f));
        var now = UiBuild.Button(group, "NowBuyBtn", "立即购买", null, ShopUi.Price, Color32.White, 44, 30);
        now.RectTransform.At(new Vector2(0.75f, 0.5f), new Vector2(320, 88), new Vector2(-10, 0), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A strip page: its first child carries the picture.</summary>
    public static GameObject CommodityItem(Transform? p)
    {
        var page = UiBuild.Object(p!, "CommodityItem");
        // 720 is also the step between pages when the panel places them.
        page.SizeDelta = new Vector2(720, StripHeight);
        var img = ShopUi.Picture(page, "Image");
        img.RectTransform.Stretch();
        return page.GameObject;
    }

    /// <summary>A detail picture: a raw picture whose height follows its width.</summary>
    public static GameObject CommodityImage(Transform? p)
    {
        var raw = UiBuild.Object(p!, "CommodityImage");
        // 400 is a starting height, held until the picture's ratio is applied.
        raw.SizeDelta = new Vector2(720, 400);
        raw.GameObject.AddComponent<RawImage>();
        raw.GameObject.AddComponent<AspectRatioFitter>();
        return raw.GameObject;
    }
}
