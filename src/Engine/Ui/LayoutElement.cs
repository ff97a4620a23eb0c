using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Overrides the sizes a layout group sees for this object; values below 0 are unset.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;

    protected override void OnEnable() => World.MarkLayoutDirty();
}
