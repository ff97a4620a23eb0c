/*
 * Builds the photo permission page: a title bar, one tappable row with two state markers, and a
 * note below. PermissionPanel.Refresh later decides which of the two markers is active.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class PermissionPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "PermissionPanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "相册权限");
        // The row and the note under it; the two markers share the row's right end, before its chevron.
        var page = new TopDown(PanelTemplate.TitleBarHeight + 20, spacing: 40);
        var row = UserCentreUi.MenuRow(bg, "PermitButton", "访问相册", page.Next(UserCentreUi.RowHeight));
        var on = UiBuild.Text(row.Transform, "TrueObj", "已开启", 28, UserCentreTheme.Granted, TextAnchor.MiddleRight).Filling(0, 80);
        // Takes the same box as the marker above, so the two would overlap if both were active.
        var off = UiBuild.Text(row.Transform, "FalseObj", "去设置", 28, AppTheme.TextSecondary, TextAnchor.MiddleRight).Filling(0, 80);
        page.Next(80).Across(UiBuild.Text(bg, "Note", "开启后可从相册选择图片，用于更换头像和发布帖子。", 24, AppTheme.TextSecondary, TextAnchor.UpperLeft),
            UserCentreUi.SideInset, UserCentreUi.SideInset);
        // The markers are handed over as game objects, because the panel toggles them with
        // SetActive and never changes their text.
        PanelTemplate.Attach(root, PanelType.PermissionPanel, new PermissionPanel
        {
            BackButton = back, TrueObj = on.GameObject, FalseObj = off.GameObject, PermitButton = row,
        });
        return root;
    }
}
