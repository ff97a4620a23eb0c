using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

public sealed partial class DownBGItem
{
    /// <summary>A series page: a vertical scroll of a two-column card grid, with the template card in it.</summary>
    public static DownBGItem Build(Transform parent)
    {
        var (page, parts) = LibraryCard.CardGridPage(parent, "DownBGItem");
        var item = page.GameObject.AddComponent<DownBGItem>();
        item.ui = parts;
        return item;
    }
}
