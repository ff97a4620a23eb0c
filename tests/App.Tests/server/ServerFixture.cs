using System.Collections;
using System.Web;
using BrickKit.App.Library;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.App.Tests;

/// <summary>The booted app against the sample server, logged in as asked, with a component to run routines on.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    private ServerFixture(AppHarness harness)
    {
        Harness = harness;
        Runner = new GameObject(harness.Host.World, "TestRunner").AddComponent<ServerRoutineRunner>();
    }

    public AppHarness Harness { get; }
    public ServerRoutineRunner Runner { get; }
    public CommonMessage Msg => CommonMessage.Instance;

    /// <summary>
    /// Boots the app with the login already saved, as after an earlier run: a visitor, or a phone
    /// user with a real token, which the start panel refreshes once before the test goes on.
    /// </summary>
    /// <param name="beforeBoot">Prepares the persistent folder (given) before the app starts, as an earlier run left it.</param>
    public static async Task<ServerFixture> StartAsync(LoginType login = LoginType.VisitorLogin, Action<string>? beforeBoot = null)
    {
        var harness = await AppHarness.StartAsync(boot: false);
        beforeBoot?.Invoke(harness.DataDir);
        var store = new Engine.Storage.SettingsStore(harness.DataDir);
        store.SetString("LoginType", login.ToString());
        string? issued = null;
        if (login == LoginType.MobilePhoneLogin)
        {
            var accounts = harness.Server.Accounts;
            accounts.TryLogin("13800000000", accounts.IssueSmsCode("13800000000"), out _, out issued);
            store.SetString("RefreshToken", issued!);
            store.SetString("tokenDay", DateTime.Now.ToString(CommonMessage.TokenDayFormat, System.Globalization.CultureInfo.InvariantCulture));
        }
        harness.Boot();
        var f = new ServerFixture(harness);
        f.Settle(() => f.Msg.LoginType == login && (issued == null || f.Msg.RefreshToken is { Length: > 0 } t && t != issued));
        // The home screen asks for the series on its own; its request is not the test's.
        f.Settle(() => AllSuitPanel.Instance is { _suitRoot: not null, IsRequesting: false });
        harness.Server.Journal.Clear();
        return f;
    }

    /// <summary>Runs a routine to its end (bounded in wall time).</summary>
    public void Run(IEnumerator routine, double seconds = 10)
    {
        var r = Runner.StartCoroutine(routine);
        Harness.Host.RunUntilReal(() => r.IsDone, seconds, "routine to end");
    }

    /// <summary>Lets requests started by the app finish and their routines resume.</summary>
    public void Settle(Func<bool> until, double seconds = 10) => Harness.Host.RunUntilReal(until, seconds);

    /// <summary>The drawing-API requests the server received (the account API's own requests left out).</summary>
    public IReadOnlyList<JournalEntry> Sent =>
        Harness.Server.Journal.Entries.Where(e => !e.Path.StartsWith("/api/v2/", StringComparison.Ordinal)).ToList();

    /// <summary>The fields of a url-encoded body, names and decoded values in the order sent.</summary>
    public static List<(string Name, string Value)> Fields(JournalEntry e) =>
        e.Body.Length == 0
            ? []
            : e.Body.Split('&').Select(p => p.Split('=', 2)).Select(kv => (HttpUtility.UrlDecode(kv[0]), HttpUtility.UrlDecode(kv.Length > 1 ? kv[1] : ""))).ToList();

    public ValueTask DisposeAsync()
    {
        NetController.TimeLimit = NetController.TIME_LIMIT;
        return Harness.DisposeAsync();
    }
}
