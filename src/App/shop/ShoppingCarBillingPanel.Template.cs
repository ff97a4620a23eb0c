/*
 * Builds the checkout page's widget tree and attaches the panel that drives it. The cards of the
 * scrolled column appear in the order they are created, because the content lays its children out.
 * The bottom band and the remark sheet hang on the page background instead, so they do not scroll.
 * The attach comes last, since the panel's required properties need the finished widgets.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingCarBillingPanel
{
    public const float BottomHeight = 120;

    /// <summary>
    /// The checkout page: address card, goods rows, sums and remark in the scrolled column; the
    /// total and the submit button along the bottom; the remark sheet over everything.
    /// </summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg, back, content) = ShopUi.ScrollPage(parent, PanelType.ShoppingCarBillingPanel, "确认订单", BottomHeight);

        // The address card holds both looks: the prompt until an address is chosen, then the address.
        var address = ShopUi.AddressCard(content);
        var add = UiBuild.Button(address.Transform, "AddAddressBtn", "+ 请选择收货地址", ShopTheme.ChooseAddress);
        add.RectTransform.Stretch();
        // Stretched over the same card as the prompt button, so only one of the two may be active;
        // IntoPanel and BackToThis switch them.
        var chosen = UiBuild.Button(address.Transform, "SelectAddressBtn", "", ShopTheme.CardButton);
        chosen.RectTransform.Stretch();
        var (nameAndPhone, region, detail) = ShopUi.AddressLines(chosen.Transform, "NameAndPhone", "SelectAddress", "SelectAddressDetail");

        var goods = ShopUi.GoodsList(content);
        // The freight text is also read back as data: IntoPanel compares it with "免运费" and then
        // shows the subtotal equal to the sum. Any other wording is tried there as a number, so
        // change both places together.
        var (sum, freight, subtotal) = ShopUi.Sums(content, ("商品金额", "AllPriceText", "¥0.00"), ("运费", "YunfeiText", "免运费"), ("小计", "XiaojiText", "¥0.00"));
        var remark = UiBuild.Button(content, "Remark", "", ShopTheme.CardButton);
        ShopUi.Size(remark, -1, 100);
        UiBuild.Text(remark.Transform, "Label", "订单备注", 28).Filling(30);
        var remarkText = UiBuild.Text(remark.Transform, "RemarkText", RemarkHint, 26, AppTheme.TextSecondary, TextAnchor.MiddleRight).Filling(160, 30);

        // The same height was given to ScrollPage as the scroll view's bottom inset, which keeps
        // the last rows from ending up behind this band.
        var bottom = UiBuild.Image(bg, "Bottom", AppTheme.Surface).RectTransform.BottomBand(BottomHeight);
        var totalLine = new SideBySide(30);
        totalLine.Next(UiBuild.Text(bottom, "Label", "合计：", 30), Anchor.Left, 100, 60, spacingAfter: -10);
        var total = totalLine.Next(UiBuild.Text(bottom, "ZongeText", "¥0.00", 36, ShopTheme.Price), Anchor.Left, 300, 60);
        var put = UiBuild.Button(bottom, "PutInBtn", "提交订单", ShopTheme.MainAction).Place(Anchor.Right, 220, 88, -24);

        // The remark sheet: a tap on the shade closes it, a tap on the card does not.
        var sheet = UiBuild.Panel(bg, "RemarkPanel", AppTheme.Shade);
        var close = sheet.GameObject.AddComponent<Button>();
        close.TargetGraphic = sheet;
        var card = ShopUi.Card(sheet.Transform, "Card", 24).Place(Anchor.Center, 620, 420);
        // The card gets a button without a listener, so it takes the taps that would otherwise
        // reach the shade's closing button behind it.
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        var form = new TopDown();
        form.Next(90, spacingAfter: 10).Across(UiBuild.Text(card.Transform, "Title", "订单备注", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter));
        var input = form.Next(PanelTemplate.InputBox(card.Transform, "InputField", RemarkHint, ContentType.Standard, 100), 540, 150);
        var (cancel, confirm) = PanelTemplate.DialogButtons(card.RectTransform, "取消", "确定");

        PanelTemplate.Attach(root, PanelType.ShoppingCarBillingPanel, new ShoppingCarBillingPanel
        {
            backButton = back, AddAddressBtn = add, SelectAddressBtn = chosen, selectAddress = region, selectAddressDetail = detail, nameAndPhone = nameAndPhone,
            shoppingObjList = goods, allPriceText = sum, yunfeiText = freight, xiaojiText = subtotal, remarkBtn = remark, remarkText = remarkText,
            zongeText = total, putInBtn = put, remarkPanel = sheet.GameObject, inputField = input, cancelBtn = cancel, confirmBtn = confirm, closeBtn = close,
        });
        return root;
    }
}
