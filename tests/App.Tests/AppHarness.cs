using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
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
        Host = new TestHost(RaylibHeadless.Backend());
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

    /// <summary>A harness not yet booted, with <paramref name="mobile"/> logged in on its server and signed in in its data.</summary>
    public static async Task<AppHarness> StartSignedInAsync(string mobile)
    {
        var h = await StartAsync(boot: false);
        SignIn(h.DataDir, await h.LoginOnServerAsync(mobile));
        return h;
    }

    /// <summary>Stores a phone sign-in with <paramref name="token"/>, fresh today, in a data folder; returns the settings for more.</summary>
    public static Engine.Storage.SettingsStore SignIn(string dataDir, string token)
    {
        var settings = new Engine.Storage.SettingsStore(dataDir);
        settings.SetString("LoginType", "MobilePhoneLogin");
        settings.SetString("RefreshToken", token);
        settings.SetString("tokenDay", DateTime.Now.ToString(CommonMessage.TokenDayFormat, System.Globalization.CultureInfo.InvariantCulture));
        return settings;
    }

    /// <summary>Logs a phone in on the server directly and returns its token, for tests that start logged in.</summary>
    public async Task<string> LoginOnServerAsync(string mobile)
    {
        using var http = new HttpClient();
        async Task<System.Text.Json.JsonElement> Post(string path, string body)
        {
            var form = new FormUrlEncodedContent([new("data", BrickKit.Wire.EnvelopeCipher.Encrypt(body, Passphrase))]);
            var reply = await http.PostAsync(Server.BaseUrl + path, form);
            return System.Text.Json.JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone();
        }
        await Post("/api/v2/sms/send", $$"""{"access_token":"captcha","mobile":"{{mobile}}","event":"mobilelogin"}""");
        var code = Server.LastSmsCode(mobile)!;
        var login = await Post("/api/v2/user/mobilelogin", $$"""{"access_token":"mobilelogin","mobile":"{{mobile}}","captcha":"{{code}}"}""");
        return login.GetProperty("data").GetProperty("userinfo").GetProperty("token").GetString()!;
    }

    /// <summary>How many requests the server has seen for a path.</summary>
    public int RequestCount(string path) => Server.State.Journal.Entries.Count(e => e.Path == path);

    /// <summary>The toast on screen now.</summary>
    public string Toast => WarnCanvas.Instance?.CurrentText ?? "";

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
