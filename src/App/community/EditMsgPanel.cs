using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>
/// The post editor: a new post (1), one of the user's posts (2) or a server draft (3). Phone
/// pictures go up one by one as plain multipart forms before the post's own request.
/// </summary>
public sealed partial class EditMsgPanel : BasePanel
{
    public const int BodyLimit = 200;
    public const int MaxPictures = 9;

    public required InputField TitleInputField { get; init; }
    public required InputField TagInputField { get; init; }
    public required InputField EditInputField { get; init; }
    public required ScrollViewRoot CommentScrollViewRoot { get; init; }
    /// <summary>The add button and the picture slots in the order they were added; the add button stays last.</summary>
    public required RectTransform PhotoBar { get; init; }
    public required Text BodyCountText { get; init; }
    /// <summary>The scroll view's content, which grows once the comment list shows.</summary>
    public required RectTransform content { get; init; }
    public required Button backButton { get; init; }
    public required Button rawItemButton { get; init; }
    public required Button sendButton { get; init; }
    public required Text sendButtonText { get; init; }
    public required Text titleText { get; init; }
    public required Button draftButton { get; init; }
    /// <summary>The uploading overlay, hidden until a send or save starts; it carries the <see cref="Community.UploadingObj"/>.</summary>
    public required GameObject UploadingObj { get; init; }
    public string? ThisEditPostId;
    public Prefab? rawItem, popPanel;
    public string SendPostUrl = "", SaveDraftUrl = "";
    public int EventType;
    public bool isCanSelectPhoto;
    public Routine? PostEditCoroutine, DraftEditCoroutine, SendPostCoroutine, UpdatePostCoroutine, GetImageUrlCoroutine, UploadTextureCoroutine;
    private ListPaging? paging;
    public ListPaging Paging => paging ??= new(() => CommentScrollViewRoot,
        page => GetCommentData(page.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    public int NextPage => Paging.NextPage;
    public Routine? PostCommentlist;

    public Prefab? RawItemPrefab => rawItem ??= World.Resources.Load<Prefab>(RawItem.ResourcePath);
    public Prefab? PopPanelPrefab => popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);

    /// <summary>The slots in bar order (the add button left out).</summary>
    public List<RawItem> Slots =>
        PhotoBar.Children.Select(c => c.GameObject.GetComponent<RawItem>()).OfType<RawItem>().Where(r => !r.GameObject.IsDestroying).ToList();

    public bool Uploading => UploadingObj.ActiveSelf;

    protected override void Start()
    {
        backButton.OnClick.AddListener(BackEvent);
        sendButton.OnClick.AddListener(() => SendOrSave(1));
        draftButton.OnClick.AddListener(() => SendOrSave(2));
        rawItemButton.OnClick.AddListener(AddPictureEvent);
        EditInputField.OnValueChanged.AddListener(OnBodyChanged);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        if (PanelMsg == null) { Log.Info("编辑页没有消息"); return; }
        var id = PanelMsg.obj as string ?? "";
        switch (PanelMsg.type)
        {
            case EditorOpenMsg.NewPost:
                SetTitle("发帖");
                (SendPostUrl, SaveDraftUrl) = (ApiPaths.Community.Create, ApiPaths.Community.CreateDraft);
                break;
            case EditorOpenMsg.EditPost:
                SetTitle("编辑");
                (SendPostUrl, SaveDraftUrl) = (ApiPaths.Community.Update, ApiPaths.Community.CreateDraft);
                LoadForEdit(false, id);
                break;
            case EditorOpenMsg.EditDraft:
                SetTitle("编辑");
                (SendPostUrl, SaveDraftUrl) = (ApiPaths.Community.Create, ApiPaths.Community.UpdateDraft);
                LoadForEdit(true, id);
                break;
        }
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
    }

    private void SetTitle(string t) => titleText.Value = t;

    private void LoadForEdit(bool draft, string id)
    {
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), (draft ? "draft_id" : "post_id", id));
        var path = draft ? ApiPaths.Community.EditDraft : ApiPaths.Community.Edit;
        StopCoroutine(draft ? DraftEditCoroutine : PostEditCoroutine);
        var r = StartCoroutine(EncryptedPost.WWWPost(path, body, msg =>
        {
            if (draft) DraftEditCoroutine = null; else PostEditCoroutine = null;
            LoadCallBack(msg, draft);
        }));
        if (draft) DraftEditCoroutine = r; else PostEditCoroutine = r;
    }

    private void LoadCallBack(string? msg, bool draft)
    {
        if (ReplyJson.Parse(msg) is not { } reply) return;
        if (!ReplyJson.IsOk(reply)) { if (draft) Log.Info("草稿数据获取失败"); return; }
        if (reply.Obj("data") is not { } data || !data.EnumerateObject().Any())
        {
            WarnCanvas.Instance?.Show(draft ? "没有这个草稿帖子数据" : "没有这个帖子数据", 2, 0);
            return;
        }
        try
        {
            TitleInputField.Text = ReplyJson.Required(data, "title");
            TagInputField.Text = ReplyJson.Required(data, "tags_name");
            EditInputField.Text = PostText.Decode(ReplyJson.Required(data, "content"));
            ThisEditPostId = ReplyJson.Required(data, draft ? "draft_id" : "id");
            var images = CommunityRecords.Images(data, withId: true);
            foreach (var info in images)
                NewSlot()?.Into(2, info, "", "");
            if (images.Count > 0) ShowAddButton();
        }
        catch (FormatException ex) { Log.Error("编辑数据解析失败", ex); }
        catch (OverflowException ex) { Log.Error("编辑数据解析失败", ex); }
    }

    private RawItem? NewSlot() => RawItemPrefab?.Instantiate(World, PhotoBar)?.GetComponent<RawItem>();

    /// <summary>Line breaks: at most two in a row; the body at most 200 units. The caret steps back with each cut.</summary>
    public void OnBodyChanged(string text)
    {
        var f = EditInputField;
        var t = text;
        var caret = f.CaretPosition;
        var changed = false;
        if (TripleBreak().IsMatch(t)) { t = TripleBreak().Replace(t, "\n\n"); caret--; changed = true; }
        if (t.Length > BodyLimit) { t = TextCut.Head(t, BodyLimit); caret--; changed = true; }
        if (changed)
        {
            f.SetTextWithoutNotify(t);
            caret = Math.Clamp(caret, 0, t.Length);
            if (caret > 0 && caret < t.Length && char.IsLowSurrogate(t[caret])) caret--;
            f.CaretPosition = caret;
        }
        BodyCountText.Value = t.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/200";
    }

    [GeneratedRegex("\r?\n\r?\n\r?\n+")]
    private static partial Regex TripleBreak();

    /// <summary>Shown and moved last while fewer than nine pictures are in the bar, hidden otherwise.</summary>
    public void ShowAddButton()
    {
        var add = rawItemButton;
        var show = Slots.Count < MaxPictures;
        add.GameObject.SetActive(show);
        if (show) add.Transform.SetAsLastSibling();
    }

    private void AddPictureEvent()
    {
        CheckPermission();
        if (isCanSelectPhoto) OpenPicker();
    }

    private void OpenPicker() =>
        AppRuntime.Gallery.PickImages(World, "Select PNG or JPEG files", "image/jpeg", true, paths => { if (IsAlive && paths != null) AddPictures(paths); });

    private void CheckPermission() =>
        PhotoPermission.Check(this, Dialog, () => isCanSelectPhoto = true, () => { isCanSelectPhoto = true; OpenPicker(); });

    private PopPanel? Dialog() => PopPanelPrefab?.Instantiate(World, Transform)?.GetComponent<PopPanel>();

    /// <summary>
    /// Adds the picked files in order. A picture must pass the server's rule and decode whole;
    /// refused formats are numbered together in one toast, and every refused file is named.
    /// </summary>
    public void AddPictures(IReadOnlyList<string> paths) => AddPictures(paths, toastOverLimit: true, toastSeconds: 2);

    private void AddPictures(IReadOnlyList<string> paths, bool toastOverLimit, float toastSeconds)
    {
        var refused = new StringBuilder();
        var otherKind = new List<string>();
        var unusable = new List<string>();
        for (var i = 0; i < paths.Count; i++)
        {
            if (PhotoBar.ChildCount < MaxPictures + 1)
            {
                var format = PictureUpload.Check(PostPictureUpload.Read(paths[i]), out var verdict);
                if (format == null)
                {
                    var name = Path.GetFileName(paths[i]);
                    if (verdict == PictureVerdict.NotPngOrJpeg)
                    {
                        refused.Append((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(", ");
                        otherKind.Add(name);
                    }
                    else unusable.Add(PictureUpload.RefusalText(name, verdict));
                    continue;
                }
                NewSlot()?.Into(1, null, paths[i], format);
            }
            else if (toastOverLimit) WarnCanvas.Instance?.Show("超出9张限制", 2, 0);
            ShowAddButton();
        }
        var lines = new List<string>();
        if (refused.Length > 0) lines.Add("第" + refused + "张图片格式不符jpg/png（" + string.Join(", ", otherKind) + "）");
        if (unusable.Count > 0) lines.Add("图片无法使用：" + string.Join("；", unusable));
        if (lines.Count > 0) WarnCanvas.Instance?.Show(string.Join("\\n", lines), toastSeconds, 0);
    }

    /// <summary>"image/jpg" for FF D8, "image/png" for the PNG signature, else "".</summary>
    public static string FormatPermit(byte[]? data)
    {
        if (data is not { Length: >= 2 }) return "";
        if (data[0] == 0xFF && data[1] == 0xD8) return "image/jpg";
        ReadOnlySpan<byte> png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        return data.Length >= 8 && data.AsSpan(0, 8).SequenceEqual(png) ? "image/png" : "";
    }

    /// <summary>The post's own request has gone out and its reply has not come yet.</summary>
    public bool PostRequestOnItsWay => onItsWay != null;

    /// <summary>One post request of the editor: what it carried and how its reply is taken.</summary>
    private sealed class Outgoing
    {
        public required bool Send { get; init; }
        public required string Path { get; init; }
        /// <summary>Its reply is read as an update (its own toasts and message), else as a send.</summary>
        public required bool UpdateResult { get; init; }
        /// <summary>The key under which a create's reply names what it made ("post_id", "draft_id"), or null.</summary>
        public required string? MadeKey { get; init; }
        /// <summary>Whether what it makes may be deleted again when the user turns it down (not a draft sent as a post: that draft is gone).</summary>
        public required bool Withdrawable { get; init; }
        /// <summary>The screen it was sent from: title, body, tags and the pictures in the bar.</summary>
        public required string Print { get; init; }
        /// <summary>The user pressed "取消上传" while it was on its way.</summary>
        public bool Cancelled;
        /// <summary>The user left the editor while it was on its way: what it makes is deleted when its reply names it.</summary>
        public bool Withdraw;
    }

    private Outgoing? onItsWay;
    /// <summary>A later press that waits for the request on its way: its kind and its pictures' addresses.</summary>
    private (bool Send, string Images)? waiting;
    /// <summary>The post and the draft this editor's own create made when its reply came after a cancel: later sends bring them up to date.</summary>
    private string? madePostId, madeDraftId;

    /// <summary>What is on screen, to tell whether a press would send the same as the request on its way.</summary>
    private string ScreenPrint() =>
        string.Join("\u0001", new[] { TitleInputField.Text, EditInputField.Text, TagInputField.Text }
            .Concat(Slots.Select(s => s.ImageType == 2 ? "s:" + s.ThisImageUrl : "f:" + s.ThisLocalPath)));

    /// <summary>
    /// A press while an earlier send or save is still running only waits for it again, and so does a
    /// press after a cancel that would send the same. After a cancel and an edit the press sends what
    /// is on screen: it uploads its pictures and then waits for the request on its way, which decides
    /// whether its post is brought up to date or sent anew.
    /// </summary>
    private void SendOrSave(int eventType)
    {
        var on = Uploading;
        UploadingObj.SetActive(true);
        if (GetImageUrlCoroutine != null) return;
        if (onItsWay != null && (on || (onItsWay.Send == (eventType == 1) && onItsWay.Print == ScreenPrint())))
        {
            onItsWay.Cancelled = false;
            return;
        }
        EventType = eventType;
        GetImageUrlCoroutine = StartCoroutine(GetImageUrl());
    }

    /// <summary>Server pictures keep their address; phone pictures go up one at a time, in bar order.</summary>
    private IEnumerator GetImageUrl() => PostPictureUpload.Run(
        () => Slots.Select(s => new PostPictureUpload.Item(s.ImageType, s.ThisImageUrl, s.ThisLocalPath)).ToList(),
        (form, answer) =>
        {
            StopCoroutine(UploadTextureCoroutine);
            UploadTextureCoroutine = StartCoroutine(UploadTexture(ApiPaths.Community.PostImage, form, answer));
        },
        (n, why) =>
        {
            UploadFailed(n, why);
            GetImageUrlCoroutine = null;
        },
        images =>
        {
            GetImageUrlCoroutine = null;
            Send(images);
        });

    private void UploadFailed(int n, string? why)
    {
        StopCoroutine(UploadTextureCoroutine);
        UploadTextureCoroutine = null;
        UploadingObj.SetActive(false);
        WarnCanvas.Instance?.Show("图片: " + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 上传失败 " + why, 2, 0);
    }

    public IEnumerator UploadTexture(string url, WebForm form, Action<string?> callback)
    {
        yield return PostPictureUpload.PlainPost(url, form, callback);
        UploadTextureCoroutine = null;
    }

    private void Send(string images)
    {
        var send = EventType == 1;
        if (onItsWay != null) { waiting = (send, images); return; }
        Post(send, images);
    }

    /// <summary>The post's own request. A post or draft this editor already made is brought to the text on screen.</summary>
    private void Post(bool send, string images)
    {
        var type = PanelMsg?.type ?? 0;
        var made = send ? madePostId : madeDraftId;
        string path;
        string? idKey, id;
        bool update;
        if (made != null)
        {
            (path, idKey, id, update) = (send ? ApiPaths.Community.Update : ApiPaths.Community.UpdateDraft, send ? "post_id" : "draft_id", made, false);
        }
        else
        {
            if (send && type == EditorOpenMsg.EditDraft && string.IsNullOrEmpty(ThisEditPostId)) return;
            path = send ? SendPostUrl : SaveDraftUrl;
            update = send ? type == EditorOpenMsg.EditPost : type is EditorOpenMsg.EditPost or EditorOpenMsg.EditDraft;
            idKey = type switch { 2 => "post_id", 3 => "draft_id", _ => null };
            id = ThisEditPostId;
        }
        var fields = new List<(string, string)> { ("access_token", CommonMessage.Instance.RefreshToken) };
        if (idKey != null) fields.Add((idKey, id ?? ""));
        fields.Add(("title", TitleInputField.Text));
        fields.Add(("content", PostText.Encode(EditInputField.Text)));
        fields.Add(("images", images));
        fields.Add(("tags_name", TagInputField.Text));
        var body = JsonBody.Of([.. fields]);
        var madeKey = path == ApiPaths.Community.Create ? "post_id" : path == ApiPaths.Community.CreateDraft ? "draft_id" : null;
        var sent = new Outgoing
        {
            Send = send, Path = path, UpdateResult = update, MadeKey = madeKey,
            Withdrawable = madeKey == "draft_id" || (madeKey == "post_id" && idKey == null),
            Print = ScreenPrint(),
        };
        onItsWay = sent;
        // Owned by the page stack, not by the editor: a reply after the user left is still heard.
        var owner = (Component?)PanelManager.Instance ?? this;
        StopCoroutine(update ? UpdatePostCoroutine : SendPostCoroutine);
        var routine = owner.StartCoroutine(EncryptedPost.WWWPost(path, body, msg => PostReply(sent, msg)));
        if (update) UpdatePostCoroutine = routine; else SendPostCoroutine = routine;
    }

    private void PostReply(Outgoing sent, string? msg)
    {
        if (sent.Withdraw) { WithdrawMade(sent, msg); return; }
        if (!IsAlive || !ReferenceEquals(onItsWay, sent)) return;
        onItsWay = null;
        if (sent.UpdateResult) UpdatePostCoroutine = null; else SendPostCoroutine = null;
        var reply = ReplyJson.Parse(msg);
        var ok = reply is { } r && ReplyJson.IsOk(r);
        var madeId = ok && sent.MadeKey != null ? reply!.Value.Obj("data")?.Str(sent.MadeKey) : null;
        if (ok && madeId != null)
        {
            if (sent.MadeKey == "post_id") madePostId = madeId; else madeDraftId = madeId;
        }
        if (waiting is { } next)
        {
            // The user cancelled this one and pressed again with other words: this reply only decides how.
            waiting = null;
            if (ok && madeId != null && next.Send != sent.Send && sent.Withdrawable)
            {
                // Sent as the other kind: the post or draft the cancelled request made is not wanted.
                if (sent.Send) madePostId = null; else madeDraftId = null;
                Delete(sent.MadeKey!, madeId);
            }
            if (ok && sent.MadeKey != null && madeId == null)
            {
                UploadingObj.SetActive(false);
                WarnCanvas.Instance?.Show(sent.Send ? "已发出取消前的内容，新的修改还未发送" : "已保存取消前的内容，新的修改还未保存", 2, 0);
                return;
            }
            Post(next.Send, next.Images);
            return;
        }
        if (sent.Cancelled)
        {
            // Cancelled and not pressed again: a refusal is nobody's news; a success is told as it is.
            if (!ok) { Log.Info("取消后的发帖请求未成功"); return; }
            if (sent.Print != ScreenPrint())
            {
                WarnCanvas.Instance?.Show(sent.Send ? "已发出取消前的内容，新的修改还未发送" : "已保存取消前的内容，新的修改还未保存", 2, 0);
                return;
            }
        }
        if (sent.UpdateResult) UpdateResult(msg, sent.Send);
        else SendResult(msg, sent.Send);
    }

    /// <summary>The user left while this request was on its way: what it made goes again.</summary>
    private static void WithdrawMade(Outgoing sent, string? msg)
    {
        if (sent.MadeKey == null || ReplyJson.Success(msg)?.Obj("data")?.Str(sent.MadeKey) is not { } id) return;
        Delete(sent.MadeKey, id);
    }

    /// <summary>Deletes a post or draft this editor made and the user turned down; only logged.</summary>
    private static void Delete(string key, string id)
    {
        if (PanelManager.Instance is not { } owner) return;
        var path = key == "post_id" ? ApiPaths.Community.Delete : ApiPaths.Community.DeleteDraft;
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), (key, id));
        owner.StartCoroutine(EncryptedPost.WWWPost(path, body, msg =>
        {
            if (ReplyJson.Success(msg) == null) Log.Warning("撤回帖子失败：" + path + " " + id);
        }));
    }

    private void SendResult(string? msg, bool send)
    {
        if (ReplyJson.Parse(msg) is not { } reply) return;
        UploadingObj.SetActive(false);
        switch (reply.Str("code"))
        {
            case AccountCodes.Success:
                if (send)
                {
                    WarnCanvas.Instance?.Show("发送成功", 2, 0);
                    PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ReturnMsg.Reload }, false);
                }
                else
                {
                    PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ReturnMsg.PostSaved }, false);
                    WarnCanvas.Instance?.Show("保存成功", 2, 0);
                }
                break;
            case AccountCodes.Refused: WarnCanvas.Instance?.Show("标题和内容不能为空", 2, 0); break;
            case AccountCodes.Vulgar: WarnCanvas.Instance?.Show("存在低俗内容，请稍后重试", 2, 0); break;
            default: WarnCanvas.Instance?.Show(send ? "发送失败，请稍后重试" : "保存失败，请稍后重试", 2, 0); break;
        }
    }

    private void UpdateResult(string? msg, bool send)
    {
        if (ReplyJson.Parse(msg) is not { } reply) return;
        UploadingObj.SetActive(false);
        switch (reply.Str("code"))
        {
            case AccountCodes.Success:
                if (send)
                {
                    WarnCanvas.Instance?.Show("更新成功", 2, 0);
                    PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ReturnMsg.Reload, obj = ThisEditPostId }, false);
                }
                else
                {
                    WarnCanvas.Instance?.Show("保存修改成功", 2, 0);
                    PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ReturnMsg.PostSaved }, false);
                }
                break;
            case AccountCodes.Refused: WarnCanvas.Instance?.Show("标签名称不能超过20个字符", 2, 0); break;
            default: WarnCanvas.Instance?.Show("更新失败，请稍后重试", 2, 0); break;
        }
    }

    /// <summary>
    /// Cancels the upload: the pictures not yet sent are not sent, and a press waiting for the
    /// request on its way waits no more. That request cannot be called back; its reply is still
    /// heard (see <see cref="PostReply"/>).
    /// </summary>
    public void StopUploadCoroutine()
    {
        foreach (var r in new[] { GetImageUrlCoroutine, UploadTextureCoroutine }) StopCoroutine(r);
        GetImageUrlCoroutine = UploadTextureCoroutine = null;
        waiting = null;
        if (onItsWay != null) onItsWay.Cancelled = true;
    }

    /// <summary>
    /// The exit question. Leaving while a new post or draft is still on its way withdraws it when
    /// its reply comes; a change or a sent draft cannot be taken back, so the question says it will still land.
    /// </summary>
    public override void BackEvent()
    {
        base.BackEvent();
        if (Uploading || UploadingObj.GetComponent<UploadingObj>()?.CancelledFrame == World.FrameCount) return;
        var type = PanelMsg?.type ?? 0;
        if (type is < EditorOpenMsg.NewPost or > EditorOpenMsg.EditDraft) return;
        var text = type == EditorOpenMsg.EditPost ? "确认退出更新帖子吗？" : "确认退出编辑吗？";
        if (onItsWay is { Withdrawable: false } late)
            text = late.MadeKey == "post_id" ? "帖子仍在发送中，退出后仍会发布，确认退出吗？" : "修改仍在提交中，退出后仍会保存，确认退出吗？";
        Dialog()?.Into(text, "确认", "取消", () =>
        {
            if (onItsWay is { Withdrawable: true } pending) pending.Withdraw = true;
            waiting = null;
            PanelManager.Instance?.RecyclePanel(null, false);
        }, null);
    }

    /// <summary>Starts the comment list of the post being edited (nothing in the app calls it yet); the list area shows from then on.</summary>
    public void InitScrollEvent()
    {
        CommentScrollViewRoot.GameObject.SetActive(true);
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, ContentWithComments);
        Paging.Start();
    }

    public void RereshEvent() => Paging.Refresh();
    public void LoadMoreEvent() => Paging.More();
    public void SendorDelComScrollEvent() => Paging.Reload();

    private void GetCommentData(string page)
    {
        StopCoroutine(PostCommentlist);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("posts_id", ThisEditPostId ?? ""), ("page", page), ("nums", "10"));
        PostCommentlist = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.CommentList, body, msg =>
        {
            PostCommentlist = null;
            Paging.Settle(() => ApplyComments(msg));
        }));
    }

    private void ApplyComments(string? msg)
    {
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
        Paging.Apply(() => ReplyJson.DataArray(reply), e => new CommentData
        {
            comment_id = ReplyJson.Int(e, "comment_id"),
            content = ReplyJson.Required(e, "content"),
            nickname = ReplyJson.Required(e, "nickname"),
        }, "编辑页评论解析失败");
    }
}
