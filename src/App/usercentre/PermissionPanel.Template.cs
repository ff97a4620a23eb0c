using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class PermissionPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<PermissionPanel>(parent, "PermissionPanel", PanelType.PermissionPanel);
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "相册权限");
        // The row and the note under it; the two markers share the row's right end, before its chevron.
        const float rowTop = PanelTemplate.TitleBarHeight + 20, noteTop = rowTop + UserCentreUi.RowHeight + 40;
        var row = UserCentreUi.MenuRow(bg, "PermitButton", "访问相册", rowTop);
        var on = UiBuild.Text(row.Transform, "TrueObj", "已开启", 28, UserCentreTheme.Granted, TextAnchor.MiddleRight).Filling(0, 80);
        var off = UiBuild.Text(row.Transform, "FalseObj", "去设置", 28, AppTheme.TextSecondary, TextAnchor.MiddleRight).Filling(0, 80);
        var note = UiBuild.Text(bg, "Note", "开启后可从相册选择图片，用于更换头像和发布帖子。", 24, AppTheme.TextSecondary, TextAnchor.UpperLeft);
        UserCentreUi.Inset(note.RectTransform.TopBand(80, noteTop), UserCentreUi.SideInset, UserCentreUi.SideInset);
        panel.ui = new Parts { Back = back, Granted = on.GameObject, NotGranted = off.GameObject, Permit = row };
        return root;
    }
}
