/*
 * Shows one user's header and posts, both taken from the same paged reply. IntoPanel stores the
 * user id from the message and starts Paging, which calls GetPostData; the reply passes through
 * RequestPostCallBack to ApplyPostReply, which fills the header on the first load and hands the
 * posts to Paging. Follow runs beside this with its own request and changes the button's label.
 * The id must be set before either request is made. A successful follow request is remembered in
 * FocusState and reported to the previous page by BackEvent.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using BrickKit.App.Community;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.UserCentre;

/// <summary>Any user's home page: header, follow button and the user's posts.</summary>
public sealed partial class SelfHomePagePanel : BasePanel
{
    public required Button BackButton { get; init; }
    public required CircleImage HeadImage { get; init; }
    public required Button FocusButton { get; init; }
    public required Text focusLabel { get; init; }
    /// <summary>Hides the follow button on the user's own page.</summary>
    public required CanvasGroup focusGroup { get; init; }
    public required Text NickText { get; init; }
    /// <summary>The three counts: follows, fans and likes.</summary>
    public required Text FocusText { get; init; }
    public required Text FansText { get; init; }
    public required Text CollectText { get; init; }
    public required ScrollViewRoot ScrollViewRoot { get; init; }
    /// <summary>
    /// Kept as text and turned into a number only when a request is built; empty until an accepted
    /// message arrives.
    /// </summary>
    public string ThisUserId = "";
    /// <summary>
    /// True once a follow request has succeeded on this page. It records that something changed,
    /// not whether the user is followed now.
    /// </summary>
    public bool FocusState;
    private ListPaging? paging;

    /// <summary>
    /// Made on first use, since the lambdas need this instance; pages hold 10 posts.
    /// </summary>
    public ListPaging Paging => paging ??= new(() => ScrollViewRoot, page => GetPostData(page.ToString(CultureInfo.InvariantCulture), "10"));
    public int NextPage => Paging.NextPage;
    public int IsFollow;
    public Routine? GetPostDataCoroutine, FocusCoroutine, LoadAvatarCoroutine;

    protected override void Start()
    {
        BackButton.OnClick.AddListener(BackEvent);
        FocusButton.OnClick.AddListener(Follow);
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

    public override void BackEvent()
    {
        // The reload is sent only to a people list, and only after a successful follow request,
        // since that list may now be out of date. Otherwise the previous page gets no message.
        if (PanelMsg is { type: HomeOpenMsg.FromPeople } && FocusState) PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ReturnMsg.Reload }, false);
        else PanelManager.Instance?.RecyclePanel(null, false);
    }

    public string GetThisUserId() => ThisUserId;

    public void IntoPanel()
    {
        if (PanelMsg == null) { Log.Info("个人主页没有消息"); return; }
        // Both conditions must hold: a known opening type and a string id. If either fails,
        // nothing is requested.
        if (PanelMsg.type is not (HomeOpenMsg.FromPost or HomeOpenMsg.FromPeople) || PanelMsg.obj is not string id) return;
        // Must come before the paging starts, because GetPostData reads the id for its request.
        ThisUserId = id;
        InitScrollEvent();
    }

    public void ResumePanel()
    {
        if (PanelMsg == null) { Log.Info("个人主页恢复，没有消息"); return; }
        if (PanelMsg.type == ReturnMsg.Reload) SendorDelPostEvent();
    }

    public void InitScrollEvent() => Paging.Start();
    public void SendorDelPostEvent() => Paging.Reload();
    public void RereshEvent() => Paging.Refresh();
    public void LoadMoreEvent() => Paging.More();

    /// <summary>
    /// Checks that the text is an int and returns its plain form: "007" gives "7", while "" throws
    /// FormatException and "3000000000" throws OverflowException. The callers catch both.
    /// </summary>
    private static string Integer(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    public void GetPostData(string page, string nums)
    {
        string body;
        try
        {
            // Built inside the try and before the running request is stopped, so a bad id leaves
            // that request alone.
            body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", Integer(page)), ("nums", Integer(nums)), ("user_id", Integer(ThisUserId)));
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            Log.Error("用户编号不是数字 " + ThisUserId);
            return;
        }
        StopCoroutine(GetPostDataCoroutine);
        GetPostDataCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.UserPosts, body, RequestPostCallBack));
    }

    public void RequestPostCallBack(string? msg)
    {
        // Cleared before Settle runs, so a request started from there keeps its handle.
        GetPostDataCoroutine = null;
        Paging.Settle(() => ApplyPostReply(msg));
    }

    private void ApplyPostReply(string? msg)
    {
        if (string.IsNullOrEmpty(msg)) { Log.Info("个人主页请求没有回复"); return; }
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
        JsonElement data;
        try
        {
            data = reply.GetProperty("data");
            // An absent, non-object or empty user_info is skipped without error, and the posts are
            // still applied.
            if (data.TryGetProperty("user_info", out var info) && info.ValueKind == JsonValueKind.Object && info.EnumerateObject().Any())
            {
                var user = new UserInfoData
                {
                    avatar = ReplyJson.Required(info, "avatar"),
                    nickname = ReplyJson.Required(info, "nickname"),
                    bio = ReplyJson.Required(info, "bio"),
                    level = ReplyJson.Int(info, "level"),
                    likes = ReplyJson.Int(info, "likes"),
                    followers = ReplyJson.Int(info, "followers"),
                    fans = ReplyJson.Int(info, "fans"),
                    follow_status = ReplyJson.Int(info, "follow_status"),
                };
                // The user is parsed from each reply that carries one, but the header is written
                // only on the first load; later pages leave it as it is.
                if (Paging.ScrollType == ListPaging.FirstLoad) IntoSelfInfo(user);
            }
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error("个人主页数据解析失败", ex);
            return;
        }
        // The array is read inside the lambda, so a missing user_posts fails within Paging.Apply
        // and not here. A result of 0 is only logged.
        if (Paging.Apply(() => data.GetProperty("user_posts").EnumerateArray(), e => CommunityRecords.Post(e), "个人主页数据解析失败") == 0)
            Log.Info("没有更多帖子");
    }

    public void IntoSelfInfo(UserInfoData data)
    {
        FocusText.Value = data.followers.ToString(CultureInfo.InvariantCulture);
        FansText.Value = data.fans.ToString(CultureInfo.InvariantCulture);
        CollectText.Value = data.likes.ToString(CultureInfo.InvariantCulture);
        NickText.Value = data.nickname;
        // An empty address starts no load and leaves the current picture in place.
        if (data.avatar.Length > 0)
        {
            StopCoroutine(LoadAvatarCoroutine);
            LoadAvatarCoroutine = StartCoroutine(LoadImage(data.avatar));
        }
        else Log.Info("头像地址为空");
        // On the user's own page the follow button is made invisible, and its label is not set.
        if (CommonMessage.Instance.UserId == ThisUserId)
        {
            focusGroup.Alpha = 0;
            return;
        }
        // Set back explicitly, because an earlier call may have left the alpha at 0.
        focusGroup.Alpha = 1;
        SetLabel(data.follow_status);
    }

    private void SetLabel(int status)
    {
        // Only 0 and 1 have a label; with any other status the old one stays.
        if (status == 0) focusLabel.Value = "关注";
        else if (status == 1) focusLabel.Value = "已关注";
    }

    public void Follow()
    {
        string body;
        try { body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("user_id", Integer(ThisUserId))); }
        catch (Exception ex) when (ex is FormatException or OverflowException) { Log.Error("用户编号不是数字 " + ThisUserId); return; }
        // A second tap replaces the request still being waited for, so one reply at most reaches
        // the callback.
        StopCoroutine(FocusCoroutine);
        FocusCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.UserFollow, body, RequestFocusCallBack));
    }

    public void RequestFocusCallBack(string? msg)
    {
        FocusCoroutine = null;
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) { Log.Info("关注请求失败"); return; }
        // Set before the status is read, so a success without a usable follow_status still counts
        // as a change when going back.
        FocusState = true;
        // The new label comes from the server's answer, not from flipping the old one: "1" shows
        // the followed label, and a missing or non-numeric value changes nothing.
        if (reply.Obj("data")?.Str("follow_status") is { } s && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var status))
            SetLabel(status);
    }

    public IEnumerator LoadImage(string url)
    {
        yield return PostPictureCache.Load(url, t => HeadImage.texture = t, HeadImage.RectTransform);
        // Clears the handle once the picture load has finished.
        LoadAvatarCoroutine = null;
    }
}
