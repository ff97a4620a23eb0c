using BrickKit.App.Shell;
namespace BrickKit.App.Library;

/// <summary>What a drawing's "drawLoadData.xml" holds; an element that is absent leaves its field null.</summary>
public sealed class DrawRecord
{
    public string? draw_suit;
    public string? draw_requestId;
    public string? draw_fileId;
    public string? draw_name;
    public string? draw_name_hk;
    public string? draw_name_en;
    public string? draw_ver;
    public int is_static;
    public string? markedWords;
    public string? markedWords_hk;
    public string? markedWords_en;
    public string? thumbnailPath;
    public string? thumbnailurl;

    /// <summary>The name in a display language: Simplified for none or SC, Hong Kong for TC, English for EH.</summary>
    public string? NameIn(LanguageType language) => language switch
    {
        LanguageType.NULL or LanguageType.SC => draw_name,
        LanguageType.TC => draw_name_hk,
        LanguageType.EH => draw_name_en,
        _ => null,
    };

    public string? MarkedWordsIn(LanguageType language) => language switch
    {
        LanguageType.NULL or LanguageType.SC => markedWords,
        LanguageType.TC => markedWords_hk,
        LanguageType.EH => markedWords_en,
        _ => null,
    };
}
