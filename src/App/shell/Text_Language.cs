/*
 * Picks the text for a language and writes it into the Text on the same object. Awake passes NULL,
 * which stands for the language CommonMessage currently holds; other values are used as given.
 */
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>Shows one of five texts by display language.</summary>
public sealed class Text_Language : Component
{
    public string Text_sc = "", Text_tc = "", Text_en = "", Text_euc = "", Text_ko = "";
    private Text? _text;

    private Text? TextComponent => _text ??= GameObject.GetComponent<Text>();

    protected override void Awake() => UpdateText(LanguageType.NULL);

    public void UpdateText(LanguageType languageType)
    {
        if (languageType == LanguageType.NULL)
        {
            var current = CommonMessage.Instance.CurrentLanguage;
            // Pick gives null for a language without a field, and the widget then keeps the text
            // it has.
            if (Pick(current) is { } s && TextComponent != null) TextComponent.Value = s;
            Log.Info("当前语言: " + current);
            return;
        }
        if (Pick(languageType) is { } text && TextComponent != null) TextComponent.Value = text;
    }

    private string? Pick(LanguageType l) => l switch
    {
        LanguageType.SC => Text_sc,
        LanguageType.TC => Text_tc,
        LanguageType.EH => Text_en,
        LanguageType.EUC => Text_euc,
        LanguageType.KO => Text_ko,
        _ => null,
    };
}
