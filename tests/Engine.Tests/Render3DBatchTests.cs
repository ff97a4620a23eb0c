/*
 * Checks how parts that share a mesh and a material are gathered into instanced draws, by reading
 * the renderer's counters after a frame. Three tests start from the same thousand-part scene and
 * count draws and instances, two of them after changing materials, slots or cameras. The other two
 * build small scenes: one records the order of opaque and transparent draws, and one uses the
 * triangle count to tell which level of detail a batch was drawn with.
 */
using System.Numerics;
using BrickKit.Engine.Rendering.ThreeD;

namespace BrickKit.Engine.Tests;

public class Render3DBatchTests
{
    /// <summary>
    /// Mesh and material both go by i % 3, so there are exactly three pairs and three batches. The
    /// caller must dispose the returned fixture.
    /// </summary>
    private static (Render3DFixture, MeshRenderer[]) Thousand()
    {
        var f = new Render3DFixture();
        f.Camera.Transform.Position = new Vector3(0, 0, -40);
        var meshes = new[] { Render3DFixture.Cube("cube"), Studded("studded", 8), Studded("peg", 1) };
        var mats = new[] { new Material { Color = new ColorF(1, 0, 0) }, new Material { Color = new ColorF(0, 0, 1) }, new Material { Color = new ColorF(1, 1, 0) } };
        var parts = new MeshRenderer[1000];
        for (var i = 0; i < parts.Length; i++)
        {
            // A 10 x 10 x 10 grid, using integer division: i = 234 gives (-1, -2, 4) before the
            // 0.9 scale.
            var pos = new Vector3(i % 10 - 5, i / 10 % 10 - 5, i / 100 * 2);
            parts[i] = f.Part(meshes[i % 3], mats[i % 3], pos * 0.9f);
        }
        return (f, parts);
    }

    /// <summary>A box with studs on top: kinds of part that differ in their triangle counts.</summary>
    private static Mesh Studded(string name, int studs)
    {
        var b = new MeshBuilder3D();
        b.Box(new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 1, 0.5f));
        for (var i = 0; i < studs; i++) b.Cylinder(new Vector3(-0.4f + i * 0.1f, 1, 0), 0.05f, 0.2f, 12);
        return b.ToMesh(name);
    }

    [Fact]
    public void Thousand_parts_of_three_kinds_take_three_draws()
    {
        var (f, parts) = Thousand();
        using var _ = f;
        f.Frame();
        Assert.Equal(1000, f.System.Stats.Visible);
        Assert.Equal(3, f.Stats.Draws3D);
        Assert.Equal(1000, f.Stats.Instances3D);
        // Triangles are counted for each instance, not once for each mesh drawn.
        var tris = parts.Sum(p => (long)p.Mesh!.TriangleCount);
        Assert.Equal(tris, f.Stats.Triangles3D);
    }

    [Fact]
    public void A_changed_material_splits_its_batch_and_shared_edits_do_not()
    {
        var (f, parts) = Thousand();
        using var _ = f;
        var shared = parts[0].Material!;
        shared.Color = new ColorF(0, 1, 0); // an edit to a shared material keeps the batch
        f.Frame();
        Assert.Equal(3, f.Stats.Draws3D);

        // A copy has equal values but is another object, and batches go by the object: part 0
        // leaves its group for a draw of its own, so draws rise to 4 while instances stay at 1000.
        parts[0].Material = new Material(shared);
        f.Frame();
        Assert.Equal(4, f.Stats.Draws3D);
        Assert.Equal(1000, f.Stats.Instances3D);

        parts[0].Material = shared;
        f.Frame();
        Assert.Equal(3, f.Stats.Draws3D);
    }

    [Fact]
    public void Every_slot_is_a_draw_and_every_camera_batches_afresh()
    {
        var (f, parts) = Thousand();
        using var _ = f;
        var glass = new Material { Color = new ColorF(1, 1, 1, 0.3f) };
        parts[0].Materials = [parts[0].Material, glass];
        // Parts 0 and 3 have the same mesh, since both are i % 3 == 0, so their glass slots form
        // one extra batch: 3 + 1 draws and 1000 + 2 instances.
        parts[3].Materials = [parts[3].Material, glass];
        f.Frame();
        Assert.Equal(4, f.Stats.Draws3D);
        Assert.Equal(1002, f.Stats.Instances3D);

        f.AddCamera("Second", new Vector3(0, 0, -45), Vector3.Zero);
        f.Frame();
        // Batches are not shared between cameras, so a second one doubles both counts: 2 * 4 and 2
        // * 1002.
        Assert.Equal(8, f.Stats.Draws3D);
        Assert.Equal(2004, f.Stats.Instances3D);
    }

    [Fact]
    public void Transparent_batches_draw_after_opaque_ones()
    {
        using var f = new Render3DFixture();
        using var cube = Render3DFixture.Cube();
        var glass = new Material { Color = new ColorF(1, 1, 1, 0.5f) };
        var solid = new Material();
        var order = new List<Material>();
        // Glass is added first, so the expected order cannot come from the order of creation.
        f.Part(cube, glass, new Vector3(0, 0, 0));
        f.Part(cube, solid, new Vector3(1, 0, 0));
        var recorder = new RecordingRenderer(f.Renderer, order);
        f.Frame();
        // Only this direct call goes through the recorder; the frame before it draws with the
        // fixture's own renderer and adds nothing to the list.
        f.System.Draw(recorder);
        Assert.Equal([solid, glass], order);
    }

    /// <summary>A 4 x 2 brick with its studs at three levels of detail, as the app's part factory makes it.</summary>
    private static Mesh Levelled()
    {
        static Mesh Brick(int sides)
        {
            var b = new MeshBuilder3D();
            b.Box(new Vector3(-1.59f, 0, -0.79f), new Vector3(1.59f, 0.96f, 0.79f));
            for (var i = 0; i < 4; i++)
                for (var j = 0; j < 2; j++)
                    b.Cylinder(new Vector3(-1.2f + i * 0.8f, 0.96f, -0.4f + j * 0.8f), 0.24f, 0.17f, sides);
            return b.ToMesh("brick-" + sides);
        }
        var fine = Brick(12);
        var mid = Brick(6);
        // 0.48 is the stud's diameter, 2 * 0.24. With 7 and 3 as the last arguments, the test
        // below expects the 6-sided mesh for studs about 4 pixels wide and the 4-sided one at
        // about 1 pixel.
        fine.SetCoarser(mid, 0.48f, 7);
        mid.SetCoarser(Brick(4), 0.48f, 3);
        return fine;
    }

    [Fact]
    public void A_batch_draws_a_coarser_stand_in_only_while_its_nearest_part_looks_small()
    {
        using var f = new Render3DFixture();
        var fine = Levelled();
        var mid = fine.Coarser!;
        var coarse = mid.Coarser!;
        Assert.True(fine.TriangleCount > mid.TriangleCount && mid.TriangleCount > coarse.TriangleCount);
        var mat = new Material();
        // Draws one frame and works out the level from the triangle total, which is possible
        // because the three meshes differ in triangle count.
        void Expect(Mesh drawn, int parts)
        {
            f.Frame();
            Assert.Equal(1, f.Stats.Draws3D);
            Assert.Equal((long)drawn.TriangleCount * parts, f.Stats.Triangles3D);
        }

        // Studs about 1, 4 and 30 pixels wide on the 960-pixel-high view.
        var far = f.Part(fine, mat, new Vector3(0, 0, 300));
        Expect(coarse, 1);
        var middle = f.Part(fine, mat, new Vector3(0, 0, 80));
        // The far part now takes the finer mesh too, because one batch has one level and its
        // nearest part decides it.
        Expect(mid, 2);
        var near = f.Part(fine, mat, Vector3.Zero);
        Expect(fine, 3);

        // A far part made big looks as near.
        near.GameObject.Destroy();
        middle.GameObject.Destroy();
        Expect(coarse, 1);
        // A stud grows from 0.48 to 14.4 units wide, so the distant part needs the fine mesh
        // again.
        far.Transform.LocalScale = new Vector3(30);
        Expect(fine, 1);
    }

    /// <summary>Passes draws to the headless renderer and notes the material order.</summary>
    private sealed class RecordingRenderer(Backends.Headless.HeadlessRenderer inner, List<Material> order) : Rendering.IRenderer
    {
        public int Width => inner.Width;
        public int Height => inner.Height;
        public float Dpi => inner.Dpi;
        public Rendering.RenderStats Stats => inner.Stats;
        public Rendering.Color32 ClearColour { get => inner.ClearColour; set => inner.ClearColour = value; }
        public Rendering.FontFace? Font => inner.Font;
        public Rendering.PixelImage? LastCapture => null;
        public void BeginFrame() { }
        public void EndFrame() { }
        /// <summary>
        /// The 2D calls do nothing; only the 3D pass calls reach the inner renderer.
        /// </summary>
        public void DrawRect(Scene.RectF rect, Rendering.Color32 colour) { }
        public void DrawText(string text, Vector2 position, float size, Rendering.Color32 colour) { }
        public void DrawTexture(Rendering.Texture texture, Scene.RectF dest, Vector4 uv, Rendering.Color32 tint) { }
        public void DrawTriangles(Rendering.Texture? texture, ReadOnlySpan<Rendering.Vertex2D> vertices, ReadOnlySpan<int> indices) { }
        public void PushClip(Scene.RectF rect) { }
        public void PopClip() { }
        public void RequestCapture() { }
        public void BeginPass3D(in Pass3D pass) => inner.BeginPass3D(pass);
        public void EndPass3D() => inner.EndPass3D();
        /// <summary>
        /// Notes the material without drawing, so the list holds one entry for each batch, in draw
        /// order.
        /// </summary>
        public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> transforms) => order.Add(material);
    }
}
