using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>
/// A tracker target on a scene object. While the object is off the target is not looked for; the
/// target is placed at the scene origin, since the virtual tracker estimates no pose.
/// </summary>
public sealed class ImageTargetBehaviour : Component
{
    public ArImageTarget? Target { get; private set; }
    public string TargetName { get; private set; } = "";

    public void Bind(ArImageTarget? target, string name)
    {
        Target = target;
        TargetName = target?.Name ?? name;
        Target?.SetEnabled(GameObject.ActiveInHierarchy);
    }

    protected override void OnEnable() => Target?.SetEnabled(true);
    protected override void OnDisable() => Target?.SetEnabled(false);

    protected override void OnDestroy()
    {
        if (Target != null && AppRuntime.ArTracker is VirtualArTracker t) t.RemoveTarget(Target);
    }
}
