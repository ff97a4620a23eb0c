namespace BrickKit.App.Library;

/// <summary>
/// Folder ids come from the server (a package file name less its extension) and name a folder
/// under the drawings folder, so only a single plain file name is accepted.
/// </summary>
public static class DrawFolderId
{
    /// <summary>The folder id of a package file name, or null when the name is too short or not a plain name.</summary>
    public static string? FromFileName(string? fileName)
    {
        if (fileName == null || fileName.Length <= 4) return null;
        var id = fileName[..^4];
        return IsPlain(id) ? id : null;
    }

    /// <summary>A single path segment that cannot climb out of or name the drawings folder itself.</summary>
    public static bool IsPlain(string? id)
    {
        if (string.IsNullOrWhiteSpace(id) || id.Trim('.').Length == 0) return false;
        if (id.StartsWith('.') || id != id.Trim()) return false;
        if (id.IndexOfAny(['/', '\\', ':', '\0']) >= 0) return false;
        foreach (var c in id)
            if (char.IsControl(c)) return false;
        return id.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }

    /// <summary>The package folder of a folder id, without a trailing separator; null unless it lies directly in the drawings folder.</summary>
    public static string? FolderOf(string drawPath, string? id)
    {
        if (!IsPlain(id)) return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(drawPath));
        var folder = Path.GetFullPath(Path.Combine(root, id!));
        return string.Equals(Path.GetDirectoryName(folder), root, StringComparison.Ordinal) ? folder : null;
    }
}
