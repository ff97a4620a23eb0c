/*
 * Paints the library's small pictures in code and registers them with the resource registry under
 * fixed paths. Register hands over a factory for each path, and Once wraps it so that painting
 * waits for the first request and the result is then kept. The Paint methods work in two steps:
 * ShapePainter turns a distance function into coverage, and two of them then mix colours pixel by
 * pixel into an RGBA buffer. The placeholder is registered as a Texture, the scan icon and the
 * card backgrounds as Sprites, so a caller must load each under its matching type.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The library's built-in pictures, painted at start: the thumbnail placeholder "Image/Null404"
/// and the six series card backgrounds "SuitBG/more_1" to "SuitBG/more_6".
/// </summary>
public static class LibraryPictures
{
    public const string Null404 = "Image/Null404";
    public const string SuitBackgroundPrefix = "SuitBG/more_";
    public const string ScanIconPath = "Image/ScanIcon";

    public static void Register(ResourceRegistry r)
    {
        r.Register(Null404, Once(() => new Texture(PaintPlaceholder(), name: "Null404")));
        r.Register(ScanIconPath, Once(() => Sprite.Create(new Texture(PaintScanIcon(), name: "ScanIcon"))));
        for (var i = 1; i <= 6; i++)
        {
            // Paths count from 1 and the array from 0, so "more_6" takes entry 5; fewer than six
            // entries would throw here.
            var (top, bottom) = LibraryTheme.SuitBackgrounds[i - 1];
            // The factory runs after the loop has moved on, and a for variable is shared by its
            // closures: with i itself, a late texture name would read "more_7". The path below is
            // built at once, so it can use i.
            var n = i;
            // The four 12s equal the corner radius in PaintGradient; change them together.
            r.Register(SuitBackgroundPrefix + i, Once(() => Sprite.Create(new Texture(PaintGradient(top, bottom), name: "more_" + n), new Vector4(12, 12, 12, 12))));
        }
    }

    /// <summary>One picture per registry: the cache may be dropped, the picture is made only once.</summary>
    private static Func<object?> Once<T>(Func<T> make) where T : class
    {
        // Captured by the returned delegate, so each call of Once holds its own picture.
        T? made = null;
        return () => made ??= make();
    }

    /// <summary>The AR button's icon: four corner brackets around a scan line.</summary>
    public static Sprite? ScanIcon(World world) => world.Resources.Load<Sprite>(ScanIconPath);

    private static PixelImage PaintScanIcon()
    {
        Vector2 V(float x, float y) => new(x, y);
        // The smaller of two distances joins two shapes, so one bracket is two strokes from corner
        // c. The signs of h and v turn the strokes inward: from (56, 8), an h of (-16, 0) ends at
        // (40, 8).
        float Corner(Vector2 p, Vector2 c, Vector2 h, Vector2 v) =>
            MathF.Min(ShapePainter.Segment(p, c, c + h, 6), ShapePainter.Segment(p, c, c + v, 6));
        return new ShapePainter(64, 64).Fill(p => MathF.Min(
            MathF.Min(Corner(p, V(8, 8), V(16, 0), V(0, 16)), Corner(p, V(56, 8), V(-16, 0), V(0, 16))),
            MathF.Min(MathF.Min(Corner(p, V(8, 56), V(16, 0), V(0, -16)), Corner(p, V(56, 56), V(-16, 0), V(0, -16))),
                ShapePainter.Segment(p, V(16, 32), V(48, 32), 5)))).Image;
    }

    private static PixelImage PaintPlaceholder()
    {
        const int s = 128;
        var bg = AppTheme.PicturePlaceholder;
        var fg = LibraryTheme.PictureMark;
        var shape = new ShapePainter(s, s);
        Vector2 V(float x, float y) => new(x, y);
        // A toy brick with two studs, the app's empty-picture mark.
        shape.Fill(v => MathF.Min(ShapePainter.RoundedBox(v, V(34, 58), V(94, 90), 5),
            MathF.Min(ShapePainter.RoundedBox(v, V(42, 44), V(58, 58), 3), ShapePainter.RoundedBox(v, V(70, 44), V(86, 58), 3))));
        var img = new PixelImage(s, s);
        var src = shape.Image.Rgba;
        for (var i = 0; i < s * s; i++)
        {
            // Coverage serves as the mix: 0 keeps the background, 1 gives the mark's colour, and
            // edge pixels fall between. The result itself is opaque.
            var a = src[i * 4 + 3] / 255f;
            img.Rgba[i * 4] = (byte)(bg.R + (fg.R - bg.R) * a);
            img.Rgba[i * 4 + 1] = (byte)(bg.G + (fg.G - bg.G) * a);
            img.Rgba[i * 4 + 2] = (byte)(bg.B + (fg.B - bg.B) * a);
            img.Rgba[i * 4 + 3] = 255;
        }
        return img;
    }

    private static PixelImage PaintGradient(Color32 top, Color32 bottom)
    {
        const int w = 32, h = 64, radius = 12;
        var corner = new ShapePainter(w, h).Fill(v => ShapePainter.RoundedBox(v, Vector2.Zero, new Vector2(w, h), radius)).Image.Rgba;
        var img = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the last row reach the bottom colour exactly. With a green
            // of 236 to 214, row 21 has t = 1/3 and gets 228.67, cut to 228.
            var t = y / (float)(h - 1);
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                img.Rgba[i] = (byte)(top.R + (bottom.R - top.R) * t);
                img.Rgba[i + 1] = (byte)(top.G + (bottom.G - top.G) * t);
                img.Rgba[i + 2] = (byte)(top.B + (bottom.B - top.B) * t);
                // Only alpha comes from the rounded mask, which clears the corners without
                // touching the gradient.
                img.Rgba[i + 3] = corner[i + 3];
            }
        }
        return img;
    }
}
