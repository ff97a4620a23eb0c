/*
 * Backs DrawListDataItem.draw_text, which calls the inherited Pick for its string.
 */
namespace BrickKit.App.Server;

public sealed class DrawLangDesc : LangText;
