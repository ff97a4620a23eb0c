/*
 * Rasterises shapes given as signed distances into the alpha channel of an RGBA image. Fill
 * samples a caller's function at each pixel centre and blends the resulting coverage into Image,
 * so each call builds on what earlier calls left there. The static helpers compute such distances
 * in pixels, for use inside the function handed to Fill.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Ui;

/// <summary>Paints anti-aliased white shapes (alpha = coverage) into pictures for sprites and icons.</summary>
public sealed class ShapePainter(int width, int height)
{
    public PixelImage Image { get; } = new(width, height);

    /// <summary>Covers every pixel whose signed distance (pixels, negative inside) is below zero.</summary>
    public ShapePainter Fill(Func<Vector2, float> distance, bool erase = false)
    {
        var px = Image.Rgba;
        for (var y = 0; y < Image.Height; y++)
            for (var x = 0; x < Image.Width; x++)
            {
                // The edge is a ramp one pixel wide: distance 0.5 gives no coverage, 0 gives half
                // and -0.5 gives full.
                var cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (cover <= 0) continue;
                var i = (y * Image.Width + x) * 4;
                px[i] = 255; px[i + 1] = 255; px[i + 2] = 255;
                var a = px[i + 3] / 255f;
                // Overlaps never pass 1: half over half gives 0.5 + 0.5 * 0.5 = 0.75, while
                // erasing half of half leaves 0.25.
                a = erase ? a * (1 - cover) : a + cover * (1 - a);
                px[i + 3] = (byte)MathF.Round(a * 255);
            }
        return this;
    }

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;
    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Vector2.Distance(p, c) - r) - thickness / 2;

    public static float RoundedBox(Vector2 p, Vector2 min, Vector2 max, float r)
    {
        var c = (min + max) / 2;
        // The box shrinks by r here and grows back by r at the end, which rounds its corners; r
        // must not exceed half the shorter side.
        var half = (max - min) / 2 - new Vector2(r);
        var q = Vector2.Abs(p - c) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping the projection to the ends gives round caps; a and b must differ, as their
        // squared distance is the divisor.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - thickness / 2;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Distance to the edges, negative inside (any winding).
        float Edge(Vector2 e0, Vector2 e1)
        {
            var d = Vector2.Normalize(e1 - e0);
            return (p - e0).X * d.Y - (p - e0).Y * d.X;
        }
        float s1 = Edge(a, b), s2 = Edge(b, c), s3 = Edge(c, a);
        // Edge flips sign with the winding, and this factor undoes it so that inside stays
        // negative.
        var sign = (b - a).X * (c - a).Y - (b - a).Y * (c - a).X > 0 ? -1 : 1;
        var inside = MathF.Max(MathF.Max(-s1 * sign, -s2 * sign), -s3 * sign);
        return inside;
    }
}
