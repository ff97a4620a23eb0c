using BrickKit.Engine.Core;

namespace BrickKit.App.Library;

/// <summary>
/// Makes the drawings folder whole after a run that ended in the middle of a download or an
/// update, before the index is read: a package set aside by an update comes back when its
/// drawing has no folder (the new one never got in), and everything else an unfinished install
/// leaves (staging folders, set-aside folders, archives) goes. No download runs at that moment.
/// </summary>
public static class DrawFolderRepair
{
    private static readonly HashSet<string> Repaired = new(StringComparer.Ordinal);

    /// <summary>Repairs a drawings folder once per process: the main scene is loaded again after the AR scene, without a restart.</summary>
    public static void RunOnce(string drawPath)
    {
        lock (Repaired)
            if (!Repaired.Add(Path.GetFullPath(drawPath))) return;
        Run(drawPath);
    }

    /// <summary>Restores or removes what an unfinished install left; returns the folder ids brought back.</summary>
    public static List<string> Run(string drawPath)
    {
        var restored = new List<string>();
        if (!Directory.Exists(drawPath)) return restored;
        try
        {
            // Set-aside packages first, oldest first, so the most recent one wins a folder id.
            var aside = Directory.GetDirectories(drawPath, DrawPackageInstall.OldPrefix + "*")
                .OrderBy(Directory.GetLastWriteTimeUtc).ToList();
            foreach (var old in aside)
            {
                var id = DrawPackageInstall.FolderIdOfSetAside(old);
                if (id != null && DrawFolderId.FolderOf(drawPath, id) is { } target && !Directory.Exists(target)
                    && File.Exists(Path.Combine(old, DrawRecordFile.FileName)))
                {
                    try
                    {
                        Directory.Move(old, target);
                        restored.Add(id);
                        Log.Info("更新中断，已恢复原图纸: " + id);
                        continue;
                    }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                    {
                        Log.Warning("恢复原图纸失败 " + id, ex);
                    }
                }
                DrawPackageInstall.TryDeleteFolder(old);
            }
            // Every other hidden folder is a staging or unpack folder; no folder id starts with a dot.
            foreach (var dir in Directory.GetDirectories(drawPath))
                if (Path.GetFileName(dir).StartsWith('.')) DrawPackageInstall.TryDeleteFolder(dir);
            // An unpack straight into the drawings folder stages beside it.
            var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(drawPath));
            if (Path.GetDirectoryName(full) is { } parent)
                foreach (var dir in Directory.GetDirectories(parent, "." + Path.GetFileName(full) + ".unzip-*"))
                    DrawPackageInstall.TryDeleteFolder(dir);
            // Archives are removed once unpacked, so any left is cut short or was never unpacked.
            foreach (var file in Directory.GetFiles(drawPath))
            {
                var name = Path.GetFileName(file);
                if (name.EndsWith(".zip", StringComparison.OrdinalIgnoreCase) || name.StartsWith('.'))
                    DrawPackageInstall.TryDeleteFile(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("图纸文件夹修复出错:", ex);
        }
        return restored;
    }
}
