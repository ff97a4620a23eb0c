/*
 * Fills a tab's place with a simple page that, on entering or resuming, shows the tab bar and
 * passes it this page's tab. Template sets Tab while building, because ShowTab reads it later.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App;

/// <summary>A tab root whose real page is not built yet: title, tab bar and a short note.</summary>
public sealed class PlaceholderRootPanel : TopLevelPanel
{
    public MenuBarType Tab;

    public override void OnEnter()
    {
        base.OnEnter();
        ShowTab();
    }

    /// <summary>
    /// PanelManager brings a cached page back through OnResume without OnEnter, so the bar is set
    /// here too.
    /// </summary>
    public override void OnResume()
    {
        base.OnResume();
        ShowTab();
    }

    private void ShowTab()
    {
        MenuBarPanel.Instance?.ShowBar();
        MenuBarPanel.Instance?.SetShowBar(Tab);
    }

    /// <summary>
    /// Builds nothing until the returned function is called with a parent.
    /// </summary>
    public static Func<Transform?, GameObject> Template(PanelType type, MenuBarType tab, string title) => parent =>
    {
        var (root, panel, bg) = PanelTemplate.Create<PlaceholderRootPanel>(parent, type.ToString(), type, tabRoot: true);
        panel.Tab = tab;
        PanelTemplate.TitleBar(bg, title, null);
        UiBuild.Text(bg, "Empty", "这里还没有内容", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
            .RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(600, 60));
        return root;
    };
}
