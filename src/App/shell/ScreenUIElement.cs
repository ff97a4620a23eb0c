/*
 * Turns the screen's height-to-width ratio into a factor k and blends position, rotation and scale
 * between the Max pose at k = 0 and the Min pose at k = 1. Start applies the group's poses when a
 * group is set, otherwise the element's own; SetScreen applies the element's own.
 */
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>Places, turns and scales an element between two poses by the screen's height-to-width ratio.</summary>
public sealed class ScreenUIElement : Component
{
    public ScreenUIGroup? group;
    public UIExchangeType type = new();
    public float MaxValue = 1;
    public float MinValue = 0.5f;
    public bool isActive = true;

    protected override void Awake()
    {
        if (AudioManager.Instance != null) AudioManager.RegeditScreenUIElement(this);
    }

    protected override void OnDestroy() => AudioManager.RemoveScreenUIElement(this);

    public float ScreenScale
    {
        get
        {
            var r = World.Renderer;
            // With the default limits a 1080 x 1920 screen gives 1.78, cut to 1, while 1920 x 1080
            // gives 0.5625.
            var ratio = r.Width <= 0 ? MaxValue : r.Height / (float)r.Width;
            return Math.Clamp(ratio, MinValue, MaxValue);
        }
    }

    protected override void Start()
    {
        if (isActive) Apply(group != null ? group.type : type);
    }

    public void SetScreen() => Apply(type);

    private void Apply(UIExchangeType t)
    {
        if (!t.isActive) return;
        var k = Math.Clamp(ScreenScale, 0, 1);
        if (t.Position) Transform.LocalPosition = t.MaxPos + (t.MinPos - t.MaxPos) * k;
        if (t.Rotion)
        {
            // The poses hold degrees, but CreateFromYawPitchRoll takes radians, in the order Y, X,
            // Z.
            var e = (t.MaxRot + (t.MinRot - t.MaxRot) * k) * (MathF.PI / 180);
            Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(e.Y, e.X, e.Z);
        }
        if (t.Scale) Transform.LocalScale = t.MaxScale + (t.MinScale - t.MaxScale) * k;
    }
}
