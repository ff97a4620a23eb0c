/*
 * Checks what RequestServerCtrl sends and reports when a local stub answers in place of the
 * account server. Each test calls Start, which boots the app as a phone user and then points
 * Msg.VelmoUrl at the stub. The test sets a canned reply for a path, makes the call, and compares
 * the outcome with the form fields the stub recorded. A reply has to be in place before the call
 * that reads it, and setting one again on the same path replaces it for later calls.
 */
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Net;

namespace BrickKit.App.Tests;

/// <summary>The drawing client's older account-API operations, against a stub of that API.</summary>
public sealed class ServerOlderAccountTests
{
    /// <summary>
    /// The boot comes first because the start panel refreshes the saved phone token against the
    /// sample server; only afterwards may VelmoUrl move to the stub. The caller owns both results
    /// and must dispose them.
    /// </summary>
    private static async Task<(ServerFixture F, OlderApiStub Stub)> Start()
    {
        var f = await ServerFixture.StartAsync(LoginType.MobilePhoneLogin);
        var stub = new OlderApiStub();
        f.Msg.VelmoUrl = stub.BaseUrl;
        return (f, stub);
    }

    /// <summary>
    /// Code "0" gives the fixed success text, another code gives the server's own message, and a
    /// reply that does not parse gives null.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":\"0\"}", "发送验证码成功,请注意查收")]
    [InlineData("{\"code\":\"3\",\"message\":\"手机号有误\"}", "手机号有误")]
    [InlineData("not json", null)]
    public async Task Requesting_a_code_answers_the_success_text_or_the_servers_message(string reply, string? expected)
    {
        var (f, stub) = await Start();
        // Disposal runs in reverse order of declaration, so the stub closes before the app does.
        await using var _ = f;
        using var __ = stub;
        stub.Reply("/api/app/auth/send/verify/code", reply);

        Assert.Equal(expected, RequestServerCtrl.Instance.RequestValidation("13800000000"));
        Assert.True(stub.Received.TryDequeue(out var got));
        Assert.Equal("13800000000", got.Form["phoneNumber"]);
    }

    [Fact]
    public async Task Phone_login_hands_zero_or_the_message_and_a_dead_server_says_so()
    {
        var (f, stub) = await Start();
        await using var _ = f;
        using var __ = stub;
        var ctrl = RequestServerCtrl.Instance;
        var answers = new List<string>();

        stub.Reply("/api/app/auth/phone/login", "{\"code\":\"0\"}");
        ctrl.PhoneLogin("13800000000", "1234", answers.Add);
        stub.Reply("/api/app/auth/phone/login", "{\"code\":\"7\",\"message\":\"验证码错误\"}");
        ctrl.PhoneLogin("13800000000", "9999", answers.Add);
        Assert.Equal(["0", "验证码错误"], answers);
        // Both logins were recorded, so Last picks the second. The "is var" pattern matches
        // whatever it is given and only names the form so that two fields can be read from it.
        Assert.Equal(("13800000000", "9999"), stub.Received.Last().Form is var form ? (form["phoneNumber"], form["verifyCode"]) : default);

        // With the stub closed the call cannot connect: the callback stays silent, so the count
        // remains 2, and the user sees a toast instead. The using above disposes the stub a second
        // time, which its Dispose has to tolerate.
        stub.Dispose();
        ctrl.PhoneLogin("13800000000", "1234", answers.Add);
        Assert.Equal(2, answers.Count);
        Assert.Equal("登录失败，请稍后重试", f.Harness.Toast);
    }

    [Theory]
    [InlineData(true, "{\"code\":1,\"data\":{\"isAgree\":1}}", true)]
    [InlineData(false, "{\"code\":1,\"data\":{\"isAgree\":0}}", false)]
    [InlineData(false, "{\"code\":2,\"data\":{\"isAgree\":0}}", true)]
    [InlineData(false, "{\"code\":1}", true)]
    public async Task Consent_stores_what_the_server_answers_only_on_its_success_code(bool consent, string reply, bool agreedAfter)
    {
        var (f, stub) = await Start();
        await using var _ = f;
        using var __ = stub;
        // Starting from true separates a stored 0 from a flag left alone: code 1 with isAgree 0
        // turns it false, while code 2 or a reply without data leaves it true.
        f.Msg.IsAgree = true;
        stub.Reply("/api/app/permission", reply);

        RequestServerCtrl.Instance.ConsentProtocol(consent);

        Assert.Equal(agreedAfter, f.Msg.IsAgree);
        var form = stub.Received.Single().Form;
        Assert.Equal((f.Msg.RefreshToken, consent ? "1" : "0"), (form["token"], form["isAgree"]));
    }

    [Fact]
    public async Task Popular_drawings_and_user_name_send_their_fields_and_read_code_zero()
    {
        var (f, stub) = await Start();
        await using var _ = f;
        using var __ = stub;
        var ctrl = RequestServerCtrl.Instance;
        stub.Reply("/api/app/draw/hot/list", "{\"code\":\"0\",\"data\":[]}");
        // Success hands back the whole reply body, not just its data; any other code, such as "5"
        // below, gives null.
        Assert.Equal("{\"code\":\"0\",\"data\":[]}", ctrl.BigFireDrawing(2, 20));
        // Read before the second request, since Single throws once two requests are recorded.
        var form = stub.Received.Single().Form;
        Assert.Equal(("2", "20", f.Msg.UserVersion), (form["page"], form["pageSize"], form["isTest"]));
        stub.Reply("/api/app/draw/hot/list", "{\"code\":\"5\"}");
        Assert.Null(ctrl.BigFireDrawing(1, 20));

        var names = new List<string>();
        stub.Reply("/api/app/auth/set/username", "{\"code\":\"0\"}");
        // UserName is a routine and needs the runner. On failure it hands over the raw reply body,
        // where PhoneLogin hands over only the message.
        f.Run(ctrl.UserName("积木迷", names.Add));
        stub.Reply("/api/app/auth/set/username", "{\"code\":\"9\",\"message\":\"重名\"}");
        f.Run(ctrl.UserName("积木迷", names.Add));
        Assert.Equal(["0", "{\"code\":\"9\",\"message\":\"重名\"}"], names);
        Assert.Equal("积木迷", stub.Received.Last().Form["username"]);
    }

    [Fact]
    public async Task A_form_request_reports_refused_input_at_once_and_otherwise_its_outcome()
    {
        var (f, stub) = await Start();
        await using var _ = f;
        using var __ = stub;
        var ctrl = RequestServerCtrl.Instance;
        var outcomes = new List<(RequestCode, string)>();
        void Record(RequestCode c, string s) => outcomes.Add((c, s));

        // An empty address or a null form starts no routine: the callback runs before the method
        // returns null, so nothing has to be settled here.
        Assert.Null(ctrl.RequestServer("", new WebForm(), Record));
        Assert.Null(ctrl.RequestServer(stub.BaseUrl + "/x", null, Record));
        Assert.Equal([(RequestCode.parameterError, "参数错误"), (RequestCode.parameterError, "参数错误")], outcomes);

        stub.Reply("/x", "{\"ok\":1}");
        var running = ctrl.RequestServer(stub.BaseUrl + "/x", new WebForm().AddField("a", "1"), Record)!;
        // The request advances only while the host steps frames, which Settle does until the
        // routine is done.
        f.Settle(() => running.IsDone);
        Assert.Equal((RequestCode.win, "{\"ok\":1}"), outcomes[2]);

        stub.Dispose();
        running = ctrl.RequestServer(stub.BaseUrl + "/x", new WebForm(), Record)!;
        f.Settle(() => running.IsDone);
        Assert.Equal(RequestCode.error, outcomes[3].Item1);
    }
}
