using BrickKit.Engine.Core;

namespace BrickKit.App;

/// <summary>
/// File steps of installing a package: a staging folder inside the drawings folder (hidden by its
/// leading dot, which no folder id may have) and the swap of a staged package into place.
/// </summary>
public static class DrawPackageInstall
{
    public const string StagingPrefix = ".staging-";
    public const string OldPrefix = ".old-";

    public static string NewStaging(string drawPath) =>
        Path.Combine(Path.GetFullPath(drawPath), StagingPrefix + Guid.NewGuid().ToString("N"));

    /// <summary>Moves the staged package to <paramref name="target"/>; an existing package is replaced only once the new one is in.</summary>
    public static void Promote(string staged, string target)
    {
        var parent = Path.GetDirectoryName(target) ?? throw new IOException("图纸文件夹无效: " + target);
        string? old = null;
        if (Directory.Exists(target))
        {
            old = Path.Combine(parent, OldPrefix + Guid.NewGuid().ToString("N"));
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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("删除文件夹失败 " + path + " " + ex.Message); }
    }

    public static void TryDeleteFile(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("删除文件失败 " + path + " " + ex.Message); }
    }
}
