using System.Numerics;
using BenchmarkDotNet.Attributes;
using BrickKit.App.Viewer;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.Bench;

/// <summary>
/// The frames of a 3,000-part step switch against an empty frame: one frame placing the budget of
/// 1,500 built parts, one building the budget of 200 new parts from the part library, and a frame
/// drawing all 3,000 parts once placed (draw calls printed at setup).
/// </summary>
[MemoryDiagnoser]
public class StepSwitchBench
{
    private static readonly string[] Models = ["3001", "3003", "3004", "3010", "3020", "3022", "3023", "3039", "3062", "3068"];
    private static readonly string[] Colours = ["01", "02", "03", "05", "07", "09", "12", "21"];
    private HeadlessHost empty = null!;
    private HeadlessHost model = null!;
    private QuenModelCtrl[] parts = [];
    private StepModeloTram[] moves = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        empty = new HeadlessHost(RaylibHeadless.Backend());
        new GameObject(empty.World, "Camera").AddComponent<Camera>();
        empty.RunFrame();

        model = new HeadlessHost(RaylibHeadless.Backend());
        PartLibraryResources.Register(model.World.Resources);
        var cam = CameraCtrl.Ensure(model.World);
        cam.Transform.Position = new Vector3(60, 80, -90);
        cam.Transform.LookAt(Vector3.Zero);
        parts = new QuenModelCtrl[3000];
        moves = new StepModeloTram[3000];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = Build(i);
            var p = new Vector3(i % 50 * 1.6f - 40, i / 2500 * 0.96f, i / 50 % 50 * 1.6f - 40);
            moves[i] = new StepModeloTram { pos1 = p + new Vector3(0, 4, 0), pos2 = p, rot1 = Quaternion.Identity, rot2 = Quaternion.Identity, scalel = Vector3.One, scale2 = Vector3.One };
        }
        foreach (var (part, i) in parts.Select((p, i) => (p, i))) { part.SetEndPos(moves[i]); part.View(); }
        model.RunFrame();
        model.RunFrame();
        var s = model.Renderer.Stats;
        var sys = Render3DSystem.Of(model.World);
        Console.WriteLine($"// 3000 placed parts: visible {sys.Stats.Visible}, culled {sys.Stats.CulledByFrustum}, batches {sys.Stats.Batches}, 3D draws {s.Draws3D}, instances {s.Instances3D}, all draw calls {s.DrawCalls}");
    }

    private static QuenModelCtrl Build(int i)
    {
        var go = ModelRootCtrl.Instance.LoadModel(Models[i % Models.Length], Colours[i / Models.Length % Colours.Length]);
        var part = go.GetOrAddComponent<QuenModelCtrl>();
        part.Hide();
        return part;
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.RunFrame();

    /// <summary>One budget frame of placing: 1,500 built parts put at their end pose and shown, then the frame.</summary>
    [Benchmark]
    public void PlaceFifteenHundredFrame()
    {
        int start = (frame++ & 1) * 1500;
        for (int i = start; i < start + 1500; i++)
        {
            parts[i].SetEndPos(moves[i]);
            parts[i].View();
        }
        model.RunFrame();
    }

    /// <summary>One budget frame of building: 200 new parts from the library, placed and shown, then the frame (and their removal).</summary>
    [Benchmark]
    public void BuildTwoHundredFrame()
    {
        var built = new QuenModelCtrl[200];
        for (int i = 0; i < built.Length; i++)
        {
            built[i] = Build(i);
            built[i].SetEndPos(moves[i]);
            built[i].View();
        }
        model.RunFrame();
        foreach (var b in built) b.GameObject.Destroy();
    }

    /// <summary>A frame with all 3,000 parts visible and nothing changing.</summary>
    [Benchmark]
    public void ThreeThousandVisibleFrame() => model.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        model.Dispose();
    }
}
