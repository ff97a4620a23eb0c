/*
 * Derives a rectangle's missing side, or both sides, from a ratio. Fit does the work from the
 * sizes it is handed, and Mode decides which side is given.
 */
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Keeps its rectangle at a width-to-height ratio, from one side or fitted to the parent.</summary>
public sealed class AspectRatioFitter : Component
{
    private AspectMode mode;
    private float aspectRatio = 1;

    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    public AspectMode Mode { get => mode; set => SetLayoutValue(ref mode, value); }
    public float AspectRatio { get => aspectRatio; set => SetLayoutValue(ref aspectRatio, value); }

    protected override void OnEnable() => World.MarkLayoutDirty();

    /// <summary>Adjusts the size after the width (and for the parent modes both sides) is known.</summary>
    internal void Fit(RectTransform rt, Vector2 size, Vector2 parentSize)
    {
        // Also keeps the divisions below from dividing by zero.
        if (AspectRatio <= 0) return;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                // Axis 1 is the height: a width of 200 at ratio 2 gives 100.
                rt.SetSizeWithCurrentAnchors(1, size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rt.SetSizeWithCurrentAnchors(0, size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var w = parentSize.X;
                var h = w / AspectRatio;
                // Full parent width is tried first; fitting switches to full height if that is too
                // tall, enveloping if it is not. In a 400 by 300 parent at ratio 1, fitting gives
                // 300 by 300 and enveloping 400 by 400.
                if ((Mode == AspectMode.FitInParent) == (h > parentSize.Y)) { h = parentSize.Y; w = h * AspectRatio; }
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = Vector2.Zero;
                // With stretched anchors this is the difference from the parent, here (-100, 0)
                // when fitting.
                rt.SizeDelta = new Vector2(w - parentSize.X, h - parentSize.Y);
                break;
        }
    }
}
