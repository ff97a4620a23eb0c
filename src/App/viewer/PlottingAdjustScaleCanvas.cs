/*
 * Lets the user match a part on screen to the real one and keeps the result in the settings.
 * Opening the sheet swaps the viewed picture for a calibration part, and dragging rescales
 * PlottingScaleCanvas live. Confirm stores the slider value and cancel drops it; both then close
 * the sheet and redraw the viewed part at the stored scale. A static field shares one live
 * instance, set by Awake or on first request.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The calibration of the real-size view: a button that opens a sheet with a slider over a
/// known part, stored once per device as "AdjustValue".
/// </summary>
public sealed partial class PlottingAdjustScaleCanvas : Component
{
    public const string ResourcePath = "Canvas/PlottingAdjustScaleCanvas";
    public const string AdjustKey = "AdjustValue";
    public const float DefaultAdjust = 0.5f;
    private static PlottingAdjustScaleCanvas? instance;

    public required Button adjustButton { get; init; }
    public required GameObject outer { get; init; }
    public required Button ensureButton { get; init; }
    public required Button cancelButton { get; init; }
    public required Slider adjustSlider { get; init; }
    public required CanvasScaler thisCanvasScaler { get; init; }
    public required CanvasGroup thisCanvasGroup { get; init; }

    /// <summary>
    /// Builds the canvas when none is alive; null when SimpleMsgRoot is missing or the build yields
    /// nothing.
    /// </summary>
    public static PlottingAdjustScaleCanvas? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = SimpleMsgRoot.Instance?.InsObg(ResourcePath)?.GetComponent<PlottingAdjustScaleCanvas>();
            return instance;
        }
    }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void Start()
    {
        adjustButton.OnClick.AddListener(OpenCalibration);
        adjustSlider.OnValueChanged.AddListener(v =>
        {
            // Slider changes count only while the sheet is open, so the view keeps its stored
            // scale otherwise.
            if (outer.ActiveSelf) PlottingScaleCanvas.Current?.SetScale(2 * v);
        });
        ensureButton.OnClick.AddListener(Confirm);
        cancelButton.OnClick.AddListener(Cancel);
        adjustSlider.SetValueWithoutNotify(GetAdjustValue());
    }

    /// <summary>
    /// With nothing stored the result is 0.5, which the callers double to a scale of 1.
    /// </summary>
    public static float GetAdjustValue() =>
        AppRuntime.Settings.HasKey(AdjustKey) ? AppRuntime.Settings.GetFloat(AdjustKey, DefaultAdjust) : DefaultAdjust;

    /// <summary>The open 3D viewer's calibration part, or the built-in one.</summary>
    public static string GetSetName()
    {
        var name = ZorvalumCoupePanel.Instance?.zorvaquen3DAllMsg?.Str;
        if (string.IsNullOrEmpty(name)) return Zorvaquen3DAllMsg.DefaultPlottingScale;
        // A set the app has no picture of would leave an empty sheet: the built-in part stands in.
        var resources = (AppRuntime.World ?? World.Current)?.Resources;
        // When no resources are at hand the check is skipped and the name is returned untested.
        if (resources != null && !resources.Exists(ModelRootCtrl.HandbookPrefix + "s" + name))
        {
            Log.Info("没有该比例尺图片: " + name);
            return Zorvaquen3DAllMsg.DefaultPlottingScale;
        }
        return name;
    }

    /// <summary>
    /// Closes the sheet alone; unlike CloseSheet it does not bring the button back, since
    /// PlottingScaleCanvas.HideThis hides that too.
    /// </summary>
    public void HideThis() => outer.SetActive(false);

    public bool IsCalibrating => outer.ActiveSelf;

    private void OpenCalibration()
    {
        // Starts again from the stored value, so a drag given up by cancel does not carry over.
        adjustSlider.SetValueWithoutNotify(GetAdjustValue());
        outer.SetActive(true);
        adjustButton.GameObject.SetActive(false);
        SlightlyThumbnailCanvas.Current?.nameText?.SetActive(false);
        // ShowSprite leaves imageCurName alone, which is how ShowCurrent later finds the viewed
        // part again.
        PlottingScaleCanvas.Current?.ShowSprite("s" + GetSetName());
    }

    private void Confirm()
    {
        CloseSheet();
        // Must be stored before ShowCurrent, which reads it back: a slider at 0.6 gives a scale of
        // 1.2.
        AppRuntime.Settings.SetFloat(AdjustKey, adjustSlider.Value);
        var view = PlottingScaleCanvas.Current;
        if (view == null) return;
        SlightlyThumbnailCanvas.Instance?.Show(view.imageCurName, true);
        ShowCurrent(view);
    }

    /// <summary>
    /// Undoes the live drag by redrawing from the settings: with 0.5 stored, a drag to 0.8 had set
    /// the scale to 1.6, and it returns to 1.
    /// </summary>
    private void Cancel()
    {
        CloseSheet();
        if (PlottingScaleCanvas.Current is { } view) ShowCurrent(view);
    }

    private void CloseSheet()
    {
        outer.SetActive(false);
        adjustButton.GameObject.SetActive(true);
        SlightlyThumbnailCanvas.Current?.nameText?.SetActive(true);
    }

    private static void ShowCurrent(PlottingScaleCanvas view)
    {
        view.ShowSprite("s" + view.imageCurName);
        view.SetScale(2 * GetAdjustValue());
    }

    protected override void OnDestroy()
    {
        // Destroying another copy must not clear the shared instance.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
