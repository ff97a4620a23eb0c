using System.IO.Compression;
using System.IO.Hashing;
using BrickKit.Engine.Core;

namespace BrickKit.App.Server;

/// <summary>
/// Unpacks a drawing package. Every entry is checked before anything is written; the archive is
/// unpacked into a staging folder beside the target and moved in only when all of it came out,
/// so a refused or broken archive leaves the target as it was. Every entry's CRC-32 is checked
/// while it is written, and the bytes written, the entry count and the ratio are capped.
/// </summary>
public sealed class UnZip
{
    // Two blocks of this size take turns; small enough that the pool keeps little after an unpack.
    private const int BlockSize = 128 * 1024;

    private static UnZip? instance;

    public static UnZip Instance => instance ??= new UnZip();

    /// <summary>The caps of every unpack; the app sets them from its configuration at start.</summary>
    public UnZipLimits Limits { get; set; } = new();

    /// <summary>True when every entry was written; false when the archive is missing or anything failed.</summary>
    public bool UnZipFile(string zipPath, string outPath)
    {
        if (!File.Exists(zipPath)) return false;
        string? staging = null;
        string? createdTarget = null;
        try
        {
            var limits = Limits;
            var target = Path.GetFullPath(outPath);
            if (target.Length > 1) target = Path.TrimEndingDirectorySeparator(target);
            using var archive = ZipFile.OpenRead(zipPath);
            if (archive.Entries.Count > limits.MaxEntries)
                throw new InvalidDataException("压缩包条目过多: " + archive.Entries.Count);
            var plan = Plan(archive, target);
            // Only what is already in the target can stand in the way.
            if (Directory.Exists(target) && Directory.EnumerateFileSystemEntries(target).Any()) CheckTarget(plan, target);
            else if (!Directory.Exists(target))
            {
                Directory.CreateDirectory(target);
                createdTarget = target;
            }
            var parent = Path.GetDirectoryName(target) ?? target;
            staging = Path.Combine(parent, "." + Path.GetFileName(target) + ".unzip-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(staging);
            var blocks = new Blocks(System.Buffers.ArrayPool<byte>.Shared.Rent(BlockSize), System.Buffers.ArrayPool<byte>.Shared.Rent(BlockSize));
            try
            {
                var crc = new Crc32();
                var made = new HashSet<string>(StringComparer.Ordinal) { staging };
                long written = 0;
                foreach (var (entry, relative, isFolder) in plan)
                {
                    var path = Path.Combine(staging, relative);
                    var folder = isFolder ? path : Path.GetDirectoryName(path);
                    if (!string.IsNullOrEmpty(folder) && made.Add(folder)) Directory.CreateDirectory(folder);
                    if (!isFolder) written += WriteEntry(entry, path, blocks, crc, limits, written);
                }
            }
            finally
            {
                System.Buffers.ArrayPool<byte>.Shared.Return(blocks.A);
                System.Buffers.ArrayPool<byte>.Shared.Return(blocks.B);
            }
            MoveInto(staging, target);
            createdTarget = null;
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("解压发生错误:", ex);
            return false;
        }
        finally
        {
            TryDelete(staging);
            // A target this call made stays only when the package went in.
            if (createdTarget != null && Directory.Exists(createdTarget) && !Directory.EnumerateFileSystemEntries(createdTarget).Any())
                TryDelete(createdTarget);
        }
    }

    /// <summary>The two read blocks an entry's bytes take turns in.</summary>
    private readonly record struct Blocks(byte[] A, byte[] B);

    // A block this long has its CRC summed on a pool thread while it is written; shorter ones in line.
    private const int SideSumBytes = BlockSize;

    /// <summary>
    /// Writes one entry and returns its length. The declared length only sizes the file up front
    /// (within what the caps leave); the caps and the CRC are checked against the bytes that come out.
    /// </summary>
    private static long WriteEntry(ZipArchiveEntry entry, string path, Blocks blocks, Crc32 crc, UnZipLimits limits, long writtenBefore)
    {
        var budget = limits.MaxTotalBytes - writtenBefore;
        var ratioCap = Math.Max(limits.RatioFloorBytes, (long)Math.Min(long.MaxValue / 2, (double)limits.MaxRatio * Math.Max(1, entry.CompressedLength)));
        var cap = Math.Min(budget, ratioCap);
        var declared = Math.Clamp(entry.Length, 0, Math.Max(0, cap));
        crc.Reset();
        long n = 0;
        // The CRC of a large block is summed beside its write and the next block's inflating: the
        // sum runs a block behind at most, in order, and a block is not read into again before its
        // sum is done. Summing in line cost a quarter of a large package's unpack.
        Task? summing = null;
        try
        {
            using var input = entry.Open();
            using var output = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None,
                BufferSize = 0, PreallocationSize = declared,
            });
            var buffer = blocks.A;
            int read;
            // Whole blocks: an inflating stream hands out a few kilobytes a read.
            while ((read = input.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false)) > 0)
            {
                n += read;
                if (n > budget) throw new InvalidDataException("解压后的总大小超过上限: " + entry.FullName);
                if (n > ratioCap) throw new InvalidDataException("压缩比超过上限: " + entry.FullName);
                summing?.Wait();
                summing = null;
                var block = new ReadOnlyMemory<byte>(buffer, 0, read);
                if (read >= SideSumBytes) summing = Task.Run(() => crc.Append(block.Span));
                else crc.Append(block.Span);
                output.Write(buffer, 0, read);
                buffer = buffer == blocks.A ? blocks.B : blocks.A;
            }
            // A file sized from a declared length longer than the data is cut back to what came out.
            if (output.Length != n) output.SetLength(n);
        }
        finally
        {
            // Waited for on every road: the blocks go back to the pool after this entry.
            try { summing?.Wait(); }
            catch (AggregateException) { }
        }
        if (n != entry.Length) throw new InvalidDataException("条目长度与目录不符: " + entry.FullName);
        if (crc.GetCurrentHashAsUInt32() != entry.Crc32)
            throw new InvalidDataException("条目校验和不符: " + entry.FullName);
        return n;
    }

    private static void TryDelete(string? folder)
    {
        if (folder == null || !Directory.Exists(folder)) return;
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("解压临时文件夹删除失败:", ex);
        }
    }

    /// <summary>Each entry with its path relative to the target; throws when any would land outside it.</summary>
    private static List<(ZipArchiveEntry Entry, string Relative, bool IsFolder)> Plan(ZipArchive archive, string target)
    {
        var prefix = target.EndsWith(Path.DirectorySeparatorChar) ? target : target + Path.DirectorySeparatorChar;
        var plan = new List<(ZipArchiveEntry, string, bool)>(archive.Entries.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in archive.Entries)
        {
            if (entry.FullName.Any(char.IsControl))
                throw new InvalidDataException("压缩包条目名含控制字符: " + Printable(entry.FullName));
            // Zip names use "/"; a backslash is read as a separator too, so "..\" cannot climb out.
            var name = entry.FullName.Replace('\\', '/');
            var isFolder = name.EndsWith('/');
            var full = Path.GetFullPath(Path.Combine(target, name));
            var trimmed = Path.TrimEndingDirectorySeparator(full);
            if (isFolder && trimmed == target) continue;
            if (!full.StartsWith(prefix, StringComparison.Ordinal) || name.IndexOf('\0') >= 0)
                throw new InvalidDataException("压缩包条目位于目标文件夹之外: " + entry.FullName);
            var relative = Path.GetRelativePath(target, trimmed);
            // Two entries for one path would leave whichever came last: refuse rather than guess.
            if (!seen.Add(relative)) throw new InvalidDataException("压缩包条目重复: " + entry.FullName);
            plan.Add((entry, relative, isFolder));
        }
        return plan;
    }

    private static string Printable(string name) =>
        string.Concat(name.Select(c => char.IsControl(c) ? "\\u" + ((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture) : c.ToString()));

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
