using System.Numerics;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>
/// Triangles on the CPU (positions, normals, uvs with v up, indices), uploaded lazily by the
/// renderer at the first draw. Front faces wind so that cross(b - a, c - a) points outwards.
/// GPU memory is freed only by <see cref="Dispose"/>, never by the garbage collector.
/// </summary>
public sealed class Mesh : IDisposable
{
    private static int nextId;

    public Mesh(string name = "") => Name = name;

    public string Name { get; }
    internal int Id { get; } = Interlocked.Increment(ref nextId);
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uv { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public Bounds Bounds { get; private set; }
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;
    /// <summary>Bumped by every data change so the renderer uploads again.</summary>
    public int Version { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// A cheaper look-alike drawn in this mesh's place while <see cref="DetailSize"/> (in the
    /// mesh's own units) covers fewer than <see cref="CoarserBelowPixels"/> pixels on screen; it
    /// may have a coarser one of its own. Owned by this mesh and disposed with it.
    /// </summary>
    public Mesh? Coarser { get; private set; }
    public float DetailSize { get; private set; }
    public float CoarserBelowPixels { get; private set; }

    public void SetCoarser(Mesh coarser, float detailSize, float belowPixels)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (coarser == this) throw new ArgumentException("a mesh cannot stand in for itself", nameof(coarser));
        Coarser?.Dispose();
        Coarser = coarser;
        DetailSize = detailSize;
        CoarserBelowPixels = belowPixels;
    }

    /// <summary>The mesh to draw where one unit of this mesh's space covers <paramref name="pixelsPerUnit"/> pixels.</summary>
    public Mesh ForScreenSize(float pixelsPerUnit)
    {
        var m = this;
        while (m.Coarser is { IsDisposed: false } c && m.DetailSize * pixelsPerUnit < m.CoarserBelowPixels) m = c;
        return m;
    }

    internal IRenderResourceHost? Host { get; set; }
    internal object? Gpu { get; set; }
    internal int UploadedVersion { get; set; } = -1;

    /// <summary>Replaces the data; normals and uvs may be empty (normals are then computed).</summary>
    public void SetData(Vector3[] vertices, Vector3[]? normals, Vector2[]? uv, int[] indices)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in threes", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} outside {vertices.Length} vertices", nameof(indices));
        if (normals is { Length: > 0 } && normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uv is { Length: > 0 } && uv.Length != vertices.Length) throw new ArgumentException("one uv per vertex", nameof(uv));
        Vertices = vertices;
        Indices = indices;
        Normals = normals is { Length: > 0 } ? normals : ComputeNormals(vertices, indices);
        Uv = uv is { Length: > 0 } ? uv : new Vector2[vertices.Length];
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private static Vector3[] ComputeNormals(Vector3[] v, int[] idx)
    {
        var n = new Vector3[v.Length];
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            var face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            n[idx[i]] += face;
            n[idx[i + 1]] += face;
            n[idx[i + 2]] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    /// <summary>Nearest front or back face hit by a ray given in the mesh's own space.</summary>
    public float? IntersectRay(Ray localRay)
    {
        if (Bounds.IntersectRay(localRay) == null) return null;
        float? best = null;
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            var t = IntersectTriangle(localRay, Vertices[Indices[i]], Vertices[Indices[i + 1]], Vertices[Indices[i + 2]]);
            if (t is { } d && (best == null || d < best)) best = d;
        }
        return best;
    }

    private static float? IntersectTriangle(Ray r, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(r.Direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return null;
        var inv = 1 / det;
        var s = r.Origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return null;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(r.Direction, q) * inv;
        if (v < 0 || u + v > 1) return null;
        var t = Vector3.Dot(e2, q) * inv;
        return t >= 0 ? t : null;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Coarser?.Dispose();
        Host?.Release(this);
        Host = null;
        Gpu = null;
    }

    public override string ToString() => $"Mesh({Name} {VertexCount}v {TriangleCount}t)";
}
