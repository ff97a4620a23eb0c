namespace BrickKit.App.Server;

/// <summary>
/// The index lock: every write of the downloaded-drawings index file, every change of
/// CommonMessage's drawing map and of the list of running downloads takes it.
/// </summary>
public static class DrawIndexLock
{
    public static readonly object Gate = new();
}
