using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;

// "table" prints every figure of one run; "viewer-probe" is its viewer process; "load" is the
// many-client load against the sample server. Otherwise every
// benchmark class in this assembly; pick with --filter, e.g. --filter *UiFrameBench*.
if (args.FirstOrDefault() == BrickKit.Bench.Table.Mode) return await BrickKit.Bench.Table.Run();
if (args.FirstOrDefault() == BrickKit.Bench.ViewerProbe.Mode) return BrickKit.Bench.ViewerProbe.Run(args);
if (args.FirstOrDefault() is BrickKit.Bench.FeedPictureFlood.Mode or BrickKit.Bench.FeedPictureFlood.AloneMode) return await BrickKit.Bench.FeedPictureFlood.Run(args);
if (args.FirstOrDefault() == BrickKit.Bench.Render3DBench.QuickMode) return BrickKit.Bench.Render3DBench.Quick(args);
if (args.FirstOrDefault() == "load") return await BrickKit.Bench.LoadBench.RunAsync(args[1..]);
return Benchmarks.Run(args);

internal static class Benchmarks
{
    // Apart from the entry point, so the viewer probe, measured as the app, does not load BenchmarkDotNet.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(BrickKit.Bench.UiFrameBench).Assembly).Run(args);
        return 0;
    }
}
