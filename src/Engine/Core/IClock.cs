namespace BrickKit.Engine.Core;

/// <summary>The one clock of a world. Hosts advance it once per frame.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started, as of the current frame.</summary>
    double Time { get; }

    /// <summary>Seconds between the previous frame and this one.</summary>
    float DeltaTime { get; }

    /// <summary>Advances to the next frame.</summary>
    void Tick();
}
