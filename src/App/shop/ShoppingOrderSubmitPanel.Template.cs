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
        var address = ShopUi.Card(content, "Address");
        ShopUi.Size(address, -1, 190);
        var nameAndPhone = UiBuild.Text(address.Transform, "NameAndPhoneText", "", 30).Filling(30, 30, 16, 114);
        var region = UiBuild.Text(address.Transform, "AddressText", "", 26, AppTheme.TextSecondary).Filling(30, 30, 76, 64);
        var detail = UiBuild.Text(address.Transform, "AddressDetailText", "", 26).Filling(30, 30, 126, 14);
        var goods = ShopUi.GoodsList(content);
        var (sum, freight, count) = ShopUi.Sums(content, ("商品总价", "ShangpingzongjiaText", ""), ("运费", "FreightText", ""), ("件数", "AllText", ""));
        PanelTemplate.Attach(root, PanelType.ShoppingOrderSubmitPanel, new ShoppingOrderSubmitPanel
        {
            backButton = back, addressText = region, addressDetailText = detail, nameAndPhoneText = nameAndPhone, shoppingObjList = goods,
            freightText = freight, allText = count, shangpingzongjiaText = sum,
        });
        return root;
    }
}
