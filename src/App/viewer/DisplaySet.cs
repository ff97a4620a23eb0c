using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace BrickKit.App.Viewer;

/// <summary>
/// One step's display set, packed: the numbers of its moves in the loader's <see cref="MoveTable"/>,
/// in set order. A drawing of thousands of parts has half a million entries over its steps; as
/// dictionaries they were megabytes of young objects the collector copied while a step switch
/// ran. Sets are walked, not searched: a lookup by name scans.
/// </summary>
public sealed class DisplaySet : IReadOnlyDictionary<string, StepModeloTram>
{
    private readonly MoveTable.Entry[] table;
    private readonly int[] ids;
    private readonly int start;

    internal DisplaySet(MoveTable.Entry[] table, int[] ids, int start, int count)
    {
        this.table = table;
        this.ids = ids;
        this.start = start;
        Count = count;
    }

    public int Count { get; }

    public StepModeloTram this[string key] => TryGetValue(key, out var move) ? move : throw new KeyNotFoundException(key);

    public IEnumerable<string> Keys
    {
        get
        {
            for (var i = 0; i < Count; i++) yield return At(i).Name;
        }
    }

    public IEnumerable<StepModeloTram> Values
    {
        get
        {
            for (var i = 0; i < Count; i++) yield return At(i).Move;
        }
    }

    public bool ContainsKey(string key) => IndexOf(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out StepModeloTram value)
    {
        var i = IndexOf(key);
        value = i < 0 ? null : At(i).Move;
        return i >= 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, StepModeloTram>> IEnumerable<KeyValuePair<string, StepModeloTram>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private ref readonly MoveTable.Entry At(int i) => ref table[ids[start + i]];

    private int IndexOf(string key)
    {
        for (var i = 0; i < Count; i++)
            if (string.Equals(At(i).Name, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    public struct Enumerator(DisplaySet set) : IEnumerator<KeyValuePair<string, StepModeloTram>>
    {
        private int index = -1;

        public readonly KeyValuePair<string, StepModeloTram> Current
        {
            get
            {
                ref readonly var e = ref set.At(index);
                return new(e.Name, e.Move);
            }
        }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < set.Count;

        public void Reset() => index = -1;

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
}
