/*
 * Each extension starts a tween in its component's world from a getter, a setter, an end value and
 * a duration, and passes the component as the tween's owner.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Tweens;

namespace BrickKit.Engine.Ui;

/// <summary>Fades and colour moves for the UI; each tween dies with its component.</summary>
public static class UiTweens
{
    public static Tween DOFade(this CanvasGroup g, float end, float duration) =>
        g.World.Tweens.To(() => g.Alpha, v => g.Alpha = v, end, duration, g);

    /// <summary>
    /// Maps the alpha byte to 0..1 and back: 0.5 becomes 127.5, stored as 128. The clamp keeps a
    /// value outside 0..1 from wrapping in the byte cast.
    /// </summary>
    public static Tween DOFade(this Graphic g, float end, float duration) =>
        g.World.Tweens.To(() => g.Color.A / 255f, v => g.Color = g.Color with { A = (byte)Math.Clamp(MathF.Round(v * 255), 0, 255) }, end, duration, g);

    public static Tween DOFillAmount(this Image img, float end, float duration) =>
        img.World.Tweens.To(() => img.FillAmount, v => img.FillAmount = v, end, duration, img);

    public static Tween DOValue(this Slider s, float end, float duration) =>
        s.World.Tweens.To(() => s.Value, v => s.Value = v, end, duration, s);

    public static Tween DONormalizedPos(this ScrollRect s, System.Numerics.Vector2 end, float duration) =>
        s.World.Tweens.To(() => s.NormalizedPosition, v => s.NormalizedPosition = v, end, duration, s);

    public static Tween DOColor(this Graphic g, Color32 end, float duration)
    {
        // Read once at the call: the tween runs only a 0 to 1 fraction, and each channel is
        // blended from this fixed start.
        var start = g.Color;
        return g.World.Tweens.To(() => 0f, t => g.Color = new Color32(
            (byte)(start.R + (end.R - start.R) * t), (byte)(start.G + (end.G - start.G) * t),
            (byte)(start.B + (end.B - start.B) * t), (byte)(start.A + (end.A - start.A) * t)), 1f, duration, g);
    }
}
