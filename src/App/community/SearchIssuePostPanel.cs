using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The posts found for a keyword, paged like the feed, with its own search box.</summary>
public sealed class SearchIssuePostPanel : BasePanel
{
    public ScrollViewRoot? ScrollViewRoot;
    public InputField? searchInputField;
    public Button? searchButton, reverseBackButton;
    public Routine? GetPostDataCoroutine;
    public string Search = "";
    private ListPaging? paging;

    public ListPaging Paging => paging ??= new(() => ScrollViewRoot,
        page => GetPostData(Search, page.ToString(CultureInfo.InvariantCulture), CommunityPanel.Nums, ""));
    public int NextPage => Paging.NextPage;

    public InputField? SearchInputField => searchInputField ??= GameObject.Find("BG/TitleBar/SearchInputField")?.GetComponent<InputField>();
    public Button? SearchButton => searchButton ??= GameObject.Find("BG/TitleBar/SearchButton")?.GetComponent<Button>();
    public Button? ReverseBackButton => reverseBackButton ??= GameObject.Find("BG/TitleBar/ReverseBackButton")?.GetComponent<Button>();

    protected override void Awake()
    {
        ScrollViewRoot ??= GameObject.GetComponentInChildren<ScrollViewRoot>(true);
        MenuBarPanel.Instance?.SetShowBar(MenuBarType.Community);
    }

    protected override void Start()
    {
        ReverseBackButton?.OnClick.AddListener(BackEvent);
        SearchButton?.OnClick.AddListener(SearchAction);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        IntoPanel();
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
        ResumePanel();
    }

    public void IntoPanel()
    {
        if (PanelMsg is not { type: 1, obj: string keyword }) return;
        Search = keyword;
        if (SearchInputField != null) SearchInputField.Text = keyword;
        InitScrollEvent();
    }

    public void ResumePanel()
    {
        if (PanelMsg == null) { Log.Info("搜索结果页恢复，没有消息"); return; }
        if (PanelMsg.type == 100) SendorDelPostEvent();
    }

    public void InitScrollEvent() => Paging.Start();
    public void SendorDelPostEvent() => Paging.Reload();
    public void RereshEvent() => Paging.Refresh();
    public void LoadMoreEvent() => Paging.More();

    /// <summary>A running search is not stopped: overlapping replies are applied as they come.</summary>
    public void GetPostData(string search, string page, string nums, string adums)
    {
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", page), ("nums", nums), ("search", search));
        GetPostDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Feed, body, RequestPostCallBack));
    }

    public void RequestPostCallBack(string? msg)
    {
        GetPostDataCoroutine = null;
        Paging.Settle(() =>
        {
            if (string.IsNullOrEmpty(msg)) WarnCanvas.Instance?.Show("帖子请求失败了,请稍后重试", 2, 0);
            else if (CommunityFeed.Apply(msg, Paging) && Paging.ScrollType == ListPaging.FirstLoad)
                WarnCanvas.Instance?.Show("未有搜索内容，请更换搜索词试试", 2, 0);
        });
    }

    private void SearchAction()
    {
        var t = SearchInputField?.Text ?? "";
        if (t != "" && t != Search)
        {
            Search = t;
            SendorDelPostEvent();
        }
        else if (t == Search && t != "") WarnCanvas.Instance?.Show("与上次搜索关键词一致", 2, 0);
        else WarnCanvas.Instance?.Show("搜索关键词不能为空", 2, 0);
    }

    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<SearchIssuePostPanel>(parent, "SearchIssuePostPanel", PanelType.SearchIssuePostPanel);
        var bar = UiBuild.Image(bg, "TitleBar", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        var back = UiBuild.IconButton(bar, "ReverseBackButton", UiIcon.Back);
        back.RectTransform.At(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(20, 0), new Vector2(0, 0.5f));
        var input = PanelTemplate.InputBox(bar, "SearchInputField", "搜索帖子", limit: 30);
        input.RectTransform.At(new Vector2(0, 0.5f), new Vector2(480, 64), new Vector2(90, 0), new Vector2(0, 0.5f));
        var go = UiBuild.Button(bar, "SearchButton", "搜索", null, AppTheme.Primary, AppTheme.TextPrimary, 30, 28);
        go.RectTransform.At(new Vector2(1, 0.5f), new Vector2(110, 64), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var area = UiBuild.Object(bg, "ListArea").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        ScrollViewRootTemplate.Build(area, "ScrollView", CommunityRowTemplate.Row<SearchIssueScrollItem>, rowSpacing: 12);
        return root;
    }
}
