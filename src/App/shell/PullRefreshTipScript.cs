using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// Watches the drags of a pull-to-refresh list, keeps its gesture state and draws its two tip rows:
/// row 0 arms a reload when pulled down past the tip height, the row after the last item arms a
/// load of more items when pushed past the end.
/// </summary>
public abstract class PullRefreshTipScript : Component
{
    public const string ReloadTipPrefab = "ItemPrefab2";
    public const string DataRowPrefab = "ItemPrefab1";
    public const string LoadMoreTipPrefab = "ItemPrefab0";

    public string Cue = "加载更多";
    public string Cue1 = "刷新";
    public string Cue2 = "加载中 ...";
    public string Cue3 = "Refreshed Success";
    public LoopListView? mLoopListView;
    public LoadingTipStatus mLoadingTipStatus = LoadingTipStatus.None;
    public float mDataLoadedTipShowLeftTime;
    public float mLoadingTipItemHeight = 100;

    protected abstract PullRefreshDataSource? Source { get; }

    private int ItemCount => Source?.Count ?? 0;
    private LoopListView List => mLoopListView ?? throw new InvalidOperationException("the list has no list view");

    /// <summary>Sets the list view up with the items plus two tip rows and hooks the drag notices.</summary>
    public virtual void InitLoopListView(LoopListView listView)
    {
        mLoopListView = listView;
        listView.OnBeginDragAction = OnBeginDrag;
        listView.OnDragingAction = OnDraging;
        listView.OnEndDragAction = OnEndDrag;
        listView.InitListView(ItemCount + 2, OnGetItemByIndex);
    }

    protected virtual LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        if (index < 0) return null;
        var count = ItemCount;
        if (index == 0 || index == count + 1)
        {
            var tip = listView.NewListViewItem(index == 0 ? ReloadTipPrefab : LoadMoreTipPrefab);
            UpdateLoadingTip(tip);
            return tip;
        }
        var data = Source?.GetItemDataByIndex(index - 1);
        if (data == null) return null;
        var row = listView.NewListViewItem(DataRowPrefab);
        if (index == count) row.Padding = 0;
        if (row.GetComponent<ScrollViewItemInterface>() is { } face) face.SetItemData(data, index);
        else Log.Error("列表的数据行缺少 ScrollViewItemInterface 组件");
        return row;
    }

    /// <summary>Draws a tip row for the current state.</summary>
    public virtual void UpdateLoadingTip(LoopListViewItem item)
    {
        if (item.GetComponent<PullTipRow>() is not { } tip) return;
        var h = mLoadingTipItemHeight;
        switch (mLoadingTipStatus)
        {
            case LoadingTipStatus.WaitReleasePush: tip.Draw(true, Cue, true, false, h); break;
            case LoadingTipStatus.WaitReleasePull: tip.Draw(true, Cue1, true, false, h); break;
            case LoadingTipStatus.WaitLoad: tip.Draw(true, Cue2, false, true, h); break;
            case LoadingTipStatus.Loaded: tip.Draw(true, Cue3, false, false, h); break;
            case LoadingTipStatus.WaitRelease: tip.Draw(true, "Release to Refresh", true, false, h); break;
            default: tip.Draw(false, "", false, false, 0); break;
        }
    }

    /// <summary>Tells the list a tip row's size changed; a grown reload tip pushes the content up so the rows below stay put.</summary>
    protected void TipSizeChanged(LoopListViewItem item, bool keepRowsBelow = false)
    {
        var list = List;
        item.GetComponent<PullTipRow>()?.ApplyHeight();
        var index = item.ItemIndex;
        var before = list.ItemStart(index + 1);
        list.OnItemSizeChanged(index);
        var grew = list.ItemStart(index + 1) - before;
        if (keepRowsBelow && grew != 0) list.ScrollOffset += grew;
    }

    protected bool Busy => mLoadingTipStatus is LoadingTipStatus.WaitLoad or LoadingTipStatus.Loaded;

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDraging(PointerEventData eventData)
    {
        var list = List;
        if (list.ShownItemCount == 0 || Busy || mLoadingTipStatus == LoadingTipStatus.WaitRelease) return;
        var y = list.ScrollOffset;
        if (y > 0)
        {
            if (list.GetShownItemByItemIndex(ItemCount + 1) is not { } tip) return;
            var pushed = PushedPastEnd();
            if (pushed == null) return;
            if (pushed.Value && mLoadingTipStatus == LoadingTipStatus.None)
            {
                mLoadingTipStatus = LoadingTipStatus.WaitReleasePush;
                UpdateLoadingTip(tip);
            }
            else if (!pushed.Value && mLoadingTipStatus == LoadingTipStatus.WaitReleasePush)
            {
                mLoadingTipStatus = LoadingTipStatus.None;
                UpdateLoadingTip(tip);
            }
        }
        else if (list.GetShownItemByItemIndex(0) is { } tip)
        {
            if (y < -mLoadingTipItemHeight && mLoadingTipStatus == LoadingTipStatus.None)
            {
                mLoadingTipStatus = LoadingTipStatus.WaitReleasePull;
                UpdateLoadingTip(tip);
            }
            else if (y >= -mLoadingTipItemHeight && mLoadingTipStatus == LoadingTipStatus.WaitReleasePull)
            {
                mLoadingTipStatus = LoadingTipStatus.None;
                UpdateLoadingTip(tip);
            }
        }
    }

    /// <summary>Whether the last data row's bottom is at least a tip height above the viewport's bottom; null when it is not shown.</summary>
    protected bool? PushedPastEnd()
    {
        var list = List;
        if (list.GetShownItemByItemIndex(ItemCount) is not { } last) return null;
        var cy = list.ItemCornerInViewport(last).Y;
        var view = list.ScrollRect.ViewRect;
        return cy + view.Pivot.Y * list.ViewPortHeight >= mLoadingTipItemHeight;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        var list = List;
        if (list.ShownItemCount == 0 || mLoadingTipStatus > LoadingTipStatus.WaitReleasePull) return;
        ReleaseLoadMore(LoadingTipStatus.WaitReleasePush);
        if (list.GetShownItemByItemIndex(0) is not { } tip) return;
        TipSizeChanged(tip, keepRowsBelow: true);
        if (mLoadingTipStatus != LoadingTipStatus.WaitReleasePull) return;
        if (!CommonMessage.Instance.IsNetworkReachability())
        {
            Disarm(tip);
            return;
        }
        foreach (var row in GameObject.GetComponentsInChildren<ScrollViewItemInterface>())
        {
            row.HidGame();
            row.RestoreInitialValue();
        }
        mLoadingTipStatus = LoadingTipStatus.WaitLoad;
        UpdateLoadingTip(tip);
        Source?.RequestRefreshDataList(OnDataSourceRefreshFinished);
    }

    /// <summary>The release of an armed load-more (armed in <paramref name="armed"/>).</summary>
    protected void ReleaseLoadMore(LoadingTipStatus armed)
    {
        var list = List;
        if (list.GetShownItemByItemIndex(ItemCount + 1) is not { } tip) return;
        TipSizeChanged(tip);
        if (mLoadingTipStatus != armed) return;
        if (!CommonMessage.Instance.IsNetworkReachability())
        {
            Disarm(tip);
            return;
        }
        mLoadingTipStatus = LoadingTipStatus.WaitLoad;
        UpdateLoadingTip(tip);
        Source?.RequestLoadMoreDataList(OnDataSourceLoadMoreFinished);
    }

    // Offline: nothing is asked, and the armed tip goes away again.
    private void Disarm(LoopListViewItem tip)
    {
        mLoadingTipStatus = LoadingTipStatus.None;
        UpdateLoadingTip(tip);
        TipSizeChanged(tip);
    }

    protected virtual void OnDataSourceLoadMoreFinished(bool arrived)
    {
        var list = List;
        if (list.ShownItemCount == 0 || mLoadingTipStatus != LoadingTipStatus.WaitLoad) return;
        mLoadingTipStatus = LoadingTipStatus.None;
        list.SetListItemCount(ItemCount + 2, false);
        list.RefreshAllShownItem();
    }

    protected virtual void OnDataSourceRefreshFinished(bool arrived)
    {
        if (List.ShownItemCount == 0 || mLoadingTipStatus != LoadingTipStatus.WaitLoad) return;
        // A failed reload shows no success text: it ends at once.
        if (arrived) mLoadingTipStatus = LoadingTipStatus.Loaded;
        else EndReload();
    }

    protected override void Update()
    {
        if (mLoopListView == null || mLoopListView.ShownItemCount == 0 || mLoadingTipStatus != LoadingTipStatus.Loaded) return;
        mDataLoadedTipShowLeftTime -= Clock.DeltaTime;
        if (mDataLoadedTipShowLeftTime <= 0) EndReload();
    }

    private void EndReload()
    {
        var list = List;
        mLoadingTipStatus = LoadingTipStatus.None;
        if (list.GetShownItemByItemIndex(0) is { } tip)
        {
            UpdateLoadingTip(tip);
            TipSizeChanged(tip);
        }
        // Even when the tip was scrolled away, the new rows are counted and shown from the top.
        list.SetListItemCount(ItemCount + 2, true);
        list.RefreshAllShownItem();
    }
}
