namespace BrickKit.App.Platform;

/// <summary>A browser for tests: hands each address to <paramref name="open"/> (which may throw, as a missing opener does) and reports it opened.</summary>
public sealed class ScriptedBrowser(Action<Uri> open) : IBrowser
{
    public Func<bool?> Open(Uri uri)
    {
        open(uri);
        return () => true;
    }
}
