/*
 * Runs a real sample server inside the test process and gives the API tests the calls they share.
 * InitializeAsync must finish before Url, the post helpers or LoginAsync are used, because each
 * goes through Server, which throws until then. PostAccountAsync wraps JSON in an encrypted
 * envelope and hands it to PostFormAsync, which returns the HTTP status with the parsed body.
 * Subclasses change the server by overriding Options, which is read once at start.
 */
using System.Net.Http.Json;
using System.Text.Json;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;

namespace BrickKit.SampleServer.Tests;

/// <summary>One in-process server per test class, on a free loopback port.</summary>
public class ServerFixture : IAsyncLifetime
{
    public const string Passphrase = "0123456789ABCDEF";

    private SampleServerInstance? _server;

    public SampleServerInstance Server => _server ?? throw new InvalidOperationException("not started");

    public HttpClient Http { get; } = new() { Timeout = TimeSpan.FromSeconds(30) };

    // Tests log the same numbers in again and again; the account tests keep the one-a-minute rule.
    protected virtual SampleServerOptions Options => new() { Passphrase = Passphrase, SmsResendInterval = TimeSpan.Zero };

    public string Url(string path) => Server.BaseUrl + path;

    public async Task InitializeAsync() => _server = await SampleServerInstance.StartAsync(Options);

    /// <summary>
    /// The server is still null when StartAsync threw, hence the check.
    /// </summary>
    public virtual async Task DisposeAsync()
    {
        Http.Dispose();
        if (_server is not null) await _server.DisposeAsync();
    }

    public async Task<(int Status, JsonElement Body)> PostFormAsync(string path, params (string Key, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value)));
        using var reply = await Http.PostAsync(Url(path), content);
        return ((int)reply.StatusCode, await ReadJsonAsync(reply));
    }

    /// <summary>Posts <paramref name="json"/> as the app does: an envelope in the form field "data".</summary>
    public Task<(int Status, JsonElement Body)> PostAccountAsync(string path, string json, string passphrase = Passphrase) =>
        PostFormAsync(path, ("data", EnvelopeCipher.Encrypt(json, passphrase)));

    /// <summary>
    /// The mobile is pasted into the JSON unescaped, so pass plain digits. The code is read from
    /// the server's own record, which is filled only after the send call has succeeded.
    /// </summary>
    public async Task<string> LoginAsync(string mobile)
    {
        var (_, sent) = await PostAccountAsync("/api/v2/sms/send",
            "{\"access_token\":\"captcha\",\"mobile\":\"" + mobile + "\",\"event\":\"mobilelogin\"}");
        Assert.Equal("10000", sent.GetProperty("code").GetString());
        var code = Server.LastSmsCode(mobile)!;
        var (_, login) = await PostAccountAsync("/api/v2/user/mobilelogin",
            "{\"access_token\":\"mobilelogin\",\"mobile\":\"" + mobile + "\",\"captcha\":\"" + code + "\"}");
        Assert.Equal("10000", login.GetProperty("code").GetString());
        return login.GetProperty("data").GetProperty("userinfo").GetProperty("token").GetString()!;
    }

    public static async Task<JsonElement> ReadJsonAsync(HttpResponseMessage reply)
    {
        var text = await reply.Content.ReadAsStringAsync();
        // Clone detaches the element from its document, so callers can keep it.
        return JsonDocument.Parse(text).RootElement.Clone();
    }
}
