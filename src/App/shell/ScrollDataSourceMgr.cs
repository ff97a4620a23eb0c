namespace BrickKit.App.Shell;

/// <summary>The data source of <see cref="ScrollViewRootNew"/>; the same as <see cref="ScrolDataSourceMgr"/>.</summary>
public sealed class ScrollDataSourceMgr : PullRefreshDataSource;
