using BrickKit.Engine.Raylib;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Tests;

public sealed class AppStartTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("bk-app-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    [Fact]
    public void A_corrupt_settings_file_is_moved_aside_reported_and_the_app_still_starts()
    {
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), "{\"LoginType\": ");
        using var host = new TestHost(RaylibHeadless.Backend());
        var config = AppConfig.Load(["--data", data], new Dictionary<string, string?>(), baseDir: data);
        AppBoot.Install(host, config);
        host.Step(3);
        Assert.Equal(AppBoot.MainScene, host.World.Scenes.ActiveScene);
        Assert.NotNull(host.World.GetService<SettingsStore>()!.MovedAsideTo);
        Assert.Single(Directory.GetFiles(data, SettingsStore.FileName + ".corrupt-*"));
        Assert.Contains("设置文件已损坏", WarnCanvas.Instance!.CurrentText);
    }

    [Fact]
    public void Configuration_layers_file_then_environment_then_flags()
    {
        var shipped = Path.Combine(data, AppConfig.DefaultsFileName);
        File.WriteAllText(shipped, """{"VelmoUrl":"http://file:1","DrawServiceBaseUrl":"http://file:2","RequestPassphrase":"from-file","Dpi":320,"MapServiceUrl":"https://file:3","MapServiceKey":"file-key"}""");
        var env = new Dictionary<string, string?>
        {
            ["BRICKKIT_MAP_SERVICE_KEY"] = "env-key",
            ["BRICKKIT_DRAW_SERVICE_URL"] = "http://env:2",
            ["BRICKKIT_VELMO_URL"] = "http://env:1",
            ["XDG_CONFIG_HOME"] = Path.Combine(data, "none"),
        };
        var c = AppConfig.Load(["--velmo-url", "http://flag:1", "--data", "/tmp/x", "--map-service-url", "https://flag:3"], env, baseDir: data);
        Assert.Equal(("https://flag:3", "env-key"), (c.MapServiceUrl, c.MapServiceKey));
        Assert.Equal("http://flag:1", c.VelmoUrl);
        Assert.Equal("http://env:2", c.DrawServiceBaseUrl);
        Assert.Equal("from-file", c.RequestPassphrase);
        Assert.Equal(320f, c.Dpi);
        Assert.Equal("/tmp/x", c.DataFolder);

        File.WriteAllText(shipped, "not json");
        var broken = AppConfig.Load(["--bogus"], env, baseDir: data);
        Assert.Equal("http://env:1", broken.VelmoUrl);
        Assert.Contains(broken.Warnings, w => w.Contains("unreadable"));
        Assert.Contains(broken.Warnings, w => w.Contains("--bogus"));
    }
}
