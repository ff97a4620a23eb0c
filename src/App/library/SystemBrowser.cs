using System.Diagnostics;
using BrickKit.Engine.Core;

namespace BrickKit.App;

/// <summary>Opens an address in the system browser; only absolute http and https addresses are handed over.</summary>
public static class SystemBrowser
{
    /// <summary>What actually opens a checked address; tests replace it.</summary>
    public static Action<Uri> Opener { get; set; } = OpenWithXdg;

    /// <summary>The address as an absolute http or https address, or null.</summary>
    public static Uri? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return string.IsNullOrEmpty(uri.Host) ? null : uri;
    }

    /// <summary>True when the address was handed to the browser.</summary>
    public static bool Open(string? url)
    {
        var uri = Check(url);
        if (uri == null)
        {
            Log.Info("跳转连接出现错误： 不是 http 或 https 地址 " + url);
            return false;
        }
        Opener(uri);
        return true;
    }

    private static void OpenWithXdg(Uri uri)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var p = Process.Start(start);
    }
}
