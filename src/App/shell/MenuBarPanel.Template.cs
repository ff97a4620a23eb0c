/*
 * Assembles the tab bar on a canvas of its own. The tabs are built from one table, collected into
 * a MenuBarToggleRoot, and that root is handed to the MenuBarPanel. This order is needed because
 * each component requires the one before it.
 */
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class MenuBarPanel
{
    /// <summary>Builds the bar's canvas, the bar and its four tabs.</summary>
    public static GameObject Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "MenuBarCanvas", 0);
        var bar = UiBuild.Image(canvas.Transform, "MenuBar", AppTheme.Surface);
        bar.RectTransform.BottomBand(BarHeight);
        UiBuild.Image(bar.Transform, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        // Sits on the bar, so the alpha and input switches of ShowBar and HideBar cover the tabs
        // beneath it as well.
        var group = bar.GameObject.AddComponent<CanvasGroup>();
        // Visual order: home first, as phone apps put it.
        (MenuBarType Type, string Label, UiIcon Icon)[] tabs =
        [
            (MenuBarType.Draw, "图纸", UiIcon.Draw),
            (MenuBarType.Shelf, "书架", UiIcon.Shelf),
            (MenuBarType.Community, "社区", UiIcon.Community),
            (MenuBarType.My, "我的", UiIcon.My),
        ];
        var toggles = new List<MenuBarToggle>();
        // Position and count set each tab's share of the width, so a row added to the table
        // narrows the others by itself.
        for (var i = 0; i < tabs.Length; i++) toggles.Add(MenuBarToggle.Build(bar.RectTransform, tabs[i].Type, tabs[i].Label, tabs[i].Icon, i, tabs.Length));
        var root = bar.GameObject.AddComponent(new MenuBarToggleRoot { tabs = toggles });
        bar.GameObject.AddComponent(new MenuBarPanel { canvas = canvas, canvasGroup = group, menuBarToggleRoot = root });
        return canvas.GameObject;
    }
}
