/*
 * Drives the login panel in a booted app against a test server and checks toasts, request counts,
 * saved settings and the panel left on top. xUnit makes a new instance for each test, so
 * InitializeAsync starts a fresh harness and waits for LoginPanel before the test body runs. A
 * test fills the two fields, taps a button, then steps a few frames or, when it needs the server,
 * runs until a condition holds. Results are read through the static AppRuntime, PanelManager and
 * CommonMessage, so they belong to the app that the harness started last.
 */
using BrickKit.App.Library;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class ShellLoginTests : IAsyncLifetime
{
    private AppHarness h = null!;
    private const string Root = "Canvas/LoginPanel/BG/";

    public async Task InitializeAsync()
    {
        h = await AppHarness.StartAsync();
        h.Host.RunUntil(() => PanelManager.Instance?.TopPanel() is LoginPanel, 30, "login panel");
        h.Host.Step();
    }

    public async Task DisposeAsync() => await h.DisposeAsync();

    private void Fill(string phone, string code)
    {
        h.Host.Get(Root + "CellphoneInputField").GetComponent<InputField>()!.Text = phone;
        h.Host.Get(Root + "IdentifyingCodeInputField").GetComponent<InputField>()!.Text = code;
    }

    /// <summary>
    /// Adds up both endpoints, so one comparison before and after a tap covers a code request as
    /// well as a login.
    /// </summary>
    private int Requests => h.RequestCount("/api/v2/sms/send") + h.RequestCount("/api/v2/user/mobilelogin");

    /// <summary>
    /// Each offline row has otherwise valid input, so the network check is what answers.
    /// "1380000000" has ten digits, one short of a full number. The two buttons word their offline
    /// toasts differently, so the strings cannot be merged.
    /// </summary>
    [Theory]
    [InlineData("LoginButton", "", "123456", true, "未输入手机号")]
    [InlineData("LoginButton", "1380000000", "123456", true, "输入的手机号不合法\n请重新输入")]
    [InlineData("LoginButton", "13800000001", "", true, "未输入验证码")]
    [InlineData("LoginButton", "13800000001", "123456", false, "当前无网络环境或网络环境较差\n请稍后重试")]
    [InlineData("IdentifyingCodeInputField/IdentifyingCodeButton", "", "", true, "未输入手机号")]
    [InlineData("IdentifyingCodeInputField/IdentifyingCodeButton", "13800000001", "", false, "当前无网络或网络环境较差\n请稍后重试")]
    [InlineData("IdentifyingCodeInputField/IdentifyingCodeButton", "1380000000", "", true, "输入的手机号不合法\n请重新输入")]
    public void Bad_input_is_refused_with_its_toast_and_sends_nothing(string button, string phone, string code, bool online, string toast)
    {
        ((DesktopNetworkStatus)AppRuntime.Network).Forced = online;
        Fill(phone, code);
        // Taken before the tap and compared afterwards, so the test does not depend on the count
        // starting at zero.
        var before = Requests;
        h.Host.Tap(Root + button);
        h.Host.Step(3);
        Assert.Equal(toast, h.Toast);
        Assert.Equal(before, Requests);
        var group = h.Host.Get("Canvas/LoginPanel").GetComponent<CanvasGroup>()!;
        Assert.True(group.BlocksRaycasts && group.Interactable); // the input is usable again
    }

    [Fact]
    public void The_phone_field_takes_at_most_eleven_characters()
    {
        var field = h.Host.Get(Root + "CellphoneInputField").GetComponent<InputField>()!;
        // Twelve characters go in and the final 2 is cut. The limit therefore holds for text set
        // from code, not just for typing.
        field.Text = "138000000012";
        Assert.Equal("13800000001", field.Text);
    }

    [Fact]
    public void A_login_with_the_texted_code_saves_the_user_and_opens_home()
    {
        const string phone = "13912345678";
        Fill(phone, "");
        h.Host.Tap(Root + "IdentifyingCodeInputField/IdentifyingCodeButton");
        // Waits for the server to hold a code, which is the value the login step needs. By then
        // the button must already be locked against a second request.
        h.Host.RunUntilReal(() => h.Server.LastSmsCode(phone) != null, 10, "sms code");
        var codeButton = h.Host.Get(Root + "IdentifyingCodeInputField/IdentifyingCodeButton").GetComponent<Button>()!;
        Assert.False(codeButton.Interactable);
        // The code differs from run to run, so it is read from the server and typed in with the
        // same phone number.
        Fill(phone, h.Server.LastSmsCode(phone)!);
        h.Host.Tap(Root + "LoginButton");
        h.Host.RunUntilReal(() => PanelManager.Instance!.TopPanel() is AllSuitPanel, 10, "home");
        var s = AppRuntime.Settings;
        Assert.Equal("MobilePhoneLogin", s.GetString("LoginType"));
        Assert.Equal(phone, s.GetString("phoneCode"));
        Assert.False(string.IsNullOrEmpty(s.GetString("RefreshToken")));
        Assert.False(string.IsNullOrEmpty(s.GetString("UserId")));
        Assert.False(string.IsNullOrEmpty(s.GetString("UserNickname")));
        Assert.StartsWith("http", s.GetString("UserHeadPortraitAddressp"));
        // The day is checked with the app's own parser, so a stored value in a format that parser
        // rejects fails here.
        Assert.True(CommonMessage.TryParseTokenDay(s.GetString("tokenDay"), out _));
        Assert.True(MenuBarPanel.Instance!.IsShown);
    }

    [Fact]
    public async Task A_code_asked_again_too_soon_shows_the_server_wait_and_counts_it_down()
    {
        const string phone = "13912340001";
        await h.LoginOnServerAsync(phone); // a code went to this number a moment ago
        Fill(phone, "");
        h.Host.Tap(Root + "IdentifyingCodeInputField/IdentifyingCodeButton");
        // Waits for the part of the refusal that names the wait, because the toast may hold other
        // text before the reply arrives.
        h.Host.RunUntilReal(() => h.Toast.Contains("秒后再试", StringComparison.Ordinal), 10, "refusal");
        Assert.StartsWith("验证码发送过于频繁", h.Toast);
        var button = h.Host.Get(Root + "IdentifyingCodeInputField/IdentifyingCodeButton").GetComponent<Button>()!;
        h.Host.Step(2);
        Assert.False(button.Interactable);
        var label = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value;
        // Accepts 50 to 60 seconds, such as 重新获取(57s), which leaves about ten seconds for a slow
        // run between the first code and this check.
        Assert.Matches(@"^重新获取\((5[0-9]|60)s\)$", label);
    }

    [Fact]
    public void A_wrong_code_shows_the_server_message_and_unblocks()
    {
        Fill("13900000000", "000000");
        h.Host.Tap(Root + "LoginButton");
        // The wait ends at the first toast other than the progress text. An empty toast would end
        // it too, hence the check that follows.
        h.Host.RunUntilReal(() => h.Toast != "正在请求数据，请稍等", 10, "reply");
        Assert.NotEqual("", h.Toast);
        Assert.True(h.Host.Get("Canvas/LoginPanel").GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.IsType<LoginPanel>(PanelManager.Instance!.TopPanel());
    }

    [Fact]
    public void A_success_reply_without_the_user_is_refused_with_a_toast()
    {
        var panel = (LoginPanel)PanelManager.Instance!.TopPanel()!;
        // Puts the panel in its blocked state by hand, so the later BlocksRaycasts check shows
        // that RequestLogin unblocked it.
        panel.BlocksRaycasts(false);
        // Hands the reply straight to the handler: a success code with an empty data object. The
        // code alone must not count as a login, so no token may be saved.
        panel.RequestLogin("""{"code":"10000","msg":"ok","data":{}}""");
        Assert.Equal("登录失败，请稍后重试", h.Toast);
        Assert.True(h.Host.Get("Canvas/LoginPanel").GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal("", AppRuntime.Settings.GetString("RefreshToken", ""));
    }

    [Fact]
    public void The_visitor_button_leaves_the_saved_token_empty()
    {
        h.Host.Tap(Root + "VisitorsLoginBtn");
        h.Host.Step(2);
        Assert.Equal("VisitorLogin", AppRuntime.Settings.GetString("LoginType"));
        Assert.Equal("", AppRuntime.Settings.GetString("RefreshToken"));
        // The token in use is "visitor" while the saved one stays empty, so the two must not be
        // treated as the same value.
        Assert.Equal("visitor", CommonMessage.Instance.RefreshToken);
    }
}
