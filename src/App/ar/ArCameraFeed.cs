using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>
/// Runs the tracker once per frame on the main thread and shows the camera's frame behind the
/// scene; says on screen that a found page sits at the origin, as no pose is estimated.
/// </summary>
public sealed partial class ArCameraFeed : Component
{
    public const string NoPoseText = "未估计位姿：识别到的图纸固定在画面中心";
    public const string NothingInView = "相机画面为空（方向键切换图片，0 键移开相机）";

    /// <summary>The backdrop canvas and its picture, before the feed joins them.</summary>
    public readonly record struct Backdrop(Canvas Canvas, RawImage Frame, AspectRatioFitter Fitter);

    /// <summary>The backdrop's picture and the overlay's notes it writes.</summary>
    public required RawImage Frame { get; init; }
    public required AspectRatioFitter Fitter { get; init; }
    public required Text PoseNote { get; init; }
    public required Text SourceText { get; init; }
    private Texture? shown;
    private int shownVersion = -1;

    protected override void Update()
    {
        if (AppRuntime.ArTracker is not VirtualArTracker tracker) return;
        tracker.Tick(World.Input, World.DeltaTime);
        var source = tracker.Source;
        if (source.Version != shownVersion)
        {
            shownVersion = source.Version;
            shown?.Dispose();
            shown = source.Frame is { } f ? new Texture(f, name: "ARCameraFrame") : null;
            Frame.Texture = shown;
            Frame.Color = shown == null ? ArTheme.NoFrame : Color32.White;
            if (shown != null) Fitter.AspectRatio = (float)shown.Width / shown.Height;
        }
        var tracked = tracker.Targets.Where(t => t.Status == TrackingStatus.Tracked).Select(t => t.Name).ToList();
        PoseNote.GameObject.SetActive(tracked.Count > 0);
        PoseNote.Value = NoPoseText + (tracked.Count > 0 ? "（" + string.Join("、", tracked) + "）" : "");
        SourceText.Value = source.Frame == null ? NothingInView : "相机: " + source.Describe;
    }

    protected override void OnDestroy()
    {
        shown?.Dispose();
        shown = null;
    }
}
