using BrickKit.App.Shell;
namespace BrickKit.App.Server;

/// <summary>A text of the drawing API in the three languages, with the pick by display language.</summary>
public abstract class LangText
{
    public string lang_ch = "";
    public string lang_hk = "";
    public string lang_en = "";

    /// <summary>The text of the display language: Hong Kong and English by name, every other language Chinese.</summary>
    public string Pick() => CommonMessage.Instance.CurrentLanguage switch
    {
        LanguageType.TC => lang_hk,
        LanguageType.EH => lang_en,
        _ => lang_ch,
    };
}
