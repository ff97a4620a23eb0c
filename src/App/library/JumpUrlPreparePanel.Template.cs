using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class JumpUrlPreparePanel
{
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "JumpUrlPreparePanel", parent, ui: true);
        root.RectTransform!.Stretch();
        var panel = root.AddComponent<JumpUrlPreparePanel>();
        var card = PanelTemplate.DialogCard(root.Transform, 600, 360);
        UiBuild.Text(card, "Title", "打开链接", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(80, 24);
        UiBuild.Text(card, "DesText", "即将离开应用，前往浏览器查看\n相关内容，是否继续？", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
            .Place(Anchor.Top, 520, 110, 0, -108);
        var (cancel, affirm) = PanelTemplate.DialogButtons(card, "取消", "前往");
        panel.ui = new Parts { Affirm = affirm, Cancel = cancel };
        return root;
    }
}
