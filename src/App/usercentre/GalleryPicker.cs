using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>
/// The gallery stand-in: picks one picture from the pictures folder in a sheet over the page;
/// the answer is the chosen file's path, or null when the user cancels. Tests replace <see cref="PickOne"/>.
/// </summary>
public static class GalleryPicker
{
    public const int MaxListed = 40;

    /// <summary>(page, title, MIME filter, answer).</summary>
    public static Action<BasePanel, string, string, Action<string?>> PickOne { get; set; } = OpenSheet;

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

    private static void OpenSheet(BasePanel page, string title, string mime, Action<string?> answer)
    {
        var files = Pictures(AppRuntime.Config.PicturesFolder);
        var sheet = UiBuild.Object(page.Transform, "GallerySheet");
        sheet.Stretch();
        var card = PanelTemplate.DialogCard(sheet, 640, 900);
        UiBuild.Text(card, "Title", title, 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(80, 10);
        var done = false;
        void Finish(string? path)
        {
            if (done) return;
            done = true;
            sheet.GameObject.Destroy();
            answer(path);
        }
        var view = UiBuild.Object(card, "List");
        view.Fill(20, 20, 100, 130);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiBuild.Object(view, "Content").TopBand(Math.Max(1, files.Count) * 84);
        scroll.Content = content;
        if (files.Count == 0)
            UiBuild.Text(content, "Empty", "相册里没有图片：" + AppRuntime.Config.PicturesFolder, 24, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        for (var i = 0; i < files.Count; i++)
        {
            var path = files[i];
            var row = UiBuild.Button(content, "Picture" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.GetFileName(path),
                () => Finish(path), new Color32(244, 245, 248), AppTheme.TextPrimary, 12, 26);
            row.RectTransform.TopBand(76, i * 84);
        }
        var cancel = UiBuild.Button(card, "CancelButton", "取消", () => Finish(null), new Color32(238, 239, 243), AppTheme.TextSecondary, 40, 30);
        cancel.RectTransform.At(new Vector2(0.5f, 0), new Vector2(300, 80), new Vector2(0, 30), new Vector2(0.5f, 0));
    }
}
