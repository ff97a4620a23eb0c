/*
 * Checks the drawing service client against a running sample server: which path and fields each
 * request sends, and what each kind of answer hands back. Each test starts its own fixture,
 * usually sets a scenario that makes the server fail or delay, then runs a coroutine to its end or
 * makes a blocking call. The server's journal, read through Sent, shows what was really
 * transmitted. The reply tables write outcomes as text: a reply code, "null" for a null result,
 * and "none" where no callback came.
 */
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>
/// Visitors and members use different paths and only members send a token, so most tables carry
/// rows for both logins.
/// </summary>
public sealed class ServerDrawApiTests
{
    private const string Series = "1";
    private const string Drawing = "1052";

    [Theory]
    [InlineData(LoginType.VisitorLogin)]
    [InlineData(LoginType.MobilePhoneLogin)]
    public async Task Each_request_goes_to_its_path_with_its_fields_in_order(LoginType login)
    {
        await using var f = await ServerFixture.StartAsync(login);
        var ctrl = RequestServerCtrl.Instance;
        var visitor = login == LoginType.VisitorLogin;
        string? suits = null, draws = null, search = null, vague = null;
        // Cleared after the start, so that the journal holds only the requests made below.
        f.Harness.Server.Journal.Clear();

        f.Run(ctrl.RequestSuitList(b => suits = b));
        f.Run(ctrl.RequestSuitDrawList(Series, (b, _) => draws = b));
        // The second argument must not reach the server: the expected fields hold only the
        // drawing's id and, for members, the token.
        var version = ctrl.UpdateDrawing(Drawing, "ignored");
        // The fallback uses the members' path for both logins and sends no token; the server
        // answers it with code "0", which is its success, not "1".
        var fallback = ctrl.SuitList();
        ctrl.SearchDraw("城堡", b => search = b);
        ctrl.VagueSearchDraw("城堡", b => vague = b);
        // The two searches return at once and finish while the host steps, so both callbacks are
        // awaited before the journal is read.
        f.Settle(() => search != null && vague != null);

        var token = f.Msg.RefreshToken;
        var customer = f.Msg.UserVersion;
        var expected = new List<(string, List<(string, string)>)>
        {
            (visitor ? "/api/visitor/allSuitList" : "/api/suit/allList",
                visitor ? [("suit_customer", customer)] : [("token", token), ("suit_customer", customer)]),
            (visitor ? "/api/visitor/allDrawList" : "/api/draw/allList",
                visitor ? [("suit_id", Series)] : [("token", token), ("suit_id", Series)]),
            (visitor ? "/api/visitor/getDrawVer" : "/api/draw/getVer",
                visitor ? [("draw_id", Drawing)] : [("token", token), ("draw_id", Drawing)]),
            ("/api/suit/allList", [("suit_customer", customer)]),
            ("/api/visitor/draw", [("suit_customer", customer), ("keywords", "城堡")]),
            ("/api/visitor/search", [("suit_customer", customer), ("keywords", "城堡")]),
        };
        // Fields are kept as ordered pairs, since their order in the body is part of the check.
        var sent = f.Sent.Select(e => (e.Path, ServerFixture.Fields(e))).ToList();
        Assert.Equal(expected.Count, sent.Count);
        // The two searches run side by side, so their order on the wire is free.
        for (var i = 0; i < 4; i++) AssertSent(expected[i], sent[i]);
        // Looked up by path; Single fails if a search was sent twice or not at all.
        foreach (var e in expected.Skip(4)) AssertSent(e, sent.Single(s => s.Path == e.Item1));

        Assert.Equal("1", ReplyJson.Code(suits));
        Assert.Equal("1", ReplyJson.Code(draws));
        Assert.Equal("0", ReplyJson.Code(fallback));
        Assert.Equal("1", ReplyJson.Code(search));
        Assert.Equal("1", ReplyJson.Code(vague));
        Assert.False(string.IsNullOrEmpty(DrawUpdateRoot.Parse(version)!.data.draw_ver));
    }

    /// <summary>
    /// Compares the lists item by item, so a swapped, extra or missing field fails.
    /// </summary>
    private static void AssertSent((string Path, List<(string, string)> Fields) expected, (string Path, List<(string, string)> Fields) actual)
    {
        Assert.Equal(expected.Path, actual.Path);
        Assert.Equal(expected.Fields, actual.Fields);
    }

    [Fact]
    public async Task A_token_holding_ampersand_and_equals_stays_one_field_of_the_blocking_post()
    {
        await using var f = await ServerFixture.StartAsync(LoginType.MobilePhoneLogin);
        // Unescaped, this token would split into three fields and slip in a second draw_id of 999.
        f.Msg.RefreshToken = "t&draw_id=999&x=1";
        f.Harness.Server.Journal.Clear();

        // The made-up token isn't accepted, so there is no version; what matters is the form that
        // was sent.
        Assert.Null(RequestServerCtrl.Instance.UpdateDrawing(Drawing, ""));

        var fields = ServerFixture.Fields(Assert.Single(f.Sent));
        Assert.Equal([("token", "t&draw_id=999&x=1"), ("draw_id", Drawing)], fields);
    }

    /// <summary>
    /// What the series list hands its callback, per server answer. "none" means no call at all;
    /// an HTTP error other than 401 asks the fallback, which gives a body only on code 0.
    /// </summary>
    [Theory]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.None, null, "1")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.None, null, "1")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Code401, null, "null")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Code401, null, "null")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Code100019, null, "none")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.CodeOther, null, "none")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.CodeOther, null, "none")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Http500Json, 401, "none")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Http500Json, 401, "none")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Http500Json, 500, "0")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Http500Empty, null, "0")]
    // The member path is the fallback's path too, so the fallback meets the same error.
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Http500Empty, null, "null")]
    public async Task Series_list_reply_table(LoginType login, ScenarioKind kind, int? bodyCode, string expected)
    {
        await using var f = await ServerFixture.StartAsync(login);
        // The scenario covers only this login's own path. A visitor's fallback goes to the other
        // path and still gets its "0", while a member's fallback meets the scenario again.
        var path = login == LoginType.VisitorLogin ? "/api/visitor/allSuitList" : "/api/suit/allList";
        f.Harness.Server.Scenarios.Set(kind, 0, path, bodyCode);
        f.Harness.Server.Journal.Clear();
        var calls = new List<string?>();

        f.Run(RequestServerCtrl.Instance.RequestSuitList(calls.Add));

        // Keeps no call apart from a call with null. Single also fails if the callback ran twice.
        Assert.Equal(expected, calls.Count == 0 ? "none" : calls.Single() is { } b ? ReplyJson.Code(b) : "null");
        // One request is the list itself; a second can only be the fallback.
        var fellBack = f.Sent.Count == 2;
        // An HTTP 500 whose JSON body says 401 does not fall back; one with an empty body or a
        // body code of 500 does.
        Assert.Equal(kind is ScenarioKind.Http500Empty || bodyCode == 500, fellBack);
        if (fellBack) Assert.Equal([("suit_customer", f.Msg.UserVersion)], ServerFixture.Fields(f.Sent[1]));
    }

    [Fact]
    public async Task Series_list_without_a_server_calls_back_null()
    {
        await using var f = await ServerFixture.StartAsync(LoginType.VisitorLogin);
        // Nothing is expected to listen on port 1, so the connection itself fails. The callback
        // must still come once, with null, or a waiting page would never hear back.
        f.Msg.VelmoUrl = "http://127.0.0.1:1";
        var calls = new List<string?>();
        f.Run(RequestServerCtrl.Instance.RequestSuitList(calls.Add));
        Assert.Equal([null], calls);
    }

    /// <summary>
    /// The rules differ from those of the series list: here 100019 calls back with null and 401
    /// makes no call, the reverse of that table. An HTTP 500 with a JSON body gives null, and one
    /// with an empty body gives no call.
    /// </summary>
    [Theory]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.None, null, "1")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.None, null, "1")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Code100019, null, "null")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Code100019, null, "null")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Code401, null, "none")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.CodeOther, null, "none")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Http500Json, 500, "null")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Http500Json, 500, "null")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Http500Empty, null, "none")]
    public async Task Drawing_list_reply_table(LoginType login, ScenarioKind kind, int? bodyCode, string expected)
    {
        await using var f = await ServerFixture.StartAsync(login);
        // With no path given, the scenario meets whichever of the two list paths the login uses.
        f.Harness.Server.Scenarios.Set(kind, 0, null, bodyCode);
        var calls = new List<(string? Body, string Id)>();

        f.Run(RequestServerCtrl.Instance.RequestSuitDrawList(Series, (b, id) => calls.Add((b, id))));

        Assert.Equal(expected, calls.Count == 0 ? "none" : calls.Single().Body is { } b ? ReplyJson.Code(b) : "null");
        // The callback gets back the id it asked for, even when the body is null, so a caller can
        // match the answer to its series.
        Assert.All(calls, c => Assert.Equal(Series, c.Id));
    }

    [Fact]
    public async Task A_throwing_callback_of_the_drawing_list_is_caught()
    {
        await using var f = await ServerFixture.StartAsync();
        // The exception comes from the callback, not the request; the coroutine must still run to
        // its end.
        var r = f.Runner.StartCoroutine(RequestServerCtrl.Instance.RequestSuitDrawList(Series, (_, _) => throw new FormatException("bad card")));
        f.Settle(() => r.IsDone);
        Assert.True(r.IsDone);
    }

    /// <summary>The version request: the reply on "1", null on any other code, an error when no JSON came.</summary>
    [Theory]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.None, null, "1")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.None, null, "1")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Code401, null, "null")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Code100019, null, "null")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.CodeOther, null, "null")]
    [InlineData(LoginType.VisitorLogin, ScenarioKind.Http500Json, 500, "null")]
    [InlineData(LoginType.MobilePhoneLogin, ScenarioKind.Http500Empty, null, "throws")]
    public async Task Version_reply_table(LoginType login, ScenarioKind kind, int? bodyCode, string expected)
    {
        await using var f = await ServerFixture.StartAsync(login);
        f.Harness.Server.Scenarios.Set(kind, 0, null, bodyCode);
        string outcome;
        // Three outcomes become text: a reply's code, null for a refusal, and InvalidDataException
        // when the answer held no JSON. Any other exception fails the test.
        try { outcome = RequestServerCtrl.Instance.UpdateDrawing(Drawing, "") is { } r ? ReplyJson.Code(r)! : "null"; }
        catch (InvalidDataException) { outcome = "throws"; }
        Assert.Equal(expected, outcome);
    }

    [Fact]
    public async Task Blocking_post_gives_up_at_its_time_out_and_returns_no_text()
    {
        await using var f = await ServerFixture.StartAsync(LoginType.VisitorLogin);
        // The limit of 300 is a tenth of the server's delay of 3000, so each call below must give
        // up before its answer comes. It is set after the fixture has started, so the start isn't
        // cut short.
        NetController.TimeLimit = 300;
        f.Harness.Server.Scenarios.Set(ScenarioKind.None, 3000, "/api/");

        // Without the time-out both would get a proper answer once the delay is over.
        Assert.Null(NetController.Post(f.Harness.Server.BaseUrl + "/api/visitor/getDrawVer", "draw_id=" + Drawing));
        // The same missing text ends differently: the version request throws because there is no
        // JSON to read, while the fallback list returns null.
        Assert.Throws<InvalidDataException>(() => RequestServerCtrl.Instance.UpdateDrawing(Drawing, ""));
        Assert.Null(RequestServerCtrl.Instance.SuitList());
    }

    [Fact]
    public async Task Blocking_post_sends_the_body_whole_and_returns_error_bodies()
    {
        await using var f = await ServerFixture.StartAsync();
        var url = f.Harness.Server.BaseUrl;
        f.Harness.Server.Journal.Clear();

        var found = NetController.Post(url + "/api/visitor/search", "suit_customer=1&keywords=城堡");
        // An empty body is still sent and answered; the server just doesn't report success.
        var empty = NetController.Post(url + "/api/visitor/search", "");
        // Set only now, so that the two posts above get ordinary answers.
        f.Harness.Server.Scenarios.Set(ScenarioKind.Http500Json, 0, null, 500);
        var error = NetController.Post(url + "/api/visitor/search", "suit_customer=1&keywords=x");

        // The Chinese keyword arrives as it was given: Post sends the body as it stands, so
        // escaping field values is up to the caller.
        Assert.Equal("suit_customer=1&keywords=城堡", f.Sent[0].Body);
        Assert.Equal("1", ReplyJson.Code(found));
        Assert.NotEqual("1", ReplyJson.Code(empty));
        // An HTTP 500 still yields its body, so callers can read the code inside it.
        Assert.Equal("500", ReplyJson.Code(error));
        Assert.Null(NetController.Post("http://127.0.0.1:1/api", "a=1"));
        // No connection gives null, but a malformed address is the caller's mistake and throws.
        Assert.Throws<ArgumentException>(() => NetController.Post("not a url", "a=1"));
    }

    [Fact]
    public async Task Two_quick_old_searches_call_back_once_and_keyword_searches_each_once()
    {
        await using var f = await ServerFixture.StartAsync();
        var ctrl = RequestServerCtrl.Instance;
        var old = new List<string>();
        var vague = new List<string?>();
        // The delay of 200 keeps the first search unanswered while the second is started.
        f.Harness.Server.Scenarios.Set(ScenarioKind.None, 200, "/api/visitor/");

        ctrl.SearchDraw("城堡", b => old.Add("first " + b));
        ctrl.SearchDraw("赛车", b => old.Add("second " + ReplyJson.Code(b)));
        ctrl.VagueSearchDraw("城堡", vague.Add);
        ctrl.VagueSearchDraw("赛车", vague.Add);
        f.Settle(() => old.Count == 1 && vague.Count == 2);
        // Half a second more gives a late answer to the first search the chance to show itself,
        // which the wait above would miss.
        f.Harness.Host.StepSeconds(0.5);

        // Only the newer SearchDraw may call back; an entry starting with "first" would mean the
        // replaced search still reported. VagueSearchDraw has no such rule, so both of its
        // callbacks count.
        Assert.Equal(["second 1"], old);
        Assert.All(vague, b => Assert.Equal("1", ReplyJson.Code(b)));
    }

    [Fact]
    public async Task Keyword_search_without_a_server_calls_back_null_and_shows_a_toast()
    {
        await using var f = await ServerFixture.StartAsync();
        // The keyword search takes its address from this setting, not from the VelmoUrl that the
        // series list uses.
        f.Harness.Config.DrawServiceBaseUrl = "http://127.0.0.1:1";
        var calls = new List<string?>();
        RequestServerCtrl.Instance.VagueSearchDraw("城堡", calls.Add);
        f.Settle(() => calls.Count == 1);
        Assert.Equal([null], calls);
        // The user is told by the toast and the caller by the null, so both are checked.
        Assert.Equal("搜索图纸失败", f.Harness.Toast);
    }
}
