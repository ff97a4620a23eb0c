using System.Collections.Concurrent;
using BrickKit.Engine.Core;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Library;

/// <summary>
/// Writes card pictures to their cache files on short worker threads, one writer per file at a
/// time, each write atomic so a reader never meets half a picture.
/// </summary>
public static class PictureCacheWriter
{
    private static readonly ConcurrentDictionary<string, object> Locks = new(StringComparer.Ordinal);
    private static int running;

    /// <summary>Writers started and not yet finished (tests wait for zero).</summary>
    public static int Running => Volatile.Read(ref running);

    /// <summary>Starts one worker that writes the bytes to each path in turn; each write is tried twice.</summary>
    public static Thread Write(byte[] bytes, params string[] paths)
    {
        Interlocked.Increment(ref running);
        var t = new Thread(() =>
        {
            try
            {
                foreach (var p in paths) WriteOne(p, bytes);
            }
            finally { Interlocked.Decrement(ref running); }
        }) { IsBackground = true, Name = "card-picture-write" };
        t.Start();
        return t;
    }

    /// <summary>Writes one file now, serialised with every other writer of the same file.</summary>
    public static bool WriteOne(string path, byte[] bytes)
    {
        var gate = Locks.GetOrAdd(Path.GetFullPath(path), _ => new object());
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                lock (gate) AtomicFile.WriteAllBytes(path, bytes);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning("保存图纸图片时出现错误（可能是因为线程挤占了）：", ex);
                if (attempt == 0) Thread.Sleep(5);
            }
        }
        return false;
    }

    /// <summary>Waits until no writer runs, up to a time limit; true when idle.</summary>
    public static bool WaitIdle(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (Running > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(5);
        }
        return true;
    }
}
