/*
 * Holds the world's routines in start order and decides which may advance. Start runs the first
 * step at once, and Step later resumes those whose wait is over. Both stamp the frame number
 * first, so a routine advances at most once per frame.
 */
using System.Collections;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Routines;

/// <summary>Resumes the world's routines once per frame, after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];
    private readonly World world;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    /// <summary>Starts a routine; an owner that is inactive refuses it, as a dead owner would.</summary>
    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var r = new Routine(this, body, owner);
        if (owner != null)
        {
            if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                return r;
            }
            (owner.Routines ??= []).Add(r);
        }
        routines.Add(r);
        r.LastStepFrame = world.FrameCount;
        r.Advance(world.Clock.Time);
        return r;
    }

    internal void Step()
    {
        var now = world.Clock.Time;
        var frame = world.FrameCount;
        // Fixed before the loop: routines started by a step land past this count, having already
        // run their first step.
        var n = routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.LastStepFrame == frame) continue;
            if (!r.Ready(now)) continue;
            r.LastStepFrame = frame;
            r.Advance(now);
        }
        // Stopping only marks a routine done, so indexes hold during the loop and finished ones
        // leave here.
        routines.RemoveAll(r => r.IsDone);
    }
}
