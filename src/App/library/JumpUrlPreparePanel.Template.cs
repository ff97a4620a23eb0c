/*
 * Builds the external-link dialog from code: a stretched root, a card with title and text, and two
 * buttons handed to the component.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class JumpUrlPreparePanel
{
    public static GameObject Build(Transform? parent)
    {
        // Without a parent the dialog goes into the current world.
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "JumpUrlPreparePanel", parent, ui: true);
        root.RectTransform!.Stretch();
        var card = PanelTemplate.DialogCard(root.Transform, 600, 360);
        var lines = new TopDown(24, spacing: 4);
        lines.Next(80).Across(UiBuild.Text(card, "Title", "打开链接", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter));
        lines.Next(UiBuild.Text(card, "DesText", "即将离开应用，前往浏览器查看\n相关内容，是否继续？", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter), 520, 110);
        var (cancel, affirm) = PanelTemplate.DialogButtons(card, "取消", "前往");
        // JumpUrl is still empty here; the opener has to set it before the affirm button is
        // tapped.
        root.AddComponent(new JumpUrlPreparePanel { _affirm = affirm, _cancel = cancel });
        return root;
    }
}
