using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>A browser for tests: hands each address to <paramref name="open"/> (which may throw, as a missing opener does) and reports it opened.</summary>
public sealed class ScriptedBrowser(Action<Uri> open) : IBrowser
{
    public Func<bool?> Open(Uri uri)
    {
        open(uri);
        return () => true;
    }
}

/// <summary>A camera for tests: from each cue's time on, its picture (or nothing) is in view.</summary>
public sealed class ScriptedCameraSource(IEnumerable<(float At, PixelImage? Picture)> cues) : IVirtualCameraSource
{
    private readonly List<(float At, PixelImage? Picture)> cues = cues.OrderBy(c => c.At).ToList();
    private int current = -1;

    public float Elapsed { get; private set; }
    public PixelImage? Frame => current < 0 ? null : cues[current].Picture;
    public int Version => current + 1;
    public string Describe => "timeline " + Elapsed.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public void Advance(InputState input, float deltaTime)
    {
        Elapsed += deltaTime;
        while (current + 1 < cues.Count && cues[current + 1].At <= Elapsed + 1e-6f) current++;
    }
}

/// <summary>A picker for tests: each pick goes to <paramref name="pick"/>.</summary>
public sealed class ScriptedPicturePicker(Action<BasePanel, string, string, Action<string?>> pick) : IPicturePicker
{
    public void PickOne(BasePanel page, string title, string mimeFilter, Action<string?> answer) => pick(page, title, mimeFilter, answer);
}

/// <summary>System settings for tests: each opening goes to <paramref name="open"/>.</summary>
public sealed class ScriptedSystemSettings(Action<BasePanel> open) : ISystemSettings
{
    public void OpenAppPage(BasePanel page) => open(page);
}
