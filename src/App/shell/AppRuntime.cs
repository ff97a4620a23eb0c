using BrickKit.App.Platform;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Shell;

/// <summary>
/// The process-wide services the app's singletons stand on: set once by the boot, replaced
/// by each test host.
/// </summary>
public static class AppRuntime
{
    private static SettingsStore? settings;
    private static AppConfig? config;

    public static SettingsStore Settings => settings ?? throw new InvalidOperationException("app not booted");
    public static AppConfig Config => config ?? throw new InvalidOperationException("app not booted");
    public static World? World { get; private set; }
    public static IDevicePlugins Plugins { get; set; } = new DesktopDevicePlugins();
    public static INetworkStatus Network { get; set; } = new DesktopNetworkStatus();
    public static IOrientationControl? Orientation { get; set; }
    public static IPermissions Permissions { get; set; } = new AlwaysGranted();
    public static IArTracker ArTracker { get; set; } = new NullArTracker();
    public static IGallery Gallery { get; set; } = new ScriptedGallery();

    /// <summary>The unreadable-settings notice is shown once per run, not at every scene load.</summary>
    public static bool SettingsNoticeShown { get; set; }

    internal static void Install(World world, AppConfig cfg, SettingsStore store)
    {
        World = world;
        config = cfg;
        settings = store;
        Plugins = new DesktopDevicePlugins(cfg.OsVersion, cfg.CountryCode, cfg.PhoneMaker);
        Network = new DesktopNetworkStatus(() => IsLoopback(cfg.VelmoUrl));
        Permissions = new DesktopPermissions(store);
        ArTracker = new NullArTracker();
        Gallery = new FolderGallery(() => cfg.PicturesFolder);
        SettingsNoticeShown = false;
        CommonMessage.Reset();
        AesController.Reset();
        RequestAndroid.Reset();
        ShoppingMallData.Reset();
    }

    private static bool IsLoopback(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.IsLoopback || u.Host == "127.0.0.1");

    private sealed class AlwaysGranted : IPermissions
    {
        public bool IsGranted(string permission) => true;
        public void Request(string permission, Action<PermissionState> answer) => answer(PermissionState.Granted);
    }
}
