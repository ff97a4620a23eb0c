/*
 * Builds the delete confirmation as a card with a title, a warning and two buttons on a clear
 * background. The buttons are made before the component, which requires both at construction;
 * PanelTemplate.Attach then ties it to the root under its panel type.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class DelMyDrawingPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "DelMyDrawingPanel", Color32.Clear);
        var card = PanelTemplate.DialogCard(bg, 600, 340);
        var lines = new TopDown(24);
        lines.Next(80).Across(UiBuild.Text(card, "Title", "删除图纸", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter));
        lines.Next(100).Across(UiBuild.Text(card, "DesText", "删除后需要重新下载，确定删除选中的图纸吗？", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter));
        var (cancel, affirm) = PanelTemplate.DialogButtons(card, "取消", "删除");
        PanelTemplate.Attach(root, PanelType.DelMyDrawingPanel, new DelMyDrawingPanel { _affirm = affirm, _cancel = cancel });
        return root;
    }
}
