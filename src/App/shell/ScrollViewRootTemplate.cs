using System.Numerics;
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
        var (root, list) = Frame(parent, name, dataRow, rowSpacing, background);
        list.AddComponent<ScrolDataSourceMgr>();
        list.AddComponent<ScrollPullToLoadMoreDemoScript>();
        return root.AddComponent<ScrollViewRoot>();
    }

    /// <summary>The second list, whose parts are set on the facade rather than searched for.</summary>
    public static ScrollViewRootNew BuildNew(Transform parent, string name, Func<Transform, GameObject> dataRow, float rowSpacing = 0, Color32? background = null)
    {
        var (root, list) = Frame(parent, name, dataRow, rowSpacing, background);
        var source = list.AddComponent<ScrollDataSourceMgr>();
        var script = list.AddComponent<ListViewPullUpLoadMoreDemo>();
        script.DataSourceMgr = source;
        var facade = root.AddComponent<ScrollViewRootNew>();
        facade.DataSourceMgr = source;
        facade.LoopListView2 = list.GetComponent<LoopListView>();
        facade.pullToLoadMoreDemoScript = script;
        return facade;
    }

    private static (GameObject Root, GameObject List) Frame(Transform parent, string name, Func<Transform, GameObject> dataRow, float rowSpacing, Color32? background)
    {
        var root = UiBuild.Object(parent, name);
        root.Stretch();
        var bg = UiBuild.Panel(root, ListName, background ?? new Color32(0, 0, 0, 0));
        var go = bg.GameObject;
        go.AddComponent<RectMask2D>();
        // The scroll view goes first, so it has ended its drag when the list hears of the release.
        var scroll = go.AddComponent<CustomScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = UiBuild.Object(go.Transform, "Content").TopBand(0);
        var list = go.AddComponent<LoopListView>();
        list.AddItemPrefab(PullRefreshTipScript.ReloadTipPrefab, p => TipRow(p, reload: true));
        list.AddItemPrefab(PullRefreshTipScript.DataRowPrefab, dataRow, rowSpacing);
        list.AddItemPrefab(PullRefreshTipScript.LoadMoreTipPrefab, p => TipRow(p, reload: false));
        return (root.GameObject, go);
    }

    /// <summary>
    /// A tip row. Its root keeps the tip height and hangs off the row's edge towards the list
    /// (above for the reload tip, below for the load-more tip), so an armed tip shows in the gap of
    /// the over-scroll before the row itself is given its height.
    /// </summary>
    private static GameObject TipRow(Transform parent, bool reload)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var row = UiBuild.Object(parent, reload ? "ReloadTip" : "LoadMoreTip");
        row.SizeDelta = new Vector2(0, 0);
        var tip = row.GameObject.AddComponent<PullTipRow>();
        var box = UiBuild.Object(row, "Root");
        box.AnchorMin = new Vector2(0, reload ? 0 : 1);
        box.AnchorMax = new Vector2(1, reload ? 0 : 1);
        box.Pivot = new Vector2(0.5f, reload ? 0 : 1);
        box.SizeDelta = new Vector2(0, 100);
        box.AnchoredPosition = Vector2.Zero;
        var text = UiBuild.Text(box, "Text", "", 26, AppTheme.TextSecondary, TextAnchor.MiddleLeft);
        text.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(260, 60), new Vector2(-60, 0), new Vector2(0, 0.5f));
        var arrow = UiBuild.Image(box, "Arrow", AppTheme.TextSecondary, theme.Icon(UiIcon.ArrowDown));
        arrow.RaycastTarget = false;
        arrow.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(36, 36), new Vector2(-90, 0));
        // The reload arrow points down (pull), the load-more arrow up (push).
        if (!reload) arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var wait = UiBuild.Image(box, "WaitingIcon", AppTheme.Primary, theme.RoundedFrame(18, 4));
        wait.RaycastTarget = false;
        wait.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(36, 36), new Vector2(-90, 0));
        var dot = UiBuild.Image(wait.Transform, "Dot", AppTheme.PrimaryDark, theme.Circle);
        dot.RaycastTarget = false;
        dot.RectTransform.At(new Vector2(0.5f, 1), new Vector2(12, 12), new Vector2(0, -2));
        tip.Root = box.GameObject;
        tip.Text = text;
        tip.Arrow = arrow.GameObject;
        tip.WaitingIcon = wait.GameObject;
        box.GameObject.SetActive(false);
        return row.GameObject;
    }
}
