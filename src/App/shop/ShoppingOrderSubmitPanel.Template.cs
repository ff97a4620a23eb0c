/*
 * Builds the order confirmation page's object tree and attaches the panel to it. Build lays the
 * cards out from top to bottom, keeps the controls whose content depends on the order, and passes
 * them to the panel's required properties. The amounts, address and goods rows are written later
 * by IntoPanel.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingOrderSubmitPanel
{
    /// <summary>The confirmation page: the success line, the delivery address, the goods rows and the server's sums.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, _, back, content) = ShopUi.ScrollPage(parent, PanelType.ShoppingOrderSubmitPanel, "订单已提交", 0);
        var ok = ShopUi.Card(content, "Done");
        ShopUi.Size(ok, -1, 120);
        UiBuild.Text(ok.Transform, "Text", "订单提交成功，我们将尽快为您发货", 30, ShopTheme.Done, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var address = ShopUi.AddressCard(content);
        var (nameAndPhone, region, detail) = ShopUi.AddressLines(address.Transform, "NameAndPhoneText", "AddressText", "AddressDetailText");
        var goods = ShopUi.GoodsList(content);
        // The returned texts follow the order of the rows passed in: total, freight, count.
        // Reordering the rows without the names on the left would put amounts under the wrong
        // captions.
        var (sum, freight, count) = ShopUi.Sums(content, ("商品总价", "ShangpingzongjiaText", ""), ("运费", "FreightText", ""), ("件数", "AllText", ""));
        PanelTemplate.Attach(root, PanelType.ShoppingOrderSubmitPanel, new ShoppingOrderSubmitPanel
        {
            backButton = back, addressText = region, addressDetailText = detail, nameAndPhoneText = nameAndPhone, shoppingObjList = goods,
            freightText = freight, allText = count, shangpingzongjiaText = sum,
        });
        return root;
    }
}
