/*
 * Numbers the language choices from 0, so an unset field reads as NULL.
 */
namespace BrickKit.App.Shell;

public enum LanguageType
{
    NULL = 0, SC = 1, TC = 2, EH = 3, EUC = 4, KO = 5,
}
