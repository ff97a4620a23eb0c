using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// The pull-to-refresh and load-more list of the list pages. Its data source, gesture script and
/// list view are found among its children on first use (see <see cref="ScrollViewRootTemplate"/>).
/// </summary>
public sealed class ScrollViewRoot : PullRefreshListRoot
{
    private ScrolDataSourceMgr? dataSourceMgr;
    private LoopListView? loopListView2;
    private ScrollPullToLoadMoreDemoScript? pullScript;

    public ScrolDataSourceMgr? DataSourceMgr => dataSourceMgr ??= GameObject.GetComponentInChildren<ScrolDataSourceMgr>(true);
    public LoopListView? LoopListView2 => loopListView2 ??= GameObject.GetComponentInChildren<LoopListView>(true);

    private ScrollPullToLoadMoreDemoScript? PullScript
    {
        get
        {
            if (pullScript != null) return pullScript;
            pullScript = GameObject.GetComponentInChildren<ScrollPullToLoadMoreDemoScript>(true);
            if (pullScript != null) pullScript.DataSourceMgr ??= DataSourceMgr;
            return pullScript;
        }
    }

    protected override PullRefreshDataSource? Source => DataSourceMgr;
    protected override PullRefreshTipScript? TipScript => PullScript;
    protected override LoopListView? ListView => LoopListView2;
}
