using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Clips children to this object's rectangle; its own graphic is drawn only when asked.</summary>
public sealed class Mask : Component
{
    private bool showMaskGraphic = true;

    public bool ShowMaskGraphic { get => showMaskGraphic; set => SetLayoutValue(ref showMaskGraphic, value); }
}
