/*
 * Gives series names their own type, with all behaviour inherited from LangText.
 */
namespace BrickKit.App.Server;

public sealed class SuitLangName : LangText;
