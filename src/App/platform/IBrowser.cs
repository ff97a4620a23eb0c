namespace BrickKit.App.Platform;

/// <summary>The phone's browser: takes a checked http or https address.</summary>
public interface IBrowser
{
    /// <summary>
    /// Hands the address over and returns how it goes: true, false when no browser started, or
    /// null while that is not known yet. Throws when the opener itself cannot be started.
    /// </summary>
    Func<bool?> Open(Uri uri);
}
