using System.Collections.Concurrent;

namespace BrickKit.App.Viewer;

/// <summary>
/// One string per part name, shared by the part map and every name list of the steps. The parse
/// thread fills it; the display-set workers and the main thread look names up in it while they
/// split the steps' display lists.
/// </summary>
internal sealed class PartNamePool
{
    private readonly ConcurrentDictionary<string, string> names = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public PartNamePool() => lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Get(ReadOnlySpan<char> name)
    {
        if (lookup.TryGetValue(name, out var pooled)) return pooled;
        var s = name.ToString();
        return names.GetOrAdd(s, s);
    }

    public string Get(string name) => names.GetOrAdd(name, name);

    /// <summary>Splits at every comma, keeping empty pieces untrimmed; "" gives one empty name.</summary>
    public string[] Split(ReadOnlySpan<char> span)
    {
        var result = new string[span.Count(',') + 1];
        for (int i = 0; i < result.Length; i++)
        {
            int comma = span.IndexOf(',');
            var piece = comma < 0 ? span : span[..comma];
            result[i] = Get(piece);
            span = comma < 0 ? [] : span[(comma + 1)..];
        }
        return result;
    }
}
