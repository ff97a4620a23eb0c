using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class SearchPostPanel
{
    /// <summary>A title bar with back, the keyword box and the search button over a shaded page.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "SearchPostPanel", CommunityTheme.SearchShade, tabRoot: true);
        var bar = UiBuild.Image(bg, "TitleBar", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        var back = UiBuild.IconButton(bar, "BackBtn", UiIcon.Back).Place(Anchor.Left, 56, 56, 20);
        var input = PanelTemplate.InputBox(bar, "SearchInput", "搜索帖子标题、内容或标签", limit: 30).Place(Anchor.Left, 480, 64, 90);
        Library.SearchClickSelectInputField.On(input);
        var search = UiBuild.Button(bar, "SearchBtn", "搜索", CommunityTheme.SearchGo).Place(Anchor.Right, 110, 64, -20);
        // A tap on the shaded rest of the page goes back as well.
        var rest = UiBuild.Button(bg, "ReturnBtn", "", CommunityTheme.Bare).Filling(0, 0, PanelTemplate.TitleBarHeight, 0);
        PanelTemplate.Attach(root, PanelType.SearchPostPanel, new SearchPostPanel { SearchInput = input, searchBtn = search, backBtn = back, returnBtn = rest });
        return root;
    }
}
