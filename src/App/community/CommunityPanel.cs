using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The Community tab: the post feed, ten a page, with pull-down reload and load-more.</summary>
public sealed partial class CommunityPanel : TopLevelPanel
{
    public const string Nums = "10";

    public required CircleImage headImage { get; init; }
    public required Button searchInputBtn { get; init; }
    public required Button postButton { get; init; }
    /// <summary>The feed.</summary>
    public required ScrollViewRoot ScrollViewRoot { get; init; }

    public Prefab? popPanel;
    public Routine? GetPostDataCoroutine;
    private ListPaging? paging;

    public ListPaging Paging => paging ??= new(() => ScrollViewRoot, page => GetPostData(page, Nums, ""));
    public int NextPage => Paging.NextPage;

    public Prefab? PopPanel => popPanel ??= World.Resources.Load<Prefab>(App.Shell.PopPanel.ResourcePath);

    protected override void Start()
    {
        searchInputBtn.OnClick.AddListener(SearchEvent);
        postButton.OnClick.AddListener(PostEvent);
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
        if (PanelMsg.type == ReturnMsg.Reload) SendorDelPostEvent();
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
            PanelManager.Instance?.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = EditorOpenMsg.NewPost }, PanelOpen.Push);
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
            PanelManager.Instance?.UsePanel(PanelType.SearchPostPanel, null, PanelOpen.Overlay);
        else WarnCanvas.Instance?.Show("登录后可操作", 2, 0);
    }
}
