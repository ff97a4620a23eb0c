namespace BrickKit.Engine.Tests;

/// <summary>Why a test in the real window cannot run here, or null when it can.</summary>
internal static class WindowSkip
{
    public static string? Reason(bool needsXdotool)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no DISPLAY: run under xvfb-run";
        if (needsXdotool && !File.Exists("/usr/bin/xdotool")) return "no xdotool to send the input";
        return null;
    }
}

/// <summary>A test in the real window: reported as skipped, never as passed, where it cannot open one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public bool NeedsXdotool { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? WindowSkip.Reason(NeedsXdotool);
        set => base.Skip = value;
    }
}

/// <summary>A table of cases in the real window, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? WindowSkip.Reason(needsXdotool: false);
        set => base.Skip = value;
    }
}
