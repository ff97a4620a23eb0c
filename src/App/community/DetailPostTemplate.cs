using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The detail page: the post in a scroll view on top, its comments below, the action bar at the bottom.</summary>
public static class DetailPostTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var (root, p, bg) = PanelTemplate.Create<DetailPostPanel>(parent, "DetailPostPanel", PanelType.DetailPostPanel);
        var theme = UiSystem.Of(root.World).Theme;
        var (bar, _, back) = PanelTemplate.TitleBar(bg, "帖子详情", () => { });
        back!.OnClick.RemoveAllListeners();
        p.BackButton = back;
        p.DeleteButton = UiBuild.Button(bar, "DeleteButton", "删除", null, new Color32(0, 0, 0, 0), AppTheme.Danger, 0, 26);
        p.DeleteButton.RectTransform.At(new Vector2(1, 0.5f), new Vector2(90, 60), new Vector2(-20, 0), new Vector2(1, 0.5f));
        p.DeleteButton.GameObject.AddComponent<CanvasGroup>();
        p.EditButton = UiBuild.Button(bar, "EditButton", "编辑", null, new Color32(0, 0, 0, 0), AppTheme.Accent, 0, 26);
        p.EditButton.RectTransform.At(new Vector2(1, 0.5f), new Vector2(90, 60), new Vector2(-110, 0), new Vector2(1, 0.5f));
        p.EditButton.GameObject.AddComponent<CanvasGroup>();

        var view = UiBuild.Image(bg, "MainScroll", Color32.White);
        view.RectTransform.AnchorMin = new Vector2(0, 0.45f);
        view.RectTransform.AnchorMax = Vector2.One;
        view.RectTransform.OffsetMin = Vector2.Zero;
        view.RectTransform.OffsetMax = new Vector2(0, -PanelTemplate.TitleBarHeight);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiBuild.Object(view.Transform, "Content").TopBand(1400);
        scroll.Content = content;
        p.MainScrollRect = scroll;
        var head = UiBuild.Button(content, "HeadButton", "", null, new Color32(0, 0, 0, 0), null, 0);
        head.RectTransform.At(new Vector2(0, 1), new Vector2(80, 80), new Vector2(30, -20), new Vector2(0, 1));
        p.HeadButton = head;
        p.AvatarImage = UiBuild.Object(head.Transform, "AvatarImage").GameObject.AddComponent<CircleImage>();
        p.AvatarImage.RectTransform.Stretch();
        p.AvatarImage.Sprite = theme.Circle;
        p.AvatarImage.Color = new Color32(225, 228, 236);
        p.NickText = T(content, "NickText", 30, AppTheme.TextPrimary, 130, 24, 400);
        p.TimeText = T(content, "TimeText", 22, AppTheme.TextSecondary, 130, 64, 260);
        p.RegionText = T(content, "RegionText", 22, AppTheme.TextSecondary, 400, 64, 280);
        p.TitleText = T(content, "TitleText", 36, AppTheme.TextPrimary, 30, 124, 660);
        var father = UiBuild.Object(content, "ContentFather");
        father.At(new Vector2(0, 1), new Vector2(660, 100), new Vector2(30, -180), new Vector2(0, 1));
        p.ContentFather = father;
        p.ContentText = UiBuild.Text(father, "ContentText", "", 28, new Color32(70, 70, 78), TextAnchor.UpperLeft);
        p.ContentText.RectTransform.At(new Vector2(0, 1), new Vector2(660, 100), Vector2.Zero, new Vector2(0, 1));
        p.TagText = T(content, "TagText", 24, AppTheme.Accent, 30, 420, 660);
        var images = UiBuild.Object(content, "ImageBar");
        images.At(new Vector2(0.5f, 1), new Vector2(720, 10), new Vector2(0, -470), new Vector2(0.5f, 1));
        p.ImageBar = images;

        // The bullets rise over the post, from just above the comments; the strip itself takes no touches.
        var strip = UiBuild.Object(bg, "AppearRect");
        strip.AnchorMin = new Vector2(0, 0.45f);
        strip.AnchorMax = Vector2.One;
        strip.OffsetMin = Vector2.Zero;
        strip.OffsetMax = new Vector2(0, -PanelTemplate.TitleBarHeight);
        strip.GameObject.AddComponent<RectMask2D>();
        p.AppearRect = strip;
        p.textPrefab = root.World.Resources.Load<Engine.Resources.Prefab>(DanMuItem.ResourcePath);
        p.Danmu = DanmuPlayBtn.Build(bg);
        var area = UiBuild.Object(bg, "CommentArea");
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1, 0.45f);
        area.OffsetMin = new Vector2(0, 100);
        area.OffsetMax = new Vector2(0, -8);
        p.CommentScrollViewRoot = ScrollViewRootTemplate.Build(area, "CommentScrollViewRoot", CommentItemCtrl.Build, rowSpacing: 2);

        var actions = UiBuild.Image(bg, "ActionBar", Color32.White).RectTransform.BottomBand(100);
        UiBuild.Image(actions, "Line", AppTheme.Divider).RectTransform.TopBand(1);
        (p.LikeButton, p.LikeImage, p.LikeCountText) = Action(actions, theme, "LikeButton", "LikeCountText", 0, CommunityRowTemplate.LikeRed, "赞");
        (p.CommentButton, _, p.CommentCountText) = Action(actions, theme, "CommentButton", "CommentCountText", 1, AppTheme.Accent, "评");
        (p.CollectButton, p.CollectImage, p.CollectCountText) = Action(actions, theme, "CollectButton", "CollectCountText", 2, CommunityRowTemplate.CollectGold, "藏");
        return root;
    }

    private static Text T(RectTransform parent, string name, int size, Color32 colour, float x, float top, float w)
    {
        var t = UiBuild.Text(parent, name, "", size, colour);
        t.RectTransform.At(new Vector2(0, 1), new Vector2(w, size + 12), new Vector2(x, -top), new Vector2(0, 1));
        return t;
    }

    private static (Button, GameObject, Text) Action(RectTransform bar, UiTheme theme, string name, string countName, int slot, Color32 colour, string glyph)
    {
        var b = UiBuild.Button(bar, name, "", null, new Color32(0, 0, 0, 0), null, 0);
        b.RectTransform.At(new Vector2((slot + 0.5f) / 3f, 0.5f), new Vector2(200, 80));
        var on = UiBuild.Image(b.Transform, "OnIcon", colour, theme.Circle);
        on.RectTransform.At(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(30, 0));
        on.RaycastTarget = false;
        on.GameObject.AddComponent<CanvasGroup>().Alpha = slot == 1 ? 1 : 0;
        var ring = UiBuild.Image(b.Transform, "Ring", colour, theme.RoundedFrame(22, 3));
        ring.RectTransform.At(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(30, 0));
        ring.RaycastTarget = false;
        UiBuild.Text(ring.Transform, "Glyph", glyph, 22, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var count = UiBuild.Text(b.Transform, countName, "0", 26, AppTheme.TextSecondary);
        count.RectTransform.At(new Vector2(0, 0.5f), new Vector2(110, 40), new Vector2(86, 0));
        return (b, on.GameObject, count);
    }
}
