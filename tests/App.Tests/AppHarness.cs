using BrickKit.Engine.Testing;
using BrickKit.SampleServer;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.App.Tests;

/// <summary>
/// The app headless against an in-process sample server on a free loopback port, with a fresh
/// persistent folder. Dispose stops both and removes the folder.
/// </summary>
public sealed class AppHarness : IAsyncDisposable
{
    public const string Passphrase = "0123456789ABCDEF";

    private AppHarness(SampleServerInstance server, string data)
    {
        Server = server;
        DataDir = data;
        Host = new TestHost();
        Config = AppConfig.Load(["--data", data, "--velmo-url", server.BaseUrl, "--draw-service-url", server.BaseUrl],
            new Dictionary<string, string?> { ["BRICKKIT_REQUEST_PASSPHRASE"] = Passphrase }, baseDir: data);
    }

    public SampleServerInstance Server { get; }
    public TestHost Host { get; }
    public AppConfig Config { get; }
    public string DataDir { get; }

    /// <summary>Starts the server; with boot the app is installed and its first frame has run.</summary>
    public static async Task<AppHarness> StartAsync(bool boot = true, SampleServerOptions? options = null)
    {
        var server = await SampleServerInstance.StartAsync(options ?? new SampleServerOptions { Passphrase = Passphrase });
        var data = Directory.CreateTempSubdirectory("bk-app-").FullName;
        var h = new AppHarness(server, data);
        if (boot) h.Boot();
        return h;
    }

    public void Boot()
    {
        AppBoot.Install(Host, Config);
        Host.Step();
    }

    /// <summary>The toast on screen now.</summary>
    public string Toast => WarnCanvas.Instance?.CurrentText ?? "";

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
