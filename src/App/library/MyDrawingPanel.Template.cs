/*
 * Builds the shelf's object tree and attaches a MyDrawingPanel that holds references to its parts.
 * The parts are made first, because the panel takes them through required init properties and
 * can't be created without them. Only layout and starting visibility are set here; the click
 * handlers come from the panel's Start and IntoEdit.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class MyDrawingPanel
{
    /// <summary>The shelf page: title bar with edit, the grid of items in a scroll view, the delete bar.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "MyDrawingPanel", tabRoot: true);
        var (bar, _) = PanelTemplate.TitleBar(bg, "我的图纸");
        var edit = UiBuild.Button(bar, "EditBtn", "编辑", LibraryTheme.EditButton).Place(Anchor.Right, 120, 72, -12);
        var cancel = UiBuild.Button(bar, "CancelBtn", "完成", LibraryTheme.DoneButton).Place(Anchor.Right, 120, 72, -12);
        // Edit and done share one spot in the title bar, so only one may be active; the page
        // starts outside edit mode.
        cancel.GameObject.SetActive(false);

        var list = UiBuild.Object(bg, "List").Fill(0, 0, PanelTemplate.TitleBarHeight);
        list.GameObject.AddComponent<RectMask2D>();
        // Drags that start between the items scroll the list too.
        list.GameObject.AddComponent<Image>().Color = Color32.Clear;
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The band starts with no height and the ContentSizeFitter below grows it with the rows:
        // three items make two rows, 24 + 320 + 24 + 320 + 24 = 712.
        var grid = UiBuild.Object(list, "DrawListGrid").TopBand(0);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Two columns need 24 + 324 + 24 + 324 + 24 = 720 in width. The cell size repeats the size
        // set in MyLocaDrawItem.Build.
        layout.CellSize = new Vector2(324, 320);
        layout.Spacing = new Vector2(24, 24);
        layout.GridConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.Padding = new RectOffset(24, 24, 24, 24);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = grid;

        var empty = UiBuild.Column(bg, "EmptyTip", 10, new RectOffset(top: 40)).Place(Anchor.Center, 600, 200);
        UiBuild.Text(empty, "Text", "书架上还没有图纸", 32, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Sized(600, 60);
        UiBuild.Text(empty, "Hint", "在图纸页下载的图纸会出现在这里", 26, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Sized(600, 50);

        // The delete bar takes the tab bar's place while editing.
        var nav = SimpleMsgRoot.Instance?.GetNavigationBarHeight ?? 0;
        // A child of the root, not of the page background, and created after it. The navigation
        // bar height is read once, at build time, and counts as 0 when there is no SimpleMsgRoot.
        var del = UiBuild.Image(root.Transform, "DelBg", AppTheme.Surface);
        del.RectTransform.BottomBand(MenuBarPanel.BarHeight, nav);
        UiBuild.Image(del.Transform, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        var all = UiBuild.Button(del.Transform, "CheckAllBtn", "全选", LibraryTheme.CheckAllButton).Place(Anchor.Left, 300, 80, 30);
        var bel = UiBuild.Button(del.Transform, "BelBtn", "删除", LibraryTheme.DeleteButton).Place(Anchor.Right, 300, 80, -30);
        del.GameObject.SetActive(false);

        // Every property marked required must be set in this initializer, so a new one on the
        // panel has to be added here too.
        PanelTemplate.Attach(root, PanelType.MyDrawingPanel, new MyDrawingPanel
        {
            BGTra = bg, DrawListGrid = grid, MainScrollRect = scroll, EditBtn = edit, CancelBtn = cancel, EmptyTip = empty.GameObject,
            DelBg = del, CheckAllBtn = all, BelBtn = bel,
        });
        return root;
    }
}
