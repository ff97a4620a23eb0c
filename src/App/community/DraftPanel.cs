using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The user's post drafts on the server, ten a page, with pull-down reload and load-more.</summary>
public sealed partial class DraftPanel : BasePanel
{
    public required Button backButton { get; init; }
    /// <summary>The drafts.</summary>
    public required ScrollViewRoot ScrollViewRoot { get; init; }

    public Routine? GetPostDataCoroutine;
    private ListPaging? paging;

    public ListPaging Paging => paging ??= new(() => ScrollViewRoot, page => GetPostData(page, "10"));
    public int NextPage => Paging.NextPage;

    protected override void Start() => backButton.OnClick.AddListener(BackEvent);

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
        if (PanelMsg is { type: ReturnMsg.Reload or ReturnMsg.PostSaved }) SendorDelPostEvent();
    }

    public void InitScrollEvent() => Paging.Start();
    public void SendorDelPostEvent() => Paging.Reload();
    public void RereshEvent() => Paging.Refresh();
    public void LoadMoreEvent() => Paging.More();

    public void GetPostData(int nextPage, string nums)
    {
        StopCoroutine(GetPostDataCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", nextPage.ToString(CultureInfo.InvariantCulture)), ("nums", nums));
        GetPostDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.MyDrafts, body, RequestPostCallBack));
    }

    public void RequestPostCallBack(string? msg)
    {
        GetPostDataCoroutine = null;
        Paging.Settle(() => ApplyReply(msg));
    }

    private void ApplyReply(string? msg)
    {
        if (string.IsNullOrEmpty(msg)) { Log.Info("草稿列表没有回复"); return; }
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
        if (Paging.Apply(() => ReplyJson.DataArray(reply), CommunityRecords.Draft, "草稿数据解析失败") == 0) Log.Info("没有更多草稿");
    }
}
