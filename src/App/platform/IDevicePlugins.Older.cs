using System.Globalization;

namespace BrickKit.App.Platform;

/// <summary>
/// The rest of the phone's helpers, which nothing in the app asks. A desktop has no menu key, no
/// navigation bar and no full-screen gestures; it cannot restart the app for the caller.
/// </summary>
public partial interface IDevicePlugins
{
    bool HasMenuKey() => false;

    void RestartApplication() => throw new NotSupportedException("restarting the app is a phone helper");

    bool IsNavigationBarShow() => false;

    bool IsXiaoMi() => false;

    bool IsAllScreenDevice() => false;

    bool IsNavigationBarExist() => false;

    int GetNavigationHeight() => 0;

    /// <summary>The system's language tag, such as "zh-CN".</summary>
    string GetLanguage() => CultureInfo.CurrentUICulture.Name;
}
