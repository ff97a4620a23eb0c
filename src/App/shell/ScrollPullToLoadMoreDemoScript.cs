namespace BrickKit.App.Shell;

/// <summary>The gesture script of <see cref="ScrollViewRoot"/>: pull down to reload, push past the end to load more.</summary>
public sealed class ScrollPullToLoadMoreDemoScript : PullRefreshTipScript
{
    public ScrolDataSourceMgr? DataSourceMgr;

    protected override PullRefreshDataSource? Source => DataSourceMgr;
}
