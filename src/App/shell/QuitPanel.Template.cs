using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class QuitPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<QuitPanel>(parent, "QuitPanel", PanelType.QuitPanel, Color32.Clear);
        var card = PanelTemplate.DialogCard(bg, 600, 340);
        UiBuild.Text(card, "Title", "提示", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(80, 24);
        UiBuild.Text(card, "DesText", "确定要退出应用吗？", 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.TopBand(80, 110);
        var (cancel, affirm) = PanelTemplate.DialogButtons(card, "取消", "退出");
        panel.ui = new Parts { Cancel = cancel, Affirm = affirm };
        return root;
    }
}
