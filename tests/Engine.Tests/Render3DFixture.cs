/*
 * Gives the 3D tests a ready headless world plus helpers that place cameras and cube parts in it.
 * A test adds its objects, calls Frame to draw, then reads Stats, Renderer or System; disposing
 * the fixture disposes the host.
 */
using System.Numerics;
using BrickKit.Engine.Backends.Headless;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

/// <summary>A 540 x 960 headless host with a camera at (0, 0, -10) looking at the origin.</summary>
internal sealed class Render3DFixture : IDisposable
{
    public Render3DFixture()
    {
        // The host must exist before AddCamera runs, because World is read from it.
        Host = new TestHost(RaylibHeadless.Backend(), 1f / 60f, 540, 960);
        Camera = AddCamera("Main", new Vector3(0, 0, -10), Vector3.Zero);
    }

    public TestHost Host { get; }
    public World World => Host.World;
    public Camera Camera { get; }
    public Render3DSystem System => Render3DSystem.Of(World);
    public HeadlessRenderer Renderer => Host.HeadlessRenderer;
    public Rendering.RenderStats Stats => Renderer.Stats;

    public Camera AddCamera(string name, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = position;
        // LookAt works from the current position, so the position has to be set first.
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    public MeshRenderer Part(Mesh mesh, Material material, Vector3 position, int layer = 0, Transform? parent = null)
    {
        var go = new GameObject(World, "Part", parent) { Layer = layer };
        // Position is in world space, so the part lands there even under a moved parent. The mesh
        // stays the caller's to dispose.
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = material;
        return r;
    }

    public static Mesh Cube(string name = "cube")
    {
        // Corners at -0.5 and 0.5 centre a unit cube on the origin, so a part's faces lie half a
        // unit from its position.
        var b = new MeshBuilder3D();
        b.Box(new Vector3(-0.5f), new Vector3(0.5f));
        return b.ToMesh(name);
    }

    public void Frame() => Host.RunFrame();

    public void Dispose() => Host.Dispose();
}
