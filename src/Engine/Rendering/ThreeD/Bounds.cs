/*
 * Stores a box as centre and half-size and derives its corners on demand. Merging, containment and
 * ray tests work from Min and Max, while Transformed works on centre and extents directly. Values
 * are immutable, so each operation that changes a box returns a new one.
 */
using System.Numerics;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>An axis-aligned box by centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Bounds Encapsulate(Bounds o) => FromMinMax(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

    /// <summary>The box around this box carried through a (row-vector) matrix.</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values add up the furthest reach of the turned corners: extents (1, 1, 1)
        // turned 45 degrees about Z give x = 0.707 + 0.707 = 1.414.
        var x = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var y = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var z = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        return new Bounds(c, new Vector3(x, y, z));
    }

    /// <summary>Distance along the ray to the box (0 when the origin is inside); null for a miss.</summary>
    public float? IntersectRay(Ray ray)
    {
        float tmin = 0, tmax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (var i = 0; i < 3; i++)
        {
            var o = ray.Origin[i];
            var d = ray.Direction[i];
            // Parallel to this pair of faces: dividing could give NaN, so only the origin's
            // position decides.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return null;
                continue;
            }
            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // Starting from 0 rejects boxes behind the origin. From z = -5 along (0, 0, 1), a box
            // spanning -1 to 1 gives 4 and 6, returning 4.
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        return tmin;
    }
}
