using System.Collections;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Facade of the goods grid.</summary>
public sealed class CommodityDataRoot : Component
{
    private CommodityItemDataSourceMgr? dataSourceMgr;
    private LoopGridView? gridView;
    private GridViewClickLoadMoreDemoScript? script;

    public CommodityItemDataSourceMgr DataSourceMgr => dataSourceMgr ??= GameObject.GetComponentInChildren<CommodityItemDataSourceMgr>(includeInactive: true)!;
    public LoopGridView GridView => gridView ??= GameObject.GetComponentInChildren<LoopGridView>(includeInactive: true)!;
    private GridViewClickLoadMoreDemoScript Script => script ??= GameObject.GetComponentInChildren<GridViewClickLoadMoreDemoScript>(includeInactive: true)!;

    public void Into(ArrayList mItemDataList, Action clickMoreRefresh, string? cue = null, string? cue1 = null, string? cue2 = null, string? cue3 = null)
    {
        DataSourceMgr.Init(mItemDataList, clickMoreRefresh);
        Script.Into(DataSourceMgr, GridView);
    }

    public void DisplayListItem(ArrayList mItemDataList)
    {
        DataSourceMgr.CoverItemDataList(mItemDataList);
        GridView.SetListItemCount(mItemDataList.Count + 1, false);
        GridView.RefreshAllShownItem();
    }

    public void AddItemData(object data) => DataSourceMgr.AddItemData(data);
    public void ClearItemData() => DataSourceMgr.ClearItemData();
    public void DestoryItmeData(object data) => DataSourceMgr.DestoryData(data);
    public int TotalItemCount() => DataSourceMgr.TotalItemCount;
    public void ClickMoreRefreshIeEnd() => DataSourceMgr.ClickMoreRefreshIeEnd?.Invoke();
}
