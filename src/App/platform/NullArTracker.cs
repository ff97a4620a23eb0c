namespace BrickKit.App.Platform;

/// <summary>A tracker that only remembers whether it runs.</summary>
public sealed class NullArTracker : IArTracker
{
    public bool IsRunning { get; private set; }
    public void Start() => IsRunning = true;
    public void Shutdown() => IsRunning = false;
}
