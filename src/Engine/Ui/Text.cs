/*
 * Lays out a string, measures it for layout groups, maps between characters and screen points, and
 * draws it. These paths share GetLayout, which caches a single TextLayout, normally the one for
 * the drawn width. Draw has TextMesher fill one mesh per atlas texture, and the builders are
 * recycled between frames through a spare stack. Drawing, CaretRect and IndexAtScreen must use the
 * same alignment offsets and visible line count, or the caret and taps drift away from the glyphs.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// A label: wraps (Chinese between any characters), aligns to one of nine anchors, spaces lines,
/// reports its preferred size, and draws with the CJK font's growing glyph atlas.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    [ThreadStatic] private static FontFace? fallback;
    /// <summary>
    /// Created on demand, since an initializer on a thread-static field runs on only one thread and
    /// leaves null on the others.
    /// </summary>
    private static FontFace Fallback => fallback ??= new FontFace(null, "none");
    /// <summary>
    /// Holds the meshes of the latest draw by glyph texture; the next draw empties them into the
    /// spare stack.
    /// </summary>
    private readonly Dictionary<Texture, MeshBuilder> pages = [];
    private readonly Stack<MeshBuilder> spare = new();
    private string text = "";
    private TextLayout? cached;
    /// <summary>
    /// Lists everything the layout is built from, so setters need not clear the cache: a changed
    /// input no longer matches. Alignment is absent because it is applied to the finished layout.
    /// </summary>
    private (string Text, int Size, float Wrap, float Spacing, FontFace? Font) cacheKey;
    private FontFace? font;
    private int fontSize = 28;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private float lineSpacing = 1;
    private Func<MeshBuilder>? takeBuilder;

    public Text() => Color = new Color32(50, 50, 50);


    /// <summary>The shown string; null becomes "".</summary>
    public string Value
    {
        get => text;
        set
        {
            value ??= "";
            // Setting the same text again costs no layout pass.
            if (text == value) return;
            text = value;
            World?.MarkLayoutDirty();
        }
    }

    public FontFace? Font { get => font; set => SetLayoutValue(ref font, value); }
    public int FontSize { get => fontSize; set => SetLayoutValue(ref fontSize, value); }
    public TextAnchor Alignment { get => alignment; set => SetLayoutValue(ref alignment, value); }
    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set => SetLayoutValue(ref horizontalOverflow, value); }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set => SetLayoutValue(ref verticalOverflow, value); }
    public float LineSpacing { get => lineSpacing; set => SetLayoutValue(ref lineSpacing, value); }

    /// <summary>
    /// Looked up on each call, so a font service that changes later is picked up, and the cache key
    /// then forces a new layout. The GameObject check guards a label that is not attached yet.
    /// </summary>
    public FontFace EffectiveFont => Font ?? (GameObject != null ? World.GetService<FontFace>() : null) ?? Fallback;

    /// <summary>The layout wrapped at a width (infinite for none).</summary>
    public TextLayout GetLayout(float wrapWidth)
    {
        var font = EffectiveFont;
        var key = (text, FontSize, wrapWidth, LineSpacing, font);
        if (cached != null && cacheKey == key) return cached;
        // A font size below 1 is laid out as 1.
        var layout = TextLayout.Build(font, text, Math.Max(1, FontSize), wrapWidth, LineSpacing);
        // Keep the layout at the drawn width; measuring at other widths must not evict it.
        if (cached == null || wrapWidth == CurrentWrap) { cached = layout; cacheKey = key; }
        return layout;
    }

    /// <summary>
    /// At least 1, so a rectangle with no width yet still gives a positive wrap width.
    /// </summary>
    private float CurrentWrap => HorizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(1, RectTransform.LocalSize.X) : float.PositiveInfinity;

    /// <summary>The layout as drawn in the current rectangle.</summary>
    public TextLayout CurrentLayout => GetLayout(CurrentWrap);

    /// <summary>
    /// Measures without wrapping, so for a wrapping label this is usually rebuilt on each call
    /// rather than taken from the cache.
    /// </summary>
    public float PreferredWidth => GetLayout(float.PositiveInfinity).Width;
    public float PreferredHeight => CurrentLayout.Height;

    public float GetMinSize(int axis) => 0;
    /// <summary>
    /// Height depends on width: a wrapping label is measured at the offered width, and when that is
    /// 0 or less, as if it never wrapped.
    /// </summary>
    public float GetPreferredSize(int axis, float otherAxisSize) =>
        axis == 0 ? GetLayout(float.PositiveInfinity).Width
        : GetLayout(HorizontalOverflow == HorizontalWrapMode.Wrap && otherAxisSize > 0 ? otherAxisSize : float.PositiveInfinity).Height;
    public float GetFlexibleSize(int axis) => -1;

    /// <summary>Maps layout space (box top-left origin, y down) to screen pixels.</summary>
    public Matrix3x2 LayoutToScreen
    {
        get
        {
            var r = RectTransform.LocalRect;
            // Applied left to right: flip y, move the origin to the rectangle's top left, then go
            // to the screen. Local y points up, so the visual top is the larger y, Bottom.
            return Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(r.X, r.Bottom) * RectTransform.LocalToScreen;
        }
    }

    public int VisibleLines(TextLayout layout) =>
        VerticalOverflow == VerticalWrapMode.Truncate ? layout.LinesFitting(RectTransform.LocalSize.Y) : int.MaxValue;

    /// <summary>Where the caret before a character sits, in layout space: x, line top, line height.</summary>
    public (float X, float Top, float Height) CaretRect(int charIndex)
    {
        var layout = CurrentLayout;
        var (x, line) = layout.CaretAt(charIndex);
        var box = RectTransform.LocalSize;
        var ox = layout.Lines.Count > 0 ? layout.LineOffset(line, box.X, Alignment) : AlignOnly(box.X);
        var top = layout.BlockOffset(box.Y, Alignment, VisibleLines(layout)) + line * layout.LineStep;
        return (ox + x, top, FontFace.LineHeight(layout.Size));
    }

    private float AlignOnly(float w) => (int)Alignment % 3 switch { 0 => 0, 1 => w / 2, _ => w };

    /// <summary>The character index nearest to a screen point.</summary>
    public int IndexAtScreen(Vector2 screen)
    {
        // A label scaled to zero has no inverse, so index 0 is returned.
        if (!Matrix3x2.Invert(LayoutToScreen, out var inv)) return 0;
        var p = Vector2.Transform(screen, inv);
        var layout = CurrentLayout;
        var box = RectTransform.LocalSize;
        var top = layout.BlockOffset(box.Y, Alignment, VisibleLines(layout));
        // Reverses the sum in CaretRect: with top 10 and step 30, y 75 gives floor(65 / 30) = 2.
        // The clamp below sends points above the text to the first line and points under it to the
        // last.
        var line = layout.LineStep > 0 ? (int)MathF.Floor((p.Y - top) / layout.LineStep) : 0;
        line = Math.Clamp(line, 0, Math.Max(0, layout.Lines.Count - 1));
        var ox = layout.Lines.Count > 0 ? layout.LineOffset(line, box.X, Alignment) : 0;
        return layout.IndexAt(p.X - ox, line);
    }

    /// <summary>
    /// Left empty because glyphs can lie on several textures, which one mesh cannot carry; Draw
    /// builds the meshes instead.
    /// </summary>
    protected override void PopulateMesh(MeshBuilder mesh, float alpha) { }

    internal override void Draw(IRenderer renderer, float alpha)
    {
        var colour = DrawColour(alpha);
        if (colour.A == 0 || text.Length == 0) return;
        var layout = CurrentLayout;
        // Builders are cleared as they go back to the stack, so takeBuilder hands out empty ones.
        foreach (var mb in pages.Values) { mb.Clear(); spare.Push(mb); }
        pages.Clear();
        var box = RectTransform.LocalSize;
        // One delegate per label, made once: a lambda here would allocate every frame.
        takeBuilder ??= () => spare.Count > 0 ? spare.Pop() : new MeshBuilder();
        // The absolute value keeps the scale positive for a mirrored label.
        TextMesher.Emit(EffectiveFont, layout, LayoutToScreen, RectTransform.ScaleFactor * MathF.Abs(Transform.LossyScale.X),
            box.X, box.Y, Alignment, colour, Vector2.Zero, pages, takeBuilder, VisibleLines(layout));
        var modified = HasMeshModifiers;
        foreach (var (page, mb) in pages)
        {
            if (!modified) { mb.Submit(renderer, page); continue; }
            var fx = spare.Count > 0 ? spare.Pop() : new MeshBuilder();
            fx.Clear();
            ModifyMesh(mb, fx);
            // The plain glyphs are appended after whatever the modifiers wrote, so they come last
            // in the mesh.
            fx.Append(mb);
            fx.Submit(renderer, page);
            fx.Clear();
            spare.Push(fx);
        }
    }
}
