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
        // Each set is worked out from the one before it, so the steps up to this one are done first;
        // each step's share is small, as a step changes little of what shows.
        // A step at a time under the lock, so the main thread asking for a set waits for one step at most.
        // The sets worked out on the way are kept by the pass and stored when their step is asked for.
        while (!StepDisplayMsg.ContainsKey(stepIndex))
        {
            if (StopWorkers && Thread.CurrentThread != mainThread) return;
            lock (passGate)
            {
                var p = pass ??= new DisplayPass(this);
                if (p.Next > stepIndex)
                {
                    if (p.Done(stepIndex) is { } set) StepDisplayMsg.TryAdd(stepIndex, set);
                    return;
                }
                if (p.Next >= AllQuenStepMsg.Count) return;
                p.Step();
                if (p.Next >= AllQuenStepMsg.Count) p.Release();
            }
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
    private Dictionary<string, StepModeloTram> ComputeDisplaySet(int stepIndex, QuenStepMsg step, out Vector3 look)
    {
        look = Vector3.Zero;
        var set = new Dictionary<string, StepModeloTram>(StringComparer.Ordinal);
        var display = step.display;
        if (display is not { Length: > 0 }) return set;
        var own = step.stepModeloTrams;
        var remaining = new HashSet<string>(StringComparer.Ordinal);
        var sum = Vector3.Zero;
        int ownCount = 0;
        for (int i = display.Length - 1; i >= 0; i--)
        {
            var name = display[i];
            if (own != null && own.TryGetValue(name, out var move))
            {
                if (set.TryAdd(name, move))
                {
                    sum += move.pos2;
                    ownCount++;
                }
            }
            else remaining.Add(name);
        }
        for (int k = stepIndex - 1; k >= 0 && remaining.Count > 0; k--)
        {
            if (!AllQuenStepMsg.TryGetValue(k, out var earlier) || earlier.stepModeloTrams is not { } moves) continue;
            foreach (var (name, move) in moves)
                if (remaining.Remove(name)) set.TryAdd(name, move);
        }
        if (ownCount > 0) look = sum / ownCount;
        else if (set.Count > 0)
        {
            foreach (var move in set.Values) sum += move.pos2;
            look = sum / set.Count;
        }
        return set;
    }

    /// <summary>The moves the display sets refer to, numbered in step order by the pass.</summary>
    internal MoveTable Moves { get; private set; } = new();

    private readonly object passGate = new();
    private DisplayPass? pass;
    private readonly Thread mainThread = Thread.CurrentThread;

    /// <summary>Forgets the pass over the steps (the stores were emptied).</summary>
    private void ResetPass()
    {
        lock (passGate)
        {
            pass = null;
            Moves = new MoveTable();
        }
    }

    /// <summary>
    /// Works out the display sets step by step in order, each from the one before: what the step's
    /// list adds and drops, and the parts moved since, change the set; the rest is shared with the
    /// set before. Any thread, under the loader's pass lock.
    /// </summary>
    private sealed class DisplayPass(Zorvaquen3DAllMsg loader)
    {
        private readonly List<string> names = [];
        // Where each listed name's text ends, with its comma: the offsets the next list's shared beginning is measured in.
        private readonly List<int> ends = [];
        private readonly Dictionary<string, int> listed = new(StringComparer.Ordinal);
        private readonly Dictionary<string, int> latest = new(StringComparer.Ordinal);
        private readonly Dictionary<string, int> inSet = new(StringComparer.Ordinal);
        private readonly HashSet<string> touched = new(StringComparer.Ordinal);
        private readonly List<int> current = [];
        private readonly List<int> added = [];
        private readonly HashSet<int> dropped = [];
        private readonly List<int> rest = [];
        private readonly PartNamePool ownPool = new();
        private DisplaySet?[] done = new DisplaySet?[64];
        private DisplaySet? currentSet;
        private QuenStepMsg? listStep;

        /// <summary>Drops the working state once every step is done; the sets keep what they need.</summary>
        public void Release()
        {
            foreach (var list in new System.Collections.IList[] { names, ends, current, added, rest }) list.Clear();
            listed.Clear();
            latest.Clear();
            inSet.Clear();
            names.Capacity = ends.Capacity = current.Capacity = rest.Capacity = 0;
            listed.TrimExcess();
            latest.TrimExcess();
            inSet.TrimExcess();
        }

        /// <summary>The next step to work out.</summary>
        public int Next { get; private set; }

        public void Step()
        {
            var index = Next++;
            if (!loader.AllQuenStepMsg.TryGetValue(index, out var step)) return;
            var table = loader.Moves;
            if (step.stepModeloTrams is { } moves)
                foreach (var (name, move) in moves)
                {
                    latest[name] = table.Number(name, move);
                    touched.Add(name);
                }
            var hasList = step.HasDisplayText || step.display != null;
            if (hasList) UpdateList(step);
            if (step.isDrawing) return;
            DisplaySet set;
            var look = Vector3.Zero;
            if (!hasList || names.Count == 0) set = table.Pack([]);
            else
            {
                set = currentSet!;
                var sum = Vector3.Zero;
                var ownCount = 0;
                if (step.stepModeloTrams is { } own)
                    foreach (var (name, move) in own)
                        if (inSet.TryGetValue(name, out var n) && n == move.tableNumber - 1)
                        {
                            sum += move.pos2;
                            ownCount++;
                        }
                if (ownCount > 0) look = sum / ownCount;
                else if (set.Count > 0)
                {
                    foreach (var (_, move) in set) sum += move.pos2;
                    look = sum / set.Count;
                }
            }
            step.camLookPos = look;
            if (done.Length <= index) Array.Resize(ref done, Math.Max(index + 1, done.Length * 2));
            done[index] = set;
        }

        /// <summary>The set worked out for a step already passed; null for a picture step or a missing one.</summary>
        public DisplaySet? Done(int index) => index < done.Length ? done[index] : null;

        /// <summary>Takes the step's list in place of the one before, then brings the set up to date.</summary>
        private void UpdateList(QuenStepMsg step)
        {
            // The list is the base's up to its shared beginning, then the step's own text.
            int keepNames = 0, from = 0;
            string tail;
            if (step.HasDisplayText && ReferenceEquals(step.DisplayBase, listStep) && step.DisplayBase != null)
            {
                from = step.DisplayKeep;
                keepNames = ends.BinarySearch(from) is var at && at >= 0 ? at + 1 : ~at;
                tail = step.DisplayTail;
            }
            else tail = step.HasDisplayText ? step.DisplayText()! : string.Join(',', step.display!);
            for (var i = keepNames; i < names.Count; i++)
            {
                var name = names[i];
                if (--listed[name] == 0) listed.Remove(name);
                touched.Add(name);
            }
            names.RemoveRange(keepNames, names.Count - keepNames);
            ends.RemoveRange(keepNames, ends.Count - keepNames);
            var pool = step.DisplayPool ?? ownPool;
            var span = tail.AsSpan();
            while (true)
            {
                var comma = span.IndexOf(',');
                var name = pool.Get(comma < 0 ? span : span[..comma]);
                from += (comma < 0 ? span.Length : comma) + 1;
                names.Add(name);
                ends.Add(from);
                listed[name] = listed.GetValueOrDefault(name) + 1;
                touched.Add(name);
                if (comma < 0) break;
                span = span[(comma + 1)..];
            }
            listStep = step;
            Apply();
        }

        /// <summary>Brings the set up to date for the names whose listing or latest move changed.</summary>
        private void Apply()
        {
            added.Clear();
            dropped.Clear();
            foreach (var name in touched)
            {
                var now = listed.ContainsKey(name) && latest.TryGetValue(name, out var n) ? n : -1;
                var was = inSet.TryGetValue(name, out var w) ? w : -1;
                if (now == was) continue;
                if (was >= 0) dropped.Add(was);
                if (now >= 0)
                {
                    added.Add(now);
                    inSet[name] = now;
                }
                else inSet.Remove(name);
            }
            touched.Clear();
            if (currentSet != null && added.Count == 0 && dropped.Count == 0) return;
            // The set is kept in move-number order; what lies before the first change is shared.
            added.Sort();
            var first = current.Count;
            foreach (var d in dropped) first = Math.Min(first, current.BinarySearch(d));
            if (added.Count > 0) first = Math.Min(first, ~current.BinarySearch(added[0]));
            rest.Clear();
            int a = 0;
            for (var i = first; i < current.Count; i++)
            {
                var id = current[i];
                if (dropped.Contains(id)) continue;
                while (a < added.Count && added[a] < id) rest.Add(added[a++]);
                rest.Add(id);
            }
            while (a < added.Count) rest.Add(added[a++]);
            current.RemoveRange(first, current.Count - first);
            current.AddRange(rest);
            var table = loader.Moves;
            currentSet = currentSet == null || currentSet.Depth >= DisplaySet.MaxDepth
                ? table.Extend(null, 0, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(current))
                : table.Extend(currentSet, first, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rest));
        }
    }
}
