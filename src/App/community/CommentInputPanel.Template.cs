/*
 * Builds the widget tree of the comment sheet in code and hands the finished widgets to a new
 * CommentInputPanel, which adds the listeners in its Start. The panel is attached last because its
 * required members need widgets that already exist.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class CommentInputPanel
{
    /// <summary>A clear page: a dimmed area above (tap to cancel) and the input sheet along the bottom.</summary>
    public static GameObject Build(Transform? parent)
    {
        // Without a parent the panel is created in the current world.
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "CommentInputPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var bg = UiBuild.Object(root.Transform, "BG");
        // Keeps the content clear of the status and navigation bars; with no SimpleMsgRoot both
        // insets are 0.
        bg.Fill(0, 0, SimpleMsgRoot.Instance?.GetStatusBarHeight ?? 0, SimpleMsgRoot.Instance?.GetNavigationBarHeight ?? 0);

        // Fills the whole area and is created before the sheet, so the sheet lies over its lower
        // part and only the rest shows as shade.
        var shade = UiBuild.Image(bg, "CanelSendButton", AppTheme.Shade);
        shade.RectTransform.Stretch();
        var shadeButton = shade.GameObject.AddComponent<Button>();
        shadeButton.TargetGraphic = shade;
        shadeButton.TransitionMode = Selectable.Transition.None;

        var sheet = UiBuild.Image(bg, "Sheet", AppTheme.Surface).RectTransform.BottomBand(250);
        UiBuild.Text(sheet, "Title", "写评论", 30, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(70);
        var cancel = UiBuild.Button(sheet, "CancelButton", "取消", CommunityTheme.QuietWord).Place(Anchor.TopLeft, 120, 70, 10);
        var field = PanelTemplate.InputBox(sheet, "InputField", "说点什么吧…", limit: 200).Place(Anchor.BottomLeft, 500, 110, 30, 40);
        // Multi-line like the phone's keyboard, so a typed or pasted line break reaches the rule that removes it.
        field.LineType = LineType.MultiLineNewline;
        // Text starts in the top left corner, 28 from the sides and 18 from top and bottom, as
        // suits several wrapped lines.
        field.TextComponent!.Alignment = TextAnchor.UpperLeft;
        field.TextComponent.RectTransform.Fill(28, 28, 18, 18);
        var send = UiBuild.Button(sheet, "SendButton", "发送", CommunityTheme.CommentSend).Place(Anchor.BottomRight, 140, 90, -30, 50);

        PanelTemplate.Attach(root, PanelType.CommentInputPanel, new CommentInputPanel
        {
            InputField = field, SendButton = send, CanelSendButton = shadeButton, CancelButton = cancel,
        });
        return root;
    }
}
