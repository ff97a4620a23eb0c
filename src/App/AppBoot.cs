using BrickKit.Engine.Core;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Scene;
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
        var settings = new SettingsStore(config.DataFolder);
        world.SetService(config);
        world.SetService(settings);
        AppRuntime.Install(world, config, settings);
        world.Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
        foreach (var w in config.Warnings) Log.Warning(w);

        world.Scenes.Register(MainScene, App.MainScene.Build);
        world.Scenes.Register(ArScene, w => FirstScreen.Build(w, settings));
        world.Scenes.LoadScene(MainScene);
    }
}
