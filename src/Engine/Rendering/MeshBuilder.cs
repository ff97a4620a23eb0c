/*
 * Gathers vertices and indices in two lists that grow together, and Submit hands both to the
 * renderer in one call. Indices count from the start of this builder, so whatever copies from
 * another builder must shift them. Submit leaves the contents in place; call Clear before building
 * the next shape.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace BrickKit.Engine.Rendering;

/// <summary>A reusable triangle list in screen pixels, filled by graphics and sent to the renderer.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex2D> vertices = [];
    private readonly List<int> indices = [];

    public int VertexCount => vertices.Count;
    public int IndexCount => indices.Count;
    /// <summary>
    /// A view straight into the list's storage: take it again after adding vertices, since growth
    /// moves the list to a new array.
    /// </summary>
    public ReadOnlySpan<Vertex2D> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>
    /// The lists keep their capacity, so refilling to a similar size allocates nothing.
    /// </summary>
    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color32 colour)
    {
        vertices.Add(new Vertex2D(position, uv, colour));
        return vertices.Count - 1;
    }

    /// <summary>
    /// Indices are not checked here; they should come from AddVertex since the last Clear.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad from four corners in order top-left, top-right, bottom-right, bottom-left.</summary>
    public void AddQuad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 uv, Color32 colour)
    {
        var i = vertices.Count;
        vertices.Add(new Vertex2D(tl, new Vector2(uv.X, uv.Y), colour));
        vertices.Add(new Vertex2D(tr, new Vector2(uv.Z, uv.Y), colour));
        vertices.Add(new Vertex2D(br, new Vector2(uv.Z, uv.W), colour));
        vertices.Add(new Vertex2D(bl, new Vector2(uv.X, uv.W), colour));
        // Both triangles share the top-left to bottom-right diagonal and run the same way round.
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Moves every vertex by an offset and recolours it (for shadows and outlines).</summary>
    public void CopyShifted(MeshBuilder source, Vector2 offset, Color32 colour, bool keepAlphaFactor = true)
    {
        // Taken before any vertex is added: with 4 vertices already here, source index 2 becomes
        // 6.
        var baseIndex = vertices.Count;
        foreach (var v in source.vertices)
        {
            // Multiplies the two alphas, so soft edges stay soft: 200 over a vertex alpha of 128
            // gives 100.
            var c = keepAlphaFactor ? colour with { A = (byte)(colour.A * v.Colour.A / 255) } : colour;
            vertices.Add(new Vertex2D(v.Position + offset, v.Uv, c));
        }
        foreach (var i in source.indices) indices.Add(baseIndex + i);
    }

    /// <summary>
    /// The source must be another builder, because adding to the index list while it is being
    /// enumerated throws.
    /// </summary>
    public void Append(MeshBuilder source)
    {
        var baseIndex = vertices.Count;
        vertices.AddRange(source.vertices);
        foreach (var i in source.indices) indices.Add(baseIndex + i);
    }

    public void Submit(IRenderer renderer, Texture? texture)
    {
        if (indices.Count == 0) return;
        renderer.DrawTriangles(texture, Vertices, Indices);
    }
}
