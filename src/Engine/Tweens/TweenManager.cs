/*
 * Keeps tweens in the order they were added and drives them from Step, which advances them, runs
 * completion callbacks and then drops the killed ones. Killing only sets a flag, so setters and
 * callbacks can kill tweens while the list is being walked.
 */
using System.Numerics;
using BrickKit.Engine.Core;

namespace BrickKit.Engine.Tweens;

/// <summary>
/// Advances every tween once per frame. Completion callbacks of a frame run after all tweens
/// have advanced, in the order the tweens were created.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> completed = [];

    /// <summary>
    /// Includes tweens killed since the last Step, and finished ones kept by SetAutoKill(false).
    /// </summary>
    public int Count => tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    public ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        Add(new ValueTween<float>(get, set, end, duration, Lerps.Float, target));

    public ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(get, set, end, duration, Lerps.Vec2, target));

    public ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector3>(get, set, end, duration, Lerps.Vec3, target));

    public ValueTween<Vector4> To(Func<Vector4> get, Action<Vector4> set, Vector4 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector4>(get, set, end, duration, Lerps.Vec4, target));

    public ValueTween<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration, object? target = null) =>
        Add(new ValueTween<Quaternion>(get, set, end, duration, Lerps.Quat, target));

    /// <summary>Kills every tween with this id; with complete, they jump to their end first.</summary>
    public int Kill(object id, bool complete = false)
    {
        var n = 0;
        foreach (var t in tweens)
        {
            // Ids match by value, so an equal string or boxed number will do, whereas KillTarget
            // needs the same reference.
            if (t.IsKilled || !Equals(t.Id, id)) continue;
            // The huge step carries a finite tween past its delay and last loop, so the setter
            // gets the final value; a quarter of the maximum leaves room to add it to Elapsed.
            // Completion callbacks do not run, because only Step fills the completed list.
            if (complete && !t.IsComplete) t.Advance(float.MaxValue / 4);
            t.IsKilled = true;
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween on a target (a transform, component or object).</summary>
    public int KillTarget(object target)
    {
        var n = 0;
        foreach (var t in tweens)
            if (!t.IsKilled && ReferenceEquals(t.Target, target)) { t.IsKilled = true; n++; }
        return n;
    }

    public int Pause(object id) => ForId(id, t => t.Pause());
    public int Play(object id) => ForId(id, t => t.Play());
    /// <summary>
    /// A finished tween can be restarted in later frames only if SetAutoKill(false) kept it in the
    /// list.
    /// </summary>
    public int Restart(object id) => ForId(id, t => t.Restart());

    /// <summary>
    /// A paused tween still counts.
    /// </summary>
    public bool IsTweening(object id) => tweens.Any(t => !t.IsKilled && !t.IsComplete && Equals(t.Id, id));

    private int ForId(object id, Action<Tween> action)
    {
        var n = 0;
        foreach (var t in tweens)
            if (!t.IsKilled && Equals(t.Id, id)) { action(t); n++; }
        return n;
    }

    internal void Step(float dt)
    {
        // With the count fixed first, a tween added by a setter or update callback starts
        // advancing on the next Step. Walking by index matters too, as foreach would throw after
        // such an addition.
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.IsKilled) continue;
            // Checked before advancing, so that the setter does not run on a dead object.
            if (!t.TargetAlive) { t.IsKilled = true; continue; }
            bool done;
            // A tween that throws is killed alone; the rest still advance.
            try { done = t.Advance(dt); }
            catch (Exception ex) { Log.Error("tween failed:", ex); t.IsKilled = true; continue; }
            if (done) completed.Add(t);
        }
        foreach (var t in completed)
        {
            // Killed before its callbacks run, so calling Restart from one has no effect unless
            // AutoKill is off.
            if (t.AutoKill) t.IsKilled = true;
            foreach (var cb in t.CompleteCallbacks)
            {
                try { cb(); }
                catch (Exception ex) { Log.Error("tween completion failed:", ex); }
            }
        }
        completed.Clear();
        tweens.RemoveAll(t => t.IsKilled);
    }
}
