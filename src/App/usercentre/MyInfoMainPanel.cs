/*
 * Shows the user's own header and keeps it current by asking for a summary on each enter and
 * resume. GetMyInfo sends the request and OnSummary checks the reply, then copies each field it
 * finds into its text. The avatar is loaded by a second coroutine, so the texts do not wait for
 * the picture. The summaryRequest and avatarLoad fields hold the latest run of each, letting a
 * newer one replace it.
 */
using System.Collections;
using BrickKit.App.Community;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.UserCentre;

/// <summary>The My tab: the user's header and the menu of the user centre.</summary>
public sealed partial class MyInfoMainPanel : TopLevelPanel
{
    public required CircleImage AvatarImage { get; init; }
    public required Text NickText { get; init; }
    public required Text CollectText { get; init; }
    public required Text RecordText { get; init; }
    public required Text FocusText { get; init; }
    public required Text FansText { get; init; }
    public required Text ScoreText { get; init; }
    public required UserCentreUi.MenuButtons menu { get; init; }

    private Dictionary<string, Button>? buttonCtrl;
    private Routine? summaryRequest;
    private Routine? avatarLoad;

    /// <summary>
    /// Looked up from the built object tree on first use and kept after that, so it needs
    /// GameObject to be set.
    /// </summary>
    public Dictionary<string, Button> ButtonCtrl => buttonCtrl ??= UserCentreMenu.Buttons(GameObject);

    protected override void Start() => UserCentreMenu.Wire(this, menu, logOpens: false);

    public override void OnEnter()
    {
        base.OnEnter();
        ShowTab();
        GetMyInfo();
    }

    public override void OnResume()
    {
        base.OnResume();
        ShowTab();
        // Asked again on return, since the counts may have changed on the page that was open above
        // this one.
        GetMyInfo();
    }

    public override void OnPause()
    {
        base.OnPause();
        ISEscape = false;
    }

    public override void OnExit()
    {
        base.OnExit();
        ISEscape = false;
    }

    private static void ShowTab()
    {
        MenuBarPanel.Instance?.ShowBar();
        // Marks the My entry as the selected one in the menu bar, besides making the bar visible.
        MenuBarPanel.Instance?.SetShowBar(MenuBarType.My);
    }

    public void IntoPanel()
    {
        if (PanelMsg == null) Log.Info("我的页面没有消息");
    }

    public void ResumePanel()
    {
        if (PanelMsg == null) Log.Info("我的页面没有消息");
    }

    /// <summary>Asks the server for the user's summary and fills the header.</summary>
    public void GetMyInfo()
    {
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken));
        // Leaving and returning quickly could otherwise leave two summary requests running, with
        // the older reply able to land last.
        StopCoroutine(summaryRequest);
        summaryRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.Home, body, OnSummary));
    }

    private void OnSummary(string? reply)
    {
        summaryRequest = null;
        if (string.IsNullOrEmpty(reply)) { Log.Info("个人信息请求没有回复"); return; }
        if (ReplyJson.Parse(reply) is not { } json) { Log.Info("个人信息回复无法解析"); return; }
        // The code is compared as text. A failure returns before any header field is touched, so
        // the old values stay visible.
        if (json.Str("code") != AccountCodes.Success) { Log.Info("个人信息请求失败 " + json.Str("code")); return; }
        if (json.Obj("data") is not { } data) return;
        if (data.Str("avatar") is { } avatar)
        {
            // The address is also stored in the shared CommonMessage, apart from the picture shown
            // here.
            CommonMessage.Instance.SetUserHeadPortraitAddressp(avatar);
            StopCoroutine(avatarLoad);
            avatarLoad = StartCoroutine(LoadAvatar(avatar));
        }
        // Each field is optional: one missing from the reply leaves its text alone instead of
        // blanking it.
        if (data.Str("nickname") is { } nick) NickText.Value = nick;
        if (data.Str("score") is { } score) ScoreText.Value = score;
        if (data.Str("collects") is { } c) CollectText.Value = c;
        if (data.Str("views") is { } v) RecordText.Value = v;
        // The key "followers" fills the counter captioned as the people this user follows; those
        // who follow the user come under "fans".
        if (data.Str("followers") is { } f) FocusText.Value = f;
        if (data.Str("fans") is { } fans) FansText.Value = fans;
    }

    private IEnumerator LoadAvatar(string url)
    {
        yield return PostPictureCache.Load(url, t => AvatarImage.texture = t, AvatarImage.RectTransform);
        // Reached only when the load has run to its end, so a non-null handle means a load is
        // under way or was cut short.
        avatarLoad = null;
    }
}
