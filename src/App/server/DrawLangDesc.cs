namespace BrickKit.App;

public sealed class DrawLangDesc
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
