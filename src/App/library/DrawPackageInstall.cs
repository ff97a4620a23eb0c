using BrickKit.Engine.Core;

namespace BrickKit.App.Library;

/// <summary>
/// File steps of installing a package: a staging folder inside the drawings folder (hidden by its
/// leading dot, which no folder id may have) and the swap of a staged package into place.
/// </summary>
public static class DrawPackageInstall
{
    public const string StagingPrefix = ".staging-";
    public const string OldPrefix = ".old-";

    /// <summary>The name an installed package gets while its update is swapped in: it carries the folder id, so a restart can put it back.</summary>
    public static string SetAsideName(string folderId) => OldPrefix + Guid.NewGuid().ToString("N") + "-" + folderId;

    /// <summary>The folder id of a set-aside package: from its name, else from its record; null when neither tells.</summary>
    public static string? FolderIdOfSetAside(string folder)
    {
        var name = Path.GetFileName(folder);
        const int guid = 32;
        if (name.Length > OldPrefix.Length + guid + 1 && name[OldPrefix.Length + guid] == '-')
        {
            var id = name[(OldPrefix.Length + guid + 1)..];
            if (DrawFolderId.IsPlain(id)) return id;
        }
        try
        {
            var id = DrawRecordFile.Read(Path.Combine(folder, DrawRecordFile.FileName))?.draw_fileId;
            return DrawFolderId.IsPlain(id) ? id : null;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException) { return null; }
    }

    public static string NewStaging(string drawPath) =>
        Path.Combine(Path.GetFullPath(drawPath), StagingPrefix + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Moves the staged package to <paramref name="target"/>; an existing package is replaced only
    /// once the new one is in. A kill between the two moves leaves the old package set aside under
    /// a name that tells its folder id, and <see cref="DrawFolderRepair"/> puts it back at the next start.
    /// </summary>
    public static void Promote(string staged, string target)
    {
        var parent = Path.GetDirectoryName(target) ?? throw new IOException("图纸文件夹无效: " + target);
        string? old = null;
        if (Directory.Exists(target))
        {
            old = Path.Combine(parent, SetAsideName(Path.GetFileName(target)));
            Directory.Move(target, old);
        }
        try { Directory.Move(staged, target); }
        catch
        {
            if (old != null) Directory.Move(old, target);
            throw;
        }
        if (old != null) TryDeleteFolder(old);
    }

    public static void TryDeleteFolder(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        try { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("删除文件夹失败 " + path, ex); }
    }

    public static void TryDeleteFile(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("删除文件失败 " + path, ex); }
    }
}
