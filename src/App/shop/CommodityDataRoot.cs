using System.Collections;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Facade of the goods grid.</summary>
public sealed partial class CommodityDataRoot : Component
{
    /// <summary>The grid's pieces, handed over by the home page's template.</summary>
    public sealed class Parts
    {
        public required CommodityItemDataSourceMgr DataSource { get; init; }
        public required LoopGridView Grid { get; init; }
        public required GridViewClickLoadMoreDemoScript Cells { get; init; }
    }

    private Parts ui = null!;

    public CommodityItemDataSourceMgr DataSourceMgr => ui.DataSource;
    public LoopGridView GridView => ui.Grid;
    private GridViewClickLoadMoreDemoScript Script => ui.Cells;

    public void Into(ArrayList mItemDataList, Action clickMoreRefresh, string? cue = null, string? cue1 = null, string? cue2 = null, string? cue3 = null)
    {
        DataSourceMgr.Init(mItemDataList, clickMoreRefresh);
        Script.Into(DataSourceMgr, GridView);
    }

    /// <summary>A new list (the first recommended page, or a category) opens at its first row.</summary>
    public void DisplayListItem(ArrayList mItemDataList)
    {
        DataSourceMgr.CoverItemDataList(mItemDataList);
        GridView.SetListItemCount(mItemDataList.Count + 1, true);
        GridView.RefreshAllShownItem();
    }

    public void AddItemData(object data) => DataSourceMgr.AddItemData(data);
    public void ClearItemData() => DataSourceMgr.ClearItemData();
    public void DestoryItmeData(object data) => DataSourceMgr.DestoryData(data);
    public int TotalItemCount() => DataSourceMgr.TotalItemCount;
    public void ClickMoreRefreshIeEnd() => DataSourceMgr.ClickMoreRefreshIeEnd?.Invoke();
}
