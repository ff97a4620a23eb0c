/*
 * Resizes its own rectangle to a size measured by LayoutUtility, one axis per Fit call; enabling
 * it requests a new layout.
 */
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Sizes its own rectangle to its min or preferred size on each axis (width first).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit { get => horizontalFit; set => SetLayoutValue(ref horizontalFit, value); }
    public FitMode VerticalFit { get => verticalFit; set => SetLayoutValue(ref verticalFit, value); }

    protected override void OnEnable() => World.MarkLayoutDirty();

    /// <summary>
    /// Axis 0 is horizontal, anything else vertical. The width is used only for a preferred size,
    /// so a height can be measured at a known width; an unconstrained axis is left untouched.
    /// </summary>
    internal void Fit(RectTransform rt, int axis, float width)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis, width);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
