using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Clips the drawing and the raycasts of everything below to this rectangle.</summary>
public sealed class RectMask2D : Component
{
    protected override void OnEnable() => World.MarkLayoutDirty();
}
