/*
 * Builds the home page: a scrolling card grid, the title bar, a hidden network notice and the
 * search box. Build order sets the drawing order, with later objects on top. The parts that change
 * at run time go to AllSuitPanel, which adds the series cards to the grid, while the scan button
 * is wired here and not passed on.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class AllSuitPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "AllSuitPanel", tabRoot: true);
        var theme = UiSystem.Of(root.World).Theme;

        // The scroll view sits under the title bar and is built first, so the bar draws on top.
        var scroll = UiBuild.Object(bg, "MainScrollView").Fill(0, 0, PanelTemplate.TitleBarHeight);
        // Two cells of 320, a gap of 24 and side padding of 28 each add up to a width of 720.
        var grid = UiBuild.ScrollGrid(scroll, new Vector2(320, 360), new Vector2(24, 24), 2, new RectOffset(28, 28, 28, 40));
        // This card stays hidden and is not copied: AllSuitPanel builds a new card for each series
        // and skips this one when it clears the grid.
        var templateCard = AllSuitItemCtrl.Build(grid);
        templateCard.GameObject.SetActive(false);

        // Title bar: AR scan on the left, search on the right.
        var (bar, title) = PanelTemplate.TitleBar(bg, "积木图纸");
        title.Transform.GameObject.Name = "HeadlineText";
        var ar = UiBuild.Image(bar, "ARBtn", AppTheme.TextPrimary, LibraryPictures.ScanIcon(root.World)).Place(Anchor.Left, 52, 52, 28);
        ar.PreserveAspect = true;
        var arButton = ar.GameObject.AddComponent<Button>();
        arButton.TargetGraphic = ar;
        var btnactive = ar.GameObject.AddComponent<Btnactive>();
        arButton.OnClick.AddListener(btnactive.BActive);
        var searchHolder = UiBuild.Object(bar, "searchBtn").Place(Anchor.Right, 56, 56, -28);
        var search = UiBuild.IconButton(searchHolder, "searchBtn", UiIcon.Search).Filling();

        // The no-network notice: an icon over a line of text, hidden until a request fails.
        var notice = UiBuild.Column(bg, "NoNetworkRequestText", 24).Place(Anchor.Center, 560, 200);
        // The notice is hidden by its alpha and stays active, so the panel shows it by setting
        // Alpha to 1.
        var noticeGroup = notice.GameObject.AddComponent<CanvasGroup>();
        noticeGroup.Alpha = 0;
        UiBuild.Image(notice, "Icon", LibraryTheme.NoticeIcon, theme.Icon(UiIcon.Draw)).Sized(96, 96);
        var noticeText = UiBuild.Text(notice, "Text", NoNetworkText, 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Sized(560, 60);

        // Built last so that it covers the grid and the bar; the panel hides it in Start.
        var searchBox = ConvenientSearchPanel.Build(bg);
        PanelTemplate.Attach(root, PanelType.AllSuitPanel, new AllSuitPanel
        {
            _noNetworkRequestText = noticeGroup, noticeText = noticeText, intoSearchBtn = search, grid = grid,
            convenientSearchPanel = searchBox, allSuitItemCtrl1 = templateCard,
        });
        return root;
    }
}
