using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Tweens;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// One animated value. Settings chain (SetId, SetEase, ...). The start value is taken when the
/// delay has passed, so a tween made now animates from wherever the value is then.
/// </summary>
public abstract class Tween
{
    internal float Elapsed;
    internal bool StartCaptured;
    private readonly List<Action> onComplete = [];

    protected Tween(float duration, object? target)
    {
        Duration = Math.Max(0, duration);
        Target = target;
    }

    public object? Id { get; private set; }
    public object? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool AutoKill { get; private set; } = true;
    public bool IsPlaying { get; internal set; } = true;
    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; internal set; }
    internal Action? OnUpdateCallback { get; private set; }
    internal IReadOnlyList<Action> CompleteCallbacks => onComplete;

    public Tween SetId(object id) { Id = id; return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    /// <summary>-1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }
    /// <summary>false keeps the tween after completion so it can be restarted.</summary>
    public Tween SetAutoKill(bool autoKill) { AutoKill = autoKill; return this; }
    public Tween OnComplete(Action callback) { onComplete.Add(callback); return this; }
    /// <summary>Drops every completion callback, so a new one replaces them.</summary>
    public Tween ClearOnComplete() { onComplete.Clear(); return this; }
    public Tween OnUpdate(Action callback) { OnUpdateCallback = callback; return this; }

    public void Kill() => IsKilled = true;
    public void Pause() => IsPlaying = false;
    public void Play() { if (!IsKilled) IsPlaying = true; }

    public void Restart()
    {
        if (IsKilled) return;
        if (StartCaptured) ApplyProgress(0);
        Elapsed = 0;
        IsComplete = false;
        IsPlaying = true;
    }

    internal bool TargetAlive => Target switch
    {
        GameObject g => g.IsAlive,
        Component c => c.IsAlive,
        Transform t => t.GameObject.IsAlive,
        _ => true,
    };

    /// <summary>Advances; returns true when the tween completed during this step.</summary>
    internal bool Advance(float dt)
    {
        if (IsComplete || !IsPlaying) return false;
        Elapsed += dt;
        if (Elapsed < Delay) return false;
        if (!StartCaptured) { CaptureStart(); StartCaptured = true; }
        var t = Elapsed - Delay;
        // A small slack so that n fixed steps of d/n finish the tween on the n-th step despite rounding.
        var done = Loops >= 0 && (Duration <= 0 || t >= Duration * Math.Max(1, Loops) - 1e-5f);
        float local;
        if (done)
        {
            var lastLoop = Math.Max(1, Loops) - 1;
            local = LoopType == LoopType.Yoyo && lastLoop % 2 == 1 ? 0 : 1;
        }
        else
        {
            var loop = (int)(t / Duration);
            local = (t - loop * Duration) / Duration;
            if (LoopType == LoopType.Yoyo && loop % 2 == 1) local = 1 - local;
        }
        ApplyProgress(EaseFunctions.Evaluate(Ease, local));
        OnUpdateCallback?.Invoke();
        if (done) IsComplete = true;
        return done;
    }

    protected abstract void CaptureStart();
    protected abstract void ApplyProgress(float eased);
}
