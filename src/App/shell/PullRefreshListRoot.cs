using System.Collections;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// What a list page calls on a pull-to-refresh list: bind the items and the two pull actions,
/// change the items, redraw, and report the end of a reload or a load-more.
/// </summary>
public abstract class PullRefreshListRoot : Component
{
    protected abstract PullRefreshDataSource? Source { get; }
    protected abstract PullRefreshTipScript? TipScript { get; }
    protected abstract LoopListView? ListView { get; }

    /// <summary>Binds the items and actions once; a cue that is not null replaces that tip text.</summary>
    public virtual void Into(ArrayList? mItemDataList, Action? pullRefresh, Action? pullUpRefresh,
        string? cue = null, string? cue1 = null, string? cue2 = null, string? cue3 = null)
    {
        var source = Source ?? throw new InvalidOperationException("the list has no data source");
        var tips = TipScript ?? throw new InvalidOperationException("the list has no gesture script");
        var list = ListView ?? throw new InvalidOperationException("the list has no list view");
        source.Init(mItemDataList, pullRefresh, pullUpRefresh);
        if (cue != null) tips.Cue = cue;
        if (cue1 != null) tips.Cue1 = cue1;
        if (cue2 != null) tips.Cue2 = cue2;
        if (cue3 != null) tips.Cue3 = cue3;
        tips.InitLoopListView(list);
    }

    /// <summary>Shows the given items, keeping the scroll position.</summary>
    public virtual void DisplayListItem(ArrayList? mItemDataList)
    {
        if (Source is not { } source || ListView is not { } list) return;
        source.CoverItemDataList(mItemDataList);
        list.SetListItemCount(source.Count + 2, false);
        list.RefreshAllShownItem();
    }

    public void AddItemData(object data) => Source?.AddItemData(data);

    public void ClearItemData() => Source?.ClearItemData();

    public void DestoryItmeData(object data) => Source?.DestoryData(data);

    public int TotalItemCount() => Source?.TotalItemCount() ?? 1;

    /// <summary>The page's reload has finished and its new items are in.</summary>
    public void PullRefreshIeEnd() => PullRefreshIeEnd(true);

    /// <summary>The page's reload has finished; false when its request failed (the old rows stay).</summary>
    public void PullRefreshIeEnd(bool arrived) => Source?.PullRefreshIeEnd?.Invoke(arrived);

    public void PullUpRefreshIeEnd() => PullUpRefreshIeEnd(true);

    public void PullUpRefreshIeEnd(bool arrived) => Source?.PullUpRefreshIeEnd?.Invoke(arrived);

    /// <summary>
    /// Called by a page at the end of every reply of a pull (1 reload, 2 load-more): a pull still
    /// waiting is told at once that its request failed, so it ends with the old rows instead of
    /// waiting for its time-out; a pull already told that its page arrived keeps that.
    /// </summary>
    public void EndPullUnlessArrived(int scrollType)
    {
        if (scrollType == 1) PullRefreshIeEnd(false);
        else if (scrollType == 2) PullUpRefreshIeEnd(false);
    }

    /// <summary>The gesture state, for pages and tests.</summary>
    public LoadingTipStatus TipStatus => TipScript?.mLoadingTipStatus ?? LoadingTipStatus.None;
}
