using BrickKit.App.Shell;
using BrickKit.App.Viewer;

namespace BrickKit.App.Tests;

/// <summary>The real window under Xvfb: a 3D drawing opened from the ready-to-build panel, at step 1, a later step and playing; keeps the screenshots.</summary>
public sealed class Viewer3DWindowTests
{
    [WindowFact]
    public async Task Window_shows_the_3D_viewer_in_landscape_at_its_steps_and_playing()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-3d-win-");
        using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
        var host = win.Host;
        win.RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);

        var ship = LibraryStoreKit.Record("1043");
        ship.drawName = ship.drawName_cn = "海盗船";
        CommonMessage.Instance.PrepareSetUpData = ship;
        PanelManager.Instance!.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push);
        var card = LibraryStoreKit.Card("1043");
        card._DownBtn!.Press();
        win.RunUntil(() => card._isDownDraw || !card._isDownloadingDraw, 20);
        win.RunUntil(() => !card._isDownloadingDraw && LibraryStoreKit.Shows(card._BeginCanvasGroup), 120);
        win.Frames(5);
        card._BeginBtn!.Press();
        win.RunUntil(() => ZorvalumCoupePanel.Instance != null, 5);
        var v = ZorvalumCoupePanel.Instance!;
        win.Frames(40);
        win.Shot("viewer3d-loading.png");
        win.RunUntil(() => v.IsOpened, 60);
        win.RunUntil(() => !v.skipStep, 10);
        win.Frames(150); // the step's moves come to rest
        Assert.True(host.Renderer.Width > host.Renderer.Height, "landscape");
        // The guide of a first opening covers the first step; it is passed page by page.
        if (v.GuidanceCanvas?.GetComponent<GuidanceCanvas>() is { } guide)
        {
            win.Shot("viewer3d-guide.png");
            while (guide.IsAlive && !guide.GameObject.IsDestroying) { guide.play!.Press(); win.Frames(2); }
            win.Frames(10);
        }
        win.Shot("viewer3d-step1.png");
        v.IntoSlider(v.allSetpCount * 2 / 3 / 1);
        win.RunUntil(() => !v.skipStep, 20);
        // A drawing step shows its picture: go on to the next model step.
        while (v.zorvaquen3DAllMsg!.AllQuenStepMsg[v.toStepIndex].isDrawing) { v.IntoSlider(v.toStepIndex + 1); win.RunUntil(() => !v.skipStep, 20); }
        win.Frames(150);
        v.fingerRecognitionCtrl!.Orbit(-25, 6);
        win.Frames(2);
        win.Shot("viewer3d-later-step.png");

        v.zorvalumPlayBtn!.button1!.Press();
        win.Frames(45);
        Assert.True(v.zorvalumPlayBtn.IsPlaying);
        // Only the play button and the progress differ from the step before.
        win.Shot("viewer3d-playing.png", minChange: 0.001);

        v.BackEvent();
        win.RunUntil(() => PanelManager.Instance.TopPanel() is { PanelType: PanelType.PrepareSetUpPanel }, 10);
        win.Frames(10);
        Assert.True(host.Renderer.Height > host.Renderer.Width, "portrait again");
        win.Shot("viewer3d-back.png");
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
