using System.Numerics;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>Collects flat-shaded faces and smooth cylinders into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder3D
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    /// <summary>A flat convex polygon; corners run clockwise seen from outside (the front).</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners)
    {
        if (corners.Length < 3) return;
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = positions.Count;
        foreach (var c in corners)
        {
            positions.Add(c);
            normals.Add(n);
            uvs.Add(PlanarUv(c, n));
        }
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            indices.Add(start);
            indices.Add(start + i);
            indices.Add(start + i + 1);
        }
    }

    /// <summary>A flat polygon turned to face <paramref name="outward"/>, whichever way its corners run.</summary>
    public void Polygon(Vector3[] corners, Vector3 outward)
    {
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(n, outward) < 0) Array.Reverse(corners);
        Polygon(corners);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Polygon([a, b, c, d]);

    /// <summary>An axis-aligned box, all six faces outwards.</summary>
    public void Box(Vector3 min, Vector3 max)
    {
        Vector3 P(int x, int y, int z) => new(x == 0 ? min.X : max.X, y == 0 ? min.Y : max.Y, z == 0 ? min.Z : max.Z);
        Quad(P(0, 1, 0), P(0, 1, 1), P(1, 1, 1), P(1, 1, 0)); // top
        Quad(P(0, 0, 0), P(1, 0, 0), P(1, 0, 1), P(0, 0, 1)); // bottom
        Quad(P(0, 0, 0), P(0, 1, 0), P(1, 1, 0), P(1, 0, 0)); // -Z
        Quad(P(1, 0, 1), P(1, 1, 1), P(0, 1, 1), P(0, 0, 1)); // +Z
        Quad(P(0, 0, 1), P(0, 1, 1), P(0, 1, 0), P(0, 0, 0)); // -X
        Quad(P(1, 0, 0), P(1, 1, 0), P(1, 1, 1), P(1, 0, 1)); // +X
    }

    /// <summary>An upright cylinder on (centre.x, y0, centre.z) with smooth sides and a flat top (and bottom when asked).</summary>
    public void Cylinder(Vector3 baseCentre, float radius, float height, int segments, bool bottom = false)
    {
        var top = baseCentre.Y + height;
        var side = positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var p = baseCentre + dir * radius;
            positions.Add(p);
            positions.Add(p with { Y = top });
            normals.Add(dir);
            normals.Add(dir);
            uvs.Add(new Vector2((float)i / segments, 0));
            uvs.Add(new Vector2((float)i / segments, 1));
        }
        for (var i = 0; i < segments; i++)
        {
            int b0 = side + i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            indices.AddRange([b0, t1, b1, b0, t0, t1]);
        }
        Disc(baseCentre with { Y = top }, radius, segments, up: true);
        if (bottom) Disc(baseCentre, radius, segments, up: false);
    }

    /// <summary>A flat disc as a fan from its first rim corner: no centre vertex, two triangles fewer than segments.</summary>
    private void Disc(Vector3 centre, float radius, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = positions.Count;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            positions.Add(centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius);
            normals.Add(n);
            uvs.Add(new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f + MathF.Sin(a) / 2));
        }
        for (var i = 1; i + 1 < segments; i++)
        {
            if (up) indices.AddRange([c, c + i + 1, c + i]);
            else indices.AddRange([c, c + i, c + i + 1]);
        }
    }

    private static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        return a.Y >= a.X && a.Y >= a.Z ? new Vector2(p.X, p.Z) : a.X >= a.Z ? new Vector2(p.Z, p.Y) : new Vector2(p.X, p.Y);
    }

    public Mesh ToMesh(string name = "")
    {
        var m = new Mesh(name);
        m.SetData([.. positions], [.. normals], [.. uvs], [.. indices]);
        return m;
    }
}
