/*
 * Drives the app in a real window through two downloads, then opens the shelf and its edit mode,
 * keeping a screenshot of the running download and of both shelf states. One thread runs all
 * frames: each step changes something and then runs frames until a condition holds. The first
 * download is slowed by the server so that it can be caught midway; the second runs at normal
 * speed and gives the shelf its second entry.
 */
using System.Diagnostics;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Hosting;
using BrickKit.App.Platform;
using BrickKit.SampleServer;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.App.Tests;

/// <summary>The real window under Xvfb: a download with its progress shade, then the shelf; keeps the screenshots.</summary>
public sealed class LibraryShelfWindowTests
{
    [Fact]
    public async Task Window_shows_a_download_in_progress_and_then_the_shelf()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var server = await SampleServerInstance.StartAsync(new SampleServerOptions { Passphrase = AppHarness.Passphrase });
        var data = Directory.CreateTempSubdirectory("bk-shelf-win-").FullName;
        // Stored before the app is installed, so that it starts with a visitor already signed in.
        var settings = new Engine.Storage.SettingsStore(data);
        settings.SetString("LoginType", "VisitorLogin");
        var config = AppConfig.Load(["--data", data, "--velmo-url", server.BaseUrl, "--draw-service-url", server.BaseUrl],
            new Dictionary<string, string?> { ["BRICKKIT_REQUEST_PASSPHRASE"] = AppHarness.Passphrase }, baseDir: data);
        // Opened after the last await in the body, so all frames stay on the thread that made the
        // window. Declared after the server, it is also disposed first.
        using var host = new WindowHost("积木拼搭说明书", 540, 960, FontLocator.Find(null));
        AppBoot.Install(host, config);
        void RunUntil(Func<bool> done, double seconds)
        {
            var watch = Stopwatch.StartNew();
            // Stops at the condition or the deadline; the assert below tests once more, so a
            // condition met by the last frame still passes.
            while (!done() && watch.Elapsed.TotalSeconds < seconds) { host.RunFrame(); Thread.Sleep(1); }
            Assert.True(done(), "window condition not met in time");
        }
        var shots = new WindowShots();
        void Shot(string name)
        {
            // The request must come before the frame, since the capture is taken while that frame
            // is drawn.
            host.Renderer.RequestCapture();
            host.RunFrame();
            shots.Keep(name, RaylibImageCodec.EncodePng(host.Renderer.LastCapture!), Path.GetFileNameWithoutExtension(name));
        }
        RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);

        PrepareConstructItemPanel Open(PrepareSetUpData d)
        {
            // The panel gets its drawing through this shared instance, so it has to be set before
            // the panel opens.
            CommonMessage.Instance.PrepareSetUpData = d;
            PanelManager.Instance!.UsePanel(PanelType.PrepareSetUpPanel, null, true, true, false);
            var card = LibraryStoreKit.Card(d.requestDrawID!);
            // Waits for the thumbnail, so that a shot of the card does not show it without its
            // picture.
            RunUntil(() => card._DrawThumbnail!.Texture != null, 10);
            return card;
        }

        // The package reply is held back a while, so the shot shows the running download.
        server.Scenarios.Set(SampleServer.Scenarios.ScenarioKind.None, 1500, "/static/packages");
        var crane = LibraryStoreKit.Record("1052");
        crane.drawName = crane.drawName_cn = "巨型起重机";
        crane.markedWords = "3000 个零件，按步骤一层层搭起高高的吊臂。";
        var card = Open(crane);
        card._DownBtn!.Press();
        RunUntil(() => card._isDownDraw, 20);
        // Lets the page settle; the next check then proves that the download is still running when
        // the shot is taken.
        for (var i = 0; i < 20; i++) host.RunFrame();
        Assert.True(card._isDownDraw);
        Shot("library-download.png");
        // Lifts the delay, so the second drawing's package is not held back too.
        server.Scenarios.Reset();
        RunUntil(() => !card._isDownloadingDraw, 120);
        Assert.True(LibraryStoreKit.Shows(card._BeginCanvasGroup));
        PanelManager.Instance!.RecyclePanel(null, false);

        var car = LibraryStoreKit.Record("1011");
        car.drawName = car.drawName_cn = "小汽车";
        var second = Open(car);
        second._DownBtn!.Press();
        RunUntil(() => !second._isDownloadingDraw, 60);
        PanelManager.Instance.RecyclePanel(null, false);
        RunUntil(() => PanelManager.Instance.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 5);

        PanelManager.Instance.UsePanel(PanelType.MyDrawingPanel, null, true, true, true);
        var shelf = MyDrawingPanel.Instance!;
        // Both drawings must be listed with their pictures loaded, or the shot could show a
        // half-filled shelf.
        RunUntil(() => shelf.LocaMyLocaDrawItem.Count == 2 && shelf.LocaMyLocaDrawItem.Values.All(i => i.thumbnail!.Texture != null), 20);
        for (var i = 0; i < 10; i++) host.RunFrame();
        Shot("library-shelf.png");
        shelf.IntoEdit();
        // Entries are keyed by package folder name, here draw plus the drawing id 1011. Selecting
        // one gives the edit shot a ticked entry.
        shelf.LocaMyLocaDrawItem["draw1011"].OnToggle!.IsOn = true;
        for (var i = 0; i < 5; i++) host.RunFrame();
        Shot("library-shelf-edit.png");
        // Files still in use can make the delete fail, which must not fail a test whose checks
        // have passed.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
