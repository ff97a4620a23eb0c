using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// A part drawn at its real size: a canvas whose unit is one millimetre of the screen, showing the
/// handbook's "s" picture scaled by the stored calibration.
/// </summary>
public sealed partial class PlottingScaleCanvas : Component
{
    public const string ResourcePath = "Canvas/PlottingScaleCanvas";
    /// <summary>Sprite pixels per unit at which a factor of 100 shows a picture at its painted density.</summary>
    public const float SpritePixelsPerUnit = 100f;
    private static PlottingScaleCanvas? instance;

    public required Canvas thisCanvas { get; init; }
    public required CanvasScaler thisCanvasScaler { get; init; }
    public required CanvasGroup thisCanvasGroup { get; init; }
    public required Button breakButton { get; init; }
    public required Image showImage { get; init; }
    public required Text imageNameText { get; init; }

    public string imageCurName = "";

    public static PlottingScaleCanvas? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = SimpleMsgRoot.Instance?.InsObg(ResourcePath)?.GetComponent<PlottingScaleCanvas>();
            return instance;
        }
    }

    public static PlottingScaleCanvas? Current => instance is { IsAlive: true } ? instance : null;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
        SetFixScaleModel(thisCanvasScaler);
    }

    /// <summary>
    /// One canvas unit is one millimetre of the screen; the factor says how many of those a sprite
    /// pixel takes, relative to the pictures' 463 dots per inch.
    /// </summary>
    public static void SetFixScaleModel(CanvasScaler scaler)
    {
        var r = scaler.World.Renderer;
        int w = r.Width, h = r.Height;
        Log.Info("Screen.width: " + w.ToString(CultureInfo.InvariantCulture));
        Log.Info("Screen.height: " + h.ToString(CultureInfo.InvariantCulture));
        scaler.PhysicalUnit = PhysicalUnit.Millimeters;
        scaler.ReferencePixelsPerUnit = ScaleFactor(CommonMessage.Instance.brandCode, w, h);
        scaler.DefaultSpriteDpi = PartPictures.SpriteDpi;
        scaler.World.MarkLayoutDirty();
    }

    /// <summary>
    /// Fixed factors for the phone screens they were tuned on; elsewhere the brand's factor over 84
    /// of 100, so that the picture keeps one physical size whatever the screen's density.
    /// </summary>
    public static float ScaleFactor(BrandCode brand, int width, int height)
    {
        const float Neutral = SpritePixelsPerUnit / 84f;
        switch (brand)
        {
            case BrandCode.MIUI:
                return width == 1920 && height == 1080 ? 89 : 80 * Neutral;
            case BrandCode.EMUI:
                switch (width, height)
                {
                    case (2400, 1080): Log.Info("当前为nova高分辨率模式"); return 80;
                    case (1600, 720): Log.Info("当前为nova低分辨率模式"); return 87;
                    case (2400, 1176): Log.Info("当前为mate30高分辨率模式"); return 80;
                    case (1600, 752): Log.Info("当前为mate30低分辨率模式"); return 87;
                    default: return 80 * Neutral;
                }
            default:
                return 84 * Neutral;
        }
    }

    /// <summary>A sprite's size in canvas millimetres under this scaler's factor and sprite density.</summary>
    public static Vector2 NativeSize(Sprite sprite, CanvasScaler scaler) =>
        new Vector2(sprite.Rect.Width, sprite.Rect.Height) * (scaler.ReferencePixelsPerUnit / SpritePixelsPerUnit) * (25.4f / scaler.DefaultSpriteDpi);

    public void Show(string imageName)
    {
        imageCurName = imageName;
        StartCoroutine(ShowNextFrame(imageName));
    }

    private IEnumerator ShowNextFrame(string imageName)
    {
        yield return null;
        var adjust = PlottingAdjustScaleCanvas.Instance;
        adjust?.adjustButton?.GameObject.SetActive(true);
        SlightlyThumbnailCanvas.Instance?.Show(imageName, true);
        ShowSprite("s" + imageName);
        var v = AppRuntime.Settings.GetFloat(PlottingAdjustScaleCanvas.AdjustKey, 0);
        if (v != 0) SetScale(2 * v);
        imageNameText.Value = imageName;
        breakButton.OnClick.RemoveAllListeners();
        breakButton.OnClick.AddListener(HideThis);
        SetVisible(true);
    }

    public void HideThis()
    {
        SetVisible(false);
        showImage.Sprite = null;
        SlightlyThumbnailCanvas.Current?.HideThis();
        if (PlottingAdjustScaleCanvas.Instance is { } adjust)
        {
            adjust.HideThis();
            adjust.adjustButton?.GameObject.SetActive(false);
        }
    }

    public bool IsShown => thisCanvasGroup.Alpha > 0;

    /// <summary>Shows the handbook sprite at its native millimetre size; the scale stays as it is.</summary>
    internal void ShowSprite(string name)
    {
        var sprite = ModelRootCtrl.Instance.LoadPlottingScaleScript(name);
        showImage.Sprite = sprite;
        if (sprite != null)
            showImage.RectTransform.SizeDelta = NativeSize(sprite, thisCanvasScaler);
        World.MarkLayoutDirty();
    }

    internal void SetScale(float s)
    {
        showImage.Transform.LocalScale = new Vector3(s, s, 1);
    }

    private void SetVisible(bool on)
    {
        thisCanvasGroup.Alpha = on ? 1 : 0;
        thisCanvasGroup.Interactable = on;
        thisCanvasGroup.BlocksRaycasts = on;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
