/*
 * Checks the meshes that BrickMeshFactory builds by part name, working from raw vertices, indices
 * and normals. Size, stud count and winding are measured on the triangles, and the chain of
 * Coarser meshes is walked from the finest level down. The last test covers caching, the fallback
 * box and disposal. Each test owns its factory, whose meshes live only as long as it does.
 */
using System.Numerics;
using BrickKit.App.Viewer;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering.ThreeD;

namespace BrickKit.App.Tests;

public class ViewerBrickMeshTests
{
    private const float Stud = BrickMeshFactory.StudHeight;

    /// <summary>
    /// Widths follow 0.8 per stud less 0.02: four studs give 4 * 0.8 - 0.02 = 3.18, two give 1.58
    /// and one gives 0.78.
    /// </summary>
    public static TheoryData<string, float, float, float, int> Sizes => new()
    {
        // name, size x, y, z (cm, studs included), studs
        { "3001", 3.18f, 0.96f + Stud, 1.58f, 8 },
        { "3003", 1.58f, 0.96f + Stud, 1.58f, 4 },
        { "3004", 1.58f, 0.96f + Stud, 0.78f, 2 },
        { "3005", 0.78f, 0.96f + Stud, 0.78f, 1 },
        { "3010", 3.18f, 0.96f + Stud, 0.78f, 4 },
        { "3020", 3.18f, 0.32f + Stud, 1.58f, 8 },
        { "3024", 0.78f, 0.32f + Stud, 0.78f, 1 },
        { "3039", 1.58f, 0.96f + Stud, 1.58f, 2 },
        { "3062", 0.78f, 0.96f + Stud, 0.78f, 1 },
        { "3068", 1.58f, 0.32f, 1.58f, 0 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Parts_have_their_size_in_centimetres_and_their_studs(string name, float x, float y, float z, int studs)
    {
        using var factory = new BrickMeshFactory();
        var mesh = factory.Get(name);
        var b = mesh.Bounds;
        Assert.Equal(x, b.Size.X, 3);
        Assert.Equal(y, b.Size.Y, 3);
        Assert.Equal(z, b.Size.Z, 3);
        Assert.Equal(0, b.Min.Y, 4);
        Assert.Equal(0, b.Center.X, 4);
        Assert.Equal(0, b.Center.Z, 4);
        // Only stud caps (a fan of sides less two triangles each) lie wholly above the body.
        var body = b.Max.Y - (studs > 0 ? Stud : 0);
        // A triangle counts only if all three corners clear the body's top. Stud sides have
        // corners at that height, so they drop out, and the small margin absorbs rounding. A cap
        // of n sides leaves n - 2 triangles, so 3001 must give 8 * (n - 2) and the studless 3068
        // none.
        var above = Enumerable.Range(0, mesh.TriangleCount).Count(t =>
            Enumerable.Range(0, 3).All(k => mesh.Vertices[mesh.Indices[t * 3 + k]].Y > body + 1e-4f));
        Assert.Equal(studs * (BrickMeshFactory.StudSegments - 2), above);
    }

    [Theory]
    [InlineData("3001")]
    [InlineData("3039")]
    [InlineData("3062")]
    [InlineData("unknown-part")]
    public void Every_face_of_every_level_of_detail_winds_outwards_as_its_normal_says(string name)
    {
        using var factory = new BrickMeshFactory();
        for (Mesh? m = factory.Get(name); m != null; m = m.Coarser)
            for (var i = 0; i < m.Indices.Length; i += 3)
            {
                var a = m.Vertices[m.Indices[i]];
                // The cross product of two edges points to the side from which the corners run
                // anticlockwise. Only the sign of its dot product with the summed normals matters,
                // so nothing is normalised; a triangle without area gives 0 and fails too.
                var face = Vector3.Cross(m.Vertices[m.Indices[i + 1]] - a, m.Vertices[m.Indices[i + 2]] - a);
                var n = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
                Assert.True(Vector3.Dot(face, n) > 0, $"triangle {i / 3} of {m} faces inwards");
            }
    }

    [Theory]
    [InlineData("3001")]
    [InlineData("3039")]
    [InlineData("3062")]
    public void Coarser_levels_keep_the_parts_size_with_fewer_triangles(string name)
    {
        using var factory = new BrickMeshFactory();
        var fine = factory.Get(name);
        var levels = 1;
        for (var m = fine; m.Coarser is { } c; m = c, levels++)
        {
            Assert.True(c.TriangleCount < m.TriangleCount, $"{c} is no coarser than {m}");
            // Compared with the finest level, not the previous one, so small losses cannot add up
            // along the chain.
            Assert.Equal(fine.Bounds.Size, c.Bounds.Size, new ApproxEq());
            Assert.True(m.CoarserBelowPixels > 0 && m.DetailSize > 0);
        }
        Assert.Equal(3, levels);
        // Tiles have no studs to spare.
        Assert.Null(factory.Get("3068").Coarser);
    }

    [Fact]
    public void Meshes_are_cached_per_name_and_unknown_names_give_a_box_and_a_log_line()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string text) { lock (lines) lines.Add(text); }
        Log.AddListener(Listen);
        try
        {
            using var factory = new BrickMeshFactory();
            // A folder and extension around the name must lead to the same cache entry.
            Assert.Same(factory.Get("3001"), factory.Get("Part/3001.FBX"));
            Assert.True(BrickMeshFactory.Has("3001"));
            Assert.False(BrickMeshFactory.Has("300101")); // a name with a colour id appended is another model

            var box = factory.Get("9999x");
            Assert.Same(box, factory.Get("9999x"));
            // Six faces of two triangles each: the fallback is a plain box, one stud wide and
            // without a stud.
            Assert.Equal(12, box.TriangleCount);
            Assert.Equal(new Vector3(0.78f, 0.96f, 0.78f), box.Bounds.Size, new ApproxEq());
            lock (lines) Assert.Single(lines, l => l.Contains("9999x"));
            // The two entries are 3001 and 9999x; the path spelling, the Has calls and the
            // repeated lookup add none.
            Assert.Equal(2, factory.CachedCount);

            var coarse = factory.Get("3001").Coarser!;
            // Disposing reaches the coarser levels through their fine mesh. The using statement
            // disposes again at the end of the block, so a second call must be harmless.
            factory.Dispose();
            Assert.True(box.IsDisposed);
            Assert.True(coarse.IsDisposed);
            Assert.Throws<ObjectDisposedException>(() => factory.Get("3001"));
        }
        finally { Log.RemoveListener(Listen); }
    }

    private sealed class ApproxEq : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must not hash differently; one
        /// constant ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
