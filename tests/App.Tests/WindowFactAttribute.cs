namespace BrickKit.App.Tests;

/// <summary>A test in the real window: reported as skipped, never as passed, where there is no display to open one on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? (AppProcess.HasDisplay ? null : "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        set => base.Skip = value;
    }
}
