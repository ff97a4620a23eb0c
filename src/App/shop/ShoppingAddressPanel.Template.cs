/*
 * Builds the address list page from ShopUi's scroll page plus a bottom band, then hands the
 * widgets to a new panel attached to the root.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class ShoppingAddressPanel
{
    public const float BottomHeight = 140;

    /// <summary>The address list page: the rows under the title bar, the new-address button along the bottom.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg, back, rows) = ShopUi.ScrollPage(parent, PanelType.ShoppingAddressPanel, "收货地址", BottomHeight, "List");
        var bottom = UiBuild.Object(bg, "Bottom").BottomBand(BottomHeight);
        var add = UiBuild.Button(bottom, "NewAddressBtn", "+ 新增收货地址", ShopTheme.MainAction).Place(Anchor.Center, 660, 90);
        // The rows' parent is the viewport and the viewport's parent is the scroll view, as
        // ShopUi.Scroll nests them; another nesting there would break listScroll.
        PanelTemplate.Attach(root, PanelType.ShoppingAddressPanel, new ShoppingAddressPanel
        {
            backButton = back, addressItemParentObj = rows, listScroll = rows.Parent!.Parent!, newAddressBtn = add,
        });
        return root;
    }
}
