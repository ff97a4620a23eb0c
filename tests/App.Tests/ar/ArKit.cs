using BrickKit.App.Ar;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>Enters the AR scene headless with a scripted camera.</summary>
internal static class ArKit
{
    public static PixelImage CoverPhoto(int product = 1) => ArPagePictures.OnDesk(ArPagePictures.Cover(product));

    public static PixelImage PagePhoto(int product, int page) =>
        ArPagePictures.OnDesk(ArPagePictures.Page(product, page), scale: 1.1f, dx: 70, dy: 300);

    /// <summary>Boots, installs a tracker on the timeline and switches to the AR scene.</summary>
    public static Task<(AppHarness H, VirtualArTracker Tracker)> EnterAsync(params (float At, PixelImage? Picture)[] cues) =>
        EnterAsync(null, cues);

    /// <summary>The same, with settings written before the switch.</summary>
    public static async Task<(AppHarness H, VirtualArTracker Tracker)> EnterAsync(Action? before, params (float At, PixelImage? Picture)[] cues)
    {
        var h = await AppHarness.StartAsync();
        h.Host.RunUntil(() => PanelManager.Instance?.TopPanel() is LoginPanel, 30);
        before?.Invoke();
        var tracker = new VirtualArTracker(new ScriptedCameraSource(cues));
        AppRuntime.ArTracker = tracker;
        var s = SceneSwitcher.Instance!;
        s.StartCoroutine(s.LoadARSceneAsync());
        h.Host.RunUntil(() => h.Host.World.Scenes.ActiveScene == AppBoot.ArScene && tracker.IsRunning && !s.IsSwitching, 600, "AR scene");
        return (h, tracker);
    }
}
