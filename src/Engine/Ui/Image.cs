/*
 * Builds the mesh of a UI picture from a sprite or a flat colour, and reports the sprite's pixel
 * size to the layout system. PopulateMesh picks the route: bordered sprites go to Sliced, fills to
 * Filled and the rest to AddSimpleQuad. In local space Y grows upwards, so r.Y is the lower edge
 * and r.Bottom the upper one, while texture V grows downwards; UvAt and Sliced make that flip. Uv
 * vectors hold left, top, right and bottom in X, Y, Z and W.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>A sprite (or plain colour) drawn simple, nine-sliced or filled by an amount.</summary>
public class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1;
    private Sprite? sprite;
    private ImageType type = ImageType.Simple;
    private bool preserveAspect;

    public Sprite? Sprite { get => sprite; set => SetLayoutValue(ref sprite, value); }
    public ImageType Type { get => type; set => SetLayoutValue(ref type, value); }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>
    /// Clamped to 0..1, so the sweep in Filled cannot pass the full angle of its method.
    /// </summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0, 1); }
    public bool PreserveAspect { get => preserveAspect; set => SetLayoutValue(ref preserveAspect, value); }
    public bool FillCenter { get; set; } = true;
    /// <summary>Sprite pixels per canvas unit for slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1;

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        // With both anchors at one point the parent's size adds nothing, so SizeDelta alone gives
        // the size.
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
        SetLayoutDirty();
    }

    public virtual float GetMinSize(int axis) => 0;
    /// <summary>
    /// The axes are independent here, so otherAxisSize goes unread; without a sprite the picture
    /// asks for no room.
    /// </summary>
    public virtual float GetPreferredSize(int axis, float otherAxisSize) =>
        Sprite == null ? 0 : axis == 0 ? Sprite.Rect.Width : Sprite.Rect.Height;
    public virtual float GetFlexibleSize(int axis) => -1;

    protected Vector4 SpriteUv => Sprite?.Uv ?? new Vector4(0, 0, 1, 1);

    protected override void PopulateMesh(MeshBuilder mesh, float alpha)
    {
        var colour = DrawColour(alpha);
        if (colour.A == 0) return;
        var r = RectTransform.LocalRect;
        // Later steps divide by width and height, so an empty rectangle must stop here.
        if (r.Width <= 0 || r.Height <= 0) return;
        switch (Type)
        {
            // Without a border there is nothing to slice, so Sliced and Tiled then drop to the
            // default quad. PreserveAspect has no effect on this route; the panel covers its whole
            // rectangle.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
            case ImageType.Tiled when Sprite is { HasBorder: true }:
                Sliced(mesh, r, colour);
                break;
            case ImageType.Filled:
                Filled(mesh, Aspect(r), colour);
                break;
            default:
                AddSimpleQuad(mesh, Aspect(r), colour);
                break;
        }
    }

    /// <summary>
    /// A plain rectangle; one thinner than a pixel on screen (a 1-unit divider on a scaled-down
    /// canvas) covers no pixel centre on some rows and vanishes, so it is drawn one pixel thick.
    /// </summary>
    private void AddSimpleQuad(MeshBuilder mesh, RectF local, Color32 colour)
    {
        var (tl, tr, br, bl) = ScreenQuad(local);
        // Thickening works on screen axes, so a rotated or skewed quad is passed on as it is.
        var upright = tl.Y == tr.Y && bl.Y == br.Y && tl.X == bl.X && tr.X == br.X;
        if (upright)
        {
            float x0 = MathF.Min(tl.X, tr.X), x1 = MathF.Max(tl.X, tr.X), y0 = MathF.Min(tl.Y, bl.Y), y1 = MathF.Max(tl.Y, bl.Y);
            if (x1 - x0 < 1 || y1 - y0 < 1)
            {
                // The pixel holding the middle is taken: 10.6 to 11.1 covers no pixel centre, its
                // middle is 10.85, so it becomes 10 to 11 and covers 10.5.
                if (x1 - x0 < 1) { x0 = MathF.Floor((x0 + x1) / 2); x1 = x0 + 1; }
                if (y1 - y0 < 1) { y0 = MathF.Floor((y0 + y1) / 2); y1 = y0 + 1; }
                // Corners keep their order, so a mirrored graphic keeps its uv.
                (tl, tr, br, bl) = (new(tl.X < tr.X ? x0 : x1, tl.Y < bl.Y ? y0 : y1), new(tl.X < tr.X ? x1 : x0, tl.Y < bl.Y ? y0 : y1),
                    new(tl.X < tr.X ? x1 : x0, tl.Y < bl.Y ? y1 : y0), new(tl.X < tr.X ? x0 : x1, tl.Y < bl.Y ? y1 : y0));
            }
        }
        mesh.AddQuad(tl, tr, br, bl, SpriteUv, colour);
    }

    private RectF Aspect(RectF r)
    {
        // The height check keeps the ratio below from dividing by zero.
        if (!PreserveAspect || Sprite == null || Sprite.Rect.Height <= 0) return r;
        return r.FitAspect(Sprite.Rect.Width / Sprite.Rect.Height, RectTransform.Pivot);
    }

    private void Sliced(MeshBuilder mesh, RectF r, Color32 colour)
    {
        var s = Sprite!;
        // A border of 20 pixels with a multiplier of 2 takes 10 canvas units; the floor of 0.01
        // rules out dividing by zero.
        var b = s.Border / Math.Max(0.01f, PixelsPerUnitMultiplier); // left, bottom, right, top
        // Shrink the borders when the rectangle is smaller than they are.
        var fx = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1;
        // Each axis shrinks on its own: borders of 30 and 30 in a size of 40 get the factor 2/3,
        // become 20 and 20, and leave no middle.
        var fy = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1;
        // Spans on the stack: sliced panels are drawn every frame.
        Span<float> xs = [r.X, r.X + b.X * fx, r.Right - b.Z * fx, r.Right];
        Span<float> ys = [r.Y, r.Y + b.Y * fy, r.Bottom - b.W * fy, r.Bottom];
        var uv = s.Uv;
        float tw = s.Texture.Width, th = s.Texture.Height;
        // Texture cuts use the unshrunk border in pixels, so shrunk corners are squashed rather
        // than cropped.
        Span<float> us = [uv.X, uv.X + s.Border.X / tw, uv.Z - s.Border.Z / tw, uv.Z];
        Span<float> vs = [uv.W, uv.W - s.Border.Y / th, uv.Y + s.Border.W / th, uv.Y]; // bottom to top
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !FillCenter) continue;
                var cell = new RectF(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                // Borders of zero, or ones that use up the whole size, leave empty cells that need
                // no quad.
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                AddLocalQuad(mesh, cell, new Vector4(us[ix], vs[iy + 1], us[ix + 1], vs[iy]), colour);
            }
    }

    private void Filled(MeshBuilder mesh, RectF r, Color32 colour)
    {
        if (FillAmount <= 0) return;
        var uv = SpriteUv;
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var part = r;
            if (FillMethod == FillMethod.Horizontal)
            {
                // Origin 1 grows from the right edge, any other value from the left; for vertical
                // fills, 1 is the upper edge.
                var w = r.Width * FillAmount;
                part = FillOrigin == 1 ? new RectF(r.Right - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
            }
            else
            {
                var h = r.Height * FillAmount;
                part = FillOrigin == 1 ? new RectF(r.X, r.Bottom - h, r.Width, h) : new RectF(r.X, r.Y, r.Width, h);
            }
            // The uv is cut along with the rectangle, so the sprite is revealed, not squeezed: a
            // quarter fill from the left shows U from 0 to 0.25 of its range.
            AddLocalQuad(mesh, part, SubUv(r, part, uv), colour);
            return;
        }
        // Radial: a fan from the centre point, swept from the origin direction.
        Vector2 centre;
        float start, sweep;
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                // The mask wraps any origin into 0..3. The fan's centre is a corner here and the
                // middle of an edge for Radial180.
                centre = (FillOrigin & 3) switch { 0 => new(r.X, r.Y), 1 => new(r.X, r.Bottom), 2 => new(r.Right, r.Bottom), _ => new(r.Right, r.Y) };
                // Degrees with 0 to the right and 90 up, giving the first ray of a clockwise fill.
                // Origin 0 sits at the lower left and sweeps from 90 down to 0.
                start = (FillOrigin & 3) switch { 0 => 90, 1 => 0, 2 => 270, _ => 180 };
                sweep = 90;
                break;
            case FillMethod.Radial180:
                centre = (FillOrigin & 3) switch { 0 => new(r.Center.X, r.Y), 1 => new(r.X, r.Center.Y), 2 => new(r.Center.X, r.Bottom), _ => new(r.Right, r.Center.Y) };
                start = (FillOrigin & 3) switch { 0 => 180, 1 => 90, 2 => 0, _ => 270 };
                sweep = 180;
                break;
            default:
                centre = new(r.X + r.Width / 2, r.Y + r.Height / 2);
                start = (FillOrigin & 3) switch { 0 => 270, 1 => 180, 2 => 90, _ => 0 };
                sweep = 360;
                break;
        }
        // Angles grow anticlockwise, so a clockwise fill steps down. For Radial90 at origin 0, an
        // anticlockwise fill starts at 90 - 90 = 0 and rises to 90, staying inside the same
        // quarter.
        var dir = FillClockwise ? -1f : 1f;
        // Anticlockwise partial fills grow from the far edge of the same quarter or half.
        if (!FillClockwise && sweep < 360) start -= sweep;
        var total = sweep * FillAmount;
        var c = mesh.AddVertex(Vector2.Transform(centre, RectTransform.LocalToScreen), UvAt(r, centre, uv), colour);
        var prev = -1;
        // Rays at 0, every 45 degrees below the total, and the total.
        for (float a = 0, next; ; a = next)
        {
            var rad = (start + dir * a) * MathF.PI / 180f;
            var p = RayToRect(centre, new Vector2(MathF.Cos(rad), MathF.Sin(rad)), r);
            var idx = mesh.AddVertex(Vector2.Transform(p, RectTransform.LocalToScreen), UvAt(r, p, uv), colour);
            if (prev >= 0) mesh.AddTriangle(c, prev, idx);
            prev = idx;
            // The exact comparison is sound because the last step assigns total itself. A quarter
            // of Radial360 gives total 90, rays at 0, 45 and 90, and two triangles.
            if (a == total) break;
            next = a + 45f < total ? a + 45f : total;
        }
    }

    /// <summary>
    /// Finds where a ray from o leaves the rectangle, by taking the nearest edge that lies in its
    /// direction.
    /// </summary>
    private static Vector2 RayToRect(Vector2 o, Vector2 d, RectF r)
    {
        var t = float.PositiveInfinity;
        // The threshold treats rounding noise as parallel. The cosine of 90 degrees comes out near
        // -4e-8; with o on the left edge, that would otherwise give a distance of 0 and collapse
        // the ray.
        if (d.X > 1e-6f) t = Math.Min(t, (r.Right - o.X) / d.X);
        if (d.X < -1e-6f) t = Math.Min(t, (r.X - o.X) / d.X);
        if (d.Y > 1e-6f) t = Math.Min(t, (r.Bottom - o.Y) / d.Y);
        if (d.Y < -1e-6f) t = Math.Min(t, (r.Y - o.Y) / d.Y);
        if (float.IsInfinity(t) || t < 0) t = 0;
        return o + d * t;
    }

    /// <summary>
    /// Maps a local point to the texture in proportion to its place in r, whose width and height
    /// must not be zero.
    /// </summary>
    protected static Vector2 UvAt(RectF r, Vector2 p, Vector4 uv) =>
        new(uv.X + (p.X - r.X) / r.Width * (uv.Z - uv.X), uv.W - (p.Y - r.Y) / r.Height * (uv.W - uv.Y));

    protected static Vector4 SubUv(RectF whole, RectF part, Vector4 uv)
    {
        // The upper left corner gives left and top, the lower right one gives right and bottom, in
        // the order AddLocalQuad is given elsewhere.
        var a = UvAt(whole, new Vector2(part.X, part.Bottom), uv);
        var b = UvAt(whole, new Vector2(part.Right, part.Y), uv);
        return new Vector4(a.X, a.Y, b.X, b.Y);
    }
}
