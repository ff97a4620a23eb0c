using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class CommunityPanel
{
    /// <summary>The title bar with the avatar, the name and the search pill; the feed under it; the round post button over it.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "CommunityPanel", tabRoot: true);
        var theme = UiSystem.Of(root.World).Theme;
        var (bar, title) = PanelTemplate.TitleBar(bg, "社区");
        title.Place(Anchor.Left, 120, 60, 110);
        title.Alignment = TextAnchor.MiddleLeft;
        var head = UiBuild.Button(bar, "HeadButton", "", CommunityTheme.Bare).Place(Anchor.Left, 64, 64, 28);
        var headImage = UiBuild.Object(head.Transform, "HeadImage").GameObject.AddComponent<CircleImage>();
        headImage.RectTransform.Stretch();
        headImage.Sprite = theme.Circle;
        headImage.Color = AppTheme.Primary;
        UiBuild.Text(head.Transform, "Glyph", "友", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();

        var search = UiBuild.Button(bar, "SearchInputBtn", "", CommunityTheme.SearchPill).Place(Anchor.Right, 440, 60, -28);
        var icon = UiBuild.Image(search.Transform, "Icon", AppTheme.TextSecondary, theme.Icon(UiIcon.Search)).Place(Anchor.Left, 32, 32, 22);
        icon.RaycastTarget = false;
        UiBuild.Text(search.Transform, "Hint", "搜索帖子", 26, AppTheme.TextSecondary).Filling(66, 10);

        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        var list = ScrollViewRootTemplate.Build(area, "ScrollView", ComScrollItem.Build<CommunityScrollItem>, rowSpacing: 12);

        var post = UiBuild.Button(bg, "PostButton", "", CommunityTheme.PostButton).Place(Anchor.BottomRight, 112, 112, -36, 40);
        UiBuild.Text(post.Transform, "Plus", "+", 64, Color32.White, TextAnchor.MiddleCenter).RectTransform.Stretch();

        PanelTemplate.Attach(root, PanelType.CommunityPanel, new CommunityPanel { headImage = headImage, searchInputBtn = search, postButton = post, ScrollViewRoot = list });
        return root;
    }
}
