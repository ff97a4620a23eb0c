/*
 * Builds one person row, with avatar, nickname and dividing line, and attaches the
 * PersonScrollItem that fills it.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class PersonScrollItem
{
    public static GameObject Row(Transform parent)
    {
        const float avatarSize = 84;
        var bg = UiBuild.Image(parent, "PersonItem", Color32.White).Sized(0, 120);
        // The button sits on the row's own background, so the row as a whole is the tap area.
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var avatar = UserCentreUi.Avatar(bg.Transform, "AvatarImage").Place(Anchor.Left, avatarSize, avatarSize, UserCentreUi.SideInset);
        // Keeps the avatar from taking the tap that belongs to the row's button; the line below is
        // treated alike.
        avatar.RaycastTarget = false;
        var nick = UiBuild.Text(bg.Transform, "NickText", "", 30, AppTheme.TextPrimary).Filling(150, UserCentreUi.SideInset);
        var line = UiBuild.Image(bg.Transform, "Line", AppTheme.Divider);
        line.RaycastTarget = false;
        UserCentreUi.Inset(line.RectTransform.BottomBand(2), UserCentreUi.SideInset, 0);
        bg.GameObject.AddComponent(new PersonScrollItem { AvatarImage = avatar, NickText = nick, begin = button });
        return bg.GameObject;
    }
}
