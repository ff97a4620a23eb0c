using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>The nine named points of a parent's rectangle that a widget is placed at.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>How a button looks: fill, label colour, corner radius and label size (null colours take the theme's).</summary>
public sealed record ButtonStyle(Color32? Fill = null, Color32? Label = null, int Radius = 12, int TextSize = 28);

/// <summary>Builders for the common widgets, so panel templates read as the tree they make.</summary>
public static class UiBuild
{
    /// <summary>The point in the parent's rectangle (0..1, y up) an anchor names.</summary>
    public static Vector2 Point(this Anchor anchor) => new((int)anchor % 3 * 0.5f, 1 - (int)anchor / 3 * 0.5f);

    /// <summary>
    /// Places at a named point of the parent with a size, offset from that point (x right, y up);
    /// the widget's own pivot is the same point unless another is named.
    /// </summary>
    public static RectTransform Place(this RectTransform rt, Anchor at, float width, float height, float x = 0, float y = 0, Anchor? pivot = null)
    {
        var point = at.Point();
        rt.AnchorMin = point;
        rt.AnchorMax = point;
        rt.Pivot = (pivot ?? at).Point();
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary><see cref="Place(RectTransform, Anchor, float, float, float, float, Anchor?)"/> for a widget, handing the widget back.</summary>
    public static T Place<T>(this T widget, Anchor at, float width, float height, float x = 0, float y = 0, Anchor? pivot = null) where T : Component
    {
        widget.RectTransform.Place(at, width, height, x, y, pivot);
        return widget;
    }

    /// <summary>Sets the size a stack child keeps (stacks place their children but leave their size alone).</summary>
    public static T Sized<T>(this T widget, float width, float height) where T : Component
    {
        widget.RectTransform.SizeDelta = new Vector2(width, height);
        return widget;
    }

    /// <summary>Sets the size a plain object keeps in a stack.</summary>
    public static RectTransform Sized(this RectTransform rt, float width, float height)
    {
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary><see cref="Fill(RectTransform, float, float, float, float)"/> for a widget, handing the widget back.</summary>
    public static T Filling<T>(this T widget, float left = 0, float right = 0, float top = 0, float bottom = 0) where T : Component
    {
        widget.RectTransform.Fill(left, right, top, bottom);
        return widget;
    }

    /// <summary>
    /// A column: children keep their own size and are stacked top down with spacing inside the
    /// padding, aligned across by <paramref name="align"/>.
    /// </summary>
    public static RectTransform Column(Transform parent, string name, float spacing = 0, RectOffset? padding = null, TextAnchor align = TextAnchor.UpperCenter) =>
        Stack<VerticalLayoutGroup>(parent, name, spacing, padding, align);

    /// <summary>A column whose children take its whole width and keep their own height.</summary>
    public static RectTransform Bands(Transform parent, string name, float spacing = 0, RectOffset? padding = null, TextAnchor align = TextAnchor.UpperCenter)
    {
        var column = Column(parent, name, spacing, padding, align);
        var group = column.GameObject.GetComponent<VerticalLayoutGroup>()!;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        return column;
    }

    /// <summary>A row: children keep their own size and are lined up left to right with spacing.</summary>
    public static RectTransform Row(Transform parent, string name, float spacing = 0, RectOffset? padding = null, TextAnchor align = TextAnchor.MiddleLeft) =>
        Stack<HorizontalLayoutGroup>(parent, name, spacing, padding, align);

    private static RectTransform Stack<T>(Transform parent, string name, float spacing, RectOffset? padding, TextAnchor align) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var rt = Object(parent, name);
        var group = rt.GameObject.AddComponent<T>();
        group.Spacing = spacing;
        group.Padding = padding ?? new RectOffset();
        group.ChildAlignment = align;
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return rt;
    }

    /// <summary>Leaves a gap of a height (in a column) or a width (in a row) between stack children.</summary>
    public static RectTransform Gap(Transform stack, float size, string name = "Gap")
    {
        var rt = Object(stack, name);
        rt.SizeDelta = new Vector2(size, size);
        return rt;
    }

    /// <summary>A canvas group that starts hidden: transparent, inert and letting touches through.</summary>
    public static CanvasGroup HiddenGroup(this Component widget) => HiddenGroup(widget.GameObject);

    /// <inheritdoc cref="HiddenGroup(Component)"/>
    public static CanvasGroup HiddenGroup(this Transform widget) => HiddenGroup(widget.GameObject);

    private static CanvasGroup HiddenGroup(GameObject widget)
    {
        var group = widget.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>A screen canvas scaled from 720 x 1280 (matching width), with a sorting order.</summary>
    public static Canvas Canvas(World world, string name, int sortingOrder = 0, float matchWidthOrHeight = 0)
    {
        var go = new GameObject(world, name, null, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty UI object under a parent.</summary>
    public static RectTransform Object(Transform parent, string name)
    {
        var go = new GameObject(parent.GameObject.World, name, parent, ui: true);
        return go.RectTransform!;
    }

    /// <summary>Sets anchors to a stretch over the parent with margins (left, right, top, bottom).</summary>
    public static RectTransform Fill(this RectTransform rt, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>Places by anchor (x, y in 0..1, y up) with a size and an offset from that anchor.</summary>
    public static RectTransform At(this RectTransform rt, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A band across the top (height h, y down from the top edge).</summary>
    public static RectTransform TopBand(this RectTransform rt, float height, float top = 0)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = new Vector2(0, -top);
        return rt;
    }

    public static RectTransform BottomBand(this RectTransform rt, float height, float bottom = 0)
    {
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = new Vector2(0, bottom);
        return rt;
    }

    public static Image Image(Transform parent, string name, Color32 colour, Sprite? sprite = null)
    {
        var img = Object(parent, name).GameObject.AddComponent<Image>();
        img.Color = colour;
        img.Sprite = sprite;
        if (sprite is { HasBorder: true }) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A stretched background panel.</summary>
    public static Image Panel(Transform parent, string name, Color32 colour, Sprite? sprite = null)
    {
        var img = Image(parent, name, colour, sprite);
        img.RectTransform.Stretch();
        return img;
    }

    public static Text Text(Transform parent, string name, string text, int size = 28, Color32? colour = null, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = Object(parent, name).GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = colour ?? UiSystem.Of(parent.GameObject.World).Theme.DefaultText;
        t.Alignment = align;
        t.RaycastTarget = false;
        return t;
    }

    private static readonly ButtonStyle PlainButton = new();

    /// <summary>A rounded button in the theme's default look, with a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null) =>
        Button(parent, name, label, PlainButton, onClick);

    /// <summary>
    /// A rounded button in a style, with a centred label child named "Text" (left out when the
    /// label is empty and the style names no label colour).
    /// </summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style, Action? onClick = null)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var img = Image(parent, name, style.Fill ?? theme.DefaultButton, theme.RoundedRect(style.Radius));
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (label.Length > 0 || style.Label != null)
            Text(img.Transform, "Text", label, style.TextSize, style.Label ?? theme.DefaultText, TextAnchor.MiddleCenter).RectTransform.Stretch();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The label child "Text" a button was built with; a button without one is a template fault.</summary>
    public static Text Label(this Button button) =>
        button.Transform.Find("Text")?.GameObject.GetComponent<Text>()
        ?? throw new InvalidOperationException(button.GameObject.Name + " has no label");

    /// <summary>A button showing one of the theme's icons.</summary>
    public static Button IconButton(Transform parent, string name, UiIcon icon, Action? onClick = null, Color32? colour = null)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var img = Image(parent, name, colour ?? theme.DefaultText, theme.Icon(icon));
        img.PreserveAspect = true;
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
    /// <summary>
    /// Makes <paramref name="scroll"/> a vertical scroll view over a grid of fixed cells
    /// ("Viewport/Grid", growing with its rows); returns the grid.
    /// </summary>
    public static RectTransform ScrollGrid(RectTransform scroll, Vector2 cellSize, Vector2 spacing, int columns, RectOffset padding)
    {
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        var viewport = Object(scroll, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // A clear graphic over the whole view, so drags and the wheel that start between the cells scroll too.
        viewport.GameObject.AddComponent<Image>().Color = Color32.Clear;
        var grid = Object(viewport, "Grid");
        grid.TopBand(0);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = cellSize;
        layout.Spacing = spacing;
        layout.GridConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.Padding = padding;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scrollRect.Viewport = viewport;
        scrollRect.Content = grid;
        return grid;
    }
}
