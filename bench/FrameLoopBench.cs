using BenchmarkDotNet.Attributes;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Scene;

namespace BrickKit.Bench;

/// <summary>
/// The headless frame loop with 10,000 active components against an empty frame; the
/// difference divided by 10,000 is the per-component cost of a frame.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    public const int Components = 10_000;
    private HeadlessHost empty = null!;
    private HeadlessHost full = null!;

    private sealed class Ticker : Component
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        empty = new HeadlessHost(RaylibHeadless.Backend());
        full = new HeadlessHost(RaylibHeadless.Backend());
        // A realistic shape: 100 panels of 10 rows with 10 components each.
        for (var p = 0; p < 100; p++)
        {
            var panel = new GameObject(full.World, "panel" + p);
            for (var r = 0; r < 10; r++)
            {
                var row = new GameObject("row" + r, panel.Transform);
                for (var c = 0; c < 10; c++) row.AddComponent<Ticker>();
            }
        }
        full.RunFrame();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.RunFrame();

    [Benchmark(OperationsPerInvoke = 1)]
    public void FrameWith10000Components() => full.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        full.Dispose();
    }
}
