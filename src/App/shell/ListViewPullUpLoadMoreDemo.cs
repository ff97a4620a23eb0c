/*
 * Turns a push past the list's end into a load on release. OnDraging switches mLoadingTipStatus
 * between None and WaitRelease as the content crosses the end, and OnEndDrag passes WaitRelease to
 * the inherited ReleaseLoadMore. Both return in any other status, so a new drag leaves a load
 * already under way alone.
 */
using BrickKit.Engine.Core;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// The gesture script of <see cref="ScrollViewRootNew"/>: no pull-down gesture; pushing past the
/// end shows "Release to Refresh", and a release there loads more items as the first list does.
/// </summary>
public sealed class ListViewPullUpLoadMoreDemo : PullRefreshTipScript
{
    public ScrollDataSourceMgr? DataSourceMgr;

    protected override PullRefreshDataSource? Source => DataSourceMgr;

    public override void InitLoopListView(LoopListView listView)
    {
        Log.Info("DataSourceMgr.TotalItemCount:" + (DataSourceMgr?.TotalItemCount() ?? 1));
        base.InitLoopListView(listView);
    }

    protected override LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        Log.Info("index:" + index);
        return base.OnGetItemByIndex(listView, index);
    }

    public override void OnDraging(PointerEventData eventData)
    {
        var list = mLoopListView;
        if (list == null || list.ShownItemCount == 0) return;
        if (mLoadingTipStatus is not (LoadingTipStatus.None or LoadingTipStatus.WaitRelease)) return;
        // The tip is looked up at Count + 1, so with 20 items at index 21. When no such item is
        // shown, the status stays as it was.
        if (list.GetShownItemByItemIndex((DataSourceMgr?.Count ?? 0) + 1) is not { } tip) return;
        // Null means the position can't be judged, which must not count as "not pushed": that
        // would cancel a waiting release.
        if (PushedPastEnd() is not { } pushed) return;
        if (pushed && mLoadingTipStatus == LoadingTipStatus.None)
        {
            mLoadingTipStatus = LoadingTipStatus.WaitRelease;
            UpdateLoadingTip(tip);
        }
        else if (!pushed && mLoadingTipStatus == LoadingTipStatus.WaitRelease)
        {
            // Dragging back before letting go cancels the load and resets the tip.
            mLoadingTipStatus = LoadingTipStatus.None;
            UpdateLoadingTip(tip);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (mLoopListView == null || mLoopListView.ShownItemCount == 0) return;
        if (mLoadingTipStatus is not (LoadingTipStatus.None or LoadingTipStatus.WaitRelease)) return;
        ReleaseLoadMore(LoadingTipStatus.WaitRelease);
    }
}
