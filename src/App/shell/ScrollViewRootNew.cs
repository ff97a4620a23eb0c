/*
 * Connects the shared pull-to-refresh base to this list's own data source, gesture script and list
 * view, and logs what it is given. The base gets the three parts through the protected overrides;
 * Into and DisplayListItem write their log lines first and then hand their arguments on unchanged.
 */
using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The second pull-to-refresh list, which logs its set-up (built by <see cref="ScrollViewRootTemplate"/>).</summary>
public sealed class ScrollViewRootNew : PullRefreshListRoot
{
    public required ScrollDataSourceMgr DataSourceMgr { get; init; }
    public required LoopListView LoopListView2 { get; init; }
    public required ListViewPullUpLoadMoreDemo pullToLoadMoreDemoScript { get; init; }

    protected override PullRefreshDataSource? Source => DataSourceMgr;
    protected override PullRefreshTipScript? TipScript => pullToLoadMoreDemoScript;
    protected override LoopListView? ListView => LoopListView2;

    public override void Into(ArrayList? mItemDataList, Action? pullRefresh, Action? pullUpRefresh,
        string? cue = null, string? cue1 = null, string? cue2 = null, string? cue3 = null)
    {
        // Joining the list to a string prints its type name, not its rows, and nothing after the
        // colon when it is null.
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
