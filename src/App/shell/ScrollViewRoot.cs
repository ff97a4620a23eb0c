using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The pull-to-refresh and load-more list of the list pages (built by <see cref="ScrollViewRootTemplate"/>).</summary>
public sealed class ScrollViewRoot : PullRefreshListRoot
{
    /// <summary>The list's parts, handed over by its template.</summary>
    public sealed class Parts
    {
        public required ScrolDataSourceMgr DataSource { get; init; }
        public required LoopListView List { get; init; }
        public required ScrollPullToLoadMoreDemoScript Gestures { get; init; }
    }

    internal Parts ui = null!;

    public ScrolDataSourceMgr DataSourceMgr => ui.DataSource;
    public LoopListView LoopListView2 => ui.List;

    protected override PullRefreshDataSource? Source => DataSourceMgr;
    protected override PullRefreshTipScript? TipScript => ui.Gestures;
    protected override LoopListView? ListView => LoopListView2;
}
