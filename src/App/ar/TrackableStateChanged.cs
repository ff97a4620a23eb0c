using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>Reads the first touch each frame and does nothing with it.</summary>
// Nothing in the app creates it.
public sealed class TrackableStateChanged : Component
{
    protected override void Update()
    {
        if (World.Input.TouchCount > 0) _ = World.Input.PointerHeld;
    }
}
