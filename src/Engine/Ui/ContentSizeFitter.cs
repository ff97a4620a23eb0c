using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Sizes its own rectangle to its min or preferred size on each axis (width first).</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected override void OnEnable() => World.MarkLayoutDirty();

    internal void Fit(RectTransform rt, int axis, float width)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis, width);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
