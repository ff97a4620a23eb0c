/*
 * Checks which parts reach the 3D pass, judged by the counters left after a frame. Each test
 * places unit cubes through Render3DFixture, runs a frame, changes a layer, transform, mesh or
 * active state, and runs another frame before reading the counts again. Instances3D tells how many
 * parts were drawn, while the system's own stats tell why others were dropped. The counters
 * describe the latest frame, so a change shows up only after another call to Frame.
 */
using System.Numerics;
using BrickKit.Engine.Rendering.ThreeD;

namespace BrickKit.Engine.Tests;

public class Render3DCullingTests
{
    [Fact]
    public void Only_the_layers_in_the_mask_are_drawn()
    {
        using var f = new Render3DFixture();
        using var cube = Render3DFixture.Cube();
        var mat = new Material();
        // The mask holds one bit per layer, so 1 << 10 admits layer 10 and rejects the part on
        // layer 9.
        f.Camera.CullingMask = 1 << 10;
        var shown = f.Part(cube, mat, new Vector3(-1, 0, 0), layer: 10);
        var hidden = f.Part(cube, mat, new Vector3(1, 0, 0), layer: 9);
        f.Frame();
        Assert.Equal(1, f.Stats.Instances3D);
        Assert.Equal(1, f.System.Stats.CulledByLayer);

        // Moving parts between layers is how the viewer shows and hides them.
        hidden.GameObject.Layer = 10;
        // The two parts swap layers, so the count stays at 1 although a different part is now the
        // visible one.
        shown.GameObject.Layer = 9;
        f.Frame();
        Assert.Equal(1, f.Stats.Instances3D);
        f.Camera.CullingMask = (1 << 9) | (1 << 10);
        f.Frame();
        Assert.Equal(2, f.Stats.Instances3D);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void Parts_outside_the_frustum_are_culled(CameraProjection projection)
    {
        using var f = new Render3DFixture();
        f.Camera.Projection = projection;
        // With the camera at z = -10, a far distance of 100 puts the far plane at z = 90.
        f.Camera.FarClipPlane = 100;
        using var cube = Render3DFixture.Cube();
        var mat = new Material();
        f.Part(cube, mat, Vector3.Zero);                 // ahead
        f.Part(cube, mat, new Vector3(0, 0, -20));       // behind the camera
        f.Part(cube, mat, new Vector3(60, 0, 0));        // far to the side
        f.Part(cube, mat, new Vector3(0, 0, 200));       // beyond the far plane
        // The cube spans z = 89.1 to 90.1, so it crosses the plane at 90. Testing its bounds keeps
        // it even though part of it lies beyond.
        f.Part(cube, mat, new Vector3(0, 0, 89.6f));     // straddles the far plane: kept
        f.Frame();
        Assert.Equal(2, f.Stats.Instances3D);
        // The three dropped parts are the ones behind, to the side and beyond; together with the
        // two drawn they account for all five.
        Assert.Equal(3, f.System.Stats.CulledByFrustum);
    }

    [Fact]
    public void Bounds_follow_scale_and_parent()
    {
        using var f = new Render3DFixture();
        using var cube = Render3DFixture.Cube();
        var root = new Scene.GameObject(f.World, "Root");
        // The part sits at its parent's own position, so scaling the parent widens the part
        // without moving it.
        root.Transform.Position = new Vector3(30, 0, 0);
        // Seen only because the parent scales it wide enough to reach into view.
        var r = f.Part(cube, new Material(), new Vector3(30, 0, 0), parent: root.Transform);
        f.Frame();
        Assert.Equal(0, f.Stats.Instances3D);
        // Scaling by 60 stretches the cube from x = 29.5..30.5 to x = 0..60, which reaches the
        // middle of the view.
        root.Transform.LocalScale = new Vector3(60, 1, 1);
        f.Frame();
        Assert.Equal(1, f.Stats.Instances3D);
        Assert.Equal(60, r.WorldBounds.Size.X, 3);
    }

    [Fact]
    public void A_drawn_part_is_culled_where_it_is_now_after_it_moves_or_its_mesh_changes()
    {
        using var f = new Render3DFixture();
        using var cube = Render3DFixture.Cube();
        var r = f.Part(cube, new Material(), Vector3.Zero);
        f.Frame();
        Assert.Equal(1, f.Stats.Instances3D);
        // Drawing the part once first matters: bounds kept from that frame would wrongly leave it
        // visible after this move.
        r.Transform.Position = new Vector3(60, 0, 0);
        f.Frame();
        Assert.Equal(0, f.Stats.Instances3D);
        // Read (and kept) by someone else before the pass: the pass still sees the move.
        r.Transform.Position = Vector3.Zero;
        // Reading the matrix may refresh a cached value, and the pass must still notice that the
        // part has moved since it last drew.
        _ = r.Transform.LocalToWorldMatrix;
        f.Frame();
        Assert.Equal(1, f.Stats.Instances3D);
        // The mesh's own bounds move out of view, with the part still.
        r.Transform.Position = new Vector3(60, 0, 0);
        // This frame runs with the part out of view, so the later return to 1 can come only from
        // the mesh data.
        f.Frame();
        var b = new MeshBuilder3D();
        // The box is centred on x = -60 in mesh space, so a part standing at x = 60 shows it at x
        // = -1..1 in the world.
        b.Box(new Vector3(-61, -0.5f, -0.5f), new Vector3(-59, 0.5f, 0.5f));
        var moved = b.ToMesh("moved");
        cube.SetData(moved.Vertices, moved.Normals, moved.Uv, moved.Indices);
        f.Frame();
        Assert.Equal(1, f.Stats.Instances3D);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_renderers_leave_the_pass()
    {
        using var f = new Render3DFixture();
        using var cube = Render3DFixture.Cube();
        var mat = new Material();
        // Five parts stand at x = -2 to 2, all in view, so any drop in the count comes from the
        // changes below.
        var parts = Enumerable.Range(0, 5).Select(i => f.Part(cube, mat, new Vector3(i - 2, 0, 0))).ToArray();
        f.Frame();
        Assert.Equal(5, f.Stats.Instances3D);
        parts[0].GameObject.SetActive(false);
        parts[1].Enabled = false;
        parts[2].GameObject.Destroy();
        // A renderer whose filter has no mesh draws nothing but stays registered, unlike the
        // destroyed one.
        parts[3].GetComponent<MeshFilter>()!.Mesh = null;
        f.Frame();
        Assert.Equal(1, f.Stats.Instances3D);
        parts[0].GameObject.SetActive(true);
        parts[1].Enabled = true;
        f.Frame();
        Assert.Equal(3, f.Stats.Instances3D);
        // The system still counts parts 0, 1, 3 and 4. Only three of them draw, because part 3 has
        // no mesh.
        Assert.Equal(4, f.System.RendererCount);
    }
}
