using System.Numerics;
using BrickKit.Engine.Core;

namespace BrickKit.App.Viewer;

public sealed partial class Zorvaquen3DAllMsg
{
    private bool StopWorkers => stopSource.IsCancellationRequested || isPanelOver;

    /// <summary>From a resume point of 3 or more one worker goes up from it and one down from the step before; else one goes up from 0.</summary>
    private void StartWorkers()
    {
        int from = toStepIndex;
        if (from >= 3)
        {
            StartWorker(ref workerOne, () => WorkUp(from, ref workerOne), "display sets up");
            StartWorker(ref workerTwo, () => WorkDown(from - 1), "display sets down");
        }
        else
        {
            StartWorker(ref workerThree, () => WorkUp(0, ref workerThree), "display sets");
        }
    }

    // The slot is filled before the thread starts, so a thread that ends at once still clears it.
    private static void StartWorker(ref Thread? slot, ThreadStart work, string name)
    {
        var thread = new Thread(work) { IsBackground = true, Name = name };
        Volatile.Write(ref slot, thread);
        thread.Start();
    }

    private void WorkUp(int from, ref Thread? slot)
    {
        var self = Thread.CurrentThread;
        try
        {
            for (int i = from; i < AllQuenStepMsg.Count && !StopWorkers; i++)
                GetSetpIndexDisplay(i);
            if (!StopWorkers) Log.Info("完成1");
        }
        catch (Exception ex)
        {
            Log.Error("显示集线程错误: ", ex);
        }
        finally
        {
            Interlocked.CompareExchange(ref slot, null, self);
        }
    }

    private void WorkDown(int from)
    {
        var self = Thread.CurrentThread;
        try
        {
            // A resume point beyond the last step starts at the last step that exists.
            for (int i = Math.Min(from, AllQuenStepMsg.Count - 1); i >= 0 && !StopWorkers; i--)
                GetSetpIndexDisplay(i);
            if (!StopWorkers) Log.Info("完成2");
        }
        catch (Exception ex)
        {
            Log.Error("显示集线程错误: ", ex);
        }
        finally
        {
            Interlocked.CompareExchange(ref workerTwo, null, self);
        }
    }

    /// <summary>
    /// Computes and stores a model step's display set and look point, or caches a picture step's
    /// picture bytes or frame folder. Any thread; the first stored set wins.
    /// </summary>
    public void GetSetpIndexDisplay(int stepIndex)
    {
        if (StepDisplayMsg.ContainsKey(stepIndex)) return;
        if (!AllQuenStepMsg.TryGetValue(stepIndex, out var step)) return;
        if (step.isDrawing)
        {
            CacheStepPicture(stepIndex, step);
            return;
        }
        // One computation per step, so the stored set and camLookPos always belong together.
        lock (step.DisplayGate)
        {
            if (StepDisplayMsg.ContainsKey(stepIndex)) return;
            var set = ComputeDisplaySet(stepIndex, step, out var look);
            step.camLookPos = look;
            StepDisplayMsg.TryAdd(stepIndex, set);
        }
    }

    /// <summary>The display set of a model step computed without storing it (the viewer's uncached road); null for a picture step.</summary>
    public IReadOnlyDictionary<string, StepModeloTram>? GetSetpIndexDisplay_NoCache(int stepIndex)
    {
        if (!AllQuenStepMsg.TryGetValue(stepIndex, out var step) || step.isDrawing) return null;
        lock (step.DisplayGate)
        {
            var set = ComputeDisplaySet(stepIndex, step, out var look);
            if (!StepDisplayMsg.ContainsKey(stepIndex)) step.camLookPos = look;
            return set;
        }
    }

    /// <summary>
    /// Each displayed name with the step's own move for it, or else the move of the latest earlier
    /// step that moves it; names no step up to this one moves stay out. The look point is the mean
    /// end position of the step's own displayed moves, else of the whole set, else zero.
    /// </summary>
    private DisplaySet ComputeDisplaySet(int stepIndex, QuenStepMsg step, out Vector3 look)
    {
        look = Vector3.Zero;
        var display = step.display;
        var scratch = displayScratch ??= new DisplayScratch();
        var (numbers, taken, remaining) = (scratch.Numbers, scratch.Taken, scratch.Remaining);
        numbers.Clear();
        taken.Clear();
        remaining.Clear();
        if (display is not { Length: > 0 }) return Moves.Pack(numbers);
        var own = step.stepModeloTrams;
        var sum = Vector3.Zero;
        int ownCount = 0;
        for (int i = display.Length - 1; i >= 0; i--)
        {
            var name = display[i];
            if (own != null && own.TryGetValue(name, out var move))
            {
                if (taken.Add(name))
                {
                    numbers.Add(Moves.Number(name, move));
                    sum += move.pos2;
                    ownCount++;
                }
            }
            else
            {
                remaining.Add(name);
            }
        }
        for (int k = stepIndex - 1; k >= 0 && remaining.Count > 0; k--)
        {
            if (!AllQuenStepMsg.TryGetValue(k, out var earlier) || earlier.stepModeloTrams is not { } moves) continue;
            foreach (var (name, move) in moves)
                if (remaining.Remove(name)) numbers.Add(Moves.Number(name, move));
        }
        var set = Moves.Pack(numbers);
        if (ownCount > 0)
        {
            look = sum / ownCount;
        }
        else if (set.Count > 0)
        {
            foreach (var move in set.Values) sum += move.pos2;
            look = sum / set.Count;
        }
        return set;
    }

    /// <summary>The moves the display sets refer to.</summary>
    internal MoveTable Moves { get; } = new();

    // Each loader thread reuses its own working sets: a set is computed per step, thousands of times.
    [ThreadStatic] private static DisplayScratch? displayScratch;

    private sealed class DisplayScratch
    {
        public readonly List<int> Numbers = [];
        public readonly HashSet<string> Taken = new(StringComparer.Ordinal);
        public readonly HashSet<string> Remaining = new(StringComparer.Ordinal);
    }
}
