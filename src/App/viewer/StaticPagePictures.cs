using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>Page picture names of a static drawing, and reading one from the package folder.</summary>
public static class StaticPagePictures
{
    public const int MaxCount = 400;

    /// <summary>0 the cover "Cover_001", then "001".."099", then the number alone.</summary>
    public static string GettextureName(int index) => index switch
    {
        0 => "Cover_001",
        < 10 => "00" + index.ToString(CultureInfo.InvariantCulture),
        < 100 => "0" + index.ToString(CultureInfo.InvariantCulture),
        _ => index.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The suffixes tried in order for a display language; the other languages never fall back to the plain pictures.</summary>
    public static string[] Candidates(LanguageType language) => language switch
    {
        LanguageType.TC => ["_hk.png", "_hk.jpg"],
        LanguageType.EH => ["_en.png", "_en.jpg"],
        _ => [".png", "_cn.png", ".jpg", "_cn.jpg"],
    };

    /// <summary>The file of a page for the language: the first candidate that exists, else null.</summary>
    public static string? PagePath(string totalPath, int index, LanguageType language)
    {
        if (index < 0) return null;
        var stem = totalPath + "/" + GettextureName(index);
        foreach (var suffix in Candidates(language))
            if (File.Exists(stem + suffix)) return stem + suffix;
        return null;
    }

    /// <summary>Whether a plain page picture exists (the page-count search tests only these).</summary>
    public static bool PlainExists(string totalPath, int index)
    {
        var stem = totalPath + "/" + GettextureName(index);
        return File.Exists(stem + ".png") || File.Exists(stem + ".jpg");
    }

    /// <summary>
    /// The last page: from <paramref name="start"/> (clamped to the pager) down to the first page
    /// whose plain picture exists, 0 at the latest.
    /// </summary>
    public static int LastPage(string totalPath, int start)
    {
        var n = Math.Clamp(start, 0, MaxCount - 1);
        while (n > 0 && !PlainExists(totalPath, n)) n--;
        return n;
    }

    /// <summary>Reads and decodes a picture file; null when it is missing or no picture.</summary>
    public static Texture? LoadByIO(string? path) => LoadByIO(path, null);

    /// <summary>The same for a thumbnail: decoded into the box of <paramref name="cell"/>, whole when none is given.</summary>
    public static Texture? LoadByIO(string? path, RectTransform? cell)
    {
        if (path == null || !File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var t = cell == null ? Texture.FromBytes(bytes, Path.GetFileName(path)) : CellPicture.Decode(bytes, Path.GetFileName(path), cell);
            if (t == null) Log.Warning("图片无法解码: " + path);
            return t;
        }
        catch (Exception ex)
        {
            Log.Error("执行到这里:", ex);
            return null;
        }
    }
}
