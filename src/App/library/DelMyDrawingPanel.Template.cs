using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class DelMyDrawingPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<DelMyDrawingPanel>(parent, "DelMyDrawingPanel", PanelType.DelMyDrawingPanel, Color32.Clear);
        var card = PanelTemplate.DialogCard(bg, 600, 340);
        UiBuild.Text(card, "Title", "删除图纸", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(80, 24);
        UiBuild.Text(card, "DesText", "删除后需要重新下载，确定删除选中的图纸吗？", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
            .RectTransform.TopBand(100, 104);
        var (cancel, affirm) = PanelTemplate.DialogButtons(card, "取消", "删除");
        panel.ui = new Parts { Affirm = affirm, Cancel = cancel };
        return root;
    }
}
