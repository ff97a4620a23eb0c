/*
 * Builds the object tree of the page viewer in code, from the back layer to the front. The work
 * runs inside out: the cells are made first, the pager component takes them with the scroll
 * rectangle and content, and the panel then takes the pager and background image. Pictures and
 * page numbers start empty and are filled after opening.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class ZorvaquenSCoupe_StaticPanel
{
    /// <summary>The backdrop, the package's background picture, and the pager with its three page cells.</summary>
    public static GameObject Build(Transform? parent)
    {
        // The parent's world wins, then the app's, then the current one, so a build without a
        // parent still has a world.
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var root = new GameObject(world, "ZorvalumCoupe_StaticPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        UiBuild.Panel(root.Transform, "Backdrop", ViewerTheme.PageBackdrop);
        var bg = UiBuild.Object(root.Transform, "BGImage").GameObject.AddComponent<RawImage>();
        bg.RectTransform.Stretch();
        // Stays transparent until LoadBackground sets a picture and turns it white; without a
        // picture file the backdrop shows through.
        bg.Color = Color32.Clear;
        bg.RaycastTarget = false;

        var pager = UiBuild.Object(root.Transform, "ScrollViewRoot");
        pager.Stretch();
        var scroll = pager.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        // The pager sizes the content and its cells to the page and moves them itself.
        var content = UiBuild.Object(pager, "Viewport");
        // Anchor and pivot share the top left corner, so widening the content extends it
        // rightwards without shifting its first page.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        scroll.Content = content;
        var cells = new ScrollViewItem[3];
        for (var i = 0; i < cells.Length; i++) cells[i] = BuildCell(content, "Item" + i);
        var pages = pager.GameObject.AddComponent(new ScrollViewRoot_Static { _scrollRect = scroll, _content = content, _scrollViewItems = cells });

        PanelTemplate.Attach(root, PanelType.ZorvalumCoupe_StaticPanel, new ZorvaquenSCoupe_StaticPanel { bgImage = bg, _scrollViewRoot = pages });
        return root;
    }

    /// <summary>One page cell: the page's picture and its number in the bottom right corner.</summary>
    private static ScrollViewItem BuildCell(RectTransform content, string name)
    {
        var cell = UiBuild.Image(content, name, Color32.Clear);
        cell.RectTransform.AnchorMin = cell.RectTransform.AnchorMax = new Vector2(0, 1);
        var view = UiBuild.Object(cell.Transform, "ViewImage").GameObject.AddComponent<RawImage>();
        view.Color = Color32.Clear;
        // The picture takes no presses, leaving them to the cell behind it.
        view.RaycastTarget = false;
        view.PreserveAspect = true;
        // A 200 by 60 box, 36 in from the right edge and 20 up from the bottom.
        var number = UiBuild.Text(cell.Transform, "PageText", "", 36, AppTheme.TextPrimary, TextAnchor.MiddleRight).Place(Anchor.BottomRight, 200, 60, -36, 20);
        var outline = number.GameObject.AddComponent<Outline>();
        return cell.GameObject.AddComponent(new ScrollViewItem { _viewImage = view, PageText = number, PageOutline = outline });
    }
}
