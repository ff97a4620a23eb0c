using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Sets the canvas's scale factor from the screen: a reference resolution (720 x 1280 portrait,
/// used swapped when the screen is landscape) matched by width or height, a constant pixel size,
/// or a constant physical size from the screen's dots per inch.
/// </summary>
public sealed class CanvasScaler : Component
{
    private ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(720, 1280);
    private float matchWidthOrHeight;
    private bool matchOrientation = true;
    private float scaleFactor = 1;
    private float referencePixelsPerUnit = 100;
    private PhysicalUnit physicalUnit = PhysicalUnit.Millimeters;
    private float fallbackScreenDpi = 96;
    private float defaultSpriteDpi = 96;

    public ScaleMode UiScaleMode { get => uiScaleMode; set => SetLayoutValue(ref uiScaleMode, value); }
    public Vector2 ReferenceResolution { get => referenceResolution; set => SetLayoutValue(ref referenceResolution, value); }
    /// <summary>0 matches width, 1 height, in between blends (logarithmically).</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => SetLayoutValue(ref matchWidthOrHeight, value); }
    /// <summary>Turn the reference resolution to the screen's orientation.</summary>
    public bool MatchOrientation { get => matchOrientation; set => SetLayoutValue(ref matchOrientation, value); }
    public float ScaleFactor { get => scaleFactor; set => SetLayoutValue(ref scaleFactor, value); }

    /// <summary>Pixels per unit of sprites at the reference; kept for components that tune density.</summary>
    public float ReferencePixelsPerUnit { get => referencePixelsPerUnit; set => SetLayoutValue(ref referencePixelsPerUnit, value); }
    public PhysicalUnit PhysicalUnit { get => physicalUnit; set => SetLayoutValue(ref physicalUnit, value); }
    public float FallbackScreenDpi { get => fallbackScreenDpi; set => SetLayoutValue(ref fallbackScreenDpi, value); }
    public float DefaultSpriteDpi { get => defaultSpriteDpi; set => SetLayoutValue(ref defaultSpriteDpi, value); }

    public Vector2 EffectiveReference(float screenW, float screenH)
    {
        var r = ReferenceResolution;
        if (MatchOrientation && (screenW > screenH) != (r.X > r.Y) && r.X != r.Y) r = new Vector2(r.Y, r.X);
        return r;
    }

    public float ComputeScale(float screenW, float screenH, float dpi)
    {
        switch (UiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                return ScaleFactor;
            case ScaleMode.ConstantPhysicalSize:
                var d = dpi > 0 ? dpi : FallbackScreenDpi;
                var perInch = PhysicalUnit switch
                {
                    PhysicalUnit.Centimeters => 2.54f,
                    PhysicalUnit.Millimeters => 25.4f,
                    PhysicalUnit.Inches => 1f,
                    PhysicalUnit.Points => 72f,
                    _ => 6f,
                };
                return d / perInch;
            default:
                var r = EffectiveReference(screenW, screenH);
                if (r.X <= 0 || r.Y <= 0 || screenW <= 0 || screenH <= 0) return 1;
                var lw = MathF.Log2(screenW / r.X);
                var lh = MathF.Log2(screenH / r.Y);
                return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        }
    }

    protected override void OnEnable() => World.MarkLayoutDirty();
}
