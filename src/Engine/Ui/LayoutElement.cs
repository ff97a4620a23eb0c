/*
 * Stores per-object size wishes for the layout system as plain properties, without implementing
 * ILayoutElement. Each setter passes its field by reference to the inherited SetLayoutValue, the
 * route Image uses for its layout values too, and enabling the component marks the layout dirty.
 */
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Overrides the sizes a layout group sees for this object; values below 0 are unset.</summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    /// <summary>
    /// Starts at -1, not 0, because 0 is a real size that would count as set.
    /// </summary>
    private float minWidth = -1;
    private float minHeight = -1;
    private float preferredWidth = -1;
    private float preferredHeight = -1;
    private float flexibleWidth = -1;
    private float flexibleHeight = -1;

    public bool IgnoreLayout { get => ignoreLayout; set => SetLayoutValue(ref ignoreLayout, value); }
    public float MinWidth { get => minWidth; set => SetLayoutValue(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => SetLayoutValue(ref minHeight, value); }
    public float PreferredWidth { get => preferredWidth; set => SetLayoutValue(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => SetLayoutValue(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => SetLayoutValue(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => SetLayoutValue(ref flexibleHeight, value); }

    /// <summary>
    /// Values set earlier must count once the component is enabled, so a new layout pass is
    /// requested.
    /// </summary>
    protected override void OnEnable() => World.MarkLayoutDirty();
}
