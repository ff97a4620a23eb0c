/*
 * Decides which panel follows the splash. Awake prepares the status bar and asks for the phone
 * brand; Start then loads the saved user state and branches on the login type. A phone login that
 * is still fresh posts its token and waits for OnRefreshed, which opens the home panel on success
 * and the login panel on any other reply. RegisterPastDue supplies the freshness test and moves
 * the saved date as it does so.
 */
using BrickKit.App.Server;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Wire;

namespace BrickKit.App.Shell;

/// <summary>
/// The first panel of every run: restores the saved login and sends the user on — a visitor
/// to the home screen, a recent phone login through a token refresh, everyone else to login.
/// </summary>
public sealed partial class BeginPanel : BasePanel
{
    public const int FreshDays = 14;

    protected override void Awake()
    {
        RequestAndroid.Instance.SetLucencyStatusBarBlack();
        // A failure here is only logged, so an unknown brand does not stop the startup.
        try { RequestAndroid.Instance.BrandAppStore(Manufacturer); }
        catch (Exception ex) { Log.Error("获取手机厂家错误：", ex); }
        IsReuse = false;
    }

    /// <summary>
    /// Takes the scene object named "Begin" away together with the panel, if it is still there.
    /// </summary>
    protected override void OnDestroy() => World.Find("Begin")?.Destroy();

    public static void Manufacturer(int code) => CommonMessage.Instance.brandCode = (BrandCode)code;

    protected override void Start()
    {
        var cm = CommonMessage.Instance;
        // The saved state is loaded before the switch, which reads LoginType and RefreshToken.
        cm.StartLoginType();
        cm.StartRefreshToken();
        cm.StartUserNickname();
        cm.StartUserIntro();
        cm.StartUserHeadPortraitAddressp();
        cm.StartUserId();
        cm.StartIsOpenBarrage();
        var pm = PanelManager.Instance;
        switch (cm.LoginType)
        {
            case LoginType.VisitorLogin:
                cm.SetRefreshToken("visitor");
                pm?.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.ReplaceCached);
                // The home panel does not replace this one through its own exit, so the splash
                // object is destroyed here.
                GameObject.Destroy();
                break;
            case LoginType.Null:
                pm?.UsePanel(PanelType.LoginPanel, null, PanelOpen.Replace);
                break;
            case LoginType.MobilePhoneLogin:
                // Despite its name, RegisterPastDue returns true while the login is still fresh.
                // It is called first, so the saved date is renewed even when the token turns out
                // to be empty.
                if (RegisterPastDue() && cm.RefreshToken != "")
                    StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Account.RefreshToken, JsonBody.Of(("access_token", cm.RefreshToken)), OnRefreshed));
                else pm?.UsePanel(PanelType.LoginPanel, null, PanelOpen.Replace);
                break;
            default:
                Log.Error("初始化 进入未知面板");
                break;
        }
    }

    private void OnRefreshed(string? reply)
    {
        var pm = PanelManager.Instance;
        // A missing reply and one that is not JSON both end at the login panel; the log tells them
        // apart.
        var json = ReplyJson.Parse(reply);
        if (json == null)
        {
            Log.Warning("刷新token出现问题: " + (reply == null ? "no reply" : "reply is not JSON"));
            pm?.UsePanel(PanelType.LoginPanel, null, PanelOpen.Replace);
            return;
        }
        // Stays null when "data" or its "token" is absent, so a success code alone does not let
        // the user in.
        var token = json.Value.Obj("data")?.Str("token");
        if (json.Value.Str("code") == AccountCodes.Success && !string.IsNullOrEmpty(token))
        {
            // The new token and login type are set before the home panel opens, so it starts with
            // the renewed login.
            CommonMessage.Instance.SetRefreshToken(token);
            CommonMessage.Instance.SetLoginType(LoginType.MobilePhoneLogin);
            pm?.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.ReplaceCached);
            GameObject.Destroy();
            return;
        }
        pm?.UsePanel(PanelType.LoginPanel, null, PanelOpen.Replace);
    }

    /// <summary>Whether the saved login is fresh: less than 14 whole days since "tokenDay". Renews "tokenDay".</summary>
    public static bool RegisterPastDue()
    {
        var store = AppRuntime.Settings;
        var now = DateTime.Now;
        if (!store.HasKey("tokenDay"))
        {
            // With no saved date the login counts as stale, and today is stored for the next run
            // to measure from.
            store.SetString("tokenDay", now.ToString(CommonMessage.TokenDayFormat, System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        if (!CommonMessage.TryParseTokenDay(store.GetString("tokenDay"), out var saved))
        {
            Log.Error("计算登录日期差出现问题:  " + store.GetString("tokenDay"));
            return false;
        }
        // Renewed whatever the comparison gives; the old date is already in saved, so the next
        // call counts from now.
        store.SetString("tokenDay", now.ToString(CommonMessage.TokenDayFormat, System.Globalization.CultureInfo.InvariantCulture));
        // The cast drops the part day: 13 days and 23 hours count as 13 and pass, exactly 14 days
        // do not.
        return (int)(now - saved).TotalDays < FreshDays;
    }
}
