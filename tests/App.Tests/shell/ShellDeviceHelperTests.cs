/*
 * Checks that RequestAndroid passes its questions on to whatever IDevicePlugins is set in
 * AppRuntime.Plugins. One test installs a stub phone with fixed answers, the other the desktop
 * implementation, and both then ask through the same bridge. The setting is static, so the old
 * value is kept while a test runs and put back by Dispose.
 */
using BrickKit.App.Platform;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

/// <summary>The device helpers nothing asks: forwarded to the device, answered honestly on the desktop.</summary>
public sealed class ShellDeviceHelperTests : IDisposable
{
    /// <summary>
    /// Read when the test instance is created, before a test body replaces the value.
    /// </summary>
    private readonly IDevicePlugins saved = AppRuntime.Plugins;

    public void Dispose() => AppRuntime.Plugins = saved;

    private sealed class Phone : IDevicePlugins
    {
        /// <summary>
        /// Counts the calls, because a restart returns nothing that a test could compare.
        /// </summary>
        public int Restarts;
        public void RequestSystemCode(Action<int> onAnswer) => onAnswer(2);
        public int GetStatusBarHeight() => 60;
        public int GetVirtualKeyHeight() => 90;
        public string GetAndroidOSVersion() => "13";
        public string GetCountryCode() => "HK";
        public void LucencyStatusBarBlack() { }
        public bool HasMenuKey() => true;
        public void RestartApplication() => Restarts++;
        public bool IsNavigationBarShow() => true;
        public bool IsXiaoMi() => true;
        public bool IsAllScreenDevice() => true;
        public bool IsNavigationBarExist() => true;
        public int GetNavigationHeight() => 126;
        public string GetLanguage() => "zh-HK";
    }

    [Fact]
    public void A_device_answers_every_helper_through_the_bridge()
    {
        var phone = new Phone();
        AppRuntime.Plugins = phone;
        var bridge = RequestAndroid.Instance;
        // One tuple comparison covers all seven answers; 126 and zh-HK come from the stub, so they
        // show that its values arrive unchanged.
        Assert.Equal((true, true, true, true, true, 126, "zh-HK"),
            (bridge.ExistPhysical(), bridge.IsNavigationBarShow(), bridge.IsFullscreengesture(), bridge.IsAllScreenDevice(),
             bridge.IsNavigationBarExist(), bridge.GetNavigationHeight_Int(), bridge.GetLanguage()));
        bridge.RestartApp();
        Assert.Equal(1, phone.Restarts);
    }

    [Fact]
    public void The_desktop_has_no_menu_key_nor_navigation_bar_and_refuses_a_restart()
    {
        AppRuntime.Plugins = new DesktopDevicePlugins();
        var bridge = RequestAndroid.Instance;
        Assert.Equal((false, false, false, false, false, 0),
            (bridge.ExistPhysical(), bridge.IsNavigationBarShow(), bridge.IsFullscreengesture(), bridge.IsAllScreenDevice(),
             bridge.IsNavigationBarExist(), bridge.GetNavigationHeight_Int()));
        // Compared with the current UI culture because the result depends on the machine that runs
        // the test.
        Assert.Equal(System.Globalization.CultureInfo.CurrentUICulture.Name, bridge.GetLanguage());
        // The method is passed without being called, so the exception is raised inside the
        // assertion.
        Assert.Throws<NotSupportedException>(bridge.RestartApp);
    }
}
