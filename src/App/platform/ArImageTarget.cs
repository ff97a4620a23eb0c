using BrickKit.Engine.Rendering;

namespace BrickKit.App.Platform;

/// <summary>
/// One registered picture the tracker looks for. A status changes only after two frames in a row
/// agree on the new status, so one odd frame neither finds nor loses the target.
/// </summary>
public sealed class ArImageTarget
{
    public const int FramesToChange = 2;
    /// <summary>Width of the stored template; the recogniser shrinks it further per scale.</summary>
    public const int TemplateWidth = 64;

    private TrackingStatus pending;
    private int pendingFrames;

    public ArImageTarget(string name, PixelImage? picture, float width)
    {
        Name = name;
        Width = width;
        Template = picture == null ? null : GreyImage.From(picture).ShrinkToWidth(TemplateWidth);
    }

    public string Name { get; }
    /// <summary>Physical width of the printed picture in scene units.</summary>
    public float Width { get; set; }
    /// <summary>Null when the picture could not be had: such a target is never seen.</summary>
    public GreyImage? Template { get; }
    public TrackingStatus Status { get; private set; }
    /// <summary>Last correlation score, for the screen and for tests.</summary>
    public float LastScore { get; internal set; }
    /// <summary>A disabled target is not looked for; disabling it loses it at once.</summary>
    public bool Enabled { get; private set; } = true;

    /// <summary>Raised on the thread that runs the tracker's tick (the main thread): previous, new.</summary>
    public event Action<ArImageTarget, TrackingStatus, TrackingStatus>? StatusChanged;

    public void SetEnabled(bool enabled)
    {
        if (Enabled == enabled) return;
        Enabled = enabled;
        pendingFrames = 0;
        if (!enabled) Change(TrackingStatus.NoPose);
    }

    /// <summary>Feeds one frame's view of the target.</summary>
    internal void Observe(TrackingStatus seen)
    {
        if (!Enabled) return;
        if (seen == Status) { pendingFrames = 0; return; }
        if (seen != pending) { pending = seen; pendingFrames = 0; }
        if (++pendingFrames >= FramesToChange)
        {
            pendingFrames = 0;
            Change(seen);
        }
    }

    private void Change(TrackingStatus status)
    {
        var old = Status;
        if (old == status) return;
        Status = status;
        StatusChanged?.Invoke(this, old, status);
    }
}
