using BrickKit.Engine.Raylib;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Tests;

[CollectionDefinition("RaylibWindow", DisableParallelization = true)]
public sealed class RaylibWindowCollection;

/// <summary>The real window (raylib's is one per process, so these run alone).</summary>
[Collection("RaylibWindow")]
public class UiWindowTests
{
    [Fact]
    public void ShowcaseRendersInTheWindow()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("UiWindowTests skipped: no DISPLAY (run under xvfb-run)");
            return;
        }
        var font = Raylib.FontLocator.Find(null);
        Assert.NotNull(font);
        using var host = new WindowHost("BrickKit UI showcase", 540, 960, font);
        UiShowcase.Build(host.World);
        for (var i = 0; i < 5; i++) host.RunFrame();
        host.Renderer.RequestCapture();
        host.RunFrame();
        var shot = host.Renderer.LastCapture;
        Assert.NotNull(shot);
        var dir = Path.Combine(RepoRoot(), "artifacts", "screenshots");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "ui-showcase.png"), ImageCodec.EncodePng(shot!));
        Assert.True(shot!.DistinctColours() > 12, "the screenshot looks blank");
        Assert.True(host.Renderer.Font!.PageCount > 0, "no glyph atlas was filled");
    }

    private static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "BrickKit.slnx"))) d = d.Parent;
        return d?.FullName ?? AppContext.BaseDirectory;
    }
}
