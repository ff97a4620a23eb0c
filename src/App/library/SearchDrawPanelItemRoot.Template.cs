using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

public sealed partial class SearchDrawPanelItemRoot
{
    /// <summary>The result list: a vertical scroll of a two-column card grid, with the hidden template card in it.</summary>
    public static SearchDrawPanelItemRoot Build(Transform parent)
    {
        var (page, parts) = LibraryCard.CardGridPage(parent, "SearchDrawPanelItemRoot");
        parts.TemplateCard.GameObject.SetActive(false);
        var list = page.GameObject.AddComponent<SearchDrawPanelItemRoot>();
        list.ui = parts;
        return list;
    }
}
