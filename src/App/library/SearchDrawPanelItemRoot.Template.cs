using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

public sealed partial class SearchDrawPanelItemRoot
{
    /// <summary>The result list: a vertical scroll of a two-column card grid, with the hidden template card in it.</summary>
    public static SearchDrawPanelItemRoot Build(Transform parent)
    {
        var (page, group, grid, template) = LibraryCard.CardGridPage(parent, "SearchDrawPanelItemRoot");
        template.GameObject.SetActive(false);
        var list = page.GameObject.AddComponent<SearchDrawPanelItemRoot>();
        list.ui = new Parts { Group = group, Grid = grid, TemplateCard = template };
        return list;
    }
}
