/*
 * Times whole headless frames over still grids of brick parts, to show what the 3D pass costs as
 * the part count grows. Make builds a host with a camera and the given number of parts and runs
 * two frames before handing it over, so the benchmarks only call RunFrame. Setup and Cleanup own
 * the three hosts used under BenchmarkDotNet, while Quick builds and disposes two of its own and
 * does its timing with a stopwatch.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BrickKit.App.Viewer;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.Bench;

/// <summary>
/// Headless frame cost of the 3D pass (culling, batching, submission) with thousands of visible
/// parts over 96 mesh and material pairs, against a frame with a camera and no parts.
/// </summary>
[MemoryDiagnoser]
public class Render3DBench
{
    /// <summary>
    /// These twelve models and the eight colours in Make give the 96 pairs; changing either list
    /// changes the batching that is measured.
    /// </summary>
    private static readonly string[] Models = ["3001", "3003", "3004", "3005", "3010", "3020", "3022", "3023", "3024", "3039", "3062", "3068"];
    private HeadlessHost empty = null!;
    private HeadlessHost three = null!;
    private HeadlessHost ten = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = Make(0);
        three = Make(3000);
        ten = Make(10000);
    }

    public const string QuickMode = "render3d-quick";

    /// <summary>
    /// The shortest and the median still frame of 30,000 shown parts against an empty one, over
    /// many frames: a quick figure of the 3D pass's cost per part on a busy machine.
    /// </summary>
    public static int Quick(string[] args)
    {
        // The mode name is args[0], so an optional part count follows it.
        var parts = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30_000;
        using var none = Make(0);
        using var full = Make(parts);
        double Time(HeadlessHost h, List<double> all)
        {
            var w = System.Diagnostics.Stopwatch.StartNew();
            h.RunFrame();
            all.Add(w.Elapsed.TotalMilliseconds);
            return all[^1];
        }
        var a = new List<double>();
        var b = new List<double>();
        // Warm-up rounds whose times go into throwaway lists, so first-run costs such as JIT
        // compilation stay out of the figures.
        for (var i = 0; i < 100; i++) { Time(none, []); Time(full, []); }
        // Empty and full frames alternate, so a busy spell on the machine affects both series
        // alike.
        for (var i = 0; i < 400; i++) { Time(none, a); Time(full, b); }
        // Sorting puts the minimum at index 0 and the median at the middle index.
        a.Sort();
        b.Sort();
        // Milliseconds times 1e6 are nanoseconds: a difference of 3 ms over 30,000 parts is 100 ns
        // per part.
        Console.WriteLine(FormattableString.Invariant($"render3d {parts} parts: min {b[0]:F3} ms median {b[b.Count / 2]:F3} ms; empty min {a[0]:F3} median {a[a.Count / 2]:F3}; per part {(b[0] - a[0]) * 1e6 / parts:F0} ns (min) {(b[b.Count / 2] - a[a.Count / 2]) * 1e6 / parts:F0} ns (median)"));
        return 0;
    }

    private static HeadlessHost Make(int parts)
    {
        var host = new HeadlessHost(RaylibHeadless.Backend());
        var world = host.World;
        var sys = Render3DSystem.Of(world);
        var bricks = BrickMeshFactory.Of(world);
        var cam = new GameObject(world, "Camera").AddComponent<Camera>();
        // Far beyond the grid, which lies roughly 200 units from the camera, so distance does not
        // cut parts off.
        cam.FarClipPlane = 2000;
        cam.Transform.Position = new Vector3(0, 140, -150);
        cam.Transform.LookAt(Vector3.Zero);
        var colours = Enumerable.Range(0, 8).Select(i => new Material { Color = new ColorF(i / 8f, 0.5f, 1 - i / 8f) }).ToArray();
        var root = new GameObject(world, "Model");
        for (var i = 0; i < parts; i++)
        {
            var go = new GameObject(world, "Part" + i, root.Transform);
            // Fills layers of 50 by 50: part 2575 gets x = 25 * 1.6 - 40 = 0, y = 1 * 0.96 and z =
            // 1 * 1.6 - 40 = -38.4.
            go.Transform.LocalPosition = new Vector3(i % 50 * 1.6f - 40, i / 2500 * 0.96f, i / 50 % 50 * 1.6f - 40);
            go.AddComponent<MeshFilter>().Mesh = bricks.Get(Models[i % Models.Length]);
            // The colour moves on after each run of twelve models, so 96 consecutive parts cover
            // every pair once; part 100 is model index 4 with colour 0.
            go.AddComponent<MeshRenderer>().Material = colours[i / Models.Length % colours.Length];
        }
        // Runs before any measurement, so first-frame work is not timed; the counts printed below
        // are read after the second frame.
        host.RunFrame();
        host.RunFrame();
        var s = host.Renderer.Stats;
        Console.WriteLine($"// {parts} parts: visible {sys.Stats.Visible}, culled {sys.Stats.CulledByFrustum}, 3D draws {s.Draws3D}, instances {s.Instances3D}, triangles {s.Triangles3D}");
        return host;
    }

    /// <summary>
    /// The baseline has the camera but no parts, so the gap to the other two is the cost of the
    /// parts.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.RunFrame();

    [Benchmark]
    public void ThreeThousandParts() => three.RunFrame();

    [Benchmark]
    public void TenThousandParts() => ten.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        three.Dispose();
        ten.Dispose();
    }
}
