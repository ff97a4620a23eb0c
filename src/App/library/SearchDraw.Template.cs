/*
 * Builds the object tree of the folding search bar and returns the component that runs it. The
 * open button and the "Search" group are siblings under one root, each with its own canvas group,
 * so StartSearch can show one and hide the other. The component goes on last, since its required
 * references must exist when it is created.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class SearchDraw
{
    /// <summary>The bar: the open button, and over it the group "Search" with the field and its button.</summary>
    public static SearchDraw Build(Transform parent)
    {
        // Set inside the callback below, so the return relies on Instantiate having run that
        // callback before it comes back.
        SearchDraw bar = null!;
        parent.GameObject.World.Instantiate(() =>
        {
            var root = UiBuild.Object(parent, "SearchDraw").TopBand(PanelTemplate.TitleBarHeight);
            var into = UiBuild.Button(root, "IntoSearchBtn", "搜索", LibraryTheme.SearchButton).Place(Anchor.Right, 116, 72, -20);
            var intoGroup = into.GameObject.AddComponent<CanvasGroup>();
            var search = UiBuild.Object(root, "Search").Fill();
            var searchGroup = search.GameObject.AddComponent<CanvasGroup>();
            var field = PanelTemplate.InputBox(search, "SearchInputField", "搜索图纸名称或关键词", ContentType.Standard, 50).Filling(20, 150, 12, 12);
            SearchClickSelectInputField.On(field);
            var go = UiBuild.Button(search, "SearchBtn", "搜索", LibraryTheme.SearchButton).Place(Anchor.Right, 116, 72, -20);
            bar = root.GameObject.AddComponent(new SearchDraw
            {
                intoSearchBtn = into, intoSearchBtnCG = intoGroup, searchCG = searchGroup, searchInputField = field, searchBtn = go,
            });
            return root.GameObject;
        });
        return bar;
    }
}
