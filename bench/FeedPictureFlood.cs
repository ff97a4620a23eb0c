using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using BrickKit.App;
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Storage;
using BrickKit.Engine.Ui;
using BrickKit.SampleServer;
using BrickKit.SampleServer.Hosting;
using BrickKit.SampleServer.Pictures;

namespace BrickKit.Bench;

/// <summary>
/// What large post pictures cost a viewer of the community feed: the same feed, read from the top
/// through its first posts, once as the sample server has it and once with two posts of nine
/// 4,898 x 4,898 pictures (about 80 KB each, under every cap) on top. Each run is the app in a
/// process of its own (a window when there is a display); the figure is the growth of the peak
/// resident memory, which is reached while the posts are in view.
/// </summary>
public static class FeedPictureFlood
{
    /// <summary>The probe process; <see cref="AloneMode"/> measures this figure alone and prints its row.</summary>
    public const string Mode = "feed-probe", AloneMode = "feed-flood";
    public const int Side = 4898;
    private const double GoalMb = 100;

    public static async Task<int> Run(string[] args)
    {
        if (args[0] == Mode) return Probe(args);
        await Measure((name, value, goal, unit) => Console.WriteLine(FormattableString.Invariant($"| {name} | {value:0.###}{unit} | {goal}{unit} | {value / goal:F2} |")));
        return 0;
    }

    /// <summary>Both runs, and the row of the table.</summary>
    public static async Task Measure(Action<string, double, double?, string> row)
    {
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        await using var server = await SampleServerInstance.StartAsync(new SampleServerOptions { Passphrase = Table.Passphrase });
        var plain = await Task.Run(() => RunProbe(server.BaseUrl, window));
        AddFlood(server);
        var flood = await Task.Run(() => RunProbe(server.BaseUrl, window));
        row(window ? "feed-picture-flood-mb" : "feed-picture-flood-mb (headless: no display)", flood - plain, GoalMb, " MB");
    }

    /// <summary>Two posts of nine large pictures by a user of the server, newest in the feed.</summary>
    private static void AddFlood(SampleServerInstance server)
    {
        const string mobile = "13700009898";
        var code = server.Accounts.IssueSmsCode(mobile);
        server.Accounts.TryLogin(mobile, code, out var user, out _);
        var community = server.State.Community;
        for (var post = 0; post < 2; post++)
        {
            var paths = new List<string>();
            for (var i = 0; i < 9; i++)
            {
                var png = FlatPng(Side, Side, post * 9 + i);
                if (UploadPicture.Judge(png, out var refusal) == null) throw new InvalidOperationException("the server refuses the picture: " + refusal.Msg);
                paths.Add(community.AddUpload(user!.Id, png, ".png").Path);
                if (post == 0 && i == 0) Console.WriteLine(FormattableString.Invariant($"// flood picture {Side}x{Side} {png.Length / 1024.0:F0} KB, 18 of them"));
            }
            if (community.Create(user!, "大图" + post.ToString(CultureInfo.InvariantCulture), "九张大图", string.Join(",", paths), "大图", false).Post == null)
                throw new InvalidOperationException("the post was refused");
        }
    }

    /// <summary>
    /// An RGB PNG of a coloured ground with a band, every row but the first filtered "up": the
    /// rows repeat, so the file is tiny beside its pixels, as a flat photo of a wall would be.
    /// </summary>
    public static byte[] FlatPng(int width, int height, int seed)
    {
        var row = new byte[1 + width * 3];
        var (r, g, b) = ((byte)(60 + seed * 37 % 180), (byte)(90 + seed * 53 % 150), (byte)(120 + seed * 71 % 120));
        for (var x = 0; x < width; x++)
        {
            var band = x > width / 3 && x < width / 2;
            row[1 + x * 3] = band ? (byte)255 : r;
            row[2 + x * 3] = band ? (byte)255 : g;
            row[3 + x * 3] = b;
        }
        using var idat = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(row);
            var up = new byte[row.Length];
            up[0] = 2;
            for (var y = 1; y < height; y++) z.Write(up);
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(png, "IHDR"u8, header);
        Chunk(png, "IDAT"u8, idat.ToArray());
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, ReadOnlySpan<byte> type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typed = new byte[4 + data.Length];
        type.CopyTo(typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        s.Write(word);
    }

    /// <summary>CRC-32 (IEEE) of a chunk's type and data; the framework has none without a package.</summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>Runs the feed in a child process and returns its peak resident memory, in MB.</summary>
    private static double RunProbe(string url, bool window)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(FeedPictureFlood).Assembly.Location);
        start.ArgumentList.Add(Mode);
        start.ArgumentList.Add("--url");
        start.ArgumentList.Add(url);
        if (window) start.ArgumentList.Add("--window");
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (p.StandardOutput.ReadLine() is { } line) lines.Add(line);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("feed probe failed: " + err.Result + string.Join('\n', lines));
        foreach (var l in lines) Console.WriteLine("// " + l);
        var fields = lines.Last(l => l.StartsWith("feed ", StringComparison.Ordinal)).Split(' ');
        // The peak, not a sample: a picture decoded whole for a moment counts too.
        return double.Parse(fields[Array.IndexOf(fields, "peak-rss-mb") + 1], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The probe process: boots the app as a visitor, opens the feed and reads it from the top
    /// through its first four posts, half a screen at a time, waiting at each stop until every
    /// picture in view is shown; prints the resident memory seen.
    /// </summary>
    public static int Probe(string[] args)
    {
        var window = args.Contains("--window");
        var url = Array.IndexOf(args, "--url") is var u and >= 0 ? args[u + 1] : throw new ArgumentException("--url URL");
        var data = Directory.CreateTempSubdirectory("bk-feed-").FullName;
        try
        {
            new SettingsStore(data).SetString("LoginType", "VisitorLogin");
            var config = AppConfig.Load(["--data", data, "--velmo-url", url, "--draw-service-url", url],
                new Dictionary<string, string?> { ["BRICKKIT_REQUEST_PASSPHRASE"] = Table.Passphrase }, baseDir: data);
            using GameHost host = window ? new WindowHost("积木拼搭说明书", 540, 960, FontLocator.Find(null)) : new HeadlessHost(RaylibHeadless.Backend());
            AppBoot.Install(host, config);
            void Until(Func<bool> done, double seconds, string what)
            {
                var watch = Stopwatch.StartNew();
                while (!done())
                {
                    if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("waited too long for " + what);
                    host.RunFrame();
                    if (host is HeadlessHost) Thread.Sleep(1);
                }
            }
            void Frames(int n)
            {
                for (var i = 0; i < n; i++) host.RunFrame();
            }
            Until(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 30, "kit-series list");
            PanelManager.Instance!.UsePanel(PanelType.CommunityPanel, null, PanelOpen.PushCached);
            CommunityPanel? Feed() => host.World.Find("CommunityPanel")?.GetComponent<CommunityPanel>();
            Until(() => Feed()?.ScrollViewRoot?.TotalItemCount() > 1, 30, "first feed page");
            Frames(window ? 60 : 5);
            var list = Feed()!.ScrollViewRoot!.LoopListView2;
            double max = 0;
            var pictures = 0;
            for (var post = 0; post < 4; post++)
                foreach (var half in new[] { 0f, 0.5f })
                {
                    list.MovePanelToItemIndex(post, -half * list.ViewPortSize);
                    Frames(3);
                    Until(() => Cells(list).All(Shown), 120, "pictures in view");
                    Frames(window ? 10 : 2);
                    pictures = Math.Max(pictures, Cells(list).Count());
                    max = Math.Max(max, RssMb());
                }
            list.MovePanelToItemIndex(0);
            Frames(window ? 60 : 5);
            var end = RssMb();
            max = Math.Max(max, end);
            var textures = host.Renderer is RaylibWindow w ? w.LiveTextures.Where(t => t.Name == "post-picture").Sum(t => (long)t.Width * t.Height * 4) / 1048576.0 : 0;
            var largest = host.Renderer is RaylibWindow w2 ? w2.LiveTextures.Where(t => t.Name == "post-picture").Select(t => Math.Max(t.Width, t.Height)).DefaultIfEmpty(0).Max() : 0;
            Console.WriteLine(FormattableString.Invariant(
                $"feed max-rss-mb {max:F1} end-rss-mb {end:F1} peak-rss-mb {PeakMb():F1} managed-mb {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F1} cells-in-view {pictures} post-textures-mb {textures:F1} largest-post-texture {largest} memory-cache-mb {PostPictureCache.Memory.Bytes / 1048576.0:F1}"));
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The picture cells of the feed rows in view.</summary>
    private static IEnumerable<RawImage> Cells(LoopListView list) =>
        list.ShownItems.Select(i => i.GetComponent<ComScrollItem>()).OfType<ComScrollItem>().Where(r => r.ThisItemData != null)
            .SelectMany(r => r.GameObject.GetComponentsInChildren<CommunityPostImageGrid>())
            .SelectMany(g => g.Transform.Children).Select(c => c.GameObject.GetComponent<RawImage>()).OfType<RawImage>();

    private static bool Shown(RawImage cell) => cell.GameObject.GetComponentsInChildren<RawImage>().Any(r => r.Texture != null);

    private static double RssMb() => long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1], CultureInfo.InvariantCulture) * Environment.SystemPageSize / 1048576.0;

    private static double PeakMb() =>
        long.Parse(File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
}
