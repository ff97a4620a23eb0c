using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>
/// The items of a pull-to-refresh list and the request protocol: after a release it waits one
/// second, asks the page, and waits for the page's end signal (or a time-out) before it reports.
/// During a reload a clear of the items is held back, with the items added after it, until the
/// page reports that its new page arrived, so a failed reload keeps the rows that were shown.
/// </summary>
public abstract class PullRefreshDataSource : Component
{
    public ArrayList? mItemDataList;
    public Action? pullRefresh;
    public Action? pullUpRefresh;
    /// <summary>Called when a reload is over; the flag says whether the page's new items arrived.</summary>
    public Action<bool>? mOnRefreshFinished;
    public Action<bool>? mOnLoadMoreFinished;
    public float mDataLoadLeftTime;
    public bool mIsWaittingRefreshData;
    public bool mIsWaitLoadingMoreData;
    /// <summary>End signal of the running reload (true: the new page arrived).</summary>
    public Action<bool>? PullRefreshIeEnd;
    public Action<bool>? PullUpRefreshIeEnd;
    public int mTotalDataCount = 10;
    /// <summary>Seconds after which a page that never reports is given up on (longer than a request's own time-out).</summary>
    public float PullWaitTimeOut = 20;

    private Routine? refreshRoutine;
    private Routine? loadMoreRoutine;
    private bool reloading;
    private ArrayList? staged;

    public void Init(ArrayList? list, Action? pullRefresh, Action? pullUpRefresh)
    {
        mItemDataList = list;
        this.pullRefresh = pullRefresh;
        this.pullUpRefresh = pullUpRefresh;
    }

    public int Count => mItemDataList?.Count ?? 0;

    public object? GetItemDataByIndex(int index) =>
        mItemDataList == null || index < 0 || index >= mItemDataList.Count ? null : mItemDataList[index];

    public int TotalItemCount() => Count + 1;

    /// <summary>True while a reload's clear is held back for the new page.</summary>
    public bool HoldsClearedPage => staged != null;

    public void ClearItemData()
    {
        if (mItemDataList == null) return;
        if (reloading) { staged = []; return; }
        mItemDataList.Clear();
    }

    public void AddItemData(object data)
    {
        if (mItemDataList == null) { Log.Error("添加数据失败，当前该数据存储数组为空！！"); return; }
        if (staged != null) staged.Add(data);
        else mItemDataList.Add(data);
    }

    public void DestoryData(object data)
    {
        if (mItemDataList == null) { Log.Error("删除数据失败，当前该数据存储数组为空！！"); return; }
        staged?.Remove(data);
        mItemDataList.Remove(data);
    }

    /// <summary>Replaces the item list.</summary>
    public void CoverItemDataList(ArrayList? list)
    {
        mItemDataList = list;
        staged = null;
    }

    public void RequestRefreshDataList(Action<bool>? onFinished)
    {
        mOnRefreshFinished = onFinished;
        mDataLoadLeftTime = 1;
        mIsWaittingRefreshData = true;
    }

    public void RequestLoadMoreDataList(Action<bool>? onFinished)
    {
        mOnLoadMoreFinished = onFinished;
        mDataLoadLeftTime = 1;
        mIsWaitLoadingMoreData = true;
    }

    protected override void Update()
    {
        if (mIsWaittingRefreshData == mIsWaitLoadingMoreData) return;
        mDataLoadLeftTime -= Clock.DeltaTime;
        if (mDataLoadLeftTime > 0) return;
        var reload = mIsWaittingRefreshData;
        mIsWaittingRefreshData = false;
        mIsWaitLoadingMoreData = false;
        if (reload)
        {
            StopCoroutine(refreshRoutine);
            refreshRoutine = StartCoroutine(RefreshRoutine());
        }
        else
        {
            StopCoroutine(loadMoreRoutine);
            loadMoreRoutine = StartCoroutine(LoadMoreRoutine());
        }
    }

    private IEnumerator RefreshRoutine()
    {
        bool? arrived = null;
        PullRefreshIeEnd = ok => arrived ??= ok;
        reloading = true;
        staged = null;
        try { pullRefresh?.Invoke(); }
        catch (Exception ex) { Log.Error("刷新列表出错", ex); arrived ??= false; }
        float waited = 0;
        while (arrived == null && waited < PullWaitTimeOut)
        {
            yield return null;
            waited += Clock.DeltaTime;
        }
        if (arrived == null) Log.Warning("刷新列表超时");
        var ok = arrived == true;
        reloading = false;
        if (ok && staged != null && mItemDataList != null)
        {
            mItemDataList.Clear();
            mItemDataList.AddRange(staged);
        }
        staged = null;
        refreshRoutine = null;
        mOnRefreshFinished?.Invoke(ok);
    }

    private IEnumerator LoadMoreRoutine()
    {
        bool? arrived = null;
        PullUpRefreshIeEnd = ok => arrived ??= ok;
        try { pullUpRefresh?.Invoke(); }
        catch (Exception ex) { Log.Error("加载更多出错", ex); arrived ??= false; }
        float waited = 0;
        while (arrived == null && waited < PullWaitTimeOut)
        {
            yield return null;
            waited += Clock.DeltaTime;
        }
        if (arrived == null) Log.Warning("加载更多超时");
        loadMoreRoutine = null;
        mOnLoadMoreFinished?.Invoke(arrived == true);
    }

    protected override void OnDestroy()
    {
        reloading = false;
        staged = null;
    }
}
