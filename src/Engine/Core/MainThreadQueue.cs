using System.Collections.Concurrent;

namespace BrickKit.Engine.Core;

/// <summary>Worker threads hand results to the main thread here; the frame loop drains it.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was queued before the drain began runs this frame, so a posting loop can't stall a frame.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception ex) { Log.Error("main-thread task failed:", ex); }
        }
    }
}
