using System.Collections;
using System.Globalization;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App;

/// <summary>The user's post drafts on the server, ten a page, with pull-down reload and load-more.</summary>
public sealed class DraftPanel : BasePanel
{
    public Button? backButton;
    public ScrollViewRoot? ScrollViewRoot;
    public Routine? GetPostDataCoroutine;
    public int ScrollType;
    public int NextPage = 1;
    private ArrayList items = [];

    public Button? BackButton => backButton ??= GameObject.Find("BG/TitleBar/BackButton")?.GetComponent<Button>();

    protected override void Start() => BackButton?.OnClick.AddListener(BackEvent);

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        InitScrollEvent();
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
        ResumePanel();
    }

    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public void IntoPanel() => InitScrollEvent();

    public void ResumePanel()
    {
        if (PanelMsg is { type: 100 or 101 }) SendorDelPostEvent();
    }

    public void InitScrollEvent()
    {
        ScrollType = 0;
        NextPage = 1;
        items = [];
        ScrollViewRoot?.Into(items, RereshEvent, LoadMoreEvent, null, null, null, null);
        GetPostData(1, "10");
    }

    public void SendorDelPostEvent()
    {
        ScrollType = 0;
        ScrollViewRoot?.ClearItemData();
        NextPage = 1;
        GetPostData(1, "10");
    }

    public void RereshEvent()
    {
        ScrollType = 1;
        ScrollViewRoot?.ClearItemData();
        NextPage = 1;
        GetPostData(1, "10");
    }

    public void LoadMoreEvent()
    {
        ScrollType = 2;
        GetPostData(NextPage, "10");
    }

    public void GetPostData(int nextPage, string nums)
    {
        StopCoroutine(GetPostDataCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", nextPage.ToString(CultureInfo.InvariantCulture)), ("nums", nums));
        GetPostDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.MyDrafts, body, RequestPostCallBack));
    }

    public void RequestPostCallBack(string? msg)
    {
        GetPostDataCoroutine = null;
        try { ApplyReply(msg); }
        finally { ScrollViewRoot?.EndPullUnlessArrived(ScrollType); }
    }

    private void ApplyReply(string? msg)
    {
        if (string.IsNullOrEmpty(msg)) { Log.Info("草稿列表没有回复"); return; }
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
        var fresh = ScrollType == 0 ? new ArrayList() : items;
        try
        {
            var drafts = ReplyJson.DataArray(reply).ToList();
            if (drafts.Count > 0) NextPage++;
            else Log.Info("没有更多草稿");
            foreach (var d in drafts)
            {
                var data = CommunityRecords.Draft(d);
                if (ScrollType == 0) fresh.Add(data); else ScrollViewRoot?.AddItemData(data);
            }
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidOperationException)
        {
            Log.Error("草稿数据解析失败", ex);
            return;
        }
        if (ScrollType == 0) { items = fresh; ScrollViewRoot?.DisplayListItem(items); }
        else if (ScrollType == 1) ScrollViewRoot?.PullRefreshIeEnd();
        else ScrollViewRoot?.PullUpRefreshIeEnd();
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<DraftPanel>(parent, "DraftPanel", PanelType.DraftPanel);
        var (_, _, back) = PanelTemplate.TitleBar(bg, "草稿箱", () => { });
        back!.OnClick.RemoveAllListeners();
        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        panel.ScrollViewRoot = ScrollViewRootTemplate.Build(area, "ScrollView", DraftScrollItem.Build, rowSpacing: 12);
        return root;
    }
}
