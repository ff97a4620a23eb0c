using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Xml;
using BrickKit.App;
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
    private const double FrameBudgetMs = 8, AllPartsBudgetMs = 150, MemoryBudgetMb = 250;

    private static readonly List<string> Rows = [];

    public static async Task<int> Run()
    {
        var folder = Directory.CreateTempSubdirectory("bk-table-").FullName;
        try
        {
            var zip = Path.Combine(folder, FolderId + ".zip");
            var drawing = SampleCatalogFactory.Create().FindDrawing(DrawingId)!;
            using (var file = File.Create(zip)) PackageBuilder.Build(drawing, file);

            Viewer(zip);
            await Memory(zip);
            await FeedPictureFlood.Measure(Row);
            Parse(folder, zip);
            Unzip(folder, zip);
            FrameLoop();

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

    /// <summary>Jumps first to last and back in three openings of the headless viewer, and the draws at the last step.</summary>
    private static void Viewer(string zip)
    {
        var lines = Probe("--zip", zip, "--rounds", "3");
        var jumps = lines.Where(l => l.StartsWith("jump ", StringComparison.Ordinal)).Select(l => (Name: l.Split(' ')[1], F: Fields(l, 2))).ToList();
        var frames = jumps.SelectMany(j => j.F["frames"].Split(',').Where(f => f != "-").Select(Num)).ToList();
        var cold = jumps.Where(j => j.Name == "first-to-last").ToList();
        Row("jump-handler-max-ms", jumps.Max(j => Num(j.F["handler-ms"])), FrameBudgetMs, " ms");
        Row("jump-max-frame-ms", frames.Max(), FrameBudgetMs, " ms");
        Row("jump-median-frame-ms", Median(frames), FrameBudgetMs, " ms");
        Row("jump-frames-over-8ms", frames.Count(f => f > FrameBudgetMs), null);
        Row("jump-all-parts-ms", cold.Max(j => Num(j.F["all-parts-ms"])), AllPartsBudgetMs, " ms");
        // What the main thread allocates in a jump that builds every part, and the collections the jumps waited for.
        Row("jump-cold-alloc-mb", cold.Max(j => j.F["alloc-kb"].Split(',').Where(f => f != "-").Sum(Num)) / 1024, null, " MB");
        Row("jump-gc-pause-max-ms", jumps.SelectMany(j => j.F["gc-pause-ms"].Split(',').Where(f => f != "-").Select(Num)).DefaultIfEmpty(0).Max(), FrameBudgetMs, " ms");
        // Collections of any kind that fell into the jumps' frames (the loader's data is settled before the first).
        Row("jump-collections", lines.Where(l => l.StartsWith("gc ", StringComparison.Ordinal))
            .Sum(l => Fields(l, 2)["collections"] is var c && c == "-" ? 0 : c.Split(',').Length), null);
        Row("jump-built-all-parts-ms", jumps.Where(j => j.Name == "first-to-last-built").Max(j => Num(j.F["all-parts-ms"])), AllPartsBudgetMs, " ms");
        var d = Fields(lines.Last(l => l.StartsWith("draws ", StringComparison.Ordinal)));
        Row("draws-vs-pairs", Num(d["draws3d"]), Num(d["pairs"]));
        Row("triangles-per-part", Num(d["triangles"]) / Math.Max(1, Num(d["instances"])), null);
    }

    /// <summary>The app in a window at the last step of the drawing, every part built; headless when there is no display.</summary>
    private static async Task Memory(string zip)
    {
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        await using var server = await SampleServerInstance.StartAsync(new SampleServerOptions { Passphrase = Passphrase });
        var args = new List<string> { "--zip", zip, "--rounds", "1", "--url", server.BaseUrl };
        if (window) args.Add("--window");
        var shot = Environment.GetEnvironmentVariable("BRICKKIT_BENCH_SHOT");
        if (!string.IsNullOrEmpty(shot)) args.AddRange(["--shot", shot]);
        var lines = await Task.Run(() => Probe([.. args]));
        var m = Fields(lines.Last(l => l.StartsWith("memory ", StringComparison.Ordinal)));
        Row(window ? "peak-rss-mb" : "peak-rss-mb (headless: no display)", Num(m["peak-rss-mb"]), MemoryBudgetMb, " MB");
        if (!window) return;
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
        foreach (var t in lines.Where(l => l.StartsWith("texture ", StringComparison.Ordinal)).Select(l => l.Split(' ')).Where(p => Num(p[5]) >= 0.1))
            Row("textures-" + t[1].TrimEnd('-') + "-mb", Num(t[5]), null, " MB");
        var meshes = Fields(lines.Last(l => l.StartsWith("meshes ", StringComparison.Ordinal)));
        Row("meshes-mb", Num(meshes["mb"]), null, " MB");
    }

    private static void Parse(string folder, string zip)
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
        var (parse, bare) = Alternate(15, () => Full(), () => BarePass(modelInfo), warmUp: 40, cleanHeap: true);
        Row("parse-vs-xmlreader", parse, bare, " ms");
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

    private static void Unzip(string folder, string zip)
    {
        var round = 0;
        string Fresh() => Path.Combine(folder, "out" + round++);
        void Fair() => UnZipBench.FairUnzip(zip, Fresh());
        void Ours()
        {
            if (!UnZip.Instance.UnZipFile(zip, Fresh())) throw new InvalidOperationException("unzip failed");
        }
        var (ours, fair) = Alternate(7, Ours, Fair, () => { foreach (var d in Directory.GetDirectories(folder)) Directory.Delete(d, true); });
        Row("unzip-vs-fair", ours, fair, " ms");
    }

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
