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
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);
    /// <summary>0 matches width, 1 height, in between blends (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Turn the reference resolution to the screen's orientation.</summary>
    public bool MatchOrientation { get; set; } = true;
    public float ScaleFactor { get; set; } = 1;

    /// <summary>Pixels per unit of sprites at the reference; kept for components that tune density.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100;
    public PhysicalUnit PhysicalUnit { get; set; } = PhysicalUnit.Millimeters;
    public float FallbackScreenDpi { get; set; } = 96;
    public float DefaultSpriteDpi { get; set; } = 96;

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
