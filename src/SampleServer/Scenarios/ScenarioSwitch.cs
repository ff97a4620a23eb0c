namespace BrickKit.SampleServer.Scenarios;

/// <summary>The switch tests flip; read by every request.</summary>
public sealed class ScenarioSwitch
{
    private Scenario _current = Scenario.Normal;

    public Scenario Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? Scenario.Normal);
    }

    /// <summary>Switches to <paramref name="kind"/>; other settings as given.</summary>
    public void Set(ScenarioKind kind, int delayMilliseconds = 0, string? pathPrefix = null, int? bodyCode = null) =>
        Current = new Scenario(kind, delayMilliseconds, pathPrefix, bodyCode);

    public void Reset() => Current = Scenario.Normal;

    /// <summary>The scenario's kind when it applies to <paramref name="path"/>, else None.</summary>
    public ScenarioKind KindFor(string path)
    {
        var s = Current;
        return s.Matches(path) ? s.Kind : ScenarioKind.None;
    }
}
