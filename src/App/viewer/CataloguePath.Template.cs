/*
 * Builds the step catalogue's object tree in code: a full-size root, a shade, and a sheet holding
 * the title, the scrolling list and the go-to band. Build only lays out and collects the controls;
 * the CataloguePath attached at the end adds the click handlers, fills the list and slides the
 * sheet in.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class CataloguePath
{
    /// <summary>A shade that closes, and the sheet off the right edge: title and close, the entry list, the go-to field.</summary>
    public static GameObject Build(Transform? parent)
    {
        // The parent's world comes first, so the panel joins the tree it hangs in; without a
        // parent the app's world is used, then the current one.
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var root = new GameObject(world, "CataloguePanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var shade = UiBuild.Panel(root.Transform, "Shade", ViewerTheme.CatalogueShade);
        // Awake adds the closing listener, which removes itself on the first click, so the shade
        // asks to close only once.
        var shadeBtn = shade.GameObject.AddComponent<Button>();
        shadeBtn.TargetGraphic = shade;

        // Full height, hung by its left edge on the parent's right edge: it slides in by its width.
        var sheet = UiBuild.Image(root.Transform, "Catalog", AppTheme.Surface);
        var s = sheet.RectTransform;
        s.AnchorMin = new Vector2(1, 0);
        s.AnchorMax = new Vector2(1, 1);
        s.Pivot = new Vector2(0, 0.5f);
        // Awake reads this width back as the slide distance, so OnEnter moves the sheet from x = 0
        // to -440, flush with the parent's right edge. The zero adds nothing to the height the
        // anchors stretch to.
        s.SizeDelta = new Vector2(SheetWidth, 0);
        s.AnchoredPosition = Vector2.Zero;

        const float titleHeight = 90, goToHeight = 110;
        UiBuild.Text(s, "Title", "目录", 34, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Place(Anchor.TopLeft, 300, titleHeight, 28);
        // Centred on the title's height, 24 in from the edge.
        const float closeSize = 48;
        // (90 - 48) / 2 = 21 down from the top, leaving 21 below the button too.
        var close = UiBuild.IconButton(s, "BreakBtn", UiIcon.Close).Place(Anchor.TopRight, closeSize, closeSize, -24, -(titleHeight - closeSize) / 2);

        var scroll = UiBuild.Object(s, "ScrollView").Fill(0, 0, titleHeight, goToHeight);
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        var viewport = UiBuild.Object(scroll, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // The entries span the list's width and take their own height.
        var list = UiBuild.Object(viewport, "Content").TopBand(0);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.Padding = new RectOffset(20, 20, 8, 20);
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        // The list starts with no height and grows to the sum of its entries, padding and spacing,
        // which gives the scroll its range.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scrollRect.Viewport = viewport;
        scrollRect.Content = list;
        // Awake hides this entry; OnEnter builds the real ones beside it and moves it last.
        var entry = SkipStepIndexBtn.Build(list);

        var bottom = UiBuild.Object(s, "GoTo").BottomBand(goToHeight);
        var field = PanelTemplate.InputBox(bottom, "SetpInputField", "输入页码", ContentType.IntegerNumber, 5).Place(Anchor.Left, 250, 70, 20);
        var go = UiBuild.Button(bottom, "IntoButton", "跳转", ViewerTheme.GoToButton).Place(Anchor.Right, 130, 70, -20);

        PanelTemplate.Attach(root, PanelType.CataloguePath, new CataloguePath
        {
            BreakBtn = close, Catalog = s, thisBtn = shadeBtn, SkipStepIndex = entry, SkipStepIndexPart = list,
            IntoButton = go, SetpInputField = field, scrollbar = scrollRect,
        });
        return root;
    }
}
