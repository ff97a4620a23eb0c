using System.Diagnostics;

namespace BrickKit.App.Platform;

/// <summary>The desktop's browser, through xdg-open; never waits on the calling thread.</summary>
public sealed class XdgBrowser : IBrowser
{
    public Func<bool?> Open(Uri uri)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        var p = Process.Start(start);
        if (p == null) return () => false;
        // xdg-open ends at once with a non-zero code when it finds no browser.
        return () => p.HasExited ? p.ExitCode == 0 : null;
    }
}
