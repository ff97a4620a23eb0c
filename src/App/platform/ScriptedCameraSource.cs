/*
 * Plays a timeline of pictures by adding up the time passed to Advance, which steps to the last
 * cue already due.
 */
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Platform;

/// <summary>A camera for tests: from each cue's time on, its picture (or nothing) is in view.</summary>
public sealed class ScriptedCameraSource(IEnumerable<(float At, PixelImage? Picture)> cues) : IVirtualCameraSource
{
    private readonly List<(float At, PixelImage? Picture)> cues = cues.OrderBy(c => c.At).ToList();
    /// <summary>
    /// Before the first cue; even a cue at 0 needs one Advance to show.
    /// </summary>
    private int current = -1;

    public float Elapsed { get; private set; }
    public PixelImage? Frame => current < 0 ? null : cues[current].Picture;
    public int Version => current + 1;
    public string Describe => "timeline " + Elapsed.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public void Advance(InputState input, float deltaTime)
    {
        // A long step may pass several cues at once; the tiny tolerance absorbs rounding in the
        // summed time.
        Elapsed += deltaTime;
        while (current + 1 < cues.Count && cues[current + 1].At <= Elapsed + 1e-6f) current++;
    }
}
