/*
 * Builds the object tree of the static page viewer in code and wires it to its panel component.
 * Build lays down the backdrop, background picture, page list and back button, then attaches the
 * panel with references to the picture and the list. No page is loaded here: the panel's opening
 * routine later sets the cell size and page count, and the list's cells come from BuildCell.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class ZorvalumCoupe_StaticPanel
{
    public const float BackButtonSize = 72;

    /// <summary>
    /// The backdrop, the package's background picture, the snapping page list with its page cell
    /// template, and the back button, which is how this page is left.
    /// </summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var theme = UiSystem.Of(world).Theme;
        var root = new GameObject(world, "ZorvalumCoupe_StaticPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        UiBuild.Panel(root.Transform, "Backdrop", ViewerTheme.PageBackdrop);
        var bg = UiBuild.Object(root.Transform, "BG").GameObject.AddComponent<RawImage>();
        bg.RectTransform.Stretch();
        // Stays transparent until LoadBackground sets a texture and turns it white, so a drawing
        // without a background picture shows the backdrop.
        bg.Color = Color32.Clear;
        bg.RaycastTarget = false;

        var pages = UiBuild.Object(root.Transform, "FlipPageScroll");
        pages.Stretch();
        var scroll = pages.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // With no coasting after release, OnPagesEndDrag alone decides where the list settles.
        scroll.Inertia = false;
        scroll.Content = UiBuild.Object(pages, "Content");
        var list = pages.GameObject.AddComponent<LoopListView>();
        list.Arrange = LoopListView.ArrangeType.LeftToRight;
        list.ItemSnapEnable = true;
        // Released pages snap at once, to the page the end of the drag chose.
        list.SnapVelocityThreshold = float.MaxValue;
        list.SnapMoveSpeed = 14;
        // GetPage asks the list for cells by this same name, so the two must match.
        list.AddItemPrefab(CellTemplate, content => world.Instantiate(() => BuildCell(content)));

        var back = UiBuild.Image(root.Transform, "BackBtn", ViewerTheme.PictureShade, theme.Circle).Place(Anchor.TopLeft, BackButtonSize, BackButtonSize, 24, -24);
        UiBuild.Image(back.Transform, "Icon", Color32.White, theme.Icon(UiIcon.Back)).Filling(18, 22, 18, 18).PreserveAspect = true;
        var backButton = back.GameObject.AddComponent<Button>();
        backButton.TargetGraphic = back;

        var panel = PanelTemplate.Attach(root, PanelType.ZorvalumCoupe_StaticPanel, new ZorvalumCoupe_StaticPanel { bg = bg, flipPageScroll = list });
        // Wired after Attach because the handler belongs to the panel; OnExit removes it again.
        backButton.OnClick.AddListener(panel.Leave);
        return root;
    }

    /// <summary>One page cell: the page's picture, placed by the cell's grid layout.</summary>
    private static GameObject BuildCell(Transform content)
    {
        var cell = UiBuild.Image(content, CellTemplate, Color32.Clear);
        var grid = cell.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset();
        grid.ChildAlignment = TextAnchor.UpperLeft;
        var view = UiBuild.Object(cell.Transform, "ViewImage").GameObject.AddComponent<RawImage>();
        // An untextured cell stays invisible until FlipPageCallBack hands it a picture.
        view.Color = Color32.Clear;
        view.RaycastTarget = false;
        view.PreserveAspect = true;
        // Must sit on the cell's root object: FlipPageCallBack looks it up there and leaves the
        // page unfilled if it finds none.
        cell.GameObject.AddComponent(new StaticQuenViewCtrl { ViewRawImage = view, gridLayoutGroup = grid });
        return cell.GameObject;
    }
}
