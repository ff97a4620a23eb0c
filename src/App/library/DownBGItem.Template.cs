using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

public sealed partial class DownBGItem
{
    /// <summary>A series page: a vertical scroll of a two-column card grid, with the template card in it.</summary>
    public static DownBGItem Build(Transform parent)
    {
        var (page, group, grid, templateCard) = LibraryCard.CardGridPage(parent, "DownBGItem");
        return page.GameObject.AddComponent(new DownBGItem { _ThisCanvasGroup = group, _DrawItenGrid = grid, drawItemMsg = templateCard });
    }
}
