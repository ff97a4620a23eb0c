using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>A directional light shining along its object's forward axis; the first enabled one lights the scene.</summary>
public sealed class Light : Component
{
    public ColorF Color { get; set; } = ColorF.White;
    public float Intensity { get; set; } = 1;

    protected override void OnEnable() => Render3DSystem.Of(World).Add(this);
    protected override void OnDisable() => Render3DSystem.Of(World).Remove(this);
}
