using System.Collections;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Facade of the goods grid.</summary>
public sealed partial class CommodityDataRoot : Component
{
    public required CommodityItemDataSourceMgr DataSourceMgr { get; init; }
    public required LoopGridView GridView { get; init; }
    /// <summary>Dresses the grid's cells and its More cell.</summary>
    public required GridViewClickLoadMoreDemoScript Script { get; init; }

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
