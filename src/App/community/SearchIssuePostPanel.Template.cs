/*
 * Builds the object tree of the post search results page and returns its root. The title bar is
 * laid out first, then a scroll view fills the space left under it. The controls are handed to a
 * new SearchIssuePostPanel, which adds the click handlers later in Start, so nothing reacts to a
 * tap on back or search until then.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class SearchIssuePostPanel
{
    /// <summary>A title bar with back, the keyword box and the search button; the found posts under it.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "SearchIssuePostPanel");
        var bar = UiBuild.Image(bg, "TitleBar", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        var back = UiBuild.IconButton(bar, "ReverseBackButton", UiIcon.Back).Place(Anchor.Left, 56, 56, 20);
        // The back button spans 20 to 76 from the left, so the box starting at 90 leaves a gap of
        // 14.
        var input = PanelTemplate.InputBox(bar, "SearchInputField", "搜索帖子", limit: 30).Place(Anchor.Left, 480, 64, 90);
        Library.SearchClickSelectInputField.On(input);
        var search = UiBuild.Button(bar, "SearchButton", "搜索", CommunityTheme.SearchGo).Place(Anchor.Right, 110, 64, -20);
        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        var list = ScrollViewRootTemplate.Build(area, "ScrollView", ComScrollItem.Build<SearchIssueScrollItem>, rowSpacing: 12);
        // The panel's properties are required and init-only, so each control must exist before the
        // panel is created.
        PanelTemplate.Attach(root, PanelType.SearchIssuePostPanel, new SearchIssuePostPanel
        {
            ScrollViewRoot = list, searchInputField = input, searchButton = search, reverseBackButton = back,
        });
        return root;
    }
}
