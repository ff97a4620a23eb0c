using BrickKit.App.Platform;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>
/// Runs the tracker once per frame on the main thread and shows the camera's frame behind the
/// scene; says on screen that a found page sits at the origin, as no pose is estimated.
/// </summary>
public sealed class ArCameraFeed : Component
{
    public const string NoPoseText = "未估计位姿：识别到的图纸固定在画面中心";
    public const string NothingInView = "相机画面为空（方向键切换图片，0 键移开相机）";

    public RawImage? Frame;
    public AspectRatioFitter? Fitter;
    public Text? PoseNote;
    public Text? SourceText;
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
            if (Frame != null)
            {
                Frame.Texture = shown;
                Frame.Color = shown == null ? new Color32(16, 16, 18) : Color32.White;
                if (shown != null && Fitter != null) Fitter.AspectRatio = (float)shown.Width / shown.Height;
            }
        }
        var tracked = tracker.Targets.Where(t => t.Status == TrackingStatus.Tracked).Select(t => t.Name).ToList();
        if (PoseNote != null)
        {
            PoseNote.GameObject.SetActive(tracked.Count > 0);
            PoseNote.Value = NoPoseText + (tracked.Count > 0 ? "（" + string.Join("、", tracked) + "）" : "");
        }
        if (SourceText != null) SourceText.Value = source.Frame == null ? NothingInView : "相机: " + source.Describe;
    }

    protected override void OnDestroy()
    {
        shown?.Dispose();
        shown = null;
    }
}
