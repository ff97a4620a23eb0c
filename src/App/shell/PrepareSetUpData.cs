/*
 * Holds the fields of one chosen drawing as plain mutable state, with no checks or change notice,
 * so readers see whatever was written last.
 */
namespace BrickKit.App.Shell;

/// <summary>The chosen drawing, handed from the drawing library to the ready-to-build panel and the viewers.</summary>
public sealed class PrepareSetUpData
{
    public string? draw_suit;
    public string? drawName;
    public string? drawName_cn;
    public string? drawName_hk;
    public string? drawName_en;
    public string? requestDrawID;
    public string? draw_jumpweb;
    public string? fileDrawID;
    public object? drawThumbnail;
    public string? locaDrawThumbnailPath;
    public string? drawThumbnailUrl;
    public string? markedWords;
    public string? markedWords_cn;
    public string? markedWords_hk;
    public string? markedWords_en;
    public int is_static;
    public string? draw_ver;

    /// <summary>
    /// Clears just these five fields. The suit, the localized names and marked words, fileDrawID,
    /// drawThumbnail, is_static and draw_ver keep their values, so code that reuses the object must
    /// set those itself.
    /// </summary>
    public void EmptyData()
    {
        drawName = null;
        requestDrawID = null;
        drawThumbnailUrl = null;
        markedWords = null;
        locaDrawThumbnailPath = null;
    }
}
