using System.Collections;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.UserCentre;

/// <summary>The My tab: the user's header and the menu of the user centre.</summary>
public sealed class MyInfoMainPanel : TopLevelPanel
{
    public CircleImage? AvatarImage;
    public Text? NickText, CollectText, RecordText, FocusText, FansText, ScoreText;
    private Dictionary<string, Button>? buttonCtrl;
    private Routine? summaryRequest;
    private Routine? avatarLoad;

    public Dictionary<string, Button> ButtonCtrl => buttonCtrl ??= UserCentreMenu.Buttons(GameObject);

    protected override void Start() => UserCentreMenu.Wire(this, ButtonCtrl, logOpens: false);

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
        StopCoroutine(summaryRequest);
        summaryRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.Home, body, OnSummary));
    }

    private void OnSummary(string? reply)
    {
        summaryRequest = null;
        if (string.IsNullOrEmpty(reply)) { Log.Info("个人信息请求没有回复"); return; }
        if (ReplyJson.Parse(reply) is not { } json) { Log.Info("个人信息回复无法解析"); return; }
        if (json.Str("code") != AccountCodes.Success) { Log.Info("个人信息请求失败 " + json.Str("code")); return; }
        if (json.Obj("data") is not { } data) return;
        if (data.Str("avatar") is { } avatar)
        {
            CommonMessage.Instance.SetUserHeadPortraitAddressp(avatar);
            StopCoroutine(avatarLoad);
            avatarLoad = StartCoroutine(LoadAvatar(avatar));
        }
        if (NickText != null && data.Str("nickname") is { } nick) NickText.Value = nick;
        if (ScoreText != null && data.Str("score") is { } score) ScoreText.Value = score;
        if (CollectText != null && data.Str("collects") is { } c) CollectText.Value = c;
        if (RecordText != null && data.Str("views") is { } v) RecordText.Value = v;
        if (FocusText != null && data.Str("followers") is { } f) FocusText.Value = f;
        if (FansText != null && data.Str("fans") is { } fans) FansText.Value = fans;
    }

    private IEnumerator LoadAvatar(string url)
    {
        yield return PostPictureCache.Load(url, t => { if (AvatarImage != null) AvatarImage.texture = t; });
        avatarLoad = null;
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<MyInfoMainPanel>(parent, "MyInfoMainPanel", PanelType.MyInfoMainPanel, tabRoot: true);
        var head = UiBuild.Image(bg, "HeadBar", AppTheme.Primary);
        head.RectTransform.TopBand(360);
        panel.AvatarImage = UserCentreUi.Avatar(head.Transform, "AvatarImage", 140, new Vector2(0, 1), new Vector2(40, -60));
        panel.AvatarImage.RectTransform.Pivot = new Vector2(0, 1);
        panel.NickText = UiBuild.Text(head.Transform, "NickText", "积木玩家", 38, AppTheme.TextPrimary, TextAnchor.MiddleLeft);
        panel.NickText.RectTransform.At(new Vector2(0, 1), new Vector2(440, 60), new Vector2(210, -80), new Vector2(0, 1));
        var scoreCaption = UiBuild.Text(head.Transform, "ScoreCaption", "积分", 26, AppTheme.TextSecondary, TextAnchor.MiddleLeft);
        scoreCaption.RectTransform.At(new Vector2(0, 1), new Vector2(80, 44), new Vector2(210, -146), new Vector2(0, 1));
        panel.ScoreText = UiBuild.Text(head.Transform, "ScoreText", "0", 26, AppTheme.TextPrimary, TextAnchor.MiddleLeft);
        panel.ScoreText.RectTransform.At(new Vector2(0, 1), new Vector2(300, 44), new Vector2(280, -146), new Vector2(0, 1));
        panel.CollectText = UserCentreUi.Counter(head.Transform, "CollectText", "收藏", 0.125f);
        panel.RecordText = UserCentreUi.Counter(head.Transform, "RecordText", "浏览", 0.375f);
        panel.FocusText = UserCentreUi.Counter(head.Transform, "FocusText", "关注", 0.625f);
        panel.FansText = UserCentreUi.Counter(head.Transform, "FansText", "粉丝", 0.875f);
        UserCentreUi.Menu(bg, 380);
        return root;
    }
}
