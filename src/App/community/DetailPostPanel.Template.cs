using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class DetailPostPanel
{
    /// <summary>The post and its comments below it in one scroll, the bullets over them, the action bar at the bottom.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "DetailPostPanel");
        var theme = UiSystem.Of(root.World).Theme;
        var (bar, _, back) = PanelTemplate.TitleBarWithBack(bg, "帖子详情");
        var delete = UiBuild.Button(bar, "DeleteButton", "删除", CommunityTheme.DeleteWord).Place(Anchor.Right, 90, 60, -20);
        var deleteGroup = delete.GameObject.AddComponent<CanvasGroup>();
        var edit = UiBuild.Button(bar, "EditButton", "编辑", CommunityTheme.EditWord).Place(Anchor.Right, 90, 60, -110);
        var editGroup = edit.GameObject.AddComponent<CanvasGroup>();

        // One scroll for the page: the comment list fills it from the title bar to the action bar,
        // and the post (author, time and region, then title, text, tags and pictures, stacked by
        // their heights once a post is shown) is its fixed block above the first comment.
        var area = UiBuild.Object(bg, "CommentArea").Fill(0, 0, PanelTemplate.TitleBarHeight, ActionBarHeight);
        var comments = ScrollViewRootTemplate.Build(area, "CommentScrollViewRoot", CommentItemCtrl.Build, rowSpacing: 2, background: Color32.White);
        var list = comments.LoopListView2;
        var scroll = list.ScrollRect;
        var content = UiBuild.Object(scroll.Content!, "Post").TopBand(1400);
        list.SetHeader(content, 1);
        var head = UiBuild.Button(content, "HeadButton", "", CommunityTheme.Bare).Place(Anchor.TopLeft, 80, 80, 30, -20);
        var avatar = UiBuild.Object(head.Transform, "AvatarImage").GameObject.AddComponent<CircleImage>();
        avatar.RectTransform.Stretch();
        avatar.Sprite = theme.Circle;
        avatar.Color = CommunityTheme.AvatarPlaceholder;
        var nick = Line(content, "NickText", 30, AppTheme.TextPrimary, 130, 24, 400);
        var time = Line(content, "TimeText", 22, AppTheme.TextSecondary, 130, 64, 260);
        var region = Line(content, "RegionText", 22, AppTheme.TextSecondary, 400, 64, 280);
        var title = Line(content, "TitleText", 36, AppTheme.TextPrimary, 30, PostTitleTop, 660);
        var father = UiBuild.Object(content, "ContentFather").Place(Anchor.TopLeft, 660, 100, 30, -180);
        var body = UiBuild.Text(father, "ContentText", "", 28, CommunityTheme.DetailBody, TextAnchor.UpperLeft).Place(Anchor.TopLeft, 660, 100);
        var tag = Line(content, "TagText", 24, AppTheme.Accent, 30, 420, 660);
        var images = UiBuild.Object(content, "ImageBar").Place(Anchor.Top, 720, 10, 0, -470);

        // The bullets rise over the upper part of the page; the strip itself takes no touches.
        var strip = UiBuild.Object(bg, "AppearRect");
        BulletArea(strip);
        strip.GameObject.AddComponent<RectMask2D>();
        var bullet = root.World.Resources.Load<Prefab>(DanMuItem.ResourcePath) ?? throw new InvalidOperationException("no bullet template at " + DanMuItem.ResourcePath);
        var danmu = DanmuPlayBtn.Build(bg);

        var actions = UiBuild.Image(bg, "ActionBar", Color32.White).RectTransform.BottomBand(ActionBarHeight);
        UiBuild.Image(actions, "Line", AppTheme.Divider).RectTransform.TopBand(1);
        var counts = ComScrollItem.CountBar(actions, theme, ActionCounts);

        PanelTemplate.Attach(root, PanelType.DetailPostPanel, new DetailPostPanel
        {
            BackButton = back, DeleteButton = delete, deleteButtonGroup = deleteGroup, EditButton = edit, editButtonGroup = editGroup,
            MainScrollRect = scroll, postBlock = content, HeadButton = head, AvatarImage = avatar,
            NickText = nick, TimeText = time, RegionText = region, TitleText = title,
            ContentFather = father, ContentText = body, TagText = tag, ImageBar = images,
            AppearRect = strip, textPrefab = bullet, Danmu = danmu.GameObject, CommentScrollViewRoot = comments,
            LikeButton = counts.Like, CollectButton = counts.Collect, CommentButton = counts.Comment,
            LikeCountText = counts.LikeCount, CollectCountText = counts.CollectCount, CommentCountText = counts.CommentCount,
            LikeImage = counts.LikeIcon.GameObject, CollectImage = counts.CollectIcon.GameObject,
        });
        return root;
    }

    /// <summary>The share of the page under the bullets' strip.</summary>
    private const float BulletFloor = 0.45f;
    private const float ActionBarHeight = 100;
    private static readonly ComScrollItem.CountLook ActionCounts = new(80, 0, 44, 30);

    /// <summary>Where the bullets rise: the upper part of the page, up to the title bar.</summary>
    private static void BulletArea(RectTransform rt)
    {
        // Anchored at a share of the page's height, which no placing helper does.
        rt.AnchorMin = new Vector2(0, BulletFloor);
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = new Vector2(0, -PanelTemplate.TitleBarHeight);
    }

    /// <summary>A one-line text, <paramref name="top"/> down from the top of the post.</summary>
    private static Text Line(RectTransform parent, string name, int size, Color32 colour, float x, float top, float width) =>
        UiBuild.Text(parent, name, "", size, colour).Place(Anchor.TopLeft, width, size + 12, x, -top);
}
