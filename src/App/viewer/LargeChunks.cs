namespace BrickKit.App.Viewer;

/// <summary>
/// Copies of many small runs of values packed into shared arrays big enough for the large-object
/// heap, which young collections do not copy: a drawing's step lists are megabytes made by the
/// loader's threads while the viewer opens, and as small arrays every young collection of the
/// opening copied them again. Any thread; a stored run is never written again.
/// </summary>
internal sealed class LargeChunks<T>(int chunkLength)
{
    private readonly object gate = new();
    private T[] chunk = [];
    private int used;

    /// <summary>A copy of the values; runs longer than a quarter chunk get an array of their own.</summary>
    public ArraySegment<T> Store(ReadOnlySpan<T> values)
    {
        if (values.IsEmpty) return new ArraySegment<T>([]);
        T[] target;
        int at;
        lock (gate)
        {
            if (values.Length > chunkLength / 4)
            {
                target = new T[values.Length];
                at = 0;
            }
            else
            {
                if (chunk.Length - used < values.Length)
                {
                    chunk = new T[chunkLength];
                    used = 0;
                }
                target = chunk;
                at = used;
                used += values.Length;
            }
        }
        values.CopyTo(target.AsSpan(at));
        return new ArraySegment<T>(target, at, values.Length);
    }
}
