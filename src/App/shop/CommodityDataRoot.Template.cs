using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class CommodityDataRoot
{
    /// <summary>
    /// The goods grid "Grid/LoopGridView" under <paramref name="list"/>, <paramref name="top"/> below
    /// its top: two columns of goods cells and the More cell, the first row <paramref name="firstRowTop"/>
    /// below the list's top so the banner has room above it.
    /// </summary>
    public static (CommodityDataRoot Root, ScrollRect Scroll) Build(RectTransform list, float top, float firstRowTop)
    {
        const float cellWidth = ShoppingMallListPanel.CellWidth, cellHeight = ShoppingMallListPanel.CellHeight;
        var gridRoot = UiBuild.Object(list, "Grid").Fill(0, 0, top, 0);
        var grid = UiBuild.Object(gridRoot, "LoopGridView");
        grid.Stretch();
        grid.GameObject.AddComponent<Image>().Color = Color32.Clear;
        grid.GameObject.AddComponent<RectMask2D>();
        var scroll = grid.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = UiBuild.Object(grid, "Content").TopBand(0);
        var view = grid.GameObject.AddComponent<LoopGridView>();
        view.FixedRowOrColumnCount = 2;
        view.CellSize = new Vector2(cellWidth, cellHeight);
        view.Spacing = new Vector2(20, 20);
        view.Padding = new RectOffset(20, 20, (int)(firstRowTop - top), 140);
        view.AddItemPrefab("ItemPrefab0", LoadMoreCell.Build);
        view.AddItemPrefab("ItemPrefab1", RecommendationItem.Build);
        var source = grid.GameObject.AddComponent<CommodityItemDataSourceMgr>();
        var cells = grid.GameObject.AddComponent<GridViewClickLoadMoreDemoScript>();
        var data = gridRoot.GameObject.AddComponent(new CommodityDataRoot { DataSourceMgr = source, GridView = view, Script = cells });
        return (data, scroll);
    }
}
