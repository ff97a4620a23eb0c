using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public partial class ComScrollItem
{
    /// <summary>
    /// A post row with the component <typeparamref name="T"/>: the text block first, the footer last,
    /// so that picture grids go in between at run time.
    /// </summary>
    public static GameObject Build<T>(Transform parent) where T : ComScrollItem, new()
    {
        const float margin = CommunityRows.Margin;
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var bg = UiBuild.Image(parent, "PostItem", Color32.White);
        // Full width from the start, so the first measure of its texts wraps at the list's width.
        bg.RectTransform.TopBand(300);
        var self = bg.GameObject.AddComponent<Button>();
        self.TargetGraphic = bg;
        self.TransitionMode = Selectable.Transition.None;

        var block = UiBuild.Object(bg.Transform, "TextBlock").TopBand(CommunityRows.HeadHeight + 40);
        var head = UiBuild.Button(block, "HeadButton", "", CommunityTheme.Bare).Place(Anchor.TopLeft, 64, 64, margin, -18);
        var avatar = UiBuild.Object(head.Transform, "HeadImage").GameObject.AddComponent<CircleImage>();
        avatar.RectTransform.Stretch();
        avatar.Sprite = theme.Circle;
        avatar.Color = CommunityTheme.AvatarPlaceholder;
        // Name and time beside the avatar, then the title under them.
        var lines = new TopDown(16);
        var nick = lines.Next(UiBuild.Text(block, "NickText", "", 28, AppTheme.TextPrimary), 420, 34, margin + 80, spacingAfter: 2, at: Anchor.TopLeft);
        var time = lines.Next(UiBuild.Text(block, "TimeText", "", 22, AppTheme.TextSecondary), 420, 28, margin + 80, spacingAfter: 12, at: Anchor.TopLeft);
        var title = lines.Next(UiBuild.Text(block, "TitleText", "", 32, AppTheme.TextPrimary), 660, 40, margin, at: Anchor.TopLeft);
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The body spans the row inside the margins and grows downwards with its text.
        var content = UiBuild.Text(block, "ContentText", "", 27, CommunityTheme.RowBody, TextAnchor.UpperLeft);
        new Band(CommunityRows.HeadHeight, 40).Across(content, margin, margin);

        var footer = UiBuild.Object(bg.Transform, "Footer").BottomBand(CommunityRows.FooterHeight);
        UiBuild.Image(footer, "Line", AppTheme.Divider).RectTransform.Fill(margin, margin, 0, CommunityRows.FooterHeight - 1);
        var counts = CountBar(footer, theme, RowCounts);

        // Added last with its widgets: a row built by the list wakes at once.
        bg.GameObject.AddComponent(new T
        {
            postItem = self, textBlock = block, footer = footer, headButton = head, headImage = avatar,
            NickText = nick, TimeText = time, TitleText = title, ContentText = content,
            likeButton = counts.Like, commentButton = counts.Comment, collectButton = counts.Collect,
            LikeCountText = counts.LikeCount, CollectCountText = counts.CollectCount, CommentCountText = counts.CommentCount,
            LikeImageObj = counts.LikeIcon.GameObject, CollectImageObj = counts.CollectIcon.GameObject,
        });
        return bg.GameObject;
    }

    /// <summary>The sizes of a count button: its height and lift, its round icon's size and inset.</summary>
    internal readonly record struct CountLook(float Height, float Lift, float Icon, float IconInset);

    private static readonly CountLook RowCounts = new(64, 6, 40, 34);

    /// <summary>The like, comment and collect buttons across a bar, each in the middle of its third.</summary>
    internal static PostCounts CountBar(RectTransform bar, UiTheme theme, CountLook look)
    {
        var like = CountButton(bar, theme, "LikeButton", "LikeCountText", 0, CommunityTheme.LikeRed, "赞", look);
        var comment = CountButton(bar, theme, "CommentButton", "CommentCountText", 1, AppTheme.Accent, "评", look);
        var collect = CountButton(bar, theme, "CollectButton", "CollectCountText", 2, CommunityTheme.CollectGold, "藏", look);
        return new PostCounts
        {
            Like = like.Button, LikeIcon = like.Icon, LikeCount = like.Count,
            Comment = comment.Button, CommentCount = comment.Count,
            Collect = collect.Button, CollectIcon = collect.Icon, CollectCount = collect.Count,
        };
    }

    /// <summary>
    /// A like, comment or collect button in the middle of its third of a bar: its first child is
    /// the state icon (shown while on; the comment icon always), then the ringed glyph and the count.
    /// </summary>
    private static (Button Button, CanvasGroup Icon, Text Count) CountButton(RectTransform bar, UiTheme theme, string name, string countName, int slot, Color32 colour, string glyph, CountLook look)
    {
        var b = UiBuild.Button(bar, name, "", CommunityTheme.Bare);
        // The middles of the bar's thirds are not among the named points.
        var middle = new Vector2((slot + 0.5f) / 3f, 0.5f);
        b.RectTransform.At(middle, new Vector2(200, look.Height), new Vector2(0, look.Lift));
        var on = UiBuild.Image(b.Transform, "OnIcon", colour, theme.Circle).Place(Anchor.Left, look.Icon, look.Icon, look.IconInset);
        on.RaycastTarget = false;
        var icon = on.GameObject.AddComponent<CanvasGroup>();
        icon.Alpha = slot == 1 ? 1 : 0;
        var ring = UiBuild.Image(b.Transform, "Ring", colour, theme.RoundedFrame((int)(look.Icon / 2), 3)).Place(Anchor.Left, look.Icon, look.Icon, look.IconInset);
        ring.RaycastTarget = false;
        UiBuild.Text(ring.Transform, "Glyph", glyph, (int)(look.Icon / 2), AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var count = UiBuild.Text(b.Transform, countName, "0", 26, AppTheme.TextSecondary).Place(Anchor.Left, 110, 40, 86);
        return (b, icon, count);
    }
}
