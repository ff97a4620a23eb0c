using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;

namespace BrickKit.App.Tests;

/// <summary>Shared steps of the 3D viewer tests: install a sample drawing, open it, wait for its switches.</summary>
public static class Viewer3DKit
{
    public const int Crane = 1052; // 3,000 parts, 320 steps
    public const int Puppy = 1061; // 16 parts, 8 steps

    public static Task<string> InstallAsync(ServerFixture f, int id) => ViewerStaticKit.InstallAsync(f, id);

    /// <summary>Writes a resume record at a step before the viewer opens.</summary>
    public static void WriteRecord(int id, int step)
    {
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance!.drawconstructdata, "draw" + id)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, StepResumeRecord.Build(step, 1, StepResumeRecord.Now()));
    }

    /// <summary>Marks a drawing as guided, so its opening shows no guide.</summary>
    public static void MarkGuided(int id) => GuidanceCanvas.Record(SimpleMsgRoot.Instance!.drawnewbieGuideMsg, "draw" + id);

    /// <summary>Opens the 3D viewer as the ready-to-build panel does, without running the opening.</summary>
    public static ZorvalumCoupePanel Start(ServerFixture f, int id, string name = "巨型起重机")
    {
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
        {
            requestDrawID = id.ToString(CultureInfo.InvariantCulture),
            fileDrawID = "draw" + id,
            drawName = name,
        };
        var v = Assert.IsType<ZorvalumCoupePanel>(PanelManager.Instance!.UsePanel(PanelType.ZorvalumCoupePanel, null, PanelOpen.Push));
        Assert.Same(v, ZorvalumCoupePanel.Instance);
        return v;
    }

    /// <summary>Opens and runs the opening up to the end of its first step switch.</summary>
    public static ZorvalumCoupePanel Open(ServerFixture f, int id, string name = "巨型起重机")
    {
        var v = Start(f, id, name);
        f.Harness.Host.RunUntilReal(() => v.IsOpened, 60, "viewer opening");
        Settle(f, v);
        return v;
    }

    /// <summary>Runs frames until the running step switch has completed and its record is written.</summary>
    public static void Settle(ServerFixture f, ZorvalumCoupePanel v)
    {
        f.Harness.Host.RunUntil(() => v.toStepIndexCoroutine == null && !v.skipStep, 200, "step switch");
        f.Harness.Host.Step(2);
    }

    /// <summary>Names of the parts shown now.</summary>
    public static HashSet<string> Shown(ZorvalumCoupePanel v) =>
        v.zorvaquen3DAllMsg!.AllQuenModel.Where(p => p.Value.IsViewed).Select(p => p.Key).ToHashSet();
}
