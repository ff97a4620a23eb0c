using System.Collections;
using System.Web;
using BrickKit.Engine.Scene;
using BrickKit.SampleServer.Hosting;

namespace BrickKit.App.Tests;

/// <summary>The booted app against the sample server, logged in as asked, with a component to run routines on.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    private ServerFixture(AppHarness harness)
    {
        Harness = harness;
        Runner = new GameObject(harness.Host.World, "TestRunner").AddComponent<RoutineRunnerComponent>();
    }

    public AppHarness Harness { get; }
    public RoutineRunnerComponent Runner { get; }
    public CommonMessage Msg => CommonMessage.Instance;

    public static async Task<ServerFixture> StartAsync(LoginType login = LoginType.VisitorLogin)
    {
        var f = new ServerFixture(await AppHarness.StartAsync());
        f.LogIn(login);
        return f;
    }

    /// <summary>A visitor has no token; a phone user gets a real one from the server.</summary>
    public void LogIn(LoginType login)
    {
        Msg.LoginType = login;
        if (login != LoginType.MobilePhoneLogin)
        {
            Msg.RefreshToken = "";
            return;
        }
        var accounts = Harness.Server.Accounts;
        var code = accounts.IssueSmsCode("13800000000");
        accounts.TryLogin("13800000000", code, out _, out var token);
        Msg.RefreshToken = token!;
    }

    /// <summary>Runs a routine to its end (bounded in wall time).</summary>
    public void Run(IEnumerator routine, double seconds = 10)
    {
        var r = Runner.StartCoroutine(routine);
        Harness.Host.RunUntilReal(() => r.IsDone, seconds, "routine to end");
    }

    /// <summary>Lets requests started by the app finish and their routines resume.</summary>
    public void Settle(Func<bool> until, double seconds = 10) => Harness.Host.RunUntilReal(until, seconds);

    public IReadOnlyList<JournalEntry> Sent => Harness.Server.Journal.Entries;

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
