/*
 * Builds the object tree of one bullet: a bubble that is its own button, a short label, and a
 * closed card with the full text and a close button. The DanMuItem is added last, because its
 * required members are the finished children.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class DanMuItem
{
    /// <summary>A dark rounded bubble with the short text; child 1 is the full-text card, closed at first.</summary>
    public static GameObject Build(Transform? parent)
    {
        // Without a parent there is no object to take the world from, so the current world
        // supplies the theme.
        var world = parent?.GameObject.World ?? World.Current;
        var theme = UiSystem.Of(world).Theme;
        var bubble = UiBuild.Image(parent!, "DanMuItem", CommunityTheme.BulletBubble, theme.RoundedRect(22)).Place(Anchor.Bottom, 200, 48);
        var self = bubble.GameObject.AddComponent<Button>();
        self.TargetGraphic = bubble;
        self.TransitionMode = Selectable.Transition.None;
        var label = UiBuild.Text(bubble.Transform, "Text", "", 24, Color32.White, TextAnchor.MiddleCenter).Place(Anchor.Center, 190, 40);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RaycastTarget = false;

        // This size and side are only a start: FitCard sets width, height, anchor and pivot again
        // at each opening.
        var card = UiBuild.Image(bubble.Transform, "FullTextPanel", CommunityTheme.BulletCard, theme.RoundedRect(18)).Place(Anchor.Top, 420, 200, 0, 8, Anchor.Bottom);
        var full = UiBuild.Text(card.Transform, "FullText", "", 24, Color32.White, TextAnchor.UpperLeft).Filling(18, 18, 16, 60);
        var close = UiBuild.Button(card.Transform, "BackButton", "收起", CommunityTheme.BulletClose).Place(Anchor.BottomRight, 96, 40, -14, 12);
        card.GameObject.AddComponent(new DetailTextSelf { BackButton = close });
        card.GameObject.SetActive(false);

        bubble.GameObject.AddComponent(new DanMuItem { SelfButton = self, contentText = label, fullTextPanel = card.RectTransform, fullText = full });
        return bubble.GameObject;
    }
}
