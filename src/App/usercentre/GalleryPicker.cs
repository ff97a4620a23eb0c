using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.UserCentre;

/// <summary>
/// The gallery stand-in: picks one picture from the pictures folder in a sheet over the page;
/// the answer is the chosen file's path, or null when the user cancels. The runtime's <see cref="AppRuntime.PicturePicker"/> opens it.
/// </summary>
public static partial class GalleryPicker
{
    public const int MaxListed = 40;

    /// <summary>Picks one picture over the page through the runtime's picker.</summary>
    public static void PickOne(BasePanel page, string title, string mimeFilter, Action<string?> answer) =>
        AppRuntime.PicturePicker.PickOne(page, title, mimeFilter, answer);

    /// <summary>Picture files of the folder by name, at most <see cref="MaxListed"/>; none when it cannot be read.</summary>
    public static List<string> Pictures(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return Directory.EnumerateFiles(folder)
                .Where(f => Path.GetExtension(f).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg")
                .Order(StringComparer.Ordinal).Take(MaxListed).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("读取相册失败", ex);
            return [];
        }
    }

    internal static void OpenSheet(BasePanel page, string title, string mime, Action<string?> answer)
    {
        RectTransform? sheet = null;
        var done = false;
        void Finish(string? path)
        {
            if (done) return;
            done = true;
            sheet?.GameObject.Destroy();
            answer(path);
        }
        sheet = BuildSheet(page.Transform, title, Pictures(AppRuntime.Config.PicturesFolder), Finish);
    }
}
