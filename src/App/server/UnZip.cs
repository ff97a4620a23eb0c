using System.IO.Compression;
using BrickKit.Engine.Core;

namespace BrickKit.App;

/// <summary>
/// Unpacks a drawing package. Every entry is checked before anything is written; the archive is
/// unpacked into a staging folder beside the target and moved in only when all of it came out,
/// so a refused or broken archive leaves the target as it was.
/// </summary>
public sealed class UnZip
{
    private const int BlockSize = 64 * 1024;

    private static UnZip? instance;

    public static UnZip Instance => instance ??= new UnZip();

    /// <summary>True when every entry was written; false when the archive is missing or anything failed.</summary>
    public bool UnZipFile(string zipPath, string outPath)
    {
        if (!File.Exists(zipPath)) return false;
        string? staging = null;
        try
        {
            var target = Path.GetFullPath(outPath);
            if (target.Length > 1) target = Path.TrimEndingDirectorySeparator(target);
            using var archive = ZipFile.OpenRead(zipPath);
            var plan = Plan(archive, target);
            CheckTarget(plan, target);

            Directory.CreateDirectory(target);
            var parent = Path.GetDirectoryName(target) ?? target;
            staging = Path.Combine(parent, "." + Path.GetFileName(target) + ".unzip-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(staging);
            var buffer = new byte[BlockSize];
            foreach (var (entry, relative, isFolder) in plan)
            {
                var path = Path.Combine(staging, relative);
                if (isFolder)
                {
                    Directory.CreateDirectory(path);
                    continue;
                }
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using var input = entry.Open();
                using var output = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
                int n;
                while ((n = input.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, n);
            }
            MoveInto(staging, target);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("解压发生错误: " + ex.Message);
            return false;
        }
        finally
        {
            if (staging != null && Directory.Exists(staging))
            {
                try { Directory.Delete(staging, recursive: true); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Warning("解压临时文件夹删除失败: " + ex.Message);
                }
            }
        }
    }

    /// <summary>Each entry with its path relative to the target; throws when any would land outside it.</summary>
    private static List<(ZipArchiveEntry Entry, string Relative, bool IsFolder)> Plan(ZipArchive archive, string target)
    {
        var prefix = target.EndsWith(Path.DirectorySeparatorChar) ? target : target + Path.DirectorySeparatorChar;
        var plan = new List<(ZipArchiveEntry, string, bool)>(archive.Entries.Count);
        foreach (var entry in archive.Entries)
        {
            // Zip names use "/"; a backslash is read as a separator too, so "..\" cannot climb out.
            var name = entry.FullName.Replace('\\', '/');
            var isFolder = name.EndsWith('/');
            var full = Path.GetFullPath(Path.Combine(target, name));
            var trimmed = Path.TrimEndingDirectorySeparator(full);
            if (isFolder && trimmed == target) continue;
            if (!full.StartsWith(prefix, StringComparison.Ordinal) || name.IndexOf('\0') >= 0)
                throw new InvalidDataException("压缩包条目位于目标文件夹之外: " + entry.FullName);
            plan.Add((entry, Path.GetRelativePath(target, trimmed), isFolder));
        }
        return plan;
    }

    /// <summary>Refuses before writing when a file stands where a folder must go, or a folder where a file must.</summary>
    private static void CheckTarget(List<(ZipArchiveEntry Entry, string Relative, bool IsFolder)> plan, string target)
    {
        foreach (var (_, relative, isFolder) in plan)
        {
            var path = Path.Combine(target, relative);
            if (!isFolder && Directory.Exists(path))
                throw new IOException("文件位置已有同名文件夹: " + path);
            for (var folder = isFolder ? path : Path.GetDirectoryName(path);
                 folder != null && folder.Length > target.Length;
                 folder = Path.GetDirectoryName(folder))
            {
                if (File.Exists(folder)) throw new IOException("文件夹位置已有同名文件: " + folder);
            }
        }
    }

    /// <summary>Moves the unpacked tree into the target: whole folders where none exist yet, else file by file.</summary>
    private static void MoveInto(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from))
        {
            var dest = Path.Combine(to, Path.GetFileName(dir));
            if (!Directory.Exists(dest)) Directory.Move(dir, dest);
            else MoveInto(dir, dest);
        }
        foreach (var file in Directory.GetFiles(from))
            File.Move(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
