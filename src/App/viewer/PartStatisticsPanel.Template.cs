/*
 * Builds the object tree of the parts catalogue in code and ties it to the panel logic. The
 * full-size background holds the title bar and, below it, the scrolling grid; the no-parts text
 * hangs on the root beside the background, so it can show while the grid area is inactive.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class PartStatisticsPanel
{
    /// <summary>The title bar with back, the grid of part cells under it, and the no-parts message, hidden.</summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var root = new GameObject(world, "PartStatisticsPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var bg = UiBuild.Panel(root.Transform, "BG", AppTheme.Background).RectTransform;
        var title = UiBuild.Image(bg, "Title", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        var titleText = UiBuild.Text(title, "Text", "积木图鉴", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(100, 100);
        var back = UiBuild.IconButton(title, "ReturnButton", UiIcon.Back).Place(Anchor.Left, 56, 56, 24);

        // A second object named BG, inside the first. The panel keeps it as _drawBG and switches
        // it off when there are no parts, which leaves the title bar and back button in place.
        var area = UiBuild.Object(bg, "BG").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        var scroll = UiBuild.Object(area, "ScrollView");
        scroll.Stretch();
        var grid = UiBuild.ScrollGrid(scroll, new Vector2(208, 264), new Vector2(20, 20), 3, new RectOffset(26, 26, 26, 40));
        var cell = CutlineItem.Build(grid);

        var none = UiBuild.Text(root.Transform, "NoMapText", "该图纸暂无零件图鉴", 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Place(Anchor.Center, 600, 80);
        var noneGroup = none.GameObject.AddComponent<CanvasGroup>();
        noneGroup.Alpha = 0;

        // The panel's required members are set here, so every object it refers to has to be built
        // before this call.
        PanelTemplate.Attach(root, PanelType.PartStatisticsPanel, new PartStatisticsPanel
        {
            bg = bg, _titletext = titleText, _returnButton = back, _noMapText = noneGroup, _cutlineItem = cell, _drawBG = area, _itemGrid = grid,
        });
        return root;
    }
}
