using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The second pull-to-refresh list, which logs its set-up (built by <see cref="ScrollViewRootTemplate"/>).</summary>
public sealed class ScrollViewRootNew : PullRefreshListRoot
{
    /// <summary>The list's parts, handed over by its template.</summary>
    public sealed class Parts
    {
        public required ScrollDataSourceMgr DataSource { get; init; }
        public required LoopListView List { get; init; }
        public required ListViewPullUpLoadMoreDemo Gestures { get; init; }
    }

    internal Parts ui = null!;

    public ScrollDataSourceMgr DataSourceMgr => ui.DataSource;
    public LoopListView LoopListView2 => ui.List;
    public ListViewPullUpLoadMoreDemo pullToLoadMoreDemoScript => ui.Gestures;

    protected override PullRefreshDataSource? Source => DataSourceMgr;
    protected override PullRefreshTipScript? TipScript => pullToLoadMoreDemoScript;
    protected override LoopListView? ListView => LoopListView2;

    public override void Into(ArrayList? mItemDataList, Action? pullRefresh, Action? pullUpRefresh,
        string? cue = null, string? cue1 = null, string? cue2 = null, string? cue3 = null)
    {
        Log.Info("mItemDataList:" + mItemDataList);
        Log.Info("pullToLoadMoreDemoScript:" + pullToLoadMoreDemoScript);
        foreach (var c in new[] { cue, cue1, cue2, cue3 }) Log.Info("cue:" + c);
        base.Into(mItemDataList, pullRefresh, pullUpRefresh, cue, cue1, cue2, cue3);
    }

    public override void DisplayListItem(ArrayList? mItemDataList)
    {
        Log.Info("首先展示的数量:" + (mItemDataList?.Count ?? 0));
        base.DisplayListItem(mItemDataList);
    }
}
