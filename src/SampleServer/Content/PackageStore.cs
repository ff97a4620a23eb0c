using System.Collections.Concurrent;

namespace BrickKit.SampleServer.Content;

/// <summary>
/// Builds package archives on first request and keeps them in a cache folder keyed by the
/// content version, so later runs and parallel servers reuse them.
/// </summary>
public sealed class PackageStore
{
    /// <summary>Raise when the generator's output changes, so stale caches are not served.</summary>
    public const string ContentVersion = "v3";

    private readonly ConcurrentDictionary<string, Lazy<Task<string>>> _builds = new(StringComparer.Ordinal);

    public PackageStore(string cacheRoot)
    {
        Folder = Path.Combine(cacheRoot, ContentVersion);
    }

    public string Folder { get; }

    /// <summary>Path of the finished archive of <paramref name="drawing"/>, building it when missing.</summary>
    public Task<string> GetAsync(DrawingEntry drawing) =>
        _builds.GetOrAdd(drawing.FileName, _ => new Lazy<Task<string>>(() => Task.Run(() => BuildIfMissing(drawing)))).Value;

    private string BuildIfMissing(DrawingEntry drawing)
    {
        var path = Path.Combine(Folder, drawing.FileName);
        if (File.Exists(path))
            return path;
        Directory.CreateDirectory(Folder);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
                PackageBuilder.Build(drawing, stream);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        return path;
    }
}
