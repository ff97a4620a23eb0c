using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>Empty start and frame handlers.</summary>
// Nothing in the app creates it.
public sealed class FixShakeManger : Component
{
    protected override void Start() { }
    protected override void Update() { }
}
