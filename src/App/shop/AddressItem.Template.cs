using BrickKit.App.Shell;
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
        const float margin = 30, editWidth = 100, editInset = 20, editReach = editInset + editWidth, markHeight = 36;
        // The row left of the edit button is the tap that picks the address.
        var select = ShopUi.HitArea(card.Transform, "SelectBtn").Filling(0, editReach, 0, 0);
        // The name, the phone and the default mark line up along the top; the address fills the rest.
        var lines = new TopDown(20, spacing: 15);
        var head = lines.Next(60);
        var across = new SideBySide(margin);
        var name = head.Put(UiBuild.Text(card.Transform, "UserNameText", "", 32), 220, x: across.Take(220), at: Anchor.TopLeft);
        var phone = head.Put(UiBuild.Text(card.Transform, "PhoneNumberText", "", 28, AppTheme.TextSecondary), 240, x: across.Take(240), at: Anchor.TopLeft);
        var mark = head.Put(UiBuild.Button(card.Transform, "DefaultImg", "默认", ShopTheme.DefaultMark), 70, markHeight,
            inset: (head.Height - markHeight) / 2, x: across.Take(70), at: Anchor.TopLeft);
        mark.Interactable = false;
        var address = UiBuild.Text(card.Transform, "AddressText", "", 26, AppTheme.TextPrimary, TextAnchor.UpperLeft).Filling(margin, editReach + 10, lines.Top, 20);
        var edit = UiBuild.Button(card.Transform, "EditorBtn", "编辑", ShopTheme.EditAddress).Place(Anchor.Right, editWidth, 60, -editInset);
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
