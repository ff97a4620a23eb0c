/*
 * Builds the node trees of the address list, checkout and confirmation pages and of the address
 * and order rows. Each public method returns the root object of its tree; checkout and
 * confirmation get their frame from Page and then fill its scroll content from top to bottom. The
 * rows store their widgets in the fields of their AddressItem or OrderItem component, while the
 * pages only name their nodes, so a renamed node can break a lookup. Later children lie over
 * earlier ones, which the overlays depend on.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Templates of the address list, checkout and confirmation pages and their rows.</summary>
public static class ShopPageTemplates
{
    /// <summary>
    /// Hands back two nodes: the background, to which the caller adds its own children, and through
    /// root the object the caller must return. The bottom argument is the height kept free under
    /// the list: 120 for the checkout page's bar, 0 for the confirmation page, which has none.
    /// </summary>
    private static RectTransform Page<T>(Transform? parent, PanelType type, string title, float bottom, out GameObject root) where T : BasePanel, new()
    {
        var (r, _, bg) = PanelTemplate.Create<T>(parent, type.ToString(), type);
        root = r;
        ShopUi.TitleBar(bg, title);
        var (scroll, _) = ShopUi.Scroll(bg, "Scroll", vertical: true, 20, new RectOffset(24, 24, 20, 30));
        scroll.RectTransform.Fill(0, 0, PanelTemplate.TitleBarHeight, bottom);
        return bg;
    }

    public static GameObject AddressListPage(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<ShoppingAddressPanel>(parent, "ShoppingAddressPanel", PanelType.ShoppingAddressPanel);
        ShopUi.TitleBar(bg, "收货地址");
        var (scroll, _) = ShopUi.Scroll(bg, "List", vertical: true, 20, new RectOffset(24, 24, 20, 30));
        // The 140 kept free equals the height of the band below, so the list ends where the band
        // starts; change both together.
        scroll.RectTransform.Fill(0, 0, PanelTemplate.TitleBarHeight, 140);
        var bottom = UiBuild.Object(bg, "Bottom").BottomBand(140);
        var add = UiBuild.Button(bottom, "NewAddressBtn", "+ 新增收货地址", null, ShopUi.Price, Color32.White, 44, 32);
        add.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(660, 90));
        return root;
    }

    public static GameObject AddressRow(Transform? p)
    {
        var card = ShopUi.Card(p!, "AddressItem");
        ShopUi.Size(card, -1, 210);
        var row = card.GameObject.AddComponent<AddressItem>();
        var select = UiBuild.Object(card.Transform, "SelectBtn");
        // The tap area stops 120 short of the right edge, the edit button's width of 100 plus its
        // margin of 20, so the two never overlap. Its image has zero alpha: it gives the button
        // something to hit without being seen.
        select.Fill(0, 120, 0, 0);
        var hit = select.GameObject.AddComponent<Image>();
        hit.Color = new Color32(0, 0, 0, 0);
        row.selectBtn = select.GameObject.AddComponent<Button>();
        row.selectBtn.TargetGraphic = hit;
        row.userNameText = UiBuild.Text(card.Transform, "UserNameText", "", 32);
        row.userNameText.RectTransform.At(new Vector2(0, 1), new Vector2(220, 60), new Vector2(30, -20), new Vector2(0, 1));
        row.phoneNumberText = UiBuild.Text(card.Transform, "PhoneNumberText", "", 28, AppTheme.TextSecondary);
        row.phoneNumberText.RectTransform.At(new Vector2(0, 1), new Vector2(240, 60), new Vector2(250, -20), new Vector2(0, 1));
        var mark = UiBuild.Button(card.Transform, "DefaultImg", "默认", null, ShopUi.Price, Color32.White, 8, 22);
        mark.RectTransform.At(new Vector2(0, 1), new Vector2(70, 36), new Vector2(490, -32), new Vector2(0, 1));
        mark.Interactable = false;
        row.DefaultImg = mark.GameObject;
        row.addressText = UiBuild.Text(card.Transform, "AddressText", "", 26, AppTheme.TextPrimary, TextAnchor.UpperLeft);
        // In the 210 high card this leaves 95 for the address (210 - 95 - 20), below the name line
        // that ends at 80. The right inset of 130 clears the edit button's strip by 10.
        row.addressText.RectTransform.Fill(30, 130, 95, 20);
        row.editorBtn = UiBuild.Button(card.Transform, "EditorBtn", "编辑", null, ShopUi.Soft, AppTheme.TextSecondary, 30, 26);
        row.editorBtn.RectTransform.At(new Vector2(1, 0.5f), new Vector2(100, 60), new Vector2(-20, 0), new Vector2(1, 0.5f));
        // Added last, so it lies over the row's other children, the edit button included.
        var overlay = UiBuild.Panel(card.Transform, "DeleteOverlay", AppTheme.Shade);
        row.cancelBtn = UiBuild.Button(overlay.Transform, "CancelBtn", "取消", null, AppTheme.Surface, AppTheme.TextPrimary, 30, 26);
        row.cancelBtn.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(160, 64));
        row.deleteOverlay = overlay.GameObject;
        return card.GameObject;
    }

    public static GameObject BillingPage(Transform? parent)
    {
        var bg = Page<ShoppingCarBillingPanel>(parent, PanelType.ShoppingCarBillingPanel, "确认订单", 120, out var root);
        // The path starts with the node name given in Page. Find's result is not checked, so after
        // a rename a null would be passed on to ShopUi.Card.
        var content = bg.Find("Scroll/Viewport/Content")!;
        var address = ShopUi.Card(content, "Address");
        ShopUi.Size(address, -1, 190);
        var add = UiBuild.Button(address.Transform, "AddAddressBtn", "+ 请选择收货地址", null, AppTheme.Surface, AppTheme.TextSecondary, 20, 30);
        add.RectTransform.Stretch();
        // Both address buttons stretch over the whole card and this one lies on top, so
        // AddAddressBtn can be reached only while this one is inactive.
        var sel = UiBuild.Button(address.Transform, "SelectAddressBtn", "", null, AppTheme.Surface, null, 20);
        sel.RectTransform.Stretch();
        // The three lines stack without gaps in the 190 high card: 16 to 76, 76 to 126 and 126 to
        // 176. Each end is 190 minus the last inset, as in 190 - 114 = 76.
        UiBuild.Text(sel.Transform, "NameAndPhone", "", 30).RectTransform.TopBand(60, 16).Fill(30, 30, 16, 114);
        UiBuild.Text(sel.Transform, "SelectAddress", "", 26, AppTheme.TextSecondary).RectTransform.Fill(30, 30, 76, 64);
        UiBuild.Text(sel.Transform, "SelectAddressDetail", "", 26).RectTransform.Fill(30, 30, 126, 14);
        // Starts without rows. The group stacks what is added 10 apart and sets its width, but
        // does not stretch rows to use up spare height.
        var goods = UiBuild.Object(content, "Goods");
        var v = goods.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10; v.ChildControlWidth = true; v.ChildForceExpandHeight = false;
        var sums = ShopUi.Card(content, "Sums");
        ShopUi.Size(sums, -1, 200);
        SumRow(sums.RectTransform, 0, "商品金额", "AllPriceText", "¥0.00");
        SumRow(sums.RectTransform, 1, "运费", "YunfeiText", "免运费");
        SumRow(sums.RectTransform, 2, "小计", "XiaojiText", "¥0.00");
        var remark = UiBuild.Button(content, "Remark", "", null, AppTheme.Surface, null, 20);
        ShopUi.Size(remark, -1, 100);
        UiBuild.Text(remark.Transform, "Label", "订单备注", 28).RectTransform.Fill(30, 0, 0, 0);
        UiBuild.Text(remark.Transform, "RemarkText", ShoppingCarBillingPanel.RemarkHint, 26, AppTheme.TextSecondary, TextAnchor.MiddleRight).RectTransform.Fill(160, 30, 0, 0);
        var bottom = UiBuild.Image(bg, "Bottom", AppTheme.Surface).RectTransform.BottomBand(120);
        UiBuild.Text(bottom, "Label", "合计：", 30).RectTransform.At(new Vector2(0, 0.5f), new Vector2(100, 60), new Vector2(30, 0), new Vector2(0, 0.5f));
        UiBuild.Text(bottom, "ZongeText", "¥0.00", 36, ShopUi.Price).RectTransform.At(new Vector2(0, 0.5f), new Vector2(300, 60), new Vector2(120, 0), new Vector2(0, 0.5f));
        var put = UiBuild.Button(bottom, "PutInBtn", "提交订单", null, ShopUi.Price, Color32.White, 44, 32);
        put.RectTransform.At(new Vector2(1, 0.5f), new Vector2(220, 88), new Vector2(-24, 0), new Vector2(1, 0.5f));
        var sheet = UiBuild.Panel(bg, "RemarkPanel", AppTheme.Shade);
        sheet.GameObject.AddComponent<Button>().TargetGraphic = sheet;
        var card = ShopUi.Card(sheet.Transform, "Card", 24);
        card.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(620, 420));
        // The card's own button takes the taps that land on the card; without it they would go up
        // to its parent, the shade, which is a button too.
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        UiBuild.Text(card.Transform, "Title", "订单备注", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(90);
        var input = PanelTemplate.InputBox(card.Transform, "InputField", ShoppingCarBillingPanel.RemarkHint, ContentType.Standard, 100);
        // The box starts 10 below the 90 high title and ends at 250, which leaves 170 of the
        // card's 420 for the dialog buttons.
        input.RectTransform.At(new Vector2(0.5f, 1), new Vector2(540, 150), new Vector2(0, -100), new Vector2(0.5f, 1));
        PanelTemplate.DialogButtons(card.RectTransform, "取消", "确定");
        return root;
    }

    /// <summary>
    /// Adds a label at the left and its value at the right, both 60 high, at a depth of 10 + 60 *
    /// i. Rows 0, 1 and 2 start at 10, 70 and 130, so the last ends at 190 in the 200 high card; a
    /// fourth would need a higher card. The value node gets the plain name, the label the same name
    /// after an "L".
    /// </summary>
    private static void SumRow(RectTransform card, int i, string label, string name, string value)
    {
        UiBuild.Text(card, "L" + name, label, 28, AppTheme.TextSecondary).RectTransform.At(new Vector2(0, 1), new Vector2(300, 60), new Vector2(30, -10 - 60 * i), new Vector2(0, 1));
        UiBuild.Text(card, name, value, 28, AppTheme.TextPrimary, TextAnchor.MiddleRight).RectTransform.At(new Vector2(1, 1), new Vector2(300, 60), new Vector2(-30, -10 - 60 * i), new Vector2(1, 1));
    }

    public static GameObject OrderPage(Transform? parent)
    {
        var bg = Page<ShoppingOrderSubmitPanel>(parent, PanelType.ShoppingOrderSubmitPanel, "订单已提交", 0, out var root);
        var content = bg.Find("Scroll/Viewport/Content")!;
        var ok = ShopUi.Card(content, "Done");
        ShopUi.Size(ok, -1, 120);
        UiBuild.Text(ok.Transform, "Text", "订单提交成功，我们将尽快为您发货", 30, new Color32(40, 160, 90), TextAnchor.MiddleCenter).RectTransform.Stretch();
        var address = ShopUi.Card(content, "Address");
        ShopUi.Size(address, -1, 190);
        UiBuild.Text(address.Transform, "NameAndPhoneText", "", 30).RectTransform.Fill(30, 30, 16, 114);
        UiBuild.Text(address.Transform, "AddressText", "", 26, AppTheme.TextSecondary).RectTransform.Fill(30, 30, 76, 64);
        UiBuild.Text(address.Transform, "AddressDetailText", "", 26).RectTransform.Fill(30, 30, 126, 14);
        var goods = UiBuild.Object(content, "Goods");
        var v = goods.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10; v.ChildControlWidth = true; v.ChildForceExpandHeight = false;
        var sums = ShopUi.Card(content, "Sums");
        ShopUi.Size(sums, -1, 200);
        SumRow(sums.RectTransform, 0, "商品总价", "ShangpingzongjiaText", "");
        SumRow(sums.RectTransform, 1, "运费", "FreightText", "");
        SumRow(sums.RectTransform, 2, "件数", "AllText", "");
        return root;
    }

    public static GameObject OrderRow(Transform? p)
    {
        var card = ShopUi.Card(p!, "OrderItem", 16);
        // The height of 170 is given here and again to ShopUi.Size; change both together.
        card.RectTransform.SizeDelta = new Vector2(672, 170);
        ShopUi.Size(card, -1, 170);
        var row = card.GameObject.AddComponent<OrderItem>();
        row.mainImg = ShopUi.Picture(card.Transform, "MainImg");
        // The picture ends at 156 (16 + 140), so the texts starting at 176 keep a gap of 20.
        row.mainImg.RectTransform.At(new Vector2(0, 0.5f), new Vector2(140, 140), new Vector2(16, 0), new Vector2(0, 0.5f));
        row.nameText = UiBuild.Text(card.Transform, "NameText", "", 28);
        row.nameText.RectTransform.At(new Vector2(0, 1), new Vector2(470, 60), new Vector2(176, -16), new Vector2(0, 1));
        row.priceText = UiBuild.Text(card.Transform, "PriceText", "", 30, ShopUi.Price);
        row.priceText.RectTransform.At(new Vector2(0, 0), new Vector2(300, 50), new Vector2(176, 16));
        row.numText = UiBuild.Text(card.Transform, "NumText", "", 28, AppTheme.TextSecondary, TextAnchor.MiddleRight);
        row.numText.RectTransform.At(new Vector2(1, 0), new Vector2(120, 50), new Vector2(-24, 16), new Vector2(1, 0));
        return card.GameObject;
    }
}
