/*
 * Checks when meshes and render targets get GPU resources and who releases them. The first test
 * follows one host from before its first frame to its disposal, reading the renderer's live counts
 * after each step; the second disposes a mesh that two parts still use. Meshes here have three
 * kinds of owner: a world system, a MeshFilter with OwnsMesh set, or the test itself.
 */
using System.Numerics;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public class Render3DLifetimeTests
{
    [Fact]
    public void GPU_resources_are_made_at_first_draw_and_freed_with_their_owners()
    {
        // The host is built by hand rather than through the fixture because the test disposes it
        // midway and then reads the renderer's counts.
        var host = new TestHost(RaylibHeadless.Backend(), 1f / 60f, 540, 960);
        var renderer = host.HeadlessRenderer;
        var owner = new MeshOwner();
        // Registering the owner with the world ties its meshes to the host's life, which the last
        // assertion relies on.
        host.World.AddSystem(owner);
        var cam = new Scene.GameObject(host.World, "Cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        var target = new RenderTexture(512, 512); // big enough that the mirror draws the brick at full detail too
        var mirror = new Scene.GameObject(host.World, "Mirror").AddComponent<Camera>();
        mirror.Transform.Position = new Vector3(0, 0, -10);
        mirror.TargetTexture = target;

        var mat = new Material();
        var brick = new Scene.GameObject(host.World, "Brick");
        brick.AddComponent<MeshFilter>().Mesh = owner.Make("brick");
        brick.AddComponent<MeshRenderer>().Material = mat;
        var own = new Scene.GameObject(host.World, "Own");
        var filter = own.AddComponent<MeshFilter>();
        filter.Mesh = Render3DFixture.Cube("own");
        // With this set, destroying the object also frees its mesh; no other code in the test
        // disposes it.
        filter.OwnsMesh = true;
        own.AddComponent<MeshRenderer>().Material = mat;
        var unused = owner.Make("unused"); // made, never drawn: never uploaded

        // Creating meshes and attaching them to parts uploads nothing; the count rises only once a
        // frame draws.
        Assert.Equal(0, renderer.LiveMeshes);
        host.RunFrame();
        // Two cameras draw the same two meshes, yet each mesh is uploaded once.
        Assert.Equal(2, renderer.LiveMeshes);
        Assert.Equal(1, renderer.LiveRenderTargets);
        Assert.Null(unused.Host);

        own.Destroy();
        host.RunFrame();
        // The brick's mesh is the one left, since its owner is still alive.
        Assert.Equal(1, renderer.LiveMeshes);
        Assert.True(filter.Mesh == null);

        // A disposed target stops its camera instead of failing the frame.
        target.Dispose();
        host.RunFrame();
        Assert.Equal(0, renderer.LiveRenderTargets);
        // The mirror camera is still enabled but makes no pass, leaving the main camera's.
        Assert.Equal(1, renderer.Stats.Passes3D);

        host.Dispose();
        Assert.Equal(0, renderer.LiveMeshes);
        Assert.True(unused.IsDisposed);
    }

    /// <summary>A world system that keeps meshes and frees them when the host goes, as a part cache does.</summary>
    private sealed class MeshOwner : Scene.IWorldSystem, IDisposable
    {
        private readonly List<Mesh> meshes = [];

        public Mesh Make(string name)
        {
            var m = Render3DFixture.Cube(name);
            meshes.Add(m);
            return m;
        }

        public void Dispose()
        {
            // Runs when the host is disposed and covers meshes that were never drawn, such as the
            // unused one.
            foreach (var m in meshes) m.Dispose();
        }
    }

    [Fact]
    public void A_disposed_shared_mesh_is_skipped_not_drawn()
    {
        using var f = new Render3DFixture();
        var cube = Render3DFixture.Cube();
        f.Part(cube, new Material(), Vector3.Zero);
        // The parts share a mesh but have separate materials, and they count as two draws.
        f.Part(cube, new Material(), Vector3.One);
        f.Frame();
        Assert.Equal(2, f.Stats.Draws3D);
        cube.Dispose();
        // Both parts still refer to the disposed mesh, so this frame must cope with it rather than
        // throw.
        f.Frame();
        Assert.Equal(0, f.Stats.Draws3D);
        Assert.Equal(0, f.Renderer.LiveMeshes);
    }
}
