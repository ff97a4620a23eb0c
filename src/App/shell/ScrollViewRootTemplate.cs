using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// Builds a pull-to-refresh list for a panel template: a root with the list facade, and under it
/// the clipped scroll view with the recycling list, its data source, its gesture script and the
/// three row templates (the two tip rows and the page's data row).
/// </summary>
public static class ScrollViewRootTemplate
{
    public const string ListName = "LoopListView";

    /// <summary>A list filling <paramref name="parent"/>; <paramref name="dataRow"/> makes one data row under the content.</summary>
    public static ScrollViewRoot Build(Transform parent, string name, Func<Transform, GameObject> dataRow, float rowSpacing = 0, Color32? background = null)
    {
        var (root, list, view) = Frame(parent, name, dataRow, rowSpacing, background);
        var source = list.AddComponent<ScrolDataSourceMgr>();
        var script = list.AddComponent<ScrollPullToLoadMoreDemoScript>();
        script.DataSourceMgr = source;
        return root.AddComponent(new ScrollViewRoot { DataSourceMgr = source, LoopListView2 = view, pullToLoadMoreDemoScript = script });
    }

    /// <summary>The second list, with its own data source and gesture script.</summary>
    public static ScrollViewRootNew BuildNew(Transform parent, string name, Func<Transform, GameObject> dataRow, float rowSpacing = 0, Color32? background = null)
    {
        var (root, list, view) = Frame(parent, name, dataRow, rowSpacing, background);
        var source = list.AddComponent<ScrollDataSourceMgr>();
        var script = list.AddComponent<ListViewPullUpLoadMoreDemo>();
        script.DataSourceMgr = source;
        return root.AddComponent(new ScrollViewRootNew { DataSourceMgr = source, LoopListView2 = view, pullToLoadMoreDemoScript = script });
    }

    private static (GameObject Root, GameObject List, LoopListView View) Frame(Transform parent, string name, Func<Transform, GameObject> dataRow, float rowSpacing, Color32? background)
    {
        var root = UiBuild.Object(parent, name);
        root.Stretch();
        var bg = UiBuild.Panel(root, ListName, background ?? Color32.Clear);
        var go = bg.GameObject;
        go.AddComponent<RectMask2D>();
        // The scroll view goes first, so it has ended its drag when the list hears of the release.
        var scroll = go.AddComponent<CustomScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = UiBuild.Object(go.Transform, "Content").TopBand(0);
        var list = go.AddComponent<LoopListView>();
        list.AddItemPrefab(PullRefreshTipScript.ReloadTipPrefab, p => PullTipRow.Build(p, reload: true));
        list.AddItemPrefab(PullRefreshTipScript.DataRowPrefab, dataRow, rowSpacing);
        list.AddItemPrefab(PullRefreshTipScript.LoadMoreTipPrefab, p => PullTipRow.Build(p, reload: false));
        return (root.GameObject, go, list);
    }
}
