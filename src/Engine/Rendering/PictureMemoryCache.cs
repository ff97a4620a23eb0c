namespace BrickKit.Engine.Rendering;

/// <summary>
/// Decoded pictures kept in memory by key, least recently used first out, bounded in bytes: a
/// picture shown again (a recycled list row) is not decoded again, and what the cache keeps never
/// follows how much content was seen. A picture larger than a quarter of the budget is not kept,
/// so one large picture never empties the cache. Main thread only.
/// </summary>
public sealed class PictureMemoryCache(long budgetBytes)
{
    private readonly Dictionary<string, LinkedListNode<(string Key, PixelImage Image)>> byKey = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Key, PixelImage Image)> order = new();

    public long BudgetBytes { get; } = budgetBytes;
    public long Bytes { get; private set; }
    public int Count => byKey.Count;

    public static long SizeOf(PixelImage image) => image.Rgba.LongLength;

    public bool TryGet(string key, out PixelImage image)
    {
        if (byKey.TryGetValue(key, out var node))
        {
            order.Remove(node);
            order.AddFirst(node);
            image = node.Value.Image;
            return true;
        }
        image = null!;
        return false;
    }

    /// <summary>Keeps <paramref name="image"/> under <paramref name="key"/>, letting the oldest go while over budget; false when it is too large to keep.</summary>
    public bool Add(string key, PixelImage image)
    {
        Remove(key);
        var size = SizeOf(image);
        if (size > BudgetBytes / 4) return false;
        byKey[key] = order.AddFirst((key, image));
        Bytes += size;
        while (Bytes > BudgetBytes && order.Last is { } oldest) Remove(oldest.Value.Key);
        return true;
    }

    public void Remove(string key)
    {
        if (!byKey.Remove(key, out var node)) return;
        order.Remove(node);
        Bytes -= SizeOf(node.Value.Image);
    }

    public void Clear()
    {
        byKey.Clear();
        order.Clear();
        Bytes = 0;
    }
}
