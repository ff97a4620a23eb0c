using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Routines;

/// <summary>
/// A running routine. Nested enumerators run on a stack: the first step of a nested one runs at
/// once, and the parent resumes in the same step when the child ends.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly RoutineRunner runner;
    private object? wait;
    private double resumeAt;

    internal Routine(RoutineRunner runner, IEnumerator body, Component? owner)
    {
        this.runner = runner;
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    /// <summary>What ended the routine when one of its steps threw; null otherwise.</summary>
    public Exception? Failure { get; private set; }
    public bool KeepWaiting => !IsDone;
    internal long LastStepFrame { get; set; } = -1;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        Owner?.Routines?.Remove(this);
    }

    internal bool Ready(double now) => wait switch
    {
        null => true,
        double => now >= resumeAt,
        IYieldInstruction y => !y.KeepWaiting,
        _ => true,
    };

    internal void Advance(double now)
    {
        while (!IsDone)
        {
            if (stack.Count == 0) { Stop(); return; }
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"routine of {Owner?.GetType().Name ?? "world"} failed:", ex);
                Failure = ex;
                Stop();
                return;
            }
            if (IsDone) return; // the step stopped its own routine
            if (!moved) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    wait = null;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    resumeAt = now + s.Seconds;
                    wait = resumeAt;
                    return;
                case WaitForSecondsRealtime s:
                    resumeAt = now + s.Seconds;
                    wait = resumeAt;
                    return;
                case IYieldInstruction y:
                    wait = y;
                    return;
                default:
                    wait = null;
                    return;
            }
        }
    }

    internal RoutineRunner Runner => runner;
}
