/*
 * Runs the app in a real window against a local server and takes pictures of the AR scene at three
 * moments. A scripted camera shows a cover photo first and a page photo from second 3, so
 * recognition goes from product to page without a device. Each stage waits for a state of
 * ShowARPanelMono before the picture is taken.
 */
using System.Diagnostics;
using BrickKit.App.Ar;
using BrickKit.App.Platform;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

/// <summary>The real window under Xvfb: the AR scene with a photo of a manual page recognised and its parts in place.</summary>
public sealed class ArWindowTests
{
    [WindowFact]
    public async Task Window_shows_a_recognised_page_with_its_parts_over_the_camera_picture()
    {
        await using var server = await AppWindow.StartServerAsync();
        // A fresh data folder means no stored settings, which the later check of the slider's
        // default value relies on.
        var data = Directory.CreateTempSubdirectory("bk-ar-win-").FullName;
        try
        {
            // Declared inside the try, so the window is disposed before the finally block deletes
            // its data folder.
            using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
            var host = win.Host;
            win.RunUntil(() => SceneSwitcher.Instance != null && PanelManager.Instance?.TopPanel() != null, 20);
            var tracker = new VirtualArTracker(new ScriptedCameraSource([(0, ArKit.CoverPhoto()), (3f, ArKit.PagePhoto(1, 2))]));
            // Set before the AR scene is loaded, so that the scene finds this tracker when it
            // starts.
            AppRuntime.ArTracker = tracker;
            var s = SceneSwitcher.Instance!;
            s.StartCoroutine(s.LoadARSceneAsync());
            // The pattern is also false while Instance is null, so it covers the time before the
            // panel exists.
            win.RunUntil(() => ShowARPanelMono.Instance is { ProductId: not null, LoadingPanel.ActiveSelf: false }, 30);
            win.Shot("ar-cover.png", "the AR scanner with the cover recognised", () => ShowARPanelMono.Instance is { ProductId: not null, LoadingPanel.ActiveSelf: false });
            win.RunUntil(() => ShowARPanelMono.Instance!.current_SATD_PageList.Count > 0, 30);
            // Waits in real time through RunUntil, which keeps the frames running; a plain sleep
            // would hold the animation still.
            var watch = Stopwatch.StartNew();
            win.RunUntil(() => watch.Elapsed.TotalSeconds > 2.5, 10); // the step's parts come to rest
            Assert.False(ShowARPanelMono.Instance!.PlayToggle!.IsOn);
            win.Shot("ar-page.png", "a recognised page with its parts", () => ShowARPanelMono.Instance!.current_SATD_PageList.Count > 0);
            // A blank or single-coloured capture has only a few colours, so more than 20 shows
            // that a picture was really drawn.
            Assert.True(host.Renderer.LastCapture!.DistinctColours() > 20);

            // Dynamic scale on with the slider at its stored default 0: the parts stay in sight, smaller.
            var panel = ShowARPanelMono.Instance!;
            panel.setpanel!.DynamicScale!.IsOn = true;
            watch.Restart();
            win.RunUntil(() => watch.Elapsed.TotalSeconds > 3, 10);
            // Slider value 0 must not shrink the parts to nothing: the holder's scale stays at
            // MinDynamicScale or above, with 0.01 allowed for rounding.
            win.Shot("ar-dynamic-scale.png", "the page's parts at the least dynamic scale", () =>
                panel.isFixScale && panel.setpanel.isFixScaleSlider!.Value == 0
                && panel.Holder!.Transform.LocalScale.X >= ShowARPanelMono.MinDynamicScale - 0.01f);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }
}
