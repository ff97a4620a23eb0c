using System.Collections.Concurrent;

namespace BrickKit.SampleServer.Content;

/// <summary>
/// Builds package archives on first request and keeps them in a cache folder keyed by the
/// content version, so later runs and parallel servers reuse them. The folder is the server's
/// own (owner-only), never a shared temporary one.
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

    /// <summary>
    /// The archive is served only when its digest matches the one written beside it when it was
    /// built; anything else found there (cut short, changed, put by someone else) is built again.
    /// </summary>
    private string BuildIfMissing(DrawingEntry drawing)
    {
        PrivateFolder(Path.GetDirectoryName(Folder)!);
        PrivateFolder(Folder);
        var path = Path.Combine(Folder, drawing.FileName);
        var digestPath = path + DigestSuffix;
        if (Matches(path, digestPath))
            return path;
        var stamp = "." + Guid.NewGuid().ToString("N") + ".tmp";
        var temp = path + stamp;
        var digestTemp = digestPath + stamp;
        try
        {
            using (var stream = new FileStream(temp, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write }))
                PackageBuilder.Build(drawing, stream);
            File.WriteAllText(digestTemp, Digest(temp));
            File.Move(digestTemp, digestPath, overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
            if (File.Exists(digestTemp)) File.Delete(digestTemp);
        }
        return path;
    }

    public const string DigestSuffix = ".sha256";

    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static bool Matches(string path, string digestPath)
    {
        try
        {
            if (!File.Exists(path) || !File.Exists(digestPath)) return false;
            return string.Equals(File.ReadAllText(digestPath).Trim(), Digest(path), StringComparison.Ordinal);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static string Digest(string path)
    {
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(stream));
    }

    /// <summary>Makes the folder if needed and leaves it readable by its owner alone; a folder the server cannot own is refused.</summary>
    internal static void PrivateFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        Directory.CreateDirectory(folder, OwnerFolder);
        if (File.GetUnixFileMode(folder) != OwnerFolder)
        {
            try { File.SetUnixFileMode(folder, OwnerFolder); }
            catch (UnauthorizedAccessException ex)
            {
                throw new InvalidOperationException("The package cache folder belongs to someone else: " + folder, ex);
            }
        }
    }
}
