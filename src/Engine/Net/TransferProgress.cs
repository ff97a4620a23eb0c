namespace BrickKit.Engine.Net;

/// <summary>Byte counters the worker raises and the main thread reads while a transfer runs.</summary>
internal sealed class TransferProgress
{
    private long received;
    private long total = -1;

    public long Received => Interlocked.Read(ref received);

    /// <summary>-1 while unknown.</summary>
    public long Total => Interlocked.Read(ref total);

    public void Add(int bytes) => Interlocked.Add(ref received, bytes);
    public void SetTotal(long? bytes) => Interlocked.Exchange(ref total, bytes ?? -1);
}
