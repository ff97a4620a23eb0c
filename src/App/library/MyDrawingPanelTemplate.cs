/*
 * Builds a shelf page in one pass, setting the panel's references as each part is made.
 * PanelTemplate.Create supplies the root, the panel and the background; the title bar, scrolling
 * grid and empty tip go under the background, the delete bar under the root. TextButton gives both
 * title-bar buttons the same look and place. No click handlers are added here.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>Builds the shelf page: title bar with edit, the grid of items in a scroll view, the delete bar.</summary>
public static class MyDrawingPanelTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<MyDrawingPanel>(parent, "MyDrawingPanel", PanelType.MyDrawingPanel, tabRoot: true);
        var (bar, _, _) = PanelTemplate.TitleBar(bg, "我的图纸", null);
        panel.EditBtn = TextButton(bar, "EditBtn", "编辑", AppTheme.TextPrimary).GameObject;
        panel.CancelBtn = TextButton(bar, "CancelBtn", "完成", AppTheme.PrimaryDark).GameObject;
        // Hidden at first because it lies exactly over the edit button.
        panel.CancelBtn.SetActive(false);

        var list = UiBuild.Object(bg, "List").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        list.GameObject.AddComponent<RectMask2D>();
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Height 0 is only a start; the ContentSizeFitter sets the real height from the grid's
        // rows, which gives the ScrollRect its range.
        var grid = UiBuild.Object(list, "DrawListGrid").TopBand(0);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(324, 320);
        layout.Spacing = new Vector2(24, 24);
        layout.GridConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.Padding = new RectOffset(24, 24, 24, 24);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = grid;
        panel.DrawListGrid = grid;
        panel.mainScrollRect = scroll;

        var empty = UiBuild.Object(bg, "EmptyTip");
        empty.At(new Vector2(0.5f, 0.5f), new Vector2(600, 200));
        // The heading takes 60 from offset 40 and ends at 100; the hint starts at 110 and ends at
        // 160, inside the 200 high box.
        UiBuild.Text(empty, "Text", "书架上还没有图纸", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(60, 40);
        UiBuild.Text(empty, "Hint", "在图纸页下载的图纸会出现在这里", 26, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.TopBand(50, 110);
        panel.EmptyTip = empty.GameObject;

        // The delete bar takes the tab bar's place while editing.
        var nav = SimpleMsgRoot.Instance?.GetNavigationBarHeight ?? 0;
        var del = UiBuild.Image(root.Transform, "DelBg", AppTheme.Surface);
        del.RectTransform.BottomBand(MenuBarPanel.BarHeight, nav);
        UiBuild.Image(del.Transform, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        var all = UiBuild.Button(del.Transform, "CheckAllBtn", "全选", null, new Color32(238, 239, 243), AppTheme.TextPrimary, 36, 30);
        // Anchor and pivot are both at the left middle, so the offset of 30 is the gap to the
        // bar's left edge. The delete button mirrors this with x = 1 and -30.
        all.RectTransform.At(new Vector2(0, 0.5f), new Vector2(300, 80), new Vector2(30, 0), new Vector2(0, 0.5f));
        var bel = UiBuild.Button(del.Transform, "BelBtn", "删除", null, AppTheme.Danger, Color32.White, 36, 30);
        bel.RectTransform.At(new Vector2(1, 0.5f), new Vector2(300, 80), new Vector2(-30, 0), new Vector2(1, 0.5f));
        panel.DelBg = del.GameObject;
        panel.CheckAllBtn = all.GameObject;
        panel.BelBtn = bel.GameObject;
        // Hidden only after its children are in place; the page opens outside edit mode.
        del.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The position is fixed here for every caller, so two buttons made on one bar overlap and need
    /// their visibility switched in turn.
    /// </summary>
    private static Button TextButton(RectTransform bar, string name, string label, Color32 colour)
    {
        var b = UiBuild.Button(bar, name, label, null, Color32.Clear, colour, 0, 30);
        b.RectTransform.At(new Vector2(1, 0.5f), new Vector2(120, 72), new Vector2(-12, 0), new Vector2(1, 0.5f));
        return b;
    }
}
