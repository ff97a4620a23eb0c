/*
 * Gives series descriptions their own type, with all behaviour inherited from LangText.
 */
namespace BrickKit.App.Server;

public sealed class SuitLangDesc : LangText;
