using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The pull-to-refresh and load-more list of the list pages (built by <see cref="ScrollViewRootTemplate"/>).</summary>
public sealed class ScrollViewRoot : PullRefreshListRoot
{
    public required ScrolDataSourceMgr DataSourceMgr { get; init; }
    public required LoopListView LoopListView2 { get; init; }
    public required ScrollPullToLoadMoreDemoScript pullToLoadMoreDemoScript { get; init; }

    protected override PullRefreshDataSource? Source => DataSourceMgr;
    protected override PullRefreshTipScript? TipScript => pullToLoadMoreDemoScript;
    protected override LoopListView? ListView => LoopListView2;
}
