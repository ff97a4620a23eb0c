/*
 * Supplies the goods grid with cells and drives its More button. Into connects the data source and
 * registers the cell callback, which answers each index with a goods cell, the More cell or null.
 * A tap on More switches the status to WaitLoad and asks the data source for more; its callback
 * resets the status, sets the new item count and redraws. The status also blocks a second request
 * while one is running.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The goods grid's cells and its "More" cell.</summary>
public sealed class GridViewClickLoadMoreDemoScript : Component
{
    public LoopGridView? mLoopGridView;
    public CommodityItemDataSourceMgr? mDataSourceMgr;
    public LoadingTipStatus mLoadingTipStatus = LoadingTipStatus.None;
    public int mLoadMoreCount = 20;
    public int mTotalDataCount = 10;
    private bool inited;

    /// <summary>
    /// Looks up the grid on the same object only if Into has not already set one.
    /// </summary>
    protected override void Start() => mLoopGridView ??= GetComponent<LoopGridView>();

    public void Into(CommodityItemDataSourceMgr dataSourceMgr, LoopGridView grid)
    {
        mDataSourceMgr = dataSourceMgr;
        mLoopGridView = grid;
        // The grid is initialised once; later calls just swap the references and leave the item
        // count to SetListItemCount.
        if (inited) return;
        inited = true;
        // One slot beyond the records is reserved for More: 20 records give 21 items, with More at
        // index 20.
        grid.InitGridView(dataSourceMgr.TotalItemCount + 1, OnGetItemByRowColumn);
    }

    public LoopGridViewItem? OnGetItemByRowColumn(LoopGridView grid, int index) => OnGetItemByRowColumn(grid, index, 0, 0);

    public LoopGridViewItem? OnGetItemByRowColumn(LoopGridView grid, int index, int row, int column)
    {
        if (index < 0 || mDataSourceMgr == null) return null;
        // With any other category index the extra slot falls through, finds no record and returns
        // null, so no More cell appears.
        if (ShoppingMallData.TypeOfMerchandizeIndex == -1 && index == mDataSourceMgr.TotalItemCount)
        {
            var more = grid.NewListViewItem("ItemPrefab0");
            // The marker keeps the listener from being added again when the same cell object comes
            // back, which would make one tap fire several times.
            if (more.UserObjectData == null)
            {
                more.UserObjectData = "wired";
                more.GetComponent<Button>()?.OnClick.AddListener(OnLoadMoreButtonClicked);
            }
            UpdateLoadingTip(more);
            return more;
        }
        var record = mDataSourceMgr.GetItemDataByIndex(index);
        if (record == null) return null;
        var cell = grid.NewListViewItem("ItemPrefab1");
        cell.GetComponent<RecommendationItem>()?.SetItemData(record, index);
        return cell;
    }

    public void UpdateLoadingTip(LoopGridViewItem cell)
    {
        if (cell.GetComponent<LoadMoreCell>() is not { } more) return;
        var waiting = mLoadingTipStatus == LoadingTipStatus.WaitLoad;
        more.WaitingIcon.SetActive(waiting);
        more.Label.Value = waiting ? "Loading..." : "More";
    }

    public void OnLoadMoreButtonClicked()
    {
        if (mLoadingTipStatus != LoadingTipStatus.None || mDataSourceMgr == null || mLoopGridView == null) return;
        var more = mLoopGridView.GetShownItemByItemIndex(mDataSourceMgr.TotalItemCount);
        // Goes on only if the item shown after the last record really is the More cell.
        if (more == null || more.ItemPrefabName != "ItemPrefab0") return;
        mLoadingTipStatus = LoadingTipStatus.WaitLoad;
        UpdateLoadingTip(more);
        mDataSourceMgr.RequestLoadMoreDataList(mLoadMoreCount, OnDataSourceLoadMoreFinished);
    }

    public void OnDataSourceLoadMoreFinished()
    {
        if (mLoadingTipStatus != LoadingTipStatus.WaitLoad || mDataSourceMgr == null || mLoopGridView == null) return;
        // Reset before the redraw, because the More cell takes its caption and icon from this
        // status.
        mLoadingTipStatus = LoadingTipStatus.None;
        // Passes false, unlike DisplayListItem, whose true opens a new list at its first row.
        mLoopGridView.SetListItemCount(mDataSourceMgr.TotalItemCount + 1, false);
        mLoopGridView.RefreshAllShownItem();
    }
}
