/*
 * Runs the My page and the pages behind it without a window: web links, the about page, log-out,
 * feedback and the photo permission. UserCentreKit starts a signed-in harness and opens the page,
 * Press works a named button, and h.Host moves the app's time forward. Server replies come in real
 * time, so those waits use RunUntilReal, while purely local effects need a few steps. Two tests
 * replace a static AppRuntime service with a scripted one and put the old one back in finally, or
 * later tests would inherit it.
 */
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;

namespace BrickKit.App.Tests;

public sealed class UserCentreMyPageTests
{
    [Fact]
    public async Task My_page_fills_its_header_opens_web_pages_and_guards_back_after_a_return()
    {
        var (h, token) = await UserCentreKit.StartAsync("13600000001");
        // The harness came from a deconstruction, which cannot carry await using, so a second
        // variable takes over its disposal.
        await using var _ = h;
        var opened = new List<Uri>();
        var before = AppRuntime.Browser;
        AppRuntime.Browser = new ScriptedBrowser(opened.Add);
        try
        {
            var my = UserCentreKit.OpenMy(h);
            h.Host.RunUntilReal(() => h.RequestCount("/api/v2/mine/home") > 0, 10, "summary asked");
            // The reply comes in real time; a busy machine can take longer than a fixed step.
            h.Host.RunUntilReal(() => my.NickText!.Value == "积木玩家0001", 10, "summary shown");
            Assert.True(my.ISEscape); // armed at once from the tab
            UserCentreKit.Press(h, my, "ProtocolButton");
            UserCentreKit.Press(h, my, "PolicyButton");
            Assert.Equal([h.Server.BaseUrl + "/static/service/agreement/v2/cn.html", h.Server.BaseUrl + "/static/privacy/policy/v2/cn.html"],
                opened.Select(u => u.AbsoluteUri).ToArray());
            // With no browser to take the page, the user is told so.
            AppRuntime.Browser = new ScriptedBrowser(_ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
            // The scripted browser throws what a failed process start throws; the page must turn
            // that into a toast and not let it escape.
            UserCentreKit.Press(h, my, "PolicyButton");
            Assert.Equal(SystemBrowser.NoBrowserToast, h.Toast);

            UserCentreKit.Press(h, my, "VersionButton");
            var about = Assert.IsType<AboutUsPanel>(UserCentreKit.Top);
            // Three dotted numbers after "V " are required, such as V 1.2.3.
            Assert.Matches(@"^V \d+\.\d+\.\d+$", about.Version!.Value);
            h.Host.Back();
            h.Host.Step(2);
            Assert.Same(my, UserCentreKit.Top);
            // Coming back from the about page arms a guard against leaving by accident. Back is
            // still swallowed about 1.0 second after the return and works about 0.6 seconds later.
            // The swallowed press therefore does not restart a guard of the full length.
            h.Host.StepSeconds(1.0);
            h.Host.Back();
            h.Host.Step(2);
            Assert.Same(my, UserCentreKit.Top); // still guarded
            h.Host.StepSeconds(0.6);
            h.Host.Back();
            h.Host.Step(2);
            Assert.IsType<QuitPanel>(UserCentreKit.Top);
        }
        finally { AppRuntime.Browser = before; }
    }

    [Fact]
    public async Task Log_out_asks_first_and_cancel_changes_nothing()
    {
        var (h, token) = await UserCentreKit.StartAsync("13600000002");
        await using var _ = h;
        var my = UserCentreKit.OpenMy(h);
        UserCentreKit.Press(h, my, "CancelLoginButton");
        // The question is a child of the My page and not a panel on the stack, so the top panel
        // stays the same while it is open.
        var pop = my.GameObject.GetComponentInChildren<PopPanel>()!;
        Assert.Equal("确定退出登录吗？", pop.DesText!.Value);
        // The shade lies over the tab bar too: a tap on a tab meets the shade, not the tab.
        h.Host.Step(2);
        h.Host.Tap(h.Host.Get("MenuBarCanvas/MenuBar/Community"));
        h.Host.Step(2);
        Assert.Same(my, UserCentreKit.Top);
        Assert.True(pop.IsAlive);
        pop.CancelButton!.Press();
        h.Host.Step(2);
        Assert.Same(my, UserCentreKit.Top);
        // Cancel must leave the stored session as it was, so the token is compared with the one
        // from the start.
        Assert.Equal(token, AppRuntime.Settings.GetString("RefreshToken"));

        UserCentreKit.Press(h, my, "CancelLoginButton");
        // The dialog is looked up again because the second press asks anew; the earlier pop was
        // closed by Cancel.
        my.GameObject.GetComponentInChildren<PopPanel>()!.AffirmButton!.Press();
        h.Host.RunUntilReal(() => PanelManager.Instance?.TopPanel() is LoginPanel, 10, "login page");
        // LoginType is stored as the word Null, the name of the enum value, while the other two
        // keys are blanked. The state in memory must agree, which the next check covers.
        Assert.Equal(("", "Null", ""), (AppRuntime.Settings.GetString("RefreshToken"), AppRuntime.Settings.GetString("LoginType"), AppRuntime.Settings.GetString("UserId")));
        Assert.Equal(LoginType.Null, CommonMessage.Instance.LoginType);
    }

    /// <summary>
    /// The last part of the domain is limited in length: cn passes and the five letters of abcde do
    /// not. A domain without a dot fails, letters outside ASCII pass, and null gives false instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData("a@b.cn", true)]
    [InlineData("用户.名-1@例子.中国.cn", true)]
    [InlineData("a@[1.2.3.4]", true)]
    [InlineData("a@[1.2.3.4", true)]
    [InlineData("a@b.abcde", false)]
    [InlineData("   ", false)]
    [InlineData("a@b", false)]
    [InlineData(null, false)]
    public void Email_pattern(string? mail, bool ok) => Assert.Equal(ok, FeedbackPanel.IsValidEmail(mail));

    [Fact]
    public async Task Feedback_tests_in_order_and_sends_one_report()
    {
        var (h, _) = await UserCentreKit.StartAsync("13600000003");
        await using var __ = h;
        var my = UserCentreKit.OpenMy(h);
        UserCentreKit.Press(h, my, "FeedbackButton");
        var page = Assert.IsType<FeedbackPanel>(UserCentreKit.Top);
        // The cast reaches Forced, which sets the network state by hand for the cases below.
        var net = (DesktopNetworkStatus)AppRuntime.Network;
        var ten = "一二三四五六七八九十";
        // The rows pin the order of the tests: length, network, empty mail, mail format. Row one
        // breaks the first three at once and still gets the length message. Length is counted in
        // UTF-16 units and must exceed 10, so ten characters are refused and eleven units go on to
        // the next test.
        var cases = new (string Desc, bool Net, string Mail, string Toast)[]
        {
            (ten, false, "", "请填写10字以上的问题描述\n以便我们提供更好的帮助"),
            ("一二三四五六七八九😀", true, "", "请输入您的邮箱地址"), // the emoji counts two: 11 units
            (ten + "一", false, "", "问题反馈失败，请稍后重试"),
            (ten + "一", true, "", "请输入您的邮箱地址"),
            (ten + "一", true, "   ", "邮箱格式错误"),
        };
        foreach (var c in cases)
        {
            net.Forced = c.Net;
            page._problemDescriptionInputField.Text = c.Desc;
            page._userMailbox.Text = c.Mail;
            // The old toast is cleared first, so a message left by the previous case cannot pass
            // for this one's.
            WarnCanvas.Instance!.StopShow();
            page._completeBtn.Press();
            h.Host.Step(2);
            // Carriage returns are removed so that the comparison does not depend on the line
            // ending in the message.
            Assert.Equal(c.Toast, h.Toast.Replace("\r", ""));
        }
        // None of the five refused cases may have reached the server.
        Assert.Equal(0, h.RequestCount("/api/v2/feedback/sendIssue"));
        net.Forced = true;
        page._userMailbox.Text = "me@example.com";
        page._completeBtn.Press();
        h.Host.RunUntilReal(() => h.Toast == "反馈成功", 10, "feedback sent");
        // Single also fails if one press sent two reports.
        var body = CommunityKit.Bodies(h, "/api/v2/feedback/sendIssue").Single();
        // EnumerateObject keeps the order of the JSON text, so this fixes the order of the fields
        // as well as their names.
        Assert.Equal(["access_token", "contact", "device", "desc"], body.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.StartsWith("Phone:", body.GetProperty("device").GetString());
        // A successful report does not clear the form.
        Assert.Equal((ten + "一", "me@example.com"), (page._problemDescriptionInputField.Text, page._userMailbox.Text));
        Assert.Single(h.Server.State.UserCentre.Feedback());
    }

    [Fact]
    public async Task Permission_markers_follow_the_state_also_after_the_system_settings()
    {
        var (h, _) = await UserCentreKit.StartAsync("13600000004");
        await using var __ = h;
        var opened = 0;
        var before = AppRuntime.SystemSettings;
        AppRuntime.SystemSettings = new ScriptedSystemSettings(_ => opened++);
        try
        {
            var my = UserCentreKit.OpenMy(h);
            UserCentreKit.Press(h, my, "PermitButton");
            var page = Assert.IsType<PermissionPanel>(UserCentreKit.Top);
            // The two markers are opposites: one is active exactly when the other is not.
            Assert.Equal((false, true), (page.TrueObj!.ActiveSelf, page.FalseObj!.ActiveSelf));
            page.PermitButton!.Press();
            Assert.Equal(1, opened);
            // The state is changed behind the page's back, with no call to the page. The two steps
            // give it the chance to notice and swap its markers.
            PhotoPermission.Set(true); // what the user did in the settings page
            h.Host.Step(2);
            Assert.Equal((true, false), (page.TrueObj.ActiveSelf, page.FalseObj.ActiveSelf));
            Assert.Equal(PhotoPermission.Granted, page.CheckCurrentPermission());
        }
        finally { AppRuntime.SystemSettings = before; }
    }
}
