/*
 * Shows the posts for one keyword, page by page. OnEnter takes the keyword from PanelMsg and
 * starts Paging, whose page callback sends a request through GetPostData; the reply comes back to
 * RequestPostCallBack, which settles the paging and passes the text to CommunityFeed. Search holds
 * the keyword in use for the first load, later pages and the search button, so it must be set
 * before Paging is told to load.
 */
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The posts found for a keyword, paged like the feed, with its own search box.</summary>
public sealed partial class SearchIssuePostPanel : BasePanel
{
    /// <summary>The found posts.</summary>
    public required ScrollViewRoot ScrollViewRoot { get; init; }
    public required InputField searchInputField { get; init; }
    public required Button searchButton { get; init; }
    public required Button reverseBackButton { get; init; }

    public Routine? GetPostDataCoroutine;
    public string Search = "";
    private ListPaging? paging;

    /// <summary>
    /// Created on first use. Both lambdas read their members when called, so a changed Search
    /// applies to the next page request without a new ListPaging.
    /// </summary>
    public ListPaging Paging => paging ??= new(() => ScrollViewRoot,
        page => GetPostData(Search, page.ToString(CultureInfo.InvariantCulture), CommunityPanel.Nums, ""));
    public int NextPage => Paging.NextPage;

    protected override void Awake() => MenuBarPanel.Instance?.SetShowBar(MenuBarType.Community);

    protected override void Start()
    {
        reverseBackButton.OnClick.AddListener(BackEvent);
        searchButton.OnClick.AddListener(SearchAction);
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
        // Without an Open message that carries a string, nothing loads and the box keeps its text.
        if (PanelMsg is not { type: OpenMsg.Open, obj: string keyword }) return;
        Search = keyword;
        searchInputField.Text = keyword;
        InitScrollEvent();
    }

    public void ResumePanel()
    {
        if (PanelMsg == null) { Log.Info("搜索结果页恢复，没有消息"); return; }
        // Coming back keeps the list as it was unless the closed page asked for a reload, for
        // example after a change to a post.
        if (PanelMsg.type == ReturnMsg.Reload) SendorDelPostEvent();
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
        // The outcome is handled inside Settle, for failed replies too. The no-results notice
        // needs both a true result from Apply and a first load, so a later page that yields true
        // stays silent.
        Paging.Settle(() =>
        {
            if (string.IsNullOrEmpty(msg)) WarnCanvas.Instance?.Show("帖子请求失败了,请稍后重试", 2, 0);
            else if (CommunityFeed.Apply(msg, Paging) && Paging.ScrollType == ListPaging.FirstLoad)
                WarnCanvas.Instance?.Show("未有搜索内容，请更换搜索词试试", 2, 0);
        });
    }

    private void SearchAction()
    {
        var t = searchInputField.Text;
        if (t != "" && t != Search)
        {
            // The reload builds its request from Search, so the new keyword has to be stored
            // first.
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
}
