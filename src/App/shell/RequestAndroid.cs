using BrickKit.Engine.Core;

namespace BrickKit.App.Shell;

/// <summary>Calls into the device's helpers: maker, bar heights, OS version, country code.</summary>
public sealed partial class RequestAndroid
{
    private static RequestAndroid? instance;
    private int androidOSVersion = -1;

    public static RequestAndroid Instance => instance ??= new RequestAndroid();

    internal static void Reset() => instance = null;

    /// <summary>Asks for the phone maker; the listener hands the code over from another thread.</summary>
    public void BrandAppStore(Action<int> action) => AppRuntime.Plugins.RequestSystemCode(new TarntoolCallbackListener(action).systemCode);

    public void SetLucencyStatusBarBlack() => AppRuntime.Plugins.LucencyStatusBarBlack();

    public int GetVirtualKeyHeight() => AppRuntime.Plugins.GetVirtualKeyHeight();

    public int GetStatusBarHeightPixels() => AppRuntime.Plugins.GetStatusBarHeight();

    /// <summary>The OS version as a whole number; 0 when the text is not one (such as "8.1").</summary>
    public int GerAndroidOSVersion() =>
        int.TryParse(AppRuntime.Plugins.GetAndroidOSVersion(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    public int AndroidOSVersion => androidOSVersion >= 0 ? androidOSVersion : androidOSVersion = GetAndroidOSVersion();

    public int GetAndroidOSVersion()
    {
        try { return GerAndroidOSVersion(); }
        catch (Exception ex)
        {
            Log.Error("读取系统版本失败", ex);
            return 0;
        }
    }

    public string GetCountryCode() => AppRuntime.Plugins.GetCountryCode();

    public void SetNavigationBarColor() { }

    /// <summary>Receives the maker code on the plug-in's thread and only hands it over.</summary>
    public sealed class TarntoolCallbackListener(Action<int> action)
    {
        public void systemCode(int code) => action(code);
    }
}
