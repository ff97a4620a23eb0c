using System.Numerics;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>
/// Where a model step puts the camera: looking from the package's viewpoint direction at the
/// middle of everything the step shows, no nearer than the package's viewpoint and far enough
/// that the whole shown model sits in the part of the screen the bars leave free.
/// </summary>
public static class StepCamera
{
    /// <summary>Room around each part's place (its origin is the middle of its bottom face): the widest part and its studs.</summary>
    public static readonly Vector3 PartPadding = new(1.7f, 1.2f, 1.7f);

    /// <summary>Share of the free area the model may fill, so it does not touch the bars.</summary>
    public const float Fill = 0.92f;

    /// <summary>The box of the parts' end places, padded by a part's size; null for an empty set.</summary>
    public static Bounds? PlacesOf(IEnumerable<StepModeloTram> moves)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        var any = false;
        foreach (var m in moves)
        {
            min = Vector3.Min(min, m.pos2);
            max = Vector3.Max(max, m.pos2);
            any = true;
        }
        if (!any) return null;
        return Bounds.FromMinMax(min - new Vector3(PartPadding.X, 0, PartPadding.Z), max + PartPadding);
    }

    /// <summary>
    /// The camera position and look point for a step whose package viewpoint is <paramref name="cPos"/>.
    /// <paramref name="free"/> is the part of the view (0..1, y down) not covered by the bars.
    /// </summary>
    public static (Vector3 Position, Vector3 Look) Frame(Vector3 cPos, Vector3 packageLook, Bounds? shown, float fieldOfView, float aspect, RectF free)
    {
        if (shown is not { } box) return (cPos, packageLook);
        var look = box.Center;
        var away = cPos - look;
        var dir = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Normalize(new Vector3(0.5f, 0.5f, -1));
        var forward = -dir;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Normalize(Vector3.Cross(forward, right));

        // The camera aims at the middle of the screen; the model may reach as far as the nearer edge of the free area on each axis.
        var halfV = MathF.Min(0.5f - free.Y, free.Bottom - 0.5f) / 0.5f;
        var halfH = MathF.Min(0.5f - free.X, free.Right - 0.5f) / 0.5f;
        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360f) * Math.Clamp(halfV, 0.1f, 1f) * Fill;
        var tanH = MathF.Tan(fieldOfView * MathF.PI / 360f) * aspect * Math.Clamp(halfH, 0.1f, 1f) * Fill;

        float need = 0;
        var e = box.Extents;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var x = Vector3.Dot(corner, right);
            var y = Vector3.Dot(corner, up);
            var z = Vector3.Dot(corner, forward);
            // A corner at depth D + z is in view while |x| <= tanH (D + z) and |y| <= tanV (D + z).
            need = MathF.Max(need, MathF.Max(MathF.Abs(x) / tanH, MathF.Abs(y) / tanV) - z);
        }
        var distance = MathF.Max(away.Length(), need);
        return (look + dir * distance, look);
    }
}
