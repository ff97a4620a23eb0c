/*
 * Builds the confirm dialog in code: a stretched root, a card with an empty message, and two
 * buttons, all handed to a new PopPanel. The buttons have no click handlers until Into is called,
 * which also replaces their default labels.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class PopPanel
{
    public static GameObject Build(Transform? parent)
    {
        // With no parent the dialog is created in the current world, at its root.
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "PopPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        var card = PanelTemplate.DialogCard(root.Transform, 600, 380);
        var des = UiBuild.Text(card, "DesText", "", 30, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(40, 40, 40, 140);
        var (cancel, affirm) = PanelTemplate.DialogButtons(card, "取消", "确认");
        root.AddComponent(new PopPanel
        {
            AffirmButton = affirm, affirmLabel = affirm.Label(), CancelButton = cancel, cancelLabel = cancel.Label(), DesText = des,
        });
        return root;
    }
}
