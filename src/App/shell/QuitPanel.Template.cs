/*
 * Builds the exit dialog: a card with a title, a question and two buttons, attached to the panel
 * root as a QuitPanel. The click handlers are added later, in the component's Start.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class QuitPanel
{
    public static GameObject Build(Transform? parent)
    {
        // The clear background adds no tint, so what lies behind the card stays visible.
        var (root, bg) = PanelTemplate.Create(parent, "QuitPanel", Color32.Clear);
        var card = PanelTemplate.DialogCard(bg, 600, 340);
        var lines = new TopDown(24, spacing: 6);
        lines.Next(80).Across(UiBuild.Text(card, "Title", "提示", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter));
        lines.Next(80).Across(UiBuild.Text(card, "DesText", "确定要退出应用吗？", 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter));
        var (cancel, affirm) = PanelTemplate.DialogButtons(card, "取消", "退出");
        PanelTemplate.Attach(root, PanelType.QuitPanel, new QuitPanel { cancelButton = cancel, affirmButton = affirm });
        return root;
    }
}
