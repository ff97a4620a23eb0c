using BrickKit.App.Ar;
using BrickKit.App.Community;
using BrickKit.App.Library;
using BrickKit.App.Platform;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.App.Shop;
using BrickKit.App.UserCentre;
using BrickKit.App.Viewer;
using BrickKit.Engine.Core;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Storage;

namespace BrickKit.App;

/// <summary>Wires a host for the app: settings, built-in resources and the two scenes.</summary>
public static class AppBoot
{
    public const string MainScene = "SampleScene";
    public const string ArScene = "ARShowTools";

    public static void Install(GameHost host, AppConfig config)
    {
        var world = host.World;
        Directory.CreateDirectory(config.DataFolder);
        // Before anything writes: settings and the index sit at the top, records, resume records and
        // picture caches one or two folders down (a package's own sub-folders are never rewritten).
        if (AtomicFile.RemoveStale(config.DataFolder, depth: 2) is > 0 and var stale) Log.Info($"removed {stale} temporary files a killed run left");
        var settings = new SettingsStore(config.DataFolder);
        world.SetService(config);
        world.SetService(settings);
        AppRuntime.Install(world, config, settings);
        AppTheme.Install(world);
        Engine.Rendering.ImageCodec.MaxPixels = config.MaxPicturePixels;
        world.AddSystem(new ResumeSavesOnExit());
        UnZip.Instance.Limits = config.UnZipLimits;
        if (host is WindowHost) world.SetService<Engine.Audio.IAudioBackend>(new Engine.Raylib.RaylibAudio());
        AppRuntime.Orientation = host switch
        {
            WindowHost w => new WindowOrientation(() => (w.Window.Width, w.Window.Height), w.Window.Resize),
            HeadlessHost h => new WindowOrientation(() => (h.HeadlessRenderer.Width, h.HeadlessRenderer.Height),
                (width, height) => { h.HeadlessRenderer.Width = width; h.HeadlessRenderer.Height = height; }),
            _ => null,
        };
        world.Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
        foreach (var w in config.Warnings) Log.Warning(w);
        // The library's pages first: the shell only fills in tab roots that nobody registered.
        LibraryResources.Register(world.Resources);
        ShopResources.Register(world.Resources);
        UserCentreResources.Register(world.Resources);
        CommunityResources.Register(world.Resources);
        ViewerResources.Register(world.Resources);
        ShellResources.Register(world.Resources);

        world.Scenes.Register(MainScene, App.Shell.MainScene.Build);
        world.Scenes.Register(ArScene, ARShowToolsScene.Build);
        world.Scenes.LoadScene(MainScene);
    }
}
