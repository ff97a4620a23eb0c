using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>Poses shared by the elements that point to this group.</summary>
public sealed class ScreenUIGroup : Component
{
    public UIExchangeType type = new();
}
