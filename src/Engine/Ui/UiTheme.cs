using System.Numerics;
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Ui;

/// <summary>
/// The look widgets are built with: default colours (the app sets its own), rounded-rectangle and
/// circle sprites (white, tinted by the image colour, nine-sliced) and procedural icons. Owns its
/// textures and frees them on dispose.
/// </summary>
public sealed class UiTheme : IDisposable
{
    /// <summary>Colour of text and icons built without one.</summary>
    public Color32 DefaultText { get; set; } = Color32.Black;
    /// <summary>Fill of buttons built without one.</summary>
    public Color32 DefaultButton { get; set; } = Color32.White;
    /// <summary>Fill of the chosen item in an open list.</summary>
    public Color32 Highlight { get; set; } = new(224, 224, 224);

    private readonly Dictionary<string, Sprite> sprites = [];
    private readonly List<Texture> textures = [];

    public int TextureCount => textures.Count;

    /// <summary>A white rounded rectangle, nine-sliced so any size keeps its corners.</summary>
    public Sprite RoundedRect(int radius)
    {
        radius = Math.Clamp(radius, 1, 64);
        return Get($"round{radius}", () =>
        {
            var size = radius * 2 + 4;
            var p = new ShapePainter(size, size).Fill(v => ShapePainter.RoundedBox(v, Vector2.Zero, new Vector2(size), radius));
            var b = radius + 1;
            return (p.Image, new Vector4(b, b, b, b));
        });
    }

    /// <summary>A white rounded outline (a frame) of a line width.</summary>
    public Sprite RoundedFrame(int radius, int line = 2) => Get($"frame{radius}-{line}", () =>
    {
        var size = radius * 2 + 4;
        var p = new ShapePainter(size, size).Fill(v => MathF.Abs(ShapePainter.RoundedBox(v, Vector2.Zero, new Vector2(size), radius) + line / 2f) - line / 2f);
        var b = radius + 1;
        return (p.Image, new Vector4(b, b, b, b));
    });

    public Sprite Circle => Get("circle", () => (new ShapePainter(128, 128).Fill(v => ShapePainter.Circle(v, new Vector2(64), 63)).Image, Vector4.Zero));

    /// <summary>A plain white square, for solid colour with a texture.</summary>
    public Sprite White => Get("white", () =>
    {
        var img = new PixelImage(4, 4);
        Array.Fill(img.Rgba, (byte)255);
        return (img, Vector4.Zero);
    });

    public Sprite Icon(UiIcon icon) => Get("icon-" + icon, () => (PaintIcon(icon), Vector4.Zero));

    private static PixelImage PaintIcon(UiIcon icon)
    {
        const int s = 64;
        var p = new ShapePainter(s, s);
        Vector2 V(float x, float y) => new(x, y);
        switch (icon)
        {
            case UiIcon.Back:
                p.Fill(v => MathF.Min(ShapePainter.Segment(v, V(40, 12), V(20, 32), 6), ShapePainter.Segment(v, V(20, 32), V(40, 52), 6)));
                break;
            case UiIcon.ArrowDown:
                p.Fill(v => MathF.Min(ShapePainter.Segment(v, V(14, 24), V(32, 42), 6), ShapePainter.Segment(v, V(32, 42), V(50, 24), 6)));
                break;
            case UiIcon.Search:
                p.Fill(v => MathF.Min(ShapePainter.Ring(v, V(27, 27), 15, 6), ShapePainter.Segment(v, V(38, 38), V(54, 54), 7)));
                break;
            case UiIcon.Play:
                p.Fill(v => ShapePainter.Triangle(v, V(18, 10), V(52, 32), V(18, 54)));
                break;
            case UiIcon.Pause:
                p.Fill(v => MathF.Min(ShapePainter.RoundedBox(v, V(16, 10), V(27, 54), 3), ShapePainter.RoundedBox(v, V(37, 10), V(48, 54), 3)));
                break;
            case UiIcon.Close:
                p.Fill(v => MathF.Min(ShapePainter.Segment(v, V(16, 16), V(48, 48), 6), ShapePainter.Segment(v, V(48, 16), V(16, 48), 6)));
                break;
            case UiIcon.Check:
                p.Fill(v => MathF.Min(ShapePainter.Segment(v, V(12, 34), V(26, 48), 7), ShapePainter.Segment(v, V(26, 48), V(52, 18), 7)));
                break;
            case UiIcon.Community:
                // A speech bubble with three dots.
                p.Fill(v => MathF.Min(ShapePainter.RoundedBox(v, V(6, 10), V(58, 46), 10), ShapePainter.Triangle(v, V(16, 40), V(30, 44), V(14, 58))));
                p.Fill(v => MathF.Min(MathF.Min(ShapePainter.Circle(v, V(20, 28), 4), ShapePainter.Circle(v, V(32, 28), 4)), ShapePainter.Circle(v, V(44, 28), 4)), erase: true);
                break;
            case UiIcon.My:
                p.Fill(v => MathF.Min(ShapePainter.Circle(v, V(32, 20), 12), ShapePainter.RoundedBox(v, V(10, 38), V(54, 70), 18)));
                break;
            case UiIcon.Shelf:
                // Three books standing on a board.
                p.Fill(v => MathF.Min(MathF.Min(ShapePainter.RoundedBox(v, V(10, 12), V(22, 50), 2), ShapePainter.RoundedBox(v, V(25, 18), V(37, 50), 2)),
                    MathF.Min(ShapePainter.Segment(v, V(42, 16), V(52, 50), 9), ShapePainter.RoundedBox(v, V(4, 52), V(60, 58), 2))));
                break;
            case UiIcon.Draw:
                // A toy brick with two studs.
                p.Fill(v => MathF.Min(ShapePainter.RoundedBox(v, V(6, 26), V(58, 56), 4),
                    MathF.Min(ShapePainter.RoundedBox(v, V(12, 14), V(26, 26), 2), ShapePainter.RoundedBox(v, V(38, 14), V(52, 26), 2))));
                break;
        }
        return p.Image;
    }

    private Sprite Get(string key, Func<(PixelImage Image, Vector4 Border)> make)
    {
        if (sprites.TryGetValue(key, out var s) && !s.Texture.IsDisposed) return s;
        var (img, border) = make();
        var tex = new Texture(img, keepPixels: false, "theme-" + key);
        textures.Add(tex);
        s = Sprite.Create(tex, border);
        sprites[key] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var t in textures) t.Dispose();
        textures.Clear();
        sprites.Clear();
    }
}
