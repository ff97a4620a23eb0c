/*
 * Builds the calibration overlay in code and hands its widgets to one component. Build makes the
 * canvas, a corner button and a bottom sheet whose slider comes from BuildSlider, and leaves both
 * button and sheet inactive. PlottingScaleCanvas activates the button when it shows a part, and a
 * click on the button opens the sheet. The click and drag handlers are attached later, in the
 * component's Start.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class PlottingAdjustScaleCanvas
{
    /// <summary>The calibrate button in the corner, and the hidden sheet with the hint, the slider, confirm and cancel.</summary>
    public static GameObject Build(Transform? parent)
    {
        // The parent only selects the world here; the canvas is not placed under it.
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "PlottingAdjustScaleCanvas", 42);
        var go = canvas.GameObject;
        var group = go.AddComponent<CanvasGroup>();
        var adjust = UiBuild.Button(go.Transform, "AdjustButton", "校准", ViewerTheme.OverlayButton).Place(Anchor.BottomRight, 160, 72, -30, 30);
        adjust.GameObject.SetActive(false);

        var sheet = UiBuild.Image(go.Transform, "outer", ViewerTheme.CalibrationSheet);
        sheet.RectTransform.BottomBand(230);
        UiBuild.Text(sheet.Transform, "Hint", "拖动滑块，使屏幕上的零件与实物等大", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(56, 10);
        var slider = BuildSlider(sheet.RectTransform);
        var ensure = UiBuild.Button(sheet.Transform, "EnsureButton", "确定", ViewerTheme.OverlayButton).Place(Anchor.BottomRight, 180, 66, -40, 20);
        var cancel = UiBuild.Button(sheet.Transform, "CancelButton", "取消", ViewerTheme.OverlayCancelButton).Place(Anchor.BottomLeft, 180, 66, 40, 20);
        sheet.GameObject.SetActive(false);

        // Added last because its required members need the finished widgets; the scaler lookup
        // relies on UiBuild.Canvas having put a CanvasScaler on the object.
        go.AddComponent(new PlottingAdjustScaleCanvas
        {
            adjustButton = adjust, outer = sheet.GameObject, ensureButton = ensure, cancelButton = cancel, adjustSlider = slider,
            thisCanvasScaler = go.GetComponent<CanvasScaler>()!, thisCanvasGroup = group,
        });
        return go;
    }

    /// <summary>A track from 0.1 to 1 (scales 0.2 to 2) with a fill and a handle.</summary>
    private static Slider BuildSlider(RectTransform parent)
    {
        var track = UiBuild.Image(parent, "AdjustSlider", ViewerTheme.CalibrationTrack).Place(Anchor.Center, 560, 16, 0, 10);
        var fill = UiBuild.Image(track.Transform, "Fill", AppTheme.Primary).Filling();
        var handle = UiBuild.Image(track.Transform, "Handle", ViewerTheme.CalibrationHandle).Place(Anchor.Left, 36, 36);
        var s = track.GameObject.AddComponent<Slider>();
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        // The view's scale is twice the value. A minimum above zero keeps a confirmed value
        // distinct from the 0 that PlottingScaleCanvas takes as not calibrated.
        s.MinValue = 0.1f;
        s.MaxValue = 1f;
        return s;
    }
}
