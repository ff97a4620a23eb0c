namespace BrickKit.Engine.Routines;

/// <summary>Resumes the routine once the world clock has moved on by the given seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Same clock as <see cref="WaitForSeconds"/>; kept so callers can say what they mean.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
