using System.Text;

namespace BrickKit.Engine.Storage;

/// <summary>
/// Writes through a temporary file in the same folder and a rename, so a crash leaves either
/// the old file or the new one, never half of one.
/// </summary>
public static class AtomicFile
{
    private const int TagLength = 8;

    /// <summary>Whether a file name is one of this writer's temporary files: ".&lt;name&gt;.&lt;8 hex&gt;.tmp".</summary>
    public static bool IsTempName(string fileName)
    {
        const string ext = ".tmp";
        var min = 1 + 1 + 1 + TagLength + ext.Length;
        if (fileName.Length < min || fileName[0] != '.' || !fileName.EndsWith(ext, StringComparison.Ordinal)) return false;
        var tagStart = fileName.Length - ext.Length - TagLength;
        if (fileName[tagStart - 1] != '.') return false;
        for (var i = tagStart; i < tagStart + TagLength; i++)
            if (!char.IsAsciiHexDigitLower(fileName[i])) return false;
        return true;
    }

    /// <summary>
    /// Removes the temporary files a run killed between a write and its rename left, in
    /// <paramref name="folder"/> and its sub-folders down to <paramref name="depth"/> levels.
    /// Call it before anything writes there: a live write's temporary file looks the same.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveStale(string folder, int depth)
    {
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (!IsTempName(Path.GetFileName(file))) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Core.Log.Warning("temporary file not removed: " + file, ex); }
            }
            if (depth > 0)
                foreach (var dir in Directory.EnumerateDirectories(folder))
                    removed += RemoveStale(dir, depth - 1);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Core.Log.Warning("temporary files not swept: " + folder, ex); }
        return removed;
    }

    public static void WriteAllText(string path, string text, bool ownerOnly = false) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..TagLength] + ".tmp");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (ownerOnly && !OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var fs = new FileStream(tmp, options))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch { /* best effort */ }
            throw;
        }
    }
}
