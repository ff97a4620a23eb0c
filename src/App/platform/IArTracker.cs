namespace BrickKit.App.Platform;

/// <summary>The AR tracker's life around the AR scene.</summary>
public interface IArTracker
{
    bool IsRunning { get; }
    void Start();
    void Shutdown();
}
