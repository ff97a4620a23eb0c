/*
 * Keeps the goods records behind the grid and times its load-more and refresh requests. A request
 * stores a callback and starts a one-second countdown that Update runs down. For load-more, Update
 * then starts LoadMoreWait, which calls clickRefresh and waits until someone invokes
 * ClickMoreRefreshIeEnd before reporting back. Init must have supplied clickRefresh by then, or
 * nothing is fetched.
 */
using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shop;

/// <summary>The grid's records and its 1 s load-more wait.</summary>
public sealed class CommodityItemDataSourceMgr : Component
{
    public ArrayList? mItemDataList = [];
    public Action? clickRefresh;
    public Action? ClickMoreRefreshIeEnd;
    public int mLoadMoreCount = 20;
    public float mDataLoadLeftTime;
    public bool mIsWaitLoadingMoreData;
    public Action? mOnLoadMoreFinished;
    public float mDataRefreshLeftTime;
    public bool mIsWaittingRefreshData;
    public Action? mOnRefreshFinished;
    public object? mObj;
    private Routine? waitRoutine;

    /// <summary>
    /// The list is kept by reference, so adding, removing or clearing here also changes the
    /// caller's list.
    /// </summary>
    public void Init(ArrayList list, Action refresh) { mItemDataList = list; clickRefresh = refresh; }
    public void CoverItemDataList(ArrayList list) => mItemDataList = list;
    public void ClearItemData() => mItemDataList?.Clear();

    public void AddItemData(object data)
    {
        if (mItemDataList == null) { Log.Info("添加数据失败，当前该数据存储数组为空！！"); return; }
        mItemDataList.Add(data);
    }

    public void DestoryData(object data)
    {
        if (mItemDataList == null) { Log.Info("删除数据失败，当前该数据存储数组为空！！"); return; }
        mItemDataList.Remove(data);
    }

    /// <summary>
    /// An index outside the list gives null instead of throwing; the grid relies on this for its
    /// extra slot after the last record.
    /// </summary>
    public object? GetItemDataByIndex(int i) => mItemDataList != null && i >= 0 && i < mItemDataList.Count ? mItemDataList[i] : null;
    public int TotalItemCount => mItemDataList?.Count ?? 0;

    /// <summary>
    /// Calling this again during the countdown restarts the second and replaces the callback.
    /// </summary>
    public void RequestLoadMoreDataList(int loadCount, Action onLoadMoreFinished)
    {
        mLoadMoreCount = loadCount;
        mOnLoadMoreFinished = onLoadMoreFinished;
        mDataLoadLeftTime = 1;
        mIsWaitLoadingMoreData = true;
    }

    public void RequestRefreshDataList(Action onReflushFinished)
    {
        mOnRefreshFinished = onReflushFinished;
        mDataRefreshLeftTime = 1;
        mIsWaittingRefreshData = true;
    }

    protected override void Update()
    {
        // Handled before the load-more check, whose early return would otherwise skip the refresh
        // countdown.
        if (mIsWaittingRefreshData)
        {
            mDataRefreshLeftTime -= Clock.DeltaTime;
            if (mDataRefreshLeftTime <= 0) { mIsWaittingRefreshData = false; mOnRefreshFinished?.Invoke(); }
        }
        if (!mIsWaitLoadingMoreData) return;
        mDataLoadLeftTime -= Clock.DeltaTime;
        if (mDataLoadLeftTime > 0) return;
        // Cleared before the routine starts, so the next Update does not start it again.
        mIsWaitLoadingMoreData = false;
        StopCoroutine(waitRoutine);
        waitRoutine = StartCoroutine(LoadMoreWait());
    }

    private IEnumerator LoadMoreWait()
    {
        var ended = false;
        // Set before clickRefresh runs, so a fetch that finishes at once still ends the wait.
        ClickMoreRefreshIeEnd = () => ended = true;
        clickRefresh?.Invoke();
        while (!ended) yield return null;
        mOnLoadMoreFinished?.Invoke();
    }
}
