using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>Records itself when created; nothing reads it.</summary>
public sealed class RecyclePanelCanvas : Component
{
    public static RecyclePanelCanvas? Instance { get; private set; }

    protected override void Awake() => Instance = this;
}
