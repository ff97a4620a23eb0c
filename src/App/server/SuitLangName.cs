namespace BrickKit.App;

public sealed class SuitLangName : LangText;
