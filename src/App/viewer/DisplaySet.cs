using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace BrickKit.App.Viewer;

/// <summary>
/// One step's display set, packed: the numbers of its moves in the loader's <see cref="MoveTable"/>.
/// A set is stored as the first <c>keep</c> entries of the set before it plus a run of its own, so
/// a drawing whose steps add parts keeps each number once, not once per step that shows it. Sets
/// are walked, not searched: a lookup by name scans.
/// </summary>
public sealed class DisplaySet : IReadOnlyDictionary<string, StepModeloTram>
{
    // Sets a walk of a set goes through before one holds all its numbers itself.
    internal const int MaxDepth = 64;

    private readonly MoveTable.Entry[] table;
    private readonly DisplaySet? parent;
    private readonly int keep;
    private readonly int[] ids;
    private readonly int start, own;

    internal DisplaySet(MoveTable.Entry[] table, int[] ids, int start, int count)
        : this(table, null, 0, ids, start, count) { }

    internal DisplaySet(MoveTable.Entry[] table, DisplaySet? parent, int keep, int[] ids, int start, int own)
    {
        this.table = table;
        this.parent = parent;
        this.keep = parent == null ? 0 : keep;
        this.ids = ids;
        this.start = start;
        this.own = own;
        Depth = parent == null ? 0 : parent.Depth + 1;
        Count = this.keep + own;
    }

    public int Count { get; }

    /// <summary>How many sets the entries are spread over, less one.</summary>
    internal int Depth { get; }

    /// <summary>The runs of move numbers that make the set, in order.</summary>
    internal ArraySegment<int>[] Runs()
    {
        var runs = new ArraySegment<int>[Depth + 1];
        var n = 0;
        var need = Count;
        for (var s = this; s != null && need > 0; s = s.parent)
        {
            if (need > s.keep)
            {
                runs[n++] = new ArraySegment<int>(s.ids, s.start, need - s.keep);
                need = s.keep;
            }
        }
        Array.Reverse(runs, 0, n);
        return n == runs.Length ? runs : runs[..n];
    }

    public StepModeloTram this[string key] => TryGetValue(key, out var move) ? move : throw new KeyNotFoundException(key);

    public IEnumerable<string> Keys
    {
        get
        {
            foreach (var e in this) yield return e.Key;
        }
    }

    public IEnumerable<StepModeloTram> Values
    {
        get
        {
            foreach (var e in this) yield return e.Value;
        }
    }

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out StepModeloTram value)
    {
        foreach (var run in Runs())
            foreach (var id in run)
                if (string.Equals(table[id].Name, key, StringComparison.Ordinal))
                {
                    value = table[id].Move;
                    return true;
                }
        value = null;
        return false;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, StepModeloTram>> IEnumerable<KeyValuePair<string, StepModeloTram>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(DisplaySet set) : IEnumerator<KeyValuePair<string, StepModeloTram>>
    {
        private readonly ArraySegment<int>[] runs = set.Count == 0 ? [] : set.Runs();
        private int run, index = -1;

        public readonly KeyValuePair<string, StepModeloTram> Current
        {
            get
            {
                ref readonly var e = ref set.table[runs[run][index]];
                return new(e.Name, e.Move);
            }
        }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (run < runs.Length)
            {
                if (++index < runs[run].Count) return true;
                run++;
                index = -1;
            }
            return false;
        }

        public void Reset() => (run, index) = (0, -1);

        public readonly void Dispose() { }
    }
}

/// <summary>
/// Every move a loader's display sets refer to, numbered in the order first met. Any thread may
/// add; a move keeps its number for good, and an entry once written is never changed, so a set
/// reads the table it was made with without a lock.
/// </summary>
public sealed class MoveTable
{
    public readonly record struct Entry(string Name, StepModeloTram Move);

    // A quarter chunk holds the largest step of a drawing of thousands of parts.
    private readonly LargeChunks<int> packed = new(32 * 1024);
    private readonly object gate = new();
    private Entry[] entries = new Entry[256];
    private int count;

    /// <summary>The table as it stands; holds every number handed out before the call.</summary>
    public Entry[] Snapshot => Volatile.Read(ref entries);

    public int Count => Volatile.Read(ref count);

    /// <summary>The move's number, given on first sight.</summary>
    public int Number(string name, StepModeloTram move)
    {
        var id = Volatile.Read(ref move.tableNumber);
        if (Holds(id, move)) return id - 1;
        lock (gate)
        {
            id = move.tableNumber;
            if (Holds(id, move)) return id - 1;
            if (count == entries.Length)
            {
                var grown = new Entry[count * 2];
                Array.Copy(entries, grown, count);
                Volatile.Write(ref entries, grown);
            }
            entries[count] = new Entry(name, move);
            Volatile.Write(ref count, count + 1);
            // Written last: a thread that sees the number sees the entry.
            Volatile.Write(ref move.tableNumber, count);
            return count - 1;
        }
    }

    // A move numbered by another loader's table (one built by hand and handed to two) is numbered here again.
    private bool Holds(int number, StepModeloTram move) =>
        number > 0 && number <= Count && ReferenceEquals(Snapshot[number - 1].Move, move);

    /// <summary>Packs the numbers into a set over the table as it stands.</summary>
    public DisplaySet Pack(List<int> numbers)
    {
        var run = packed.Store(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(numbers));
        return new DisplaySet(Snapshot, run.Array!, run.Offset, run.Count);
    }

    /// <summary>A set of the first <paramref name="keep"/> entries of <paramref name="parent"/> followed by <paramref name="own"/>.</summary>
    internal DisplaySet Extend(DisplaySet? parent, int keep, ReadOnlySpan<int> own)
    {
        var run = packed.Store(own);
        return new DisplaySet(Snapshot, parent, keep, run.Array!, run.Offset, run.Count);
    }
}
