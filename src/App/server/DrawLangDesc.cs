namespace BrickKit.App;

public sealed class DrawLangDesc : LangText;
