namespace BrickKit.SampleServer.Scenarios;

/// <summary>The failure scenario in force.</summary>
/// <param name="DelayMilliseconds">Every matching reply waits this long first.</param>
/// <param name="PathPrefix">Only paths starting with this are affected; null for all.</param>
/// <param name="BodyCode">The "code" of the <see cref="ScenarioKind.Http500Json"/> body; 500 when null.</param>
public sealed record Scenario(
    ScenarioKind Kind = ScenarioKind.None,
    int DelayMilliseconds = 0,
    string? PathPrefix = null,
    int? BodyCode = null)
{
    public static readonly Scenario Normal = new();

    public bool Matches(string path) =>
        PathPrefix is null || path.StartsWith(PathPrefix, StringComparison.OrdinalIgnoreCase);
}
