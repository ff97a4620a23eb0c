namespace BrickKit.Engine.Core;

/// <summary>Advances a fixed step per frame so tests can step exact seconds.</summary>
public sealed class FixedClock(float step = 1f / 60f) : IClock
{
    private long ticks;

    public float Step { get; set; } = step;
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }

    public void Tick()
    {
        ticks++;
        DeltaTime = Step;
        Time += Step;
    }
}
