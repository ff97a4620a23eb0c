using System.Diagnostics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>
/// The app booted in a real window in the test's own process (under Xvfb): frames run on the
/// test's thread, conditions are waited for frame by frame, and screenshots are kept and checked
/// through <see cref="WindowShots"/>.
/// </summary>
internal sealed class AppWindow : IDisposable
{
    public WindowHost Host { get; }
    public WindowShots Shots { get; } = new();
    /// <summary>Frames run before each kept shot, for pages whose pictures and tweens settle after they show.</summary>
    public int SettleFrames { get; init; }

    /// <summary>Opens the window on the calling thread, which must run all its frames: make it after the test's last await.</summary>
    public AppWindow(AppConfig config, string title = "积木拼搭说明书", int width = 540, int height = 960)
    {
        Host = new WindowHost(title, width, height, FontLocator.Find(config.FontFile), config.Dpi);
        AppBoot.Install(Host, config);
    }

    /// <summary>A sample server for a window test; the test fails at once where there is no display to open a window on.</summary>
    public static async Task<SampleServer.SampleServerInstance> StartServerAsync()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        return await SampleServer.SampleServerInstance.StartAsync(new SampleServer.Hosting.SampleServerOptions { Passphrase = AppHarness.Passphrase });
    }

    /// <summary>A fresh data folder, signed in as a visitor unless <paramref name="visitor"/> is false.</summary>
    public static string DataDir(string prefix, bool visitor = true)
    {
        var data = Directory.CreateTempSubdirectory(prefix).FullName;
        if (visitor) new Engine.Storage.SettingsStore(data).SetString("LoginType", "VisitorLogin");
        return data;
    }

    /// <summary>A drawing package as the server serves it. Fetch it before the window opens: after an await the test may go on on another thread than the window's.</summary>
    public static async Task<byte[]> PackageAsync(SampleServer.SampleServerInstance server, int drawId)
    {
        using var http = new HttpClient();
        return await http.GetByteArrayAsync(server.BaseUrl + "/static/packages/draw" + drawId + ".zip");
    }

    /// <summary>Unpacks a fetched package into the running app's drawings folder, as a finished download leaves it.</summary>
    public static void Install(string data, int drawId, byte[] package)
    {
        var zip = Path.Combine(data, "pkg" + drawId + ".zip");
        File.WriteAllBytes(zip, package);
        Assert.True(UnZip.Instance.UnZipFile(zip, SimpleMsgRoot.Instance!.drawPath));
    }

    /// <summary>The app's settings against a sample server, keeping its data in <paramref name="data"/>.</summary>
    public static AppConfig Config(string serverUrl, string data) =>
        AppConfig.Load(["--data", data, "--velmo-url", serverUrl, "--draw-service-url", serverUrl],
            new Dictionary<string, string?> { ["BRICKKIT_REQUEST_PASSPHRASE"] = AppHarness.Passphrase }, baseDir: data);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails the test when it does not in time.</summary>
    public void RunUntil(Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < seconds) { Host.RunFrame(); Thread.Sleep(1); }
        Assert.True(done(), "window condition not met in time");
    }

    /// <summary>Runs at least one frame, then frames until <paramref name="done"/> holds; says whether it did in time.</summary>
    public bool Until(Func<bool> done, double seconds = 10)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end) { Host.RunFrame(); if (done()) return true; }
        return false;
    }

    /// <summary>The next frame as drawn.</summary>
    public PixelImage Capture()
    {
        Host.Renderer.RequestCapture();
        Host.RunFrame();
        return Host.Renderer.LastCapture ?? throw new InvalidOperationException("no capture");
    }

    /// <summary>Captures the next frame and keeps it as <paramref name="name"/>, checked to show <paramref name="shows"/> (by default the name).</summary>
    public PixelImage Shot(string name, string? shows = null, Func<bool>? onPage = null, double? minChange = null)
    {
        Frames(SettleFrames);
        var img = Capture();
        Shots.Keep(name, RaylibImageCodec.EncodePng(img), shows ?? Path.GetFileNameWithoutExtension(name), onPage, minChange);
        return img;
    }

    /// <summary>Captures the next frame and writes it as <paramref name="name"/> without the page checks, for a test that checks the picture itself.</summary>
    public PixelImage Write(string name)
    {
        var img = Capture();
        File.WriteAllBytes(Path.Combine(AppProcess.ScreenshotDir, name), RaylibImageCodec.EncodePng(img));
        return img;
    }

    public void Dispose() => Host.Dispose();
}
