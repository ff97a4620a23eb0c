/*
 * Builds the loading screen on its own canvas and hands the fader, screen, bar and percent text to
 * a SceneSwitcher. It starts out of sight in two ways: the canvas group is fully transparent and
 * the screen object is inactive, so both must change before anything shows.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class SceneSwitcher
{
    /// <summary>The switcher's own canvas with the loading screen, above everything.</summary>
    public static GameObject Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "SceneSwitcher", 200);
        var fader = canvas.GameObject.AddComponent<CanvasGroup>();
        fader.Alpha = 0;
        // Transparency alone does not stop a canvas group from catching input, so raycasts are
        // turned off too; otherwise the unseen canvas could swallow taps meant for the panels
        // below.
        fader.BlocksRaycasts = false;
        var screen = UiBuild.Panel(canvas.Transform, "LoadingScreen", AppTheme.Primary);
        var theme = UiSystem.Of(world).Theme;
        // Like the splash, the loading screen scales with the screen's height.
        UiBuild.Text(screen.Transform, "Title", "积木拼搭说明书", 44, AppTheme.TextPrimary, TextAnchor.MiddleCenter).PlaceAtShare(0.5f, 0.55f, 600, 80);
        var track = UiBuild.Image(screen.Transform, "Track", ShellTheme.LoadingTrack, theme.RoundedRect(12)).PlaceAtShare(0.5f, 0.4f, 520, 24);
        var bar = UiBuild.Image(track.Transform, "ProgressBar", AppTheme.TextPrimary, theme.RoundedRect(12));
        bar.RectTransform.Stretch();
        // Progress is drawn by filling the image, not by resizing it: the bar always spans the
        // 520-wide track, and a FillAmount of 0.5 shows 260 of it.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var percent = UiBuild.Text(screen.Transform, "LoadingText", "0%", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter).PlaceAtShare(0.5f, 0.35f, 300, 50);
        canvas.GameObject.AddComponent(new SceneSwitcher { fader = fader, loadingScreen = screen.GameObject, progressBar = bar, loadingText = percent });
        canvas.GameObject.AddComponent<OrientationManager>();
        screen.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
