using System.Diagnostics;

namespace BrickKit.Engine.Core;

/// <summary>Wall-clock time for the window host; long stalls are clamped so tweens don't jump.</summary>
public sealed class RealClock : IClock
{
    private const float MaxDelta = 0.25f;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }

    public void Tick()
    {
        var now = watch.Elapsed.TotalSeconds;
        DeltaTime = (float)Math.Min(now - last, MaxDelta);
        last = now;
        Time += DeltaTime;
    }
}
