using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using BrickKit.App;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Storage;
using BrickKit.SampleServer.Content;

namespace BrickKit.Bench;

/// <summary>
/// The real viewer road in a process of its own: the app boots (headless, or in a window), the
/// 3,000-part drawing is installed and opened as the ready-to-build panel opens it, and the step
/// slider jumps from the first step to the last and back, as a user drags it. Prints one
/// "name value" line per figure: each jump's slider-handler time, per-frame app time and time
/// until every part of the step shows; the draws against distinct model and colour pairs at the
/// last step; and the peak resident memory with what it is made of.
/// </summary>
public static class ViewerProbe
{
    public const string Mode = "viewer-probe";

    public static int Run(string[] args)
    {
        string Arg(string name, string fallback) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
        var window = args.Contains("--window");
        var rounds = int.Parse(Arg("--rounds", "3"), CultureInfo.InvariantCulture);
        var zip = Arg("--zip", "");
        var url = Arg("--url", "http://127.0.0.1:9");
        var shots = Arg("--shot", "");
        var id = int.Parse(Arg("--id", Table.DrawingId.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
        var folderId = "draw" + id;
        var data = Directory.CreateTempSubdirectory("bk-probe-").FullName;
        try
        {
            if (zip.Length == 0)
            {
                zip = Path.Combine(data, folderId + ".zip");
                using var file = File.Create(zip);
                PackageBuilder.Build(SampleCatalogFactory.Create().FindDrawing(id) ?? SampleCatalogFactory.OfSize(id, 30_000), file);
            }
            new SettingsStore(data).SetString("LoginType", "VisitorLogin");
            var config = AppConfig.Load(["--data", data, "--velmo-url", url, "--draw-service-url", url],
                new Dictionary<string, string?> { ["BRICKKIT_REQUEST_PASSPHRASE"] = Table.Passphrase }, baseDir: data);
            using GameHost host = window ? new WindowHost("积木拼搭说明书", 540, 960, FontLocator.Find(null)) : new HeadlessHost(RaylibHeadless.Backend());
            AppBoot.Install(host, config);
            var probe = new Driver(host, id);
            probe.Until(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 30, "kit-series list");
            probe.Frames(window ? 120 : 10);
            Peak("boot");
            if (!UnZip.Instance.UnZipFile(zip, SimpleMsgRoot.Instance!.drawPath)) throw new InvalidOperationException("unzip failed");
            GuidanceCanvas.Record(SimpleMsgRoot.Instance.drawnewbieGuideMsg, folderId);

            for (var round = 1; round <= rounds; round++)
            {
                var v = probe.Open();
                Peak("open");
                var last = v.allSetpCount;
                if (shots.Length > 0 && window && round == rounds) Shot(host, Path.ChangeExtension(shots, null) + "-first.png");
                probe.Jump(v, last, "first-to-last");
                probe.Jump(v, 0, "last-to-first");
                probe.Jump(v, last, "first-to-last-built");
                Peak("jumps");
                if (round == rounds)
                {
                    probe.Until(() => v.IsAllModelLoaded, 600, "background build");
                    Peak("background-build");
                    probe.Frames(window ? 150 : 3);
                    Peak("idle");
                    probe.Draws(v);
                    if (shots.Length > 0 && window) Shot(host, shots);
                    probe.Memory(host);
                    if (!window)
                    {
                        probe.Idle("last-step");
                        // The same still frame with the first step's few parts shown (every part built, most hidden).
                        probe.Jump(v, 0, "to-first", report: false);
                        probe.Idle("first-step");
                    }
                }
                probe.Close(v);
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The peak resident memory so far, to tell which phase of the run raised it.</summary>
    private static void Peak(string phase)
    {
        var status = File.ReadAllLines("/proc/self/status");
        double Mb(string key) => long.Parse(status.First(l => l.StartsWith(key, StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        var now = Driver.Mappings().ToDictionary(m => m.Name, m => m.Kb / 1024.0);
        // The C heap in use, and what it keeps free after a passing peak (the GL driver's work of a frame).
        var c = MallInfo2();
        Console.WriteLine(FormattableString.Invariant($"malloc after-{phase} in-use-mb {(c.uordblks + c.hblkhd) / 1048576.0:F1} kept-free-mb {c.fordblks / 1048576.0:F1}"));
        Console.WriteLine(FormattableString.Invariant($"peak after-{phase} rss-mb {Mb("VmHWM:"):F1} now-mb {Mb("VmRSS:"):F1} anon-mb {Mb("RssAnon:"):F1} file-mb {Mb("RssFile:"):F1} shmem-mb {Mb("RssShmem:"):F1} heap-mb {now.GetValueOrDefault("[heap]"):F1} managed-mb {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F1}"));
    }

    /// <summary>glibc's struct mallinfo2.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo MallInfo2();

    /// <summary>The next frame as a PNG, to compare pictures before and after a change.</summary>
    private static void Shot(GameHost host, string path)
    {
        host.Renderer.RequestCapture();
        host.RunFrame();
        if (host.Renderer.LastCapture is { } png) File.WriteAllBytes(path, RaylibImageCodec.EncodePng(png));
    }

    private sealed class Driver(GameHost host, int id)
    {
        /// <summary>The median app time of still frames (nothing switching, nothing loading).</summary>
        public void Idle(string name)
        {
            Frames(5);
            var frames = new List<double>();
            for (var i = 0; i < 60; i++)
            {
                var w = Stopwatch.StartNew();
                host.RunFrame();
                frames.Add(w.Elapsed.TotalMilliseconds);
            }
            frames.Sort();
            Console.WriteLine(FormattableString.Invariant($"idle {name} median-ms {frames[frames.Count / 2]:F3} max-ms {frames[^1]:F3}"));
        }

        /// <summary>The back press and every frame until the viewer is gone: the app's work of closing.</summary>
        public void Close(ZorvalumCoupePanel v)
        {
            var w = Stopwatch.StartNew();
            v.BackEvent();
            var work = w.Elapsed.TotalMilliseconds;
            var longest = work;
            var frames = 0;
            while (ZorvalumCoupePanel.Instance != null || PanelManager.Instance?.TopPanel() is ZorvalumCoupePanel || v.IsAlive)
            {
                if (++frames > 600) throw new TimeoutException("viewer did not close");
                w.Restart();
                host.RunFrame();
                var f = w.Elapsed.TotalMilliseconds;
                work += f;
                longest = Math.Max(longest, f);
            }
            Console.WriteLine(FormattableString.Invariant($"close app-ms {work:F3} longest-frame-ms {longest:F3} frames {frames}"));
            Frames(5);
        }

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.RunFrame();
                Sample("frames");
            }
        }

        // BRICKKIT_PROBE_RSS=1 prints the resident memory after every frame, to find where it rises.
        private static readonly bool SampleFrames = Environment.GetEnvironmentVariable("BRICKKIT_PROBE_RSS") == "1";

        public static void Sample(string where)
        {
            if (!SampleFrames) return;
            var pages = long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1], CultureInfo.InvariantCulture);
            Console.WriteLine(FormattableString.Invariant($"rss-frame {where} {pages * 4 / 1024.0:F1} gc {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} managed {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F1}"));
        }

        private double longestUntil;
        private int framesUntil;

        public void Until(Func<bool> done, double seconds, string what)
        {
            var watch = Stopwatch.StartNew();
            longestUntil = 0;
            framesUntil = 0;
            var frame = new Stopwatch();
            while (!done())
            {
                if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("waited too long for " + what);
                frame.Restart();
                host.RunFrame();
                longestUntil = Math.Max(longestUntil, frame.Elapsed.TotalMilliseconds);
                framesUntil++;
                Sample(what);
                // The loader's parse thread waits on the wall clock, not on frames.
                if (host is HeadlessHost) Thread.Sleep(1);
            }
        }

        public ZorvalumCoupePanel Open()
        {
            // Every opening starts at the first step, whatever the last one left in the resume record.
            if (StepResumeRecord.PathFor(SimpleMsgRoot.Instance!.drawconstructdata, "draw" + id) is { } record && File.Exists(record)) File.Delete(record);
            CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
            {
                requestDrawID = id.ToString(CultureInfo.InvariantCulture),
                fileDrawID = "draw" + id,
                drawName = "巨型起重机",
            };
            var watch = Stopwatch.StartNew();
            var v = (ZorvalumCoupePanel)PanelManager.Instance!.UsePanel(PanelType.ZorvalumCoupePanel, null, PanelOpen.Push)!;
            Until(() => v.IsOpened, 300, "viewer opening");
            // The wall time of the opening (the parse threads included) and the main thread's longest frame in it.
            Console.WriteLine(FormattableString.Invariant($"open wall-ms {watch.Elapsed.TotalMilliseconds:F1} longest-frame-ms {longestUntil:F3} frames {framesUntil}"));
            Until(() => v.toStepIndexCoroutine == null && !v.skipStep, 10, "first step switch");
            Frames(3);
            return v;
        }

        /// <summary>One slider change to <paramref name="step"/>, then frames until every part of the step shows.</summary>
        public void Jump(ZorvalumCoupePanel v, int step, string name, bool report = true)
        {
            var watch = Stopwatch.StartNew();
            v.IntoSlider(step);
            var handler = watch.Elapsed.TotalMilliseconds;
            var frames = new List<double>();
            var pauses = new List<double>();
            var allocs = new List<double>();
            var gcs = new List<string>();
            var busy = v.zorvaquen3DAllMsg?.IsRunning == true;
            while (v.toStepIndexCoroutine != null || v.skipStep)
            {
                var t = watch.Elapsed.TotalMilliseconds;
                var gc = GC.GetTotalPauseDuration();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrame();
                if (host is not HeadlessHost) Sample(name);
                frames.Add(watch.Elapsed.TotalMilliseconds - t);
                allocs.Add((GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024.0);
                pauses.Add((GC.GetTotalPauseDuration() - gc).TotalMilliseconds);
                if (pauses[^1] > 0) gcs.Add(LastCollection(frames.Count - 1));
                busy |= v.zorvaquen3DAllMsg?.IsRunning == true;
                if (frames.Count > 600) throw new TimeoutException("step switch did not end");
            }
            var all = watch.Elapsed.TotalMilliseconds;
            var shown = v.stepQuenModelCtrlQueue.Count;
            if (!report) return;
            Console.WriteLine(FormattableString.Invariant($"jump {name} handler-ms {handler:F3} all-parts-ms {all:F3} parts {shown} frames {List(frames)} gc-pause-ms {List(pauses)} alloc-kb {List(allocs)}"));
            // Which collections the frames waited for, and whether the loader's threads ran meanwhile.
            Console.WriteLine(FormattableString.Invariant($"gc {name} loader-busy {busy} collections {(gcs.Count == 0 ? "-" : string.Join(',', gcs))}"));
        }

        private static string LastCollection(int frame)
        {
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            return FormattableString.Invariant($"f{frame}:gen{info.Generation}{(info.Concurrent ? "bg" : "")}/promoted-kb={info.PromotedBytes / 1024}/pause-ms={info.PauseDurations[0].TotalMilliseconds:F1}");
        }

        private static string List(List<double> values) =>
            values.Count == 0 ? "-" : string.Join(',', values.Select(f => f.ToString("F3", CultureInfo.InvariantCulture)));

        /// <summary>3D draws of one frame against the distinct model and colour pairs of the parts inside the camera's view.</summary>
        public void Draws(ZorvalumCoupePanel v)
        {
            host.RunFrame();
            var stats = host.Renderer.Stats;
            var camera = CameraCtrl.Instance!.MainCamera!;
            var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix);
            var pairs = new HashSet<string>(StringComparer.Ordinal);
            int visible = 0, shown = 0;
            foreach (var part in v.zorvaquen3DAllMsg!.AllQuenModel.Values)
            {
                if (!part.IsViewed || part.GetComponent<MeshRenderer>() is not { } r) continue;
                shown++;
                if (!frustum.Intersects(r.WorldBounds)) continue;
                visible++;
                pairs.Add(part.myName ?? "");
            }
            Console.WriteLine(FormattableString.Invariant($"draws draws3d {stats.Draws3D} pairs {pairs.Count} visible {visible} shown {shown} triangles {stats.Triangles3D} instances {stats.Instances3D}"));
        }

        /// <summary>Peak and current resident memory, the managed heap, and the textures and meshes the renderer holds.</summary>
        public void Memory(GameHost host)
        {
            var status = File.ReadAllLines("/proc/self/status");
            long Kb(string key) => long.Parse(status.First(l => l.StartsWith(key, StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
            var gc = GC.GetGCMemoryInfo();
            Console.WriteLine(FormattableString.Invariant($"memory peak-rss-mb {Kb("VmHWM:") / 1024.0:F1} rss-mb {Kb("VmRSS:") / 1024.0:F1} managed-heap-mb {gc.HeapSizeBytes / 1048576.0:F1} managed-live-mb {GC.GetTotalMemory(false) / 1048576.0:F1}"));
            foreach (var (name, kb) in Mappings().OrderByDescending(m => m.Kb).Take(24))
                Console.WriteLine(FormattableString.Invariant($"mapping {name.Replace(' ', '_')} rss-mb {kb / 1024.0:F1}"));
            if (host.Renderer is RaylibWindow w)
            {
                foreach (var g in w.LiveTextures.GroupBy(t => Kind(t.Name)).OrderByDescending(g => g.Sum(t => (long)t.Width * t.Height)))
                    Console.WriteLine(FormattableString.Invariant($"texture {g.Key} count {g.Count()} mb {g.Sum(t => (long)t.Width * t.Height * t.BytesPerPixel) / 1048576.0:F1}"));
                Console.WriteLine(FormattableString.Invariant($"meshes count {w.LiveMeshList.Count} mb {w.LiveMeshList.Sum(m => (long)m.VertexCount * 32 + m.Indices.Length * 2L) / 1048576.0:F2}"));
            }
        }

        /// <summary>Resident kilobytes by mapped file (anonymous memory as one entry), from /proc/self/smaps.</summary>
        internal static IEnumerable<(string Name, long Kb)> Mappings()
        {
            var totals = new Dictionary<string, long>();
            var current = "[anon]";
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length >= 5 && parts[0].Contains('-') && !line.EndsWith(" kB", StringComparison.Ordinal))
                    current = parts.Length >= 6 ? Path.GetFileName(string.Join(' ', parts[5..])) : "[anon]";
                else if (parts.Length == 3 && parts[0] == "Rss:")
                    totals[current] = totals.GetValueOrDefault(current) + long.Parse(parts[1], CultureInfo.InvariantCulture);
            }
            return totals.Select(kv => (kv.Key, kv.Value));
        }

        private static string Kind(string name) =>
            name.Length == 0 ? "unnamed" : new string(name.TakeWhile(c => !char.IsDigit(c) && c != '.' && c != '_').ToArray()) is { Length: > 0 } k ? k : "numbered";
    }
}
