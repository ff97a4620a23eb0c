namespace BrickKit.App.Platform;

/// <summary>
/// The desktop's honest answers: no system bars, a configured OS version and country, and the
/// maker code reported from a worker thread as the phone would.
/// </summary>
public sealed class DesktopDevicePlugins(string osVersion = "14", string countryCode = "CN", int systemCode = 0) : IDevicePlugins
{
    public void RequestSystemCode(Action<int> onAnswer)
    {
        var t = new Thread(() => onAnswer(systemCode)) { IsBackground = true, Name = "system-code" };
        t.Start();
    }

    public int GetStatusBarHeight() => 0;
    public int GetVirtualKeyHeight() => 0;
    public string GetAndroidOSVersion() => osVersion;
    public string GetCountryCode() => countryCode.ToUpperInvariant();
    public void LucencyStatusBarBlack() { }
}
