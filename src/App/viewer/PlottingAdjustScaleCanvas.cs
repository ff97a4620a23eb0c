using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The calibration of the real-size view: a button that opens a sheet with a slider over a
/// known part, stored once per device as "AdjustValue".
/// </summary>
public sealed class PlottingAdjustScaleCanvas : Component
{
    public const string ResourcePath = "Canvas/PlottingAdjustScaleCanvas";
    public const string AdjustKey = "AdjustValue";
    public const float DefaultAdjust = 0.5f;
    private static PlottingAdjustScaleCanvas? instance;

    public Button? adjustButton;
    public GameObject? outer;
    public Button? ensureButton;
    public Button? cancelButton;
    public Slider? adjustSlider;
    public CanvasScaler? thisCanvasScaler;
    public CanvasGroup? thisCanvasGroup;

    public static PlottingAdjustScaleCanvas? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = SimpleMsgRoot.Instance?.InsObg(ResourcePath)?.GetComponent<PlottingAdjustScaleCanvas>();
            return instance;
        }
    }

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "PlottingAdjustScaleCanvas", 42);
        var go = canvas.GameObject;
        var c = go.AddComponent<PlottingAdjustScaleCanvas>();
        c.thisCanvasScaler = go.GetComponent<CanvasScaler>();
        c.thisCanvasGroup = go.AddComponent<CanvasGroup>();
        c.adjustButton = UiBuild.Button(go.Transform, "AdjustButton", "校准", null, AppTheme.Primary, AppTheme.TextPrimary, 30, 30);
        c.adjustButton.RectTransform.At(new Vector2(1, 0), new Vector2(160, 72), new Vector2(-30, 30), new Vector2(1, 0));
        c.adjustButton.GameObject.SetActive(false);

        var sheet = UiBuild.Image(go.Transform, "outer", new Color32(255, 255, 255, 240));
        sheet.RectTransform.BottomBand(230);
        c.outer = sheet.GameObject;
        var hint = UiBuild.Text(sheet.RectTransform, "Hint", "拖动滑块，使屏幕上的零件与实物等大", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        hint.RectTransform.TopBand(56, 10);
        c.adjustSlider = BuildSlider(sheet.RectTransform);
        c.ensureButton = UiBuild.Button(sheet.RectTransform, "EnsureButton", "确定", null, AppTheme.Primary, AppTheme.TextPrimary, 30, 30);
        c.ensureButton.RectTransform.At(new Vector2(1, 0), new Vector2(180, 66), new Vector2(-40, 20), new Vector2(1, 0));
        c.cancelButton = UiBuild.Button(sheet.RectTransform, "CancelButton", "取消", null, new Color32(230, 230, 230), AppTheme.TextPrimary, 30, 30);
        c.cancelButton.RectTransform.At(new Vector2(0, 0), new Vector2(180, 66), new Vector2(40, 20), new Vector2(0, 0));
        c.outer.SetActive(false);
        return go;
    }

    /// <summary>A track from 0.1 to 1 (scales 0.2 to 2) with a fill and a handle.</summary>
    private static Slider BuildSlider(RectTransform parent)
    {
        var track = UiBuild.Image(parent, "AdjustSlider", new Color32(220, 222, 228));
        track.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(560, 16), new Vector2(0, 10));
        var fill = UiBuild.Image(track.RectTransform, "Fill", AppTheme.Primary);
        fill.RectTransform.Fill();
        var handle = UiBuild.Image(track.RectTransform, "Handle", new Color32(90, 90, 96));
        handle.RectTransform.At(new Vector2(0, 0.5f), new Vector2(36, 36));
        var s = track.GameObject.AddComponent<Slider>();
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.MinValue = 0.1f;
        s.MaxValue = 1f;
        return s;
    }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    protected override void Start()
    {
        adjustButton?.OnClick.AddListener(OpenCalibration);
        adjustSlider?.OnValueChanged.AddListener(v =>
        {
            if (outer is { ActiveSelf: true }) PlottingScaleCanvas.Current?.SetScale(2 * v);
        });
        ensureButton?.OnClick.AddListener(Confirm);
        cancelButton?.OnClick.AddListener(Cancel);
        adjustSlider?.SetValueWithoutNotify(GetAdjustValue());
    }

    public static float GetAdjustValue() =>
        AppRuntime.Settings.HasKey(AdjustKey) ? AppRuntime.Settings.GetFloat(AdjustKey, DefaultAdjust) : DefaultAdjust;

    /// <summary>The open 3D viewer's calibration part, or the built-in one.</summary>
    public static string GetSetName()
    {
        var name = ZorvalumCoupePanel.Instance?.zorvaquen3DAllMsg?.Str;
        if (string.IsNullOrEmpty(name)) return Zorvaquen3DAllMsg.DefaultPlottingScale;
        // A set the app has no picture of would leave an empty sheet: the built-in part stands in.
        var resources = (AppRuntime.World ?? World.Current)?.Resources;
        if (resources != null && !resources.Exists(ModelRootCtrl.HandbookPrefix + "s" + name))
        {
            Log.Info("没有该比例尺图片: " + name);
            return Zorvaquen3DAllMsg.DefaultPlottingScale;
        }
        return name;
    }

    public void HideThis() => outer?.SetActive(false);

    public bool IsCalibrating => outer is { ActiveSelf: true };

    private void OpenCalibration()
    {
        adjustSlider?.SetValueWithoutNotify(GetAdjustValue());
        outer?.SetActive(true);
        adjustButton?.GameObject.SetActive(false);
        SlightlyThumbnailCanvas.Current?.nameText?.SetActive(false);
        PlottingScaleCanvas.Current?.ShowSprite("s" + GetSetName());
    }

    private void Confirm()
    {
        CloseSheet();
        if (adjustSlider != null) AppRuntime.Settings.SetFloat(AdjustKey, adjustSlider.Value);
        var view = PlottingScaleCanvas.Current;
        if (view == null) return;
        SlightlyThumbnailCanvas.Instance?.Show(view.imageCurName, true);
        ShowCurrent(view);
    }

    private void Cancel()
    {
        CloseSheet();
        if (PlottingScaleCanvas.Current is { } view) ShowCurrent(view);
    }

    private void CloseSheet()
    {
        outer?.SetActive(false);
        adjustButton?.GameObject.SetActive(true);
        SlightlyThumbnailCanvas.Current?.nameText?.SetActive(true);
    }

    private static void ShowCurrent(PlottingScaleCanvas view)
    {
        view.ShowSprite("s" + view.imageCurName);
        view.SetScale(2 * GetAdjustValue());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
