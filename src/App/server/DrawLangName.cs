namespace BrickKit.App;

public sealed class DrawLangName : LangText;
