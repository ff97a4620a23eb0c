using System.Diagnostics.CodeAnalysis;

namespace BrickKit.App.Viewer;

/// <summary>
/// A map of the step loader guarded by the loader's one lock, so an emptying never meets a reader.
/// Walks over several frames take a <see cref="Snapshot"/> first.
/// </summary>
public sealed class LoaderMap<TKey, TValue> where TKey : notnull
{
    private readonly object gate;
    private readonly Dictionary<TKey, TValue> map;

    internal LoaderMap(object gate, IEqualityComparer<TKey>? comparer = null)
    {
        this.gate = gate;
        map = new Dictionary<TKey, TValue>(comparer);
    }

    public int Count
    {
        get { lock (gate) return map.Count; }
    }

    public TValue this[TKey key]
    {
        get { lock (gate) return map[key]; }
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        lock (gate) return map.TryGetValue(key, out value);
    }

    public bool ContainsKey(TKey key)
    {
        lock (gate) return map.ContainsKey(key);
    }

    /// <summary>A copy of the entries in the map's order.</summary>
    public List<KeyValuePair<TKey, TValue>> Snapshot()
    {
        lock (gate) return [.. map];
    }

    public void Clear()
    {
        lock (gate) map.Clear();
    }

    internal bool TryAdd(TKey key, TValue value)
    {
        lock (gate) return map.TryAdd(key, value);
    }

    internal void Set(TKey key, TValue value)
    {
        lock (gate) map[key] = value;
    }
}
