using System.Numerics;

namespace BrickKit.Engine.Scene;

/// <summary>An axis-aligned rectangle; y grows downwards like the screen.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }

    /// <summary>
    /// The largest rectangle of width/height <paramref name="aspect"/> inside this one, placed along
    /// the free axis by <paramref name="pivot"/> (0 = left/top, 1 = right/bottom).
    /// </summary>
    public RectF FitAspect(float aspect, Vector2 pivot)
    {
        if (Width / Height > aspect)
        {
            var w = Height * aspect;
            return new RectF(X + (Width - w) * pivot.X, Y, w, Height);
        }
        var h = Width / aspect;
        return new RectF(X, Y + (Height - h) * pivot.Y, Width, h);
    }
}
