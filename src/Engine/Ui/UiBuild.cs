using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Builders for the common widgets, so panel templates read as a list of parts.</summary>
public static class UiBuild
{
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

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null, Color32? colour = null, Color32? textColour = null, int radius = 12, int textSize = 28)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var img = Image(parent, name, colour ?? theme.DefaultButton, theme.RoundedRect(radius));
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (label.Length > 0 || textColour != null)
            Text(img.Transform, "Text", label, textSize, textColour ?? theme.DefaultText, TextAnchor.MiddleCenter).RectTransform.Stretch();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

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
