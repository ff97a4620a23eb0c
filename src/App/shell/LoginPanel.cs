/*
 * Logs the user in by phone number and SMS code, or lets them in as a visitor. RequestSmsCode
 * posts the number and starts a countdown that keeps the code button disabled; OnSmsReply ends or
 * restarts it when the server refuses. LoginButton checks the input, blocks the panel's input and
 * posts the login, whose reply RequestLogin handles. A good reply or a visitor entry stores the
 * login state in CommonMessage, opens AllSuitPanel and destroys this panel. The countdown field
 * and phoneCode carry state between these steps.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Shell;

/// <summary>Login with a phone number and an SMS code, or entry as a visitor.</summary>
public sealed partial class LoginPanel : BasePanel
{
    /// <summary>
    /// Outcomes RequestPhoneNumber can report: win carries a reply to parse, error carries a text
    /// for the log, and the other two need no text.
    /// </summary>
    public enum RequestCode { win = 0, error = 1, requestError = 2, parameterError = 3 }

    public const int CountdownSeconds = 60;

    public required InputField cellphoneInputField { get; init; }
    public required InputField identifyingCodeInputField { get; init; }
    /// <summary>Asks for the SMS code; its label counts the wait down.</summary>
    public required Button identifyingCodeButton { get; init; }
    public required Text identifyingCodeLabel { get; init; }
    public required Text remindText { get; init; }
    public required Button loginButton { get; init; }
    public required Button visitorsLoginBtn { get; init; }

    /// <summary>
    /// The running countdown, null when there is none. It is stopped before another starts,
    /// otherwise both would write the button's label in turn.
    /// </summary>
    private Routine? countdown;
    /// <summary>
    /// The number the login was posted with. RequestLogin saves this one, so editing the field
    /// while the request runs does not change what is stored.
    /// </summary>
    public string phoneCode = "";

    protected override void Start()
    {
        visitorsLoginBtn.OnClick.AddListener(TouristsLogin);
        loginButton.OnClick.AddListener(LoginButton);
        identifyingCodeButton.OnClick.AddListener(RequestSmsCode);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ISEscape = true;
        MenuBarPanel.Instance?.HideBar();
    }

    /// <summary>
    /// Hides the bar again, since a panel that lay above this one may have shown it.
    /// </summary>
    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
    }

    /// <summary>
    /// Back does not leave the login; it pushes the quit panel on top.
    /// </summary>
    public override void BackEvent()
    {
        base.BackEvent();
        ISEscape = false;
        PanelManager.Instance?.UsePanel(PanelType.QuitPanel, null, PanelOpen.Push);
    }

    /// <summary>
    /// Switches input for the whole panel at once; without a canvas group it does nothing.
    /// </summary>
    public void BlocksRaycasts(bool isray)
    {
        var g = CanvasGroup;
        if (g == null) return;
        g.Interactable = isray;
        g.BlocksRaycasts = isray;
    }

    private static void Toast(string text) => WarnCanvas.Instance?.Show(text, 3, 0);

    private string Phone => cellphoneInputField.Text;
    private string Code => identifyingCodeInputField.Text;

    /// <summary>
    /// Checks for an empty number first, then the network, then the length, and shows only the
    /// first problem. The button is disabled as soon as the request goes out, so it can't be
    /// pressed again while the reply is pending.
    /// </summary>
    private void RequestSmsCode()
    {
        var phone = Phone;
        if (phone.Length == 0) { Toast("未输入手机号"); return; }
        if (!CommonMessage.Instance.IsNetworkReachability()) { Toast("当前无网络或网络环境较差\\n请稍后重试"); return; }
        if (phone.Length != 11) { Toast("输入的手机号不合法\\n请重新输入"); return; }
        Log.Info("验证码请求");
        SetCodeButton("等待", ShellTheme.CodeWaiting, false);
        WarnCanvas.Instance?.Show("正在获取验证码", 2, 0);
        var body = AesController.Instance.GetRealData(JsonBody.Of(("access_token", "captcha"), ("mobile", phone), ("event", "mobilelogin")));
        StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Account.SendSms, body, OnSmsReply, encrypted: true));
        if (countdown != null) StopCoroutine(countdown);
        countdown = StartCoroutine(Countdown());
    }

    /// <summary>The SMS reply: a refusal or a failed request is said so and ends the countdown.</summary>
    private void OnSmsReply(string? reply)
    {
        Log.Info("验证码请求回调:" + reply);
        // Null stands for a request that failed, as opposed to a reply that can't be parsed, which
        // is logged as an error below. A success code needs no action: the countdown simply runs
        // on.
        if (reply == null) { RequestPhoneNumber(RequestCode.requestError, ""); return; }
        var json = ReplyJson.Parse(reply);
        if (json == null) { RequestPhoneNumber(RequestCode.error, reply); return; }
        if (json.Value.Str("code") != AccountCodes.Success)
        {
            var msg = json.Value.Str("msg");
            Toast(string.IsNullOrEmpty(msg) ? "获取验证码失败" : msg);
            // Asked too soon or locked out: the button waits as long as the server says.
            if (json.Value.Str("code") == AccountCodes.SmsRefused && WaitSeconds(json.Value) is > 0 and var wait)
            {
                // Replaces the 60-second countdown with the server's wait, so a wait of 90 starts
                // the label again at 90s.
                if (countdown != null) StopCoroutine(countdown);
                countdown = StartCoroutine(Countdown(wait));
            }
            else EndCountdown();
        }
    }


    /// <summary>
    /// Reads data.wait, given as a string or a number, in whole seconds and caps it at one day:
    /// 100000 becomes 86400. Only plain digits parse, so a missing, negative, fractional or
    /// int-overflowing value gives 0, and the caller then ends the countdown.
    /// </summary>
    private static int WaitSeconds(System.Text.Json.JsonElement json) =>
        json.Obj("data")?.Str("wait") is { } w && int.TryParse(w, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? Math.Min(n, 24 * 3600)
            : 0;

    /// <summary>
    /// Counts the label down once a second, from 60s to 1s by default, then enables the button.
    /// With seconds at 0 or less the loop is skipped and the button is enabled at once.
    /// </summary>
    private IEnumerator Countdown(int seconds = CountdownSeconds)
    {
        for (var i = seconds; i >= 1; i--)
        {
            // The null colour keeps the waiting colour set by RequestSmsCode.
            SetCodeButton("重新获取(" + i + "s)", null, false);
            yield return new WaitForSeconds(1);
        }
        remindText.Value = "";
        SetCodeButton("重新获取", ShellTheme.CodeReady, true);
        // Forgets the finished routine, so the next request does not try to stop it.
        countdown = null;
    }

    /// <summary>
    /// Leaves the button as a countdown that ran out would, but at once, so the user can ask again
    /// after a failure.
    /// </summary>
    private void EndCountdown()
    {
        if (countdown != null) StopCoroutine(countdown);
        countdown = null;
        remindText.Value = "";
        SetCodeButton("重新获取", ShellTheme.CodeReady, true);
    }

    /// <summary>
    /// Shows the outcome of a code request as a toast. The three failures also end the countdown;
    /// win leaves it running, even when the reply it parses holds a refusal.
    /// </summary>
    public void RequestPhoneNumber(RequestCode _requestCode, string _msg)
    {
        switch (_requestCode)
        {
            case RequestCode.win:
                Log.Info("验证码请求回调:" + _msg);
                var json = ReplyJson.Parse(_msg);
                var msg = json?.Str("msg");
                if (json?.Str("code") == AccountCodes.Success) { if (msg != null) Toast(msg); }
                else Toast(string.IsNullOrEmpty(msg) ? "获取验证码失败" : msg);
                break;
            case RequestCode.error:
                EndCountdown();
                Log.Error("请求验证码失败 " + _msg);
                Toast("请求验证码失败");
                break;
            case RequestCode.requestError:
                EndCountdown();
                Toast("请求验证码失败");
                break;
            case RequestCode.parameterError:
                EndCountdown();
                Toast("发送验证码失败");
                break;
        }
    }

    /// <summary>
    /// Tests the length only; letters would pass.
    /// </summary>
    public static bool CheckPhoneIsAble(string input) => input.Length == 11;

    private void LoginButton()
    {
        if (!CommonMessage.Instance.IsNetworkReachability()) { Toast("当前无网络环境或网络环境较差\\n请稍后重试"); return; }
        // Blocks input before the checks so that a second press can't post twice. Each way out
        // that keeps the panel open must call BlocksRaycasts(true), or the form stays dead.
        BlocksRaycasts(false);
        var phone = Phone;
        string? problem = null;
        if (phone.Length == 0) problem = "未输入手机号";
        else if (phone.Length != 11)
        {
            Log.Info("输入的手机号不合法，请重新输入");
            problem = "输入的手机号不合法\\n请重新输入";
        }
        else if (Code.Length == 0) problem = "未输入验证码";
        if (problem != null)
        {
            BlocksRaycasts(true);
            Toast(problem);
            return;
        }
        phoneCode = phone;
        var body = AesController.Instance.GetRealData(JsonBody.Of(("access_token", "mobilelogin"), ("mobile", phone), ("captcha", Code)));
        StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Account.MobileLogin, body, RequestLogin, encrypted: true));
        Toast("正在请求数据，请稍等");
    }

    /// <summary>
    /// Handles the login reply. Each failure shows a toast and gives input back; success needs no
    /// unblocking because the panel is destroyed.
    /// </summary>
    public void RequestLogin(string? _msg)
    {
        var json = ReplyJson.Parse(_msg);
        if (json == null)
        {
            Toast("网络连接错误，请稍后重试");
            BlocksRaycasts(true);
            return;
        }
        if (json.Value.Str("code") == AccountCodes.Success)
        {
            // The user's record is expected at data.userinfo; if either level is missing or not an
            // object, info is null and the login is refused below.
            var info = json.Value.Obj("data")?.Obj("userinfo");
            var token = info?.Str("token");
            if (info == null || string.IsNullOrEmpty(token))
            {
                // A success without the user's record can't log anyone in.
                Log.Error("登录返回缺少用户信息: " + _msg);
                Toast("登录失败，请稍后重试");
                BlocksRaycasts(true);
                return;
            }
            var cm = CommonMessage.Instance;
            // The login state is stored before AllSuitPanel opens, so the panel can already read
            // it. Missing nickname, avatar or id become empty strings; only the token is required.
            AppRuntime.Settings.SetString("phoneCode", phoneCode);
            cm.SetUserNickname(info.Value.Str("nickname") ?? "");
            cm.SetUserHeadPortraitAddressp(info.Value.Str("avatar") ?? "");
            cm.SetUserId(info.Value.Str("user_id") ?? "");
            cm.SetRefreshToken(token);
            cm.SetLoginType(LoginType.MobilePhoneLogin);
            PanelManager.Instance?.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.ReplaceCached);
            GameObject.Destroy();
            return;
        }
        Toast(json.Value.Str("msg") ?? "登录失败，请稍后重试");
        BlocksRaycasts(true);
    }

    /// <summary>
    /// Enters without asking the server. The old login is cleared first, so that clearing can't
    /// undo the visitor type and token set after it.
    /// </summary>
    private void TouristsLogin()
    {
        var cm = CommonMessage.Instance;
        cm.ClearLoginStatus();
        cm.SetLoginType(LoginType.VisitorLogin);
        cm.RefreshToken = "visitor";
        PanelManager.Instance?.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.ReplaceCached);
        GameObject.Destroy();
    }

    /// <summary>
    /// Sets the code button's label and whether it can be pressed; a null colour leaves the label's
    /// colour unchanged.
    /// </summary>
    private void SetCodeButton(string text, Color32? colour, bool enabled)
    {
        identifyingCodeButton.Interactable = enabled;
        identifyingCodeLabel.Value = text;
        if (colour != null) identifyingCodeLabel.Color = colour.Value;
    }
}
