/*
 * Builds the sample server's drawing packages in memory, unpacks them into a temporary folder and
 * plays them through the real viewer loader. One test compares each non-static drawing with the
 * StepPlan computed from the same package, so builder and loader must agree on part counts, step
 * numbers and placed parts. The other stops the largest drawing's load part-way and checks that
 * its threads end. Unpack comes before Play, and loading runs on background threads, so results
 * are read only once the loader is idle or stopped.
 */
using System.IO.Compression;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Testing;
using BrickKit.SampleServer.Content;

namespace BrickKit.App.Tests;

public sealed class ViewerPackageSampleTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bk-viewer-samples-").FullName;

    public void Dispose()
    {
        // CommonMessage is static, so the language a test sets would otherwise carry over into
        // later tests.
        CommonMessage.Reset();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>Builds the drawing's package as the server does and unpacks it; returns the package folder.</summary>
    private string Unpack(DrawingEntry drawing)
    {
        using (var zip = new MemoryStream())
        {
            PackageBuilder.Build(drawing, zip);
            zip.Position = 0;
            // Extraction here refuses to overwrite, so a drawing can be unpacked only once per
            // test. Drawings share "draw" and are kept apart by their FolderId.
            ZipFile.ExtractToDirectory(zip, Path.Combine(root, "draw"));
        }
        return Path.Combine(root, "draw", drawing.FolderId);
    }

    /// <summary>
    /// Keeps resume records under the test's own root and removes the parse delay. The caller owns
    /// the returned loader and disposes it.
    /// </summary>
    private Zorvaquen3DAllMsg Play(string folder, string drawId, bool joinCache = true)
    {
        var loader = new Zorvaquen3DAllMsg { ResumeFolder = Path.Combine(root, "drawconstruct"), ParseDelay = TimeSpan.Zero };
        loader.Play(folder, drawId, joinCache, null);
        return loader;
    }

    [Fact]
    public void Every_sample_package_parses_with_all_its_parts_placed()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        CommonMessage.Reset();
        CommonMessage.Instance.currentLanguage = LanguageType.SC;
        var drawings = SampleCatalogFactory.Create().Drawings.Where(d => !d.IsStatic).ToList();
        Assert.NotEmpty(drawings);
        foreach (var drawing in drawings)
        {
            var folder = Unpack(drawing);
            using var loader = Play(folder, drawing.FolderId);
            ViewerPackageFolder.WaitIdle(loader);
            var plan = StepPlan.Build(drawing.Package);
            string what = drawing.FolderId;
            Assert.True(loader.IsLoadOverXml() && !loader.IsLoadFailed(), what);
            Assert.Equal(drawing.Package.PartCount, loader.AllQuenModelMsg.Count);
            Assert.Equal(plan.Count, loader.AllQuenStepMsg.Count);
            Assert.StartsWith("scale_", loader.Str, StringComparison.Ordinal);
            foreach (var step in plan)
            {
                var record = loader.AllQuenStepMsg[step.Index];
                Assert.Equal(step.IsPicture, record.isDrawing);
                if (!step.IsPicture)
                {
                    // Every part placed so far is shown, each at its end pose.
                    var set = loader.StepDisplayMsg[step.Index];
                    // The set is cumulative: 10 parts placed before and 3 in this step must give
                    // 13 entries.
                    Assert.Equal(step.PlacedBefore + step.PartCount, set.Count);
                    Assert.All(record.stepModeloTrams!, m => Assert.Same(m.Value, set[m.Key]));
                }
                else if (step.IsFrames)
                {
                    Assert.True(loader.SteGif.ContainsKey(step.Index), what + " step " + step.Index);
                }
                else
                {
                    Assert.NotNull(loader.GetStepDrawing(step.Index));
                }
            }
        }
    }

    [Fact]
    public void Workers_on_the_largest_drawing_end_when_stopped()
    {
        var drawing = SampleCatalogFactory.Create().FindDrawing(SampleCatalogFactory.LargestDrawingId)!;
        var folder = Unpack(drawing);
        var resume = Path.Combine(root, "drawconstruct", drawing.FolderId);
        Directory.CreateDirectory(resume);
        // Written before Play, because the loader reads its resume point while loading. A high
        // step index brings in the second worker as well as the first.
        File.WriteAllText(Path.Combine(resume, "step.system"), "<root><stepIndex>160</stepIndex><times/></root>");
        var loader = Play(folder, drawing.FolderId);
        // The second condition ends the wait if the load finishes before a poll sees the worker.
        Assert.True(SpinWait.SpinUntil(() => loader.findIndexThreadOne != null || !loader.IsRunning, TimeSpan.FromSeconds(60)));
        // The threads are collected before the stop, so they can still be checked if the loader
        // clears its fields. OfType drops a worker that is null.
        var workers = new[] { loader.findIndexThreadOne, loader.findIndexThreadTwo }.OfType<Thread>().ToList();
        loader.ClearDrawVerThread();
        Assert.False(loader.IsRunning);
        // Checked without waiting: ClearDrawVerThread must return only after the workers have
        // ended.
        Assert.All(workers, w => Assert.False(w.IsAlive));
        loader.Dispose();
        Assert.Equal((0, 0, 0), (loader.StepDisplayMsg.Count, loader.AllQuenStepMsg.Count, loader.AllQuenModelMsg.Count));
    }
}
