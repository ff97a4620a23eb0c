namespace BrickKit.App.Platform;

/// <summary>What only the phone's system could tell: maker, bar heights, OS version, country.</summary>
public partial interface IDevicePlugins
{
    /// <summary>Asks for the maker's system family; the answer arrives later on another thread.</summary>
    void RequestSystemCode(Action<int> onAnswer);

    int GetStatusBarHeight();
    int GetVirtualKeyHeight();
    string GetAndroidOSVersion();
    string GetCountryCode();
    void LucencyStatusBarBlack();
}
