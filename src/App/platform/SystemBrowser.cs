using System.ComponentModel;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.Platform;

/// <summary>Opens an address in the runtime's browser; only absolute http and https addresses are handed over.</summary>
public static class SystemBrowser
{
    public const string NoBrowserToast = "无法打开浏览器，请确认手机上装有浏览器";

    /// <summary>
    /// Opens an address; when no browser takes it, the user is told rather than left waiting. The
    /// answer of a slow opener is awaited by a routine of <paramref name="owner"/>.
    /// </summary>
    public static void OpenOrTell(BrickKit.Engine.Scene.Component? owner, string? url)
    {
        var status = Launch(url);
        if (status() is { } known)
        {
            if (!known) WarnCanvas.Instance?.Show(NoBrowserToast, 2, 0);
            return;
        }
        owner?.StartCoroutine(WaitForBrowser(status));
    }

    private static System.Collections.IEnumerator WaitForBrowser(Func<bool?> status)
    {
        // An opener still running after a few seconds has found a browser.
        for (var left = 3.0; left > 0; left -= 0.1)
        {
            if (status() is { } known)
            {
                if (!known) WarnCanvas.Instance?.Show(NoBrowserToast, 2, 0);
                yield break;
            }
            yield return new Engine.Routines.WaitForSeconds(0.1f);
        }
    }

    /// <summary>The address as an absolute http or https address, or null.</summary>
    public static Uri? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return string.IsNullOrEmpty(uri.Host) ? null : uri;
    }

    /// <summary>True when the address was handed to the browser (its answer may still come: see <see cref="Launch"/>).</summary>
    public static bool Open(string? url) => Launch(url)() != false;

    /// <summary>
    /// Hands the address over and returns how it went: true, false when no browser could be
    /// started, or null while the opener is still deciding. Never waits on the calling thread.
    /// </summary>
    public static Func<bool?> Launch(string? url)
    {
        var uri = Check(url);
        if (uri == null)
        {
            Log.Info("跳转连接出现错误： 不是 http 或 https 地址 " + url);
            return () => false;
        }
        try
        {
            return AppRuntime.Browser.Open(uri);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("打开浏览器失败：", ex);
            return () => false;
        }
    }
}
