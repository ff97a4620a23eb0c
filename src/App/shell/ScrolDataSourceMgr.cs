namespace BrickKit.App.Shell;

/// <summary>The data source of <see cref="ScrollViewRoot"/>.</summary>
public sealed class ScrolDataSourceMgr : PullRefreshDataSource;
