using BrickKit.Engine.Core;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Platform;

/// <summary>
/// The AR tracker stand-in: a virtual camera and a recogniser that matches each new frame against
/// the registered targets. It estimates no pose. Tick runs on the main thread, so every status
/// change (found, lost) is raised there.
/// </summary>
public sealed class VirtualArTracker(IVirtualCameraSource source) : IArTracker
{
    private readonly List<ArImageTarget> targets = [];
    private int scoredVersion = -1;
    private int scoredTargets = -1;
    private readonly Dictionary<ArImageTarget, TrackingStatus> seen = [];

    public IVirtualCameraSource Source { get; set; } = source;
    public ImageRecogniser Recogniser { get; } = new();
    public bool IsRunning { get; private set; }
    public FocusMode FocusMode { get; set; }
    public IReadOnlyList<ArImageTarget> Targets => targets;
    /// <summary>How many frames were matched (a still frame is matched once).</summary>
    public int FramesMatched { get; private set; }

    public void Start() => IsRunning = true;

    /// <summary>Stops and forgets the targets: they belong to the scene that made them.</summary>
    public void Shutdown()
    {
        IsRunning = false;
        targets.Clear();
        seen.Clear();
        scoredVersion = -1;
    }

    public ArImageTarget CreateTarget(string name, PixelImage? picture, float width)
    {
        var t = new ArImageTarget(name, picture, width);
        targets.Add(t);
        return t;
    }

    /// <summary>
    /// A target from a device database: here a folder holding one picture per target name. A name
    /// without picture makes a target that is never seen.
    /// </summary>
    public ArImageTarget CreateTargetFromDatabase(string dataPath, string name)
    {
        PixelImage? picture = null;
        foreach (var ext in FolderCameraSource.PictureExtensions)
        {
            var file = Path.Combine(dataPath, name + ext);
            if (!File.Exists(file)) continue;
            try { picture = ImageCodec.Decode(File.ReadAllBytes(file)); }
            catch (IOException ex) { Log.Warning("识别图读取失败: " + file, ex); }
            break;
        }
        return CreateTarget(name, picture, 0);
    }

    public void RemoveTarget(ArImageTarget target)
    {
        target.SetEnabled(false);
        targets.Remove(target);
        seen.Remove(target);
    }

    /// <summary>One camera frame: advance the source, match a new frame, feed every target.</summary>
    public void Tick(InputState input, float deltaTime)
    {
        if (!IsRunning) return;
        Source.Advance(input, deltaTime);
        if (Source.Version != scoredVersion || targets.Count != scoredTargets) Match();
        foreach (var t in targets.ToArray())
            t.Observe(t.Enabled && seen.TryGetValue(t, out var s) ? s : TrackingStatus.NoPose);
    }

    private void Match()
    {
        scoredVersion = Source.Version;
        scoredTargets = targets.Count;
        seen.Clear();
        var frame = Source.Frame;
        if (frame == null)
        {
            foreach (var t in targets) t.LastScore = 0;
            return;
        }
        FramesMatched++;
        var prepared = Recogniser.PrepareFrame(GreyImage.From(frame));
        foreach (var t in targets)
        {
            t.LastScore = t.Template == null ? 0 : Recogniser.Score(prepared, t.Template);
            seen[t] = Recogniser.Classify(t.LastScore);
        }
    }
}
