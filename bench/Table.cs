using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Xml;
using BrickKit.App.Server;
using BrickKit.App.Viewer;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Scene;
using BrickKit.SampleServer;
using BrickKit.SampleServer.Content;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.Bench;

/// <summary>
/// Every figure in one run, one row a figure: | name | value | baseline | ratio |. The viewer's
/// figures come from <see cref="ViewerProbe"/> in processes of their own (headless for the frame
/// times, a window for the memory when there is a display); the parse, unzip and frame-loop
/// figures are timed here, alternating with their baselines, medians of several rounds.
/// </summary>
public static class Table
{
    public const string Mode = "table";
    public const string Passphrase = "0123456789ABCDEF";
    public const int DrawingId = SampleCatalogFactory.LargestDrawingId;
    public static readonly string FolderId = "draw" + DrawingId;
    /// <summary>The bench's own 30,000-part drawing: made here, never served by the catalogue.</summary>
    public const int ThirtyThousandId = 1099;
    private const double FrameBudgetMs = 8, AllPartsBudgetMs = 150, MemoryBudgetMb = 230;

    /// <summary>
    /// One measured size: its drawing, the suffix of its rows ("" for 3,000 parts, whose rows keep
    /// their names) and its goals. The 3,000-part size prints every row; the larger ones the
    /// figures that grow with the drawing.
    /// </summary>
    private sealed record Size(string Suffix, DrawingEntry Drawing, double FrameBudgetMs, double AllPartsBudgetMs, double MemoryBudgetMb)
    {
        public bool Full => Suffix.Length == 0;
        public string FolderId => Drawing.FolderId;
    }

    private static readonly List<string> Rows = [];
    private static readonly HashSet<string> RowNames = new(StringComparer.Ordinal);

    public static async Task<int> Run()
    {
        var folder = Directory.CreateTempSubdirectory("bk-table-").FullName;
        try
        {
            var catalogue = SampleCatalogFactory.Create();
            Size[] sizes =
            [
                new("", catalogue.FindDrawing(DrawingId)!, FrameBudgetMs, AllPartsBudgetMs, MemoryBudgetMb),
                new("-10k", catalogue.FindDrawing(SampleCatalogFactory.TenThousandDrawingId)!, 8, 250, 250),
                new("-30k", SampleCatalogFactory.OfSize(ThirtyThousandId, 30_000), 16.7, 800, 400),
            ];
            var only = Environment.GetEnvironmentVariable("BRICKKIT_BENCH_SIZES");
            foreach (var size in sizes)
            {
                if (!string.IsNullOrEmpty(only) && !only.Split(',').Contains(size.Suffix.Length == 0 ? "3k" : size.Suffix[1..])) continue;
                var sized = Path.Combine(folder, "size" + size.Suffix);
                Directory.CreateDirectory(sized);
                var zip = Path.Combine(sized, size.FolderId + ".zip");
                using (var file = File.Create(zip)) PackageBuilder.Build(size.Drawing, file);
                Console.WriteLine(FormattableString.Invariant($"// size {size.Drawing.Package.PartCount} parts, {size.Drawing.FolderId}"));
                Viewer(zip, size);
                await Memory(zip, size);
                Parse(sized, zip, size);
                Unzip(sized, zip, size);
                Directory.Delete(sized, true);
            }
            FrameLoop();
            // The feed's picture flood, measured once (not per drawing size).
            await FeedPictureFlood.Measure(Row);

            Console.WriteLine();
            Console.WriteLine("| name | value | baseline | ratio |");
            Console.WriteLine("|---|---|---|---|");
            foreach (var r in Rows) Console.WriteLine(r);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static void Row(string name, double value, double? baseline, string unit = "")
    {
        // Each figure once: a second row of one name is a fault of the bench.
        if (!RowNames.Add(name)) throw new InvalidOperationException("row printed twice: " + name);
        var ratio = baseline is > 0 ? (value / baseline.Value).ToString("F2", CultureInfo.InvariantCulture) : "-";
        var b = baseline?.ToString("0.###", CultureInfo.InvariantCulture) + (baseline == null ? "-" : unit);
        Rows.Add(FormattableString.Invariant($"| {name} | {value:0.###}{unit} | {b} | {ratio} |"));
    }

    private static double Median(IEnumerable<double> values)
    {
        var s = values.Order().ToArray();
        return s.Length == 0 ? double.NaN : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>Runs the probe in a child process and returns its lines.</summary>
    private static List<string> Probe(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Table).Assembly.Location);
        start.ArgumentList.Add(ViewerProbe.Mode);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("viewer probe failed: " + err.Result + string.Join('\n', lines));
        foreach (var l in lines) Console.WriteLine("// " + l);
        return lines;
    }

    /// <summary>The "key value" pairs of a probe line after its first <paramref name="skip"/> words.</summary>
    private static Dictionary<string, string> Fields(string line, int skip = 1)
    {
        var parts = line.Split(' ');
        var d = new Dictionary<string, string>();
        for (var i = skip; i + 1 < parts.Length; i += 2) d[parts[i]] = parts[i + 1];
        return d;
    }

    private static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Jumps first to last and back in three openings of the headless viewer, the draws at the
    /// last step, the idle frame with every part shown and the closing of each opening.
    /// </summary>
    private static void Viewer(string zip, Size size)
    {
        var x = size.Suffix;
        var lines = Probe("--zip", zip, "--rounds", "3", "--id", size.Drawing.Id.ToString(CultureInfo.InvariantCulture));
        var jumps = lines.Where(l => l.StartsWith("jump ", StringComparison.Ordinal)).Select(l => (Name: l.Split(' ')[1], F: Fields(l, 2))).ToList();
        var frames = jumps.SelectMany(j => j.F["frames"].Split(',').Where(f => f != "-").Select(Num)).ToList();
        var cold = jumps.Where(j => j.Name == "first-to-last").ToList();
        var collections = lines.Where(l => l.StartsWith("gc ", StringComparison.Ordinal))
            .Sum(l => Fields(l, 2)["collections"] is var c && c == "-" ? 0 : c.Split(',').Length);
        var idle = Fields(lines.Last(l => l.StartsWith("idle last-step ", StringComparison.Ordinal)), 2);
        var closes = lines.Where(l => l.StartsWith("close ", StringComparison.Ordinal)).Select(l => Num(Fields(l)["app-ms"])).ToList();
        if (size.Full) Row("jump-handler-max-ms", jumps.Max(j => Num(j.F["handler-ms"])), FrameBudgetMs, " ms");
        Row("jump-max-frame-ms" + x, frames.Max(), size.FrameBudgetMs, " ms");
        Row("jump-median-frame-ms" + x, Median(frames), size.FrameBudgetMs, " ms");
        if (size.Full) Row("jump-frames-over-8ms", frames.Count(f => f > FrameBudgetMs), null);
        Row("jump-all-parts-ms" + x, cold.Max(j => Num(j.F["all-parts-ms"])), size.AllPartsBudgetMs, " ms");
        if (size.Full)
        {
            // What the main thread allocates in a jump that builds every part, and the collections the jumps waited for.
            Row("jump-cold-alloc-mb", cold.Max(j => j.F["alloc-kb"].Split(',').Where(f => f != "-").Sum(Num)) / 1024, null, " MB");
            Row("jump-gc-pause-max-ms", jumps.SelectMany(j => j.F["gc-pause-ms"].Split(',').Where(f => f != "-").Select(Num)).DefaultIfEmpty(0).Max(), FrameBudgetMs, " ms");
        }
        // Collections of any kind that fell into the jumps' frames (the loader's data is settled before the first).
        Row("jump-collections" + x, collections, null);
        if (size.Full)
        {
            Row("jump-built-all-parts-ms", jumps.Where(j => j.Name == "first-to-last-built").Max(j => Num(j.F["all-parts-ms"])), AllPartsBudgetMs, " ms");
            var d = Fields(lines.Last(l => l.StartsWith("draws ", StringComparison.Ordinal)));
            Row("draws-vs-pairs", Num(d["draws3d"]), Num(d["pairs"]));
            Row("triangles-per-part", Num(d["triangles"]) / Math.Max(1, Num(d["instances"])), null);
        }
        // Closing: the app's work from the back press until the viewer is gone (the longest of the openings).
        Row("close-ms" + x, closes.Max(), size.Full ? null : size.Suffix == "-10k" ? 100 : 300, " ms");
        // A still frame at the last step, every part shown and built: the median of many.
        Row("idle-frame-ms" + x, Num(idle["median-ms"]), null, " ms");
    }

    /// <summary>The app in a window at the last step of the drawing, every part built; headless when there is no display.</summary>
    private static async Task Memory(string zip, Size size)
    {
        var x = size.Suffix;
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        await using var server = await SampleServerInstance.StartAsync(new SampleServerOptions { Passphrase = Passphrase });
        var args = new List<string> { "--zip", zip, "--rounds", "1", "--url", server.BaseUrl, "--id", size.Drawing.Id.ToString(CultureInfo.InvariantCulture) };
        if (window) args.Add("--window");
        var shot = Environment.GetEnvironmentVariable("BRICKKIT_BENCH_SHOT");
        if (!string.IsNullOrEmpty(shot) && size.Full) args.AddRange(["--shot", shot]);
        var lines = await Task.Run(() => Probe([.. args]));
        var m = Fields(lines.Last(l => l.StartsWith("memory ", StringComparison.Ordinal)));
        Row((window ? "peak-rss-mb" : "peak-rss-mb (headless: no display)") + x, Num(m["peak-rss-mb"]), size.MemoryBudgetMb, " MB");
        if (!window || !size.Full) return;
        // What the memory is made of at the end of the run (the peak itself is a passing frame).
        Row("rss-at-end-mb", Num(m["rss-mb"]), MemoryBudgetMb, " MB");
        var mappings = lines.Where(l => l.StartsWith("mapping ", StringComparison.Ordinal))
            .Select(l => l.Split(' ')).ToDictionary(p => p[1], p => Num(p[3]));
        double Mapped(Func<string, bool> which) => mappings.Where(kv => which(kv.Key)).Sum(kv => kv.Value);
        Row("rss-native-heap-mb", Mapped(k => k == "[heap]"), null, " MB");
        Row("rss-anonymous-mb", Mapped(k => k == "[anon]"), null, " MB");
        Row("managed-heap-mb", Num(m["managed-heap-mb"]), null, " MB");
        Row("rss-gl-driver-code-mb", Mapped(k => k.StartsWith("libLLVM", StringComparison.Ordinal) || k.Contains("_dri", StringComparison.Ordinal)), null, " MB");
        Row("rss-runtime-code-mb", Mapped(k => k.EndsWith(".dll", StringComparison.Ordinal) || k.StartsWith("libcoreclr", StringComparison.Ordinal) || k.StartsWith("libclrjit", StringComparison.Ordinal) || k.StartsWith("memfd:doublemapper", StringComparison.Ordinal)), null, " MB");
        // Kinds whose names differ only by a trailing dash make one row.
        foreach (var t in lines.Where(l => l.StartsWith("texture ", StringComparison.Ordinal)).Select(l => l.Split(' '))
                     .GroupBy(p => p[1].TrimEnd('-')).Select(g => (Kind: g.Key, Mb: g.Sum(p => Num(p[5])))).Where(t => t.Mb >= 0.1))
            Row("textures-" + t.Kind + "-mb", t.Mb, null, " MB");
        var meshes = Fields(lines.Last(l => l.StartsWith("meshes ", StringComparison.Ordinal)));
        Row("meshes-mb", Num(meshes["mb"]), null, " MB");
    }

    private static void Parse(string folder, string zip, Size size)
    {
        var modelInfo = Path.Combine(folder, "modelInfo.xml");
        using (var archive = ZipFile.OpenRead(zip))
            archive.Entries.Single(e => e.FullName.EndsWith("/modelInfo.xml", StringComparison.Ordinal)).ExtractToFile(modelInfo);
        int Full()
        {
            using var loader = new Zorvaquen3DAllMsg();
            loader.ReadModelInfo(modelInfo, ModelInfoRules.ScaleAndFileName);
            return loader.AllQuenStepMsg.Count;
        }
        // Enough warm-up rounds that both sides run optimized code (the framework's reader comes
        // precompiled, the package reader starts unoptimized), and each round on a clean heap, as
        // a drawing is opened: the collections owed to the rounds before are no one's cost.
        // The large files are read a few times only: one round of the largest is seconds.
        var (rounds, warmUp) = size.Full ? (15, 40) : size.Suffix == "-10k" ? (7, 8) : (3, 2);
        var (parse, bare) = Alternate(rounds, () => Full(), () => BarePass(modelInfo), warmUp: warmUp, cleanHeap: true);
        Row("parse-vs-xmlreader" + size.Suffix, parse, bare, " ms");
    }

    /// <summary>
    /// The fair baseline of the parse: the same file opened as the package reader opens it, the
    /// same reader settings, every node visited and every value and attribute value read.
    /// </summary>
    public static long BarePass(string modelInfo)
    {
        long chars = 0;
        using var stream = new FileStream(modelInfo, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        using var reader = XmlReader.Create(stream, ModelInfoReader.Settings);
        while (reader.Read())
        {
            if (reader.HasValue) chars += reader.Value.Length;
            while (reader.MoveToNextAttribute()) chars += reader.Value.Length;
        }
        return chars;
    }

    private static void Unzip(string folder, string zip, Size size)
    {
        var round = 0;
        string Fresh() => Path.Combine(folder, "out" + round++);
        void Fair() => UnZipBench.FairUnzip(zip, Fresh());
        void Ours()
        {
            if (!UnZip.Instance.UnZipFile(zip, Fresh())) throw new InvalidOperationException("unzip failed");
        }
        void Clear() { foreach (var d in Directory.GetDirectories(folder)) Directory.Delete(d, true); }
        var rounds = size.Suffix == "-30k" ? 4 : 8;
        // Back to back without flushing (the older way of this row): each side inherits the dirty
        // pages the one before it left, and the second of a pair pays for the first's writeback.
        var (oursBack, fairBack) = Alternate(rounds, Ours, Fair, Clear);
        Console.WriteLine(FormattableString.Invariant($"// unzip{size.Suffix} back-to-back ours-ms {oursBack:F1} fair-ms {fairBack:F1} ratio {oursBack / fairBack:F2}"));
        // What the user waits for: the unpack from a clean start. Before each timed run the outputs
        // are deleted, the written pages flushed to disk and the heap collected, and the order of
        // the two sides swaps every round, so neither pays for the other's writes.
        Clear();
        Flush();
        var o = new List<double>();
        var f = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            foreach (var ours in i % 2 == 0 ? new[] { true, false } : [false, true])
            {
                Clear();
                Flush();
                (ours ? o : f).Add(Time(ours ? Ours : Fair, cleanHeap: true));
            }
        }
        Clear();
        Row("unzip-vs-fair" + size.Suffix, Median(o), Median(f), " ms");
    }

    /// <summary>Writes every dirty page of the system out and waits for it.</summary>
    private static void Flush() => Sync();

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "sync")]
    private static extern void Sync();

    /// <summary>The per-component cost of the frame loop with 10,000 active components.</summary>
    private static void FrameLoop()
    {
        using var empty = new HeadlessHost(RaylibHeadless.Backend());
        using var full = new HeadlessHost(RaylibHeadless.Backend());
        for (var p = 0; p < 100; p++)
        {
            var panel = new GameObject(full.World, "panel" + p);
            for (var r = 0; r < 10; r++)
            {
                var row = new GameObject("row" + r, panel.Transform);
                for (var c = 0; c < 10; c++) row.AddComponent<Ticker>();
            }
        }
        var (withParts, bare) = Alternate(200, full.RunFrame, empty.RunFrame);
        Row("frame-loop-ns-per-component", (withParts - bare) * 1e6 / 10_000, null, " ns");
    }

    private sealed class Ticker : Component
    {
        protected override void Update() { }
    }

    /// <summary>Medians in milliseconds of a measured action and its baseline, run in turn after one warm-up each.</summary>
    private static (double Value, double Baseline) Alternate(int rounds, Action measured, Action baseline, Action? between = null, int warmUp = 1, bool cleanHeap = false)
    {
        for (var i = 0; i < warmUp; i++)
        {
            measured();
            baseline();
            between?.Invoke();
        }
        var a = new List<double>();
        var b = new List<double>();
        for (var i = 0; i < rounds; i++)
        {
            a.Add(Time(measured, cleanHeap));
            b.Add(Time(baseline, cleanHeap));
            between?.Invoke();
        }
        return (Median(a), Median(b));
    }

    private static double Time(Action action, bool cleanHeap)
    {
        if (cleanHeap)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var w = Stopwatch.StartNew();
        action();
        return w.Elapsed.TotalMilliseconds;
    }
}
