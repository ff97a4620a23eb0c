using BrickKit.App.Platform;
using BrickKit.App.Shop;
using BrickKit.App.Viewer;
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
    public static IPicturePicker PicturePicker { get; set; } = new SheetPicturePicker();
    public static IBrowser Browser { get; set; } = new XdgBrowser();
    public static ISystemSettings SystemSettings { get; set; } = new DesktopSystemSettings();

    /// <summary>Where the tab bar's height comes from once the bar exists.</summary>
    public static Func<float>? MenuBarHeight { get; set; }

    /// <summary>The open 3D step viewer, set by it while it is open; the step catalogue jumps through it.</summary>
    public static IStepCatalogueViewer? StepViewer { get; set; }

    /// <summary>The part library's reader of MaterialData.xml, called by the package loader with its path.</summary>
    public static Action<string>? MaterialDataReader { get; set; }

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
        PicturePicker = new SheetPicturePicker();
        Browser = new XdgBrowser();
        SystemSettings = new DesktopSystemSettings();
        MenuBarHeight = null;
        StepViewer = null;
        MaterialDataReader = null;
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
