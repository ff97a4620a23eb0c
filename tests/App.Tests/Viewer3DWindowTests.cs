/*
 * Opens a downloaded 3D drawing in a real window and follows it through loading, its first step, a
 * later step, playing and the way back. The sample server and the window share the test process,
 * and the window advances only when RunUntil or Frames runs a frame. RunUntil is for work of
 * unknown length, such as downloads; Frames gives animations a fixed number of frames to come to
 * rest. The viewer turns the window to landscape and must turn it back on leaving.
 */
using System.Diagnostics;
using System.Numerics;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Hosting;
using BrickKit.App.Platform;
using BrickKit.SampleServer;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.App.Tests;

/// <summary>The real window under Xvfb: a 3D drawing opened from the ready-to-build panel, at step 1, a later step and playing; keeps the screenshots.</summary>
public sealed class Viewer3DWindowTests
{
    [Fact]
    public async Task Window_shows_the_3D_viewer_in_landscape_at_its_steps_and_playing()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var server = await SampleServerInstance.StartAsync(new SampleServerOptions { Passphrase = AppHarness.Passphrase });
        var data = Directory.CreateTempSubdirectory("bk-3d-win-").FullName;
        var settings = new Engine.Storage.SettingsStore(data);
        settings.SetString("LoginType", "VisitorLogin");
        var config = AppConfig.Load(["--data", data, "--velmo-url", server.BaseUrl, "--draw-service-url", server.BaseUrl],
            new Dictionary<string, string?> { ["BRICKKIT_REQUEST_PASSPHRASE"] = AppHarness.Passphrase }, baseDir: data);
        using var host = new WindowHost("积木拼搭说明书", 540, 960, FontLocator.Find(null));
        AppBoot.Install(host, config);
        // Unlike a plain wait this fails the test on timeout. The condition is evaluated once more
        // after the loop, so it must still hold then and not just flicker to true.
        void RunUntil(Func<bool> done, double seconds)
        {
            var watch = Stopwatch.StartNew();
            while (!done() && watch.Elapsed.TotalSeconds < seconds) { host.RunFrame(); Thread.Sleep(1); }
            Assert.True(done(), "window condition not met in time");
        }
        void Frames(int n) { for (var i = 0; i < n; i++) host.RunFrame(); }
        var shots = new WindowShots();
        void Shot(string name, double? minChange = null)
        {
            host.Renderer.RequestCapture();
            host.RunFrame();
            // A null minChange means the WindowShots default; a caller passes a smaller share
            // where little of the picture is expected to change.
            shots.Keep(name, RaylibImageCodec.EncodePng(host.Renderer.LastCapture!), Path.GetFileNameWithoutExtension(name), minChange: minChange);
        }
        RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);

        var ship = LibraryStoreKit.Record("1043");
        ship.drawName = ship.drawName_cn = "海盗船";
        // The panel is opened with a null message, so the drawing is handed over through
        // CommonMessage and must be set before UsePanel.
        CommonMessage.Instance.PrepareSetUpData = ship;
        PanelManager.Instance!.UsePanel(PanelType.PrepareSetUpPanel, null, true, true, false);
        var card = LibraryStoreKit.Card("1043");
        card._DownBtn!.Press();
        RunUntil(() => card._isDownDraw || !card._isDownloadingDraw, 20);
        // The end of the download is not enough: the begin button must also be showing before it
        // is pressed.
        RunUntil(() => !card._isDownloadingDraw && LibraryStoreKit.Shows(card._BeginCanvasGroup), 120);
        Frames(5);
        card._BeginBtn!.Press();
        RunUntil(() => ZorvalumCoupePanel.Instance != null, 5);
        var v = ZorvalumCoupePanel.Instance!;
        // These frames bring up the loading screen; the picture is taken before the wait for
        // IsOpened, after which it would be gone.
        Frames(40);
        Shot("viewer3d-loading.png");
        RunUntil(() => v.IsOpened, 60);
        RunUntil(() => !v.skipStep, 10);
        Frames(150); // the step's moves come to rest
        Assert.True(host.Renderer.Width > host.Renderer.Height, "landscape");
        // The guide of a first opening covers the first step; it is passed page by page.
        if (v.GuidanceCanvas?.GetComponent<GuidanceCanvas>() is { } guide)
        {
            Shot("viewer3d-guide.png");
            // Each press passes one page. The loop also stops when the object is marked for
            // destruction, since pressing a guide that is on its way out would be pointless.
            while (guide.IsAlive && !guide.GameObject.IsDestroying) { guide.play!.Press(); Frames(2); }
            Frames(10);
        }
        Shot("viewer3d-step1.png");
        // Jumps two thirds of the way in: with 30 steps this asks for step 20. The wait for
        // skipStep to clear lets the jump finish before the step is read.
        v.IntoSlider(v.allSetpCount * 2 / 3 / 1);
        RunUntil(() => !v.skipStep, 20);
        // A drawing step shows its picture: go on to the next model step.
        while (v.zorvaquen3DAllMsg!.AllQuenStepMsg[v.toStepIndex].isDrawing) { v.IntoSlider(v.toStepIndex + 1); RunUntil(() => !v.skipStep, 20); }
        Frames(150);
        // The camera is turned only after the parts have come to rest, and two more frames draw
        // the new angle.
        v.fingerRecognitionCtrl!.Orbit(-25, 6);
        Frames(2);
        Shot("viewer3d-later-step.png");

        v.zorvalumPlayBtn!.button1!.Press();
        Frames(45);
        Assert.True(v.zorvalumPlayBtn.IsPlaying);
        // Only the play button and the progress differ from the step before.
        Shot("viewer3d-playing.png", minChange: 0.001);

        v.BackEvent();
        // Leaving must return to the panel the viewer was opened from; the orientation is checked
        // some frames later, once the window has had time to turn.
        RunUntil(() => PanelManager.Instance.TopPanel() is { PanelType: PanelType.PrepareSetUpPanel }, 10);
        Frames(10);
        Assert.True(host.Renderer.Height > host.Renderer.Width, "portrait again");
        Shot("viewer3d-back.png");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
