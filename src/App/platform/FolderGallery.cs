using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Platform;

/// <summary>
/// The desktop's gallery: a picker sheet over the window that lists the pictures of one folder
/// (newest name order) and also takes files dropped on the window while it is open.
/// </summary>
public sealed class FolderGallery(Func<string> folder) : IGallery
{
    public const int MaxListed = 60;

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".gif", ".bmp", ".webp"];

    public string Folder => folder();

    /// <summary>Picture files of the folder by name; none when it cannot be read.</summary>
    public IReadOnlyList<string> Pictures()
    {
        try
        {
            var dir = Folder;
            if (!Directory.Exists(dir)) return [];
            return Directory.EnumerateFiles(dir)
                .Where(f => Extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
                .Order(StringComparer.Ordinal).Take(MaxListed).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("读取相册失败", ex);
            return [];
        }
    }

    public void PickImages(World world, string title, string mimeFilter, bool multiple, Action<IReadOnlyList<string>?> answer) =>
        GalleryPickerSheet.Open(world, title, Pictures(), multiple, answer);
}
