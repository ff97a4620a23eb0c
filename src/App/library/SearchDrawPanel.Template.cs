/*
 * Builds the results page and registers it under PanelType.SearchDrawPanel. The controls are made
 * here but not wired: the panel adds their listeners when it is first entered.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class SearchDrawPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "SearchDrawPanel");
        // The results go first, so the title bar draws over them.
        var results = SearchDrawPanelItemRoot.Build(bg);
        // The bar holds the next search in place of a title.
        var (bar, title, back) = PanelTemplate.TitleBarWithBack(bg, "");
        title.GameObject.Destroy();
        back.GameObject.Name = "ReverseBackButton";
        // Drops whatever the shared title bar put on the button, so a click runs just the listener
        // that Create adds; with both, one click could leave the page twice.
        back.OnClick.RemoveAllListeners();
        var field = PanelTemplate.InputBox(bar, "SearchInputField", "搜索图纸名称或关键词", ContentType.Standard, 50).Filling(92, 150, 12, 12);
        SearchClickSelectInputField.On(field);
        var search = UiBuild.Button(bar, "SearchButton", "搜索", LibraryTheme.SearchButton).Place(Anchor.Right, 116, 72, -20);
        PanelTemplate.Attach(root, PanelType.SearchDrawPanel, new SearchDrawPanel
        {
            searchInputField = field, searchButton = search, reverseBackButton = back, searchDrawPanelItemRoot = results,
        });
        return root;
    }
}
