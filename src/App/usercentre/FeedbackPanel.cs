/*
 * Collects a problem description and a mail address and posts them with a device description.
 * Submit runs its checks and either shows one toast or passes the values to Request, which starts
 * the post as a coroutine. The answer comes back to OnReply, which clears feedbackRequest and
 * reports the result. feedbackRequest holds the running post, so a new one can stop it.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.UserCentre;

/// <summary>The feedback page: a problem description and a mail address, sent as one report.</summary>
public sealed partial class FeedbackPanel : BasePanel
{
    /// <summary>
    /// Compared with &lt;=, so a description of 10 characters is refused and one of 11 passes.
    /// </summary>
    public const int MinDescriptionLength = 10;
    /// <summary>
    /// Needs a dot in the host, and a last part of 2 to 4 letters or 1 to 3 digits.
    /// </summary>
    private const string EmailPattern = @"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)$";
    /// <summary>
    /// The one-second limit keeps a slow match from holding up the page; IsValidEmail treats a
    /// timeout as an invalid address.
    /// </summary>
    private static readonly Regex Email = new(EmailPattern, RegexOptions.None, TimeSpan.FromSeconds(1));

    public required Button backButton { get; init; }
    public required InputField _problemDescriptionInputField { get; init; }
    /// <summary>The mail address field inside "UserMailbox".</summary>
    public required InputField _userMailbox { get; init; }
    public required Button _completeBtn { get; init; }

    private Routine? feedbackRequest;

    protected override void Start()
    {
        backButton.OnClick.AddListener(BackEvent);
        _completeBtn.OnClick.AddListener(Submit);
    }

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    /// <summary>The tests of the submit button, in order; the first that fails shows its toast.</summary>
    public void Submit()
    {
        var desc = _problemDescriptionInputField.Text;
        var mail = _userMailbox.Text;
        string? refusal = null;
        if (string.IsNullOrEmpty(desc) || desc.Length <= MinDescriptionLength) refusal = "请填写10字以上的问题描述\n以便我们提供更好的帮助";
        else if (!CommonMessage.Instance.IsNetworkReachability()) refusal = "问题反馈失败，请稍后重试";
        else if (mail.Length == 0) refusal = "请输入您的邮箱地址";
        else if (!IsValidEmail(mail)) refusal = "邮箱格式错误";
        if (refusal != null)
        {
            WarnCanvas.Instance?.Show(refusal, 2, 0);
            return;
        }
        Request(mail, desc);
    }

    public static bool IsValidEmail(string? strEmail)
    {
        if (strEmail == null) return false;
        try { return Email.IsMatch(strEmail); }
        catch (RegexMatchTimeoutException) { return false; }
    }

    /// <summary>"Phone:" + model + "OS" + system, with nothing between.</summary>
    public static string DeviceText => "Phone:" + DeviceModel + "OS" + RuntimeInformation.OSDescription;

    /// <summary>
    /// Takes the model from the DMI file that Linux exposes. If the file is absent, blank or
    /// unreadable, the answer is "Desktop", so building the report doesn't fail on it.
    /// </summary>
    private static string DeviceModel
    {
        get
        {
            try
            {
                const string dmi = "/sys/class/dmi/id/product_name";
                if (File.Exists(dmi) && File.ReadAllText(dmi).Trim() is { Length: > 0 } m) return m;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            return "Desktop";
        }
    }

    public void Request(string emailstr, string descstr)
    {
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("contact", emailstr),
            ("device", DeviceText), ("desc", descstr));
        // Stops a post still running from an earlier tap, so that only the latest one is followed
        // to its reply.
        StopCoroutine(feedbackRequest);
        feedbackRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.SendIssue, body, OnReply));
    }

    /// <summary>
    /// Only a reply with a readable code leads to a toast; an empty or unparsable one is just
    /// logged. Any code other than Success shows the failure text.
    /// </summary>
    private void OnReply(string? reply)
    {
        feedbackRequest = null;
        if (string.IsNullOrEmpty(reply)) { Log.Info("问题反馈没有回复"); return; }
        var code = ReplyJson.Parse(reply)?.Str("code");
        if (code == null) { Log.Info("问题反馈回复无法解析"); return; }
        WarnCanvas.Instance?.Show(code == AccountCodes.Success ? "反馈成功" : "问题反馈失败，请稍后重试", 2, 0);
    }
}
