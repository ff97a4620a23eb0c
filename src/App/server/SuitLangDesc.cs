namespace BrickKit.App;

public sealed class SuitLangDesc : LangText;
