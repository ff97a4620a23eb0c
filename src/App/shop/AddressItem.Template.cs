using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class AddressItem
{
    public const float RowHeight = 210;

    /// <summary>An address row: name, phone, default mark and address, the edit button, and the delete overlay.</summary>
    public static GameObject Build(Transform? p)
    {
        var card = ShopUi.Card(p!, "AddressItem");
        ShopUi.Size(card, -1, RowHeight);
        // The row left of the edit button is the tap that picks the address.
        var select = ShopUi.HitArea(card.Transform, "SelectBtn").Filling(0, 120, 0, 0);
        var name = UiBuild.Text(card.Transform, "UserNameText", "", 32).Place(Anchor.TopLeft, 220, 60, 30, -20);
        var phone = UiBuild.Text(card.Transform, "PhoneNumberText", "", 28, AppTheme.TextSecondary).Place(Anchor.TopLeft, 240, 60, 250, -20);
        var mark = UiBuild.Button(card.Transform, "DefaultImg", "默认", ShopTheme.DefaultMark).Place(Anchor.TopLeft, 70, 36, 490, -32);
        mark.Interactable = false;
        var address = UiBuild.Text(card.Transform, "AddressText", "", 26, AppTheme.TextPrimary, TextAnchor.UpperLeft).Filling(30, 130, 95, 20);
        var edit = UiBuild.Button(card.Transform, "EditorBtn", "编辑", ShopTheme.EditAddress).Place(Anchor.Right, 100, 60, -20);
        var overlay = UiBuild.Panel(card.Transform, "DeleteOverlay", AppTheme.Shade);
        var cancel = UiBuild.Button(overlay.Transform, "CancelBtn", "取消", ShopTheme.OverlayCancel).Place(Anchor.Center, 160, 64);
        card.GameObject.AddComponent(new AddressItem
        {
            selectBtn = select, userNameText = name, phoneNumberText = phone, DefaultImg = mark.GameObject, addressText = address,
            editorBtn = edit, deleteOverlay = overlay.GameObject, cancelBtn = cancel,
        });
        return card.GameObject;
    }
}
