using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

public sealed partial class SearchDrawPanelItemRoot
{
    /// <summary>The result list: a vertical scroll of a two-column card grid, with the hidden template card in it.</summary>
    public static SearchDrawPanelItemRoot Build(Transform parent)
    {
        var (page, group, grid, templateCard) = LibraryCard.CardGridPage(parent, "SearchDrawPanelItemRoot");
        templateCard.GameObject.SetActive(false);
        return page.GameObject.AddComponent(new SearchDrawPanelItemRoot { _ThisCanvasGroup = group, _DrawItenGrid = grid, templateCard = templateCard });
    }
}
