namespace BrickKit.App.Shell;

// Nothing in the app calls these helpers.
public sealed partial class RequestAndroid
{
    public bool ExistPhysical() => AppRuntime.Plugins.HasMenuKey();

    /// <summary>Restarts the app where the device can; elsewhere the call fails with an error.</summary>
    public void RestartApp() => AppRuntime.Plugins.RestartApplication();

    public bool IsNavigationBarShow() => AppRuntime.Plugins.IsNavigationBarShow();

    public bool IsFullscreengesture() => AppRuntime.Plugins.IsXiaoMi();

    public bool IsAllScreenDevice() => AppRuntime.Plugins.IsAllScreenDevice();

    public bool IsNavigationBarExist() => AppRuntime.Plugins.IsNavigationBarExist();

    public int GetNavigationHeight_Int() => AppRuntime.Plugins.GetNavigationHeight();

    public string GetLanguage() => AppRuntime.Plugins.GetLanguage();

    public void StatisticUses() { }

    public void SetNavigationBar_WhiteColor() { }
}
