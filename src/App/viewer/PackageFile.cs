namespace BrickKit.App.Viewer;

/// <summary>Paths inside a drawing package folder built from names the package itself gives.</summary>
public static class PackageFile
{
    /// <summary>
    /// The full path of <paramref name="relative"/> under <paramref name="folder"/>, or null when it is
    /// rooted or climbs out of the folder: names come from a downloaded file and are not trusted.
    /// </summary>
    public static string? Resolve(string folder, string relative)
    {
        if (string.IsNullOrEmpty(folder) || relative.Length == 0 || relative.Contains('\0')
            || Path.IsPathRooted(relative) || relative.Contains('\\'))
            return null;
        try
        {
            var root = Path.GetFullPath(folder);
            if (!Path.EndsInDirectorySeparator(root)) root += Path.DirectorySeparatorChar;
            var full = Path.GetFullPath(Path.Combine(root, relative));
            return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
