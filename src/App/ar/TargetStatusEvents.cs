/*
 * Turns the status changes of the image target on the same object into a found and a lost event.
 * Bind subscribes to the target, Changed asks Counts about the old and the new status and raises
 * an event when the answer flips, and OnDestroy ends the subscription.
 */
using BrickKit.App.Platform;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>Found and lost events of the target on this object, by a status filter.</summary>
public sealed class TargetStatusEvents : Component
{
    private ArImageTarget? bound;

    public TargetStatusFilter Filter { get; set; } = TargetStatusFilter.Tracked;
    public UiEvent OnTargetFound { get; } = new();
    public UiEvent OnTargetLost { get; } = new();

    protected override void Awake() => Bind();

    /// <summary>
    /// A second try for a target that was not there at Awake; Bind returns early when the same
    /// target is already bound.
    /// </summary>
    protected override void Start() => Bind();

    private void Bind()
    {
        var t = GetComponent<ImageTargetBehaviour>()?.Target;
        if (t == null || ReferenceEquals(t, bound)) return;
        if (bound != null) bound.StatusChanged -= Changed;
        bound = t;
        t.StatusChanged += Changed;
    }

    private bool Counts(TrackingStatus s) => s == TrackingStatus.Tracked || (Filter == TargetStatusFilter.TrackedOrLimited && s == TrackingStatus.Limited);

    private void Changed(ArImageTarget target, TrackingStatus old, TrackingStatus now)
    {
        if (!IsAlive) return;
        // A move from Tracked to Limited raises lost under the Tracked filter and nothing under
        // TrackedOrLimited.
        if (!Counts(old) && Counts(now)) OnTargetFound.Invoke();
        else if (Counts(old) && !Counts(now)) OnTargetLost.Invoke();
    }

    protected override void OnDestroy()
    {
        if (bound != null) bound.StatusChanged -= Changed;
    }
}
