/*
 * Checks how the app starts: with a damaged settings file, with settings from several sources,
 * with a mistyped flag and with leftover temporary files. Two tests boot it headless in this
 * process by loading a config, installing and stepping frames; the flag test runs it as a child
 * process, since it judges the exit code and printed text. The layering test only loads configs
 * and boots nothing. They share one temporary folder field, which serves as the app's data folder
 * or holds the defaults file.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Storage;
using BrickKit.Engine.Testing;

namespace BrickKit.App.Tests;

public sealed class AppStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's files.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("bk-app-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when a host held by a using there is already
    /// disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(data, true);

    [Fact]
    public void A_corrupt_settings_file_is_moved_aside_reported_and_the_app_still_starts()
    {
        // JSON cut off after the colon, as an interrupted write could leave it, so parsing must
        // fail.
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), "{\"LoginType\": ");
        using var host = new TestHost(RaylibHeadless.Backend());
        var config = AppConfig.Load(["--data", data], new Dictionary<string, string?>(), baseDir: data);
        AppBoot.Install(host, config);
        host.Step(3);
        Assert.Equal(AppBoot.MainScene, host.World.Scenes.ActiveScene);
        // The store must remember where the bad file went, and exactly one such copy must lie in
        // the folder.
        Assert.NotNull(host.World.GetService<SettingsStore>()!.MovedAsideTo);
        Assert.Single(Directory.GetFiles(data, SettingsStore.FileName + ".corrupt-*"));
        Assert.Contains("设置文件已损坏", WarnCanvas.Instance!.CurrentText);
    }

    [Fact]
    public void Configuration_layers_file_then_environment_then_flags()
    {
        // The folder passed as baseDir is where the defaults file is looked for, so writing it
        // there stands in for the one shipped with the app.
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

        // A defaults file that is not JSON must cost only its own layer: loading goes on, the
        // environment still counts and a warning tells of it.
        File.WriteAllText(shipped, "not json");
        var broken = AppConfig.Load([], env, baseDir: data);
        Assert.Equal("http://env:1", broken.VelmoUrl);
        Assert.Contains(broken.Warnings, w => w.Contains("unreadable"));
    }

    [Fact]
    public void An_unknown_flag_is_refused_with_its_name_and_the_usage_and_help_prints_the_usage()
    {
        // The flag is one letter short of a real one, so accepting abbreviations would fail here.
        var (code, output) = AppProcess.Run(["--data", data, "--velmo-ur", "http://127.0.0.1:1"]);
        Assert.NotEqual(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Run puts standard output before standard error, so any other text on standard output
        // would push this message off the first line.
        Assert.Equal("unknown option --velmo-ur", lines[0]);
        Assert.Equal("usage: BrickKit [options]", lines[1]);
        Assert.Empty(Directory.GetFileSystemEntries(data)); // it never started

        (code, output) = AppProcess.Run(["--help"]);
        Assert.Equal(0, code);
        Assert.StartsWith("usage: BrickKit [options]", output.Trim());
        // Every flag the app reads is in the usage.
        foreach (var flag in new[] { "--data", "--velmo-url", "--draw-service-url", "--config", "--font", "--pictures", "--ar-camera", "--map-service-url", "--dpi", "--memory-mb", "--headless", "--frames", "--screenshot", "--help" })
            Assert.Contains(flag + " ", output);
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_start_and_nothing_else()
    {
        string[] stale =
        [
            ".drawliest202058.xml.0a1b2c3d.tmp",
            ".settings.json.ffffffff.tmp",
            "draw/draw1011/.drawLoadData.xml.12345678.tmp",
            "drawconstruct/1011/.step.system.9abcdef0.tmp",
            "imagePath/.-1234567.00aa11bb.tmp",
        ];
        string[] kept =
        [
            "draw/draw1011/drawLoadData.xml",
            "draw/draw1011/.notes.tmp",          // no tag: not the writer's
            "draw/draw1011/.a.ABCDEF12.tmp",     // the writer's tags are lower case
            "imagePath/picture.12345678.tmp",    // no leading dot
            "draw/draw1011/frames/.x.12345678.tmp", // inside a package's own folders: never rewritten, not looked at
        ];
        // The files must be there before Install, because the clean-up belongs to the start. The
        // contents do not matter; only name and place decide.
        foreach (var f in stale.Concat(kept))
        {
            var path = Path.Combine(data, f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }
        using var host = new TestHost(RaylibHeadless.Backend());
        AppBoot.Install(host, AppConfig.Load(["--data", data], new Dictionary<string, string?>(), baseDir: data));
        host.Step(3);
        // The file name goes along as the failure message, to show which one was wrongly kept or
        // removed.
        Assert.All(stale, f => Assert.False(File.Exists(Path.Combine(data, f)), f));
        Assert.All(kept, f => Assert.True(File.Exists(Path.Combine(data, f)), f));
    }
}
