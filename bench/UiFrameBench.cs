/*
 * Times a frame of a headless host holding a widget grid against a frame of a host with nothing
 * added. Setup builds both once, the benchmarks only run frames on them, and Cleanup disposes
 * them. Nothing changes the widgets between frames, so the figures describe a still screen.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BrickKit.App.Shell;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.Bench;

/// <summary>Layout and draw submission of a 500-widget screen, against a frame with no UI.</summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost empty = null!;
    private HeadlessHost full = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new HeadlessHost(RaylibHeadless.Backend());
        full = new HeadlessHost(RaylibHeadless.Backend());
        var canvas = UiBuild.Canvas(full.World, "Canvas");
        var theme = UiSystem.Of(full.World).Theme;
        var grid = UiBuild.Object(canvas.Transform, "Grid").Fill();
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(140, 50);
        g.Spacing = new Vector2(4, 4);
        // 125 cells of four widgets: a sliced panel, an icon, a label and a button.
        for (var i = 0; i < 125; i++)
        {
            var cell = UiBuild.Image(grid, "Cell" + i, Color32.White, theme.RoundedRect(8));
            UiBuild.Image(cell.Transform, "Icon", AppTheme.Primary, theme.Icon(UiIcon.Play)).Place(Anchor.Left, 30, 30, 4);
            // The insets keep the label clear of its neighbours: the icon ends at 4 + 30 = 34,
            // short of 38, and the button takes 34 at the other side, short of 40.
            UiBuild.Text(cell.Transform, "Label", "第" + i + "步", 20).RectTransform.Fill(38, 40);
            UiBuild.Button(cell.Transform, "Go", "", new ButtonStyle(AppTheme.Accent, Radius: 6)).Place(Anchor.Right, 30, 30, -4);
        }
        // One frame each here keeps first-frame work out of the timings.
        full.RunFrame();
        empty.RunFrame();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.RunFrame();

    [Benchmark]
    public void FiveHundredWidgets() => full.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        full.Dispose();
    }
}
