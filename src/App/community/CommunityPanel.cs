using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Engine.Rendering;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The Community tab: the post feed, ten a page, with pull-down reload and load-more.</summary>
public sealed class CommunityPanel : TopLevelPanel
{
    public const string Nums = "10";

    public CircleImage? headImage;
    public Button? postButton;
    public ScrollViewRoot? ScrollViewRoot;
    public Prefab? popPanel;
    public Routine? GetPostDataCoroutine;
    private ListPaging? paging;

    public ListPaging Paging => paging ??= new(() => ScrollViewRoot, page => GetPostData(page, Nums, ""));
    public int NextPage => Paging.NextPage;

    public CircleImage? HeadImage => headImage ??= GameObject.Find("BG/TitleBar/HeadButton/HeadImage")?.GetComponent<CircleImage>();
    public Button? PostButton => postButton ??= GameObject.Find("BG/PostButton")?.GetComponent<Button>();
    public Prefab? PopPanel => popPanel ??= World.Resources.Load<Prefab>(App.Shell.PopPanel.ResourcePath);

    protected override void Start()
    {
        foreach (var b in GameObject.GetComponentsInChildren<Button>(true))
            if (b.GameObject.Name == "SearchInputBtn") b.OnClick.AddListener(SearchEvent);
        PostButton?.OnClick.AddListener(PostEvent);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ISEscape = true;
        ShowTab();
        IntoPanel();
    }

    public override void OnResume()
    {
        base.OnResume();
        ShowTab();
        ResumePanel();
    }

    private static void ShowTab()
    {
        MenuBarPanel.Instance?.ShowBar();
        MenuBarPanel.Instance?.SetShowBar(MenuBarType.Community);
    }

    public void IntoPanel() => InitScrollEvent();

    public void ResumePanel()
    {
        if (PanelMsg == null) { Log.Info("社区页面恢复，没有消息"); return; }
        if (PanelMsg.type == 100) SendorDelPostEvent();
    }

    public void InitScrollEvent() => Paging.Start();
    public void SendorDelPostEvent() => Paging.Reload();
    public void RereshEvent() => Paging.Refresh();
    public void LoadMoreEvent() => Paging.More();

    public void GetPostData(int nextPage, string nums, string adums)
    {
        var phone = CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin;
        var path = phone ? ApiPaths.Community.Feed : ApiPaths.Community.VisitorPostList;
        var token = phone ? CommonMessage.Instance.RefreshToken : "visitor";
        var body = JsonBody.Of(("access_token", token), ("page", nextPage.ToString(CultureInfo.InvariantCulture)), ("nums", nums), ("search", ""));
        StopCoroutine(GetPostDataCoroutine);
        GetPostDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(path, body, RequestPostCallBack));
    }

    public void RequestPostCallBack(string? msg)
    {
        GetPostDataCoroutine = null;
        Paging.Settle(() =>
        {
            if (string.IsNullOrEmpty(msg)) WarnCanvas.Instance?.Show("当前网络状态不好，请稍后重试", 2, 0);
            else CommunityFeed.Apply(msg, Paging);
        });
    }

    private void PostEvent()
    {
        if (CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin)
        {
            PanelManager.Instance?.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = 1 }, true, true, false);
            return;
        }
        var pop = PopPanel?.Instantiate(World, Transform)?.GetComponent<PopPanel>();
        pop?.Into("登录后可操作，去登录吗？", "确认", "取消", () =>
        {
            CommonMessage.Instance.ClearLoginStatus();
            PanelManager.Instance?.RestartPanel();
        }, null);
    }

    private void SearchEvent()
    {
        if (CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin)
            PanelManager.Instance?.UsePanel(PanelType.SearchPostPanel, null, true, false, false);
        else WarnCanvas.Instance?.Show("登录后可操作", 2, 0);
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<CommunityPanel>(parent, "CommunityPanel", PanelType.CommunityPanel, tabRoot: true);
        var theme = UiSystem.Of(root.World).Theme;
        var (bar, title, _) = PanelTemplate.TitleBar(bg, "社区", null);
        title.RectTransform.At(new Vector2(0, 0.5f), new Vector2(120, 60), new Vector2(110, 0), new Vector2(0, 0.5f));
        title.Alignment = TextAnchor.MiddleLeft;
        var head = UiBuild.Button(bar, "HeadButton", "", null, new Color32(0, 0, 0, 0), null, 0);
        head.RectTransform.At(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(28, 0), new Vector2(0, 0.5f));
        var headImage = UiBuild.Object(head.Transform, "HeadImage").GameObject.AddComponent<CircleImage>();
        headImage.RectTransform.Stretch();
        headImage.Sprite = theme.Circle;
        headImage.Color = AppTheme.Primary;
        UiBuild.Text(head.Transform, "Glyph", "友", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var search = UiBuild.Button(bar, "SearchInputBtn", "", null, new Color32(242, 243, 247), null, 30);
        search.RectTransform.At(new Vector2(1, 0.5f), new Vector2(440, 60), new Vector2(-28, 0), new Vector2(1, 0.5f));
        var icon = UiBuild.Image(search.Transform, "Icon", AppTheme.TextSecondary, theme.Icon(UiIcon.Search));
        icon.RaycastTarget = false;
        icon.RectTransform.At(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(22, 0), new Vector2(0, 0.5f));
        UiBuild.Text(search.Transform, "Hint", "搜索帖子", 26, AppTheme.TextSecondary).RectTransform.Fill(66, 10);
        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        panel.ScrollViewRoot = ScrollViewRootTemplate.Build(area, "ScrollView", CommunityRowTemplate.Row<CommunityScrollItem>, rowSpacing: 12);
        var post = UiBuild.Button(bg, "PostButton", "", null, AppTheme.Primary, null, 56);
        post.RectTransform.At(new Vector2(1, 0), new Vector2(112, 112), new Vector2(-36, 40), new Vector2(1, 0));
        UiBuild.Text(post.Transform, "Plus", "+", 64, Color32.White, TextAnchor.MiddleCenter).RectTransform.Stretch();
        return root;
    }
}
