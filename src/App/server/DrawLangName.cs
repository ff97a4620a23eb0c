/*
 * Backs DrawListDataItem.draw_name, which calls the inherited Pick for its string.
 */
namespace BrickKit.App.Server;

public sealed class DrawLangName : LangText;
