/*
 * Shows one post above its paged comments and sends likes, collections and deletion to the server.
 * OnEnter runs IntoPanel, which reads the PanelMsg, fills the page through UpdateMsgView and
 * starts the comment paging; OnResume runs ResumePanel, which handles results left by another
 * panel. ThisPostData is the record on show and OpenedPost the one the opener handed over; Report
 * keeps both in step with the server's replies. ThisPostId ties the requests to the post, and
 * ClearAllData empties it before another post is loaded.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>One post with its pictures and its paged comments; likes, collections, deletion by the author.</summary>
public sealed partial class DetailPostPanel : BasePanel
{
    public PostData? ThisPostData;
    public string ThisPostId = "", ThisUserID = "";
    public PostBarInterFacea? LikeInterFace;
    /// <summary>The list's record of the post the page was opened on; reports go to it, and to the row only while it shows it.</summary>
    public PostData? OpenedPost;
    private ListPaging? paging;
    /// <summary>
    /// Created on first use, since a field initialiser cannot refer to the page's own members. The
    /// loader reads ThisPostId when it is called, so paging follows the post then on show, and its
    /// true sends the reply to the list instead of the bullets.
    /// </summary>
    public ListPaging Paging => paging ??= new(() => CommentScrollViewRoot,
        page => GetCommentData(page.ToString(CultureInfo.InvariantCulture), ThisPostId, "10", true));
    public int NextPage => Paging.NextPage;
    public Routine? LikeCoroutine, CollectCoroutine, DeleteCoroutine, RefreshThisPostCoroutine, PostCommentlist, LoadAvatarCoroutine, CreateAllGridCoroutine;
    public Prefab? popPanel;

    private static bool Phone => CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin;

    protected override void Start()
    {
        BackButton.OnClick.AddListener(BackEvent);
        HeadButton.OnClick.AddListener(() =>
        {
            if (!Guard(HeadButton)) return;
            PanelManager.Instance?.UsePanel(PanelType.SelfHomePagePanel, new PanelMsg { type = HomeOpenMsg.FromPost, obj = ThisUserID }, PanelOpen.Push);
        });
        LikeButton.OnClick.AddListener(() => { if (Guard(LikeButton)) Toggle(ApiPaths.Community.Like, "like_count", "like_status", true); });
        CollectButton.OnClick.AddListener(() => { if (Guard(CollectButton)) Toggle(ApiPaths.Community.Collect, "collect_count", "collect_status", false); });
        CommentButton.OnClick.AddListener(() =>
        {
            if (!Guard(CommentButton)) return;
            PanelManager.Instance?.UsePanel(PanelType.CommentInputPanel, new PanelMsg { type = OpenMsg.Open, obj = ThisPostId }, PanelOpen.Overlay);
        });
        DeleteButton.OnClick.AddListener(AskDelete);
        EditButton.OnClick.AddListener(() =>
            PanelManager.Instance?.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = EditorOpenMsg.EditPost, obj = ThisPostId }, PanelOpen.Push));
    }

    /// <summary>A visitor's tap disables the button for the page's life and asks to log in.</summary>
    private static bool Guard(Button b)
    {
        if (Phone) return true;
        b.Interactable = false;
        WarnCanvas.Instance?.Show("登录后可操作", 2, 0);
        return false;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        IntoPanel();
        // Comes after IntoPanel, because UseComment asks for nothing while ThisPostId is empty,
        // and because IntoPanel may run ClearAllData, which closes the strip.
        SetUpBarrage();
    }

    public override void OnPause()
    {
        base.OnPause();
        // Only the strip is closed; IsOpenBarrage stays true, and OnResume relies on that to start
        // the bullets again.
        if (CommonMessage.Instance.IsOpenBarrage) CloseDisplayBarrage();
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
        ResumePanel();
        if (CommonMessage.Instance.IsOpenBarrage) StartDisplayBarrage();
    }

    public void IntoPanel()
    {
        if (PanelMsg == null) { Log.Info("详情页没有消息"); return; }
        var t = PanelMsg.type;
        // The opening types are compared as a range, so their numeric order matters: a new type
        // outside these two bounds would leave the page unfilled.
        if (t is < DetailOpenMsg.AtComments or > DetailOpenMsg.HomePostAtComments) return;
        if (t == DetailOpenMsg.AtComments) MainScrollRect.VerticalNormalizedPosition = 0;
        if (t == DetailOpenMsg.HomePostAtComments && MainScrollRect is { VerticalNormalizedPosition: > 0.001f }) MainScrollRect.VerticalNormalizedPosition = 0;
        showComments = t is DetailOpenMsg.AtComments or DetailOpenMsg.HomePostAtComments;
        LikeInterFace = PanelMsg.obj1 as PostBarInterFacea;
        if (PanelMsg.obj is not PostData post) return;
        OpenedPost = post;
        ShowUserBtn(post.user_id.ToString(CultureInfo.InvariantCulture) == CommonMessage.Instance.UserId);
        if (t is DetailOpenMsg.HomePost or DetailOpenMsg.HomePostAtComments)
        {
            // Reopening the post already on show keeps its text, pictures and comments and sends
            // no new request. OpenedPost has been replaced by then, so it can be a different
            // object from ThisPostData; Report allows for that.
            if (post.post_id.ToString(CultureInfo.InvariantCulture) == ThisPostId) return;
            ClearAllData();
        }
        // Must come first: it sets ThisPostId, which the two calls below need for their requests.
        UpdateMsgView(post);
        InitScrollEvent();
        // The false sends this page to the bullet queue; the comment list makes its own requests
        // through Paging.
        GetCommentData("1", ThisPostId, "10", false);
    }

    public void ResumePanel()
    {
        if (PanelMsg == null) { Log.Info("详情页恢复，没有消息"); return; }
        switch (PanelMsg.type)
        {
            case ResultMsg.CommentSent:
                SendorDelComScrollEvent();
                var count = PanelMsg.obj is int n ? n.ToString(CultureInfo.InvariantCulture) : "0";
                CommentCountText.Value = count;
                // Only an int is a real total, so only then are the records and the row changed.
                if (PanelMsg.obj is int n2) Report(ThisPostId, p => p.comment_count = n2, row => row.CommentRefresh(count));
                break;
            case ReturnMsg.Reload:
                // Read before ClearAllData, which empties ThisPostId; read afterwards, the
                // fallback would be an empty id.
                var id = PanelMsg.obj as string ?? ThisPostId;
                ClearAllData();
                RefreshThisPost(id);
                break;
        }
    }

    public void ShowUserBtn(bool ison)
    {
        // All three values change together: alpha alone would leave an unseen button that still
        // takes taps on someone else's post.
        foreach (var g in new[] { deleteButtonGroup, editButtonGroup }) { g.Alpha = ison ? 1 : 0; g.Interactable = ison; g.BlocksRaycasts = ison; }
    }

    public void UpdateMsgView(PostData? itemData)
    {
        if (itemData == null) return;
        ThisPostData = itemData;
        ThisPostId = itemData.post_id.ToString(CultureInfo.InvariantCulture);
        ThisUserID = itemData.user_id.ToString(CultureInfo.InvariantCulture);
        Set(NickText, itemData.nickname);
        Set(TimeText, itemData.createtime);
        Set(RegionText, "发布于 " + itemData.region);
        Set(TitleText, itemData.title);
        Set(ContentText, PostText.Decode(itemData.content));
        // Needs the decoded text in place, as it measures that text and then stacks the blocks
        // below it.
        ResizeText();
        Set(TagText, itemData.tags_name);
        Set(LikeCountText, itemData.like_count.ToString(CultureInfo.InvariantCulture));
        Set(CommentCountText, itemData.comment_count.ToString(CultureInfo.InvariantCulture));
        Set(CollectCountText, itemData.collect_count.ToString(CultureInfo.InvariantCulture));
        ShowButtonImage(LikeImage, itemData.like_status == 1);
        ShowButtonImage(CollectImage, itemData.collect_status == 1);
        if (itemData.avatar != "")
        {
            StopCoroutine(LoadAvatarCoroutine);
            var img = AvatarImage;
            // The load can end after the image is destroyed; the picture then has no holder, so it
            // is disposed here.
            LoadAvatarCoroutine = StartCoroutine(PostPictureCache.Load(itemData.avatar, t => { if (img.IsAlive) PictureHolder.Show(img, t); else t.Dispose(); }, img.RectTransform));
        }
        if (itemData.images_info.Count > 0)
        {
            StopCoroutine(CreateAllGridCoroutine);
            // CreateAllGrid only adds cells; removing the earlier ones is the work of
            // ClearAllData.
            CreateAllGridCoroutine = StartCoroutine(CreateAllGrid(itemData.images_info));
        }
    }

    private static void Set(Text t, string v) => t.Value = v;

    public static void ShowButtonImage(GameObject? go, bool show)
    {
        // Changes only the alpha, so the mark's object stays active and keeps its place.
        if (go?.GetComponent<CanvasGroup>() is { } g) g.Alpha = show ? 1 : 0;
    }

    public void ResizeText()
    {
        // The layout is brought up to date first, so the preferred height is measured at the
        // label's present width. The father gets the same height, because Relayout reads the
        // body's height from it.
        LayoutRebuilder.ForceRebuildLayoutImmediate(ContentText.RectTransform);
        var h = ContentText.PreferredHeight;
        ContentText.RectTransform.SizeDelta = new Vector2(ContentText.RectTransform.SizeDelta.X, h);
        ContentFather.SizeDelta = new Vector2(ContentFather.SizeDelta.X, h);
        Relayout();
    }

    /// <summary>Stacks title, body, tags and pictures by their heights, so a long body never runs under the pictures; the comments follow.</summary>
    public void Relayout(bool scroll = true)
    {
        var top = PostTitleTop;
        // The title takes at least one line, even when empty. With font size 36 that is 48, so the
        // body starts at 124 + 48 + 12 = 184; a body 100 high puts the tags at 184 + 100 + 16 =
        // 300.
        var th = Math.Max(TitleText.FontSize + 12, TitleText.Value == "" ? 0 : TitleText.PreferredHeight);
        TitleText.RectTransform.SizeDelta = new Vector2(TitleText.RectTransform.SizeDelta.X, th);
        top += th + 12;
        ContentFather.AnchoredPosition = new Vector2(ContentFather.AnchoredPosition.X, -top);
        top += ContentFather.SizeDelta.Y + 16;
        TagText.RectTransform.AnchoredPosition = new Vector2(TagText.RectTransform.AnchoredPosition.X, -top);
        // Without tags nothing is added, so the pictures move up to where the tag line would
        // start.
        if (TagText.Value != "") top += TagText.RectTransform.SizeDelta.Y + 10;
        // Must run before the bar's height is read below, since it sets that height from the
        // number and scale of the cells.
        FitPictures();
        ImageBar.AnchoredPosition = new Vector2(ImageBar.AnchoredPosition.X, -top);
        top += ImageBar.SizeDelta.Y;
        postBlock.SizeDelta = new Vector2(postBlock.SizeDelta.X, top + 30);
        // The block's height has just changed, so the list is given it again to place the comments
        // under its new end.
        CommentScrollViewRoot.LoopListView2.SetHeader(postBlock, 1);
        // Opened for the comments: the view rests on them, under the end of the post.
        if (scroll && showComments) ShowComments();
    }

    /// <summary>Set while a page opened for its comments has not shown its first comment page yet.</summary>
    private bool showComments;

    /// <summary>Scrolls the page so the comments start at its top, or as far as the page goes.</summary>
    private void ShowComments() => CommentScrollViewRoot.LoopListView2.MovePanelToItemIndex(1);

    /// <summary>
    /// The view height the pictures were last fitted to; -1 until FitPictures has run, which no
    /// real height equals.
    /// </summary>
    private float fittedView = -1;

    /// <summary>A 660 × 620 cell per picture, scaled down where the page's view is lower, so a scroll
    /// shows each picture whole; 10 apart and 10 from the column's top.</summary>
    private void FitPictures()
    {
        var view = MainScrollRect.RectTransform;
        // Before the first layout the view has no height, so one is forced; if it still has none,
        // the cells keep their full size.
        if (view.Rect.Height <= 0) LayoutRebuilder.ForceRebuildLayoutImmediate(view);
        fittedView = view.Rect.Height;
        // The 20 leaves a gap of 10 above and below a picture. A view 330 high gives (330 - 20) /
        // 620 = 0.5, so cells of 330 × 310, and two of them make the bar 10 + 320 + 320 = 650
        // high. A view of 640 or more gives full size.
        var k = fittedView > 0 ? Math.Clamp((fittedView - 20) / 620, 0.1f, 1) : 1;
        var size = new Vector2(660 * k, 620 * k);
        float h = 10;
        foreach (var c in ImageBar.Children)
        {
            if (c.GameObject.RectTransform is not { } cell) continue;
            if (cell.SizeDelta != size) cell.SizeDelta = size;
            if (cell.AnchoredPosition.Y != -h) cell.AnchoredPosition = new Vector2(0, -h);
            h += size.Y + 10;
        }
        if (ImageBar.SizeDelta.Y != h) ImageBar.SizeDelta = new Vector2(ImageBar.SizeDelta.X, h);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // A resized window changes the post view: the pictures follow it.
        if (ImageBar.ChildCount == 0) return;
        var height = MainScrollRect.RectTransform.Rect.Height;
        // Passes scroll: false so that a resized window does not throw the reader back to the
        // start of the comments.
        if (height > 0 && height != fittedView) Relayout(scroll: false);
    }

    /// <summary>One cell per picture with an address; the column grows with them.</summary>
    public IEnumerator CreateAllGrid(List<imagesInfo> imageList)
    {
        foreach (var info in imageList)
        {
            if (string.IsNullOrEmpty(info.image_url)) continue;
            var cell = UiBuild.Object(ImageBar, "ImageGrid").GameObject.AddComponent<RawImage>().Place(Anchor.Top, 660, 620);
            cell.Color = CommunityTheme.PicturePlaceholder;
            var b = cell.GameObject.AddComponent<Button>();
            b.TargetGraphic = cell;
            // The tap opens the full picture, while the cell itself loads the thumbnail from the
            // same host prefix. The address is kept in a local, so each button holds its own.
            var full = info.cdn_url + info.image_url;
            b.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.OriginImagePanel, new PanelMsg { type = OpenMsg.Open, obj = full }, PanelOpen.Push));
            CommunityPostImageGrid.AddFittedPicture(cell);
            // ClearAllData may destroy the cell while its picture is loading, so a late picture is
            // disposed instead of shown.
            StartCoroutine(PostPictureCache.Load(info.cdn_url + info.image_thumb_url, t => { if (cell.IsAlive) CommunityPostImageGrid.ShowInCell(cell, t); else t.Dispose(); }, cell.RectTransform));
        }
        // Once, after all cells exist: until then they lie on top of each other, and FitPictures
        // spreads them out.
        Relayout();
        yield return null;
        CreateAllGridCoroutine = null;
    }

    public void InitScrollEvent() => Paging.Start();
    public void RereshEvent() => Paging.Refresh();
    public void LoadMoreEvent() => Paging.More();
    public void SendorDelComScrollEvent() => Paging.Reload();

    /// <summary>
    /// Both the list and the bullets read the same comments address; isComment picks the receiver,
    /// and each has its own routine, so neither stops the other's request. An empty id sends
    /// nothing.
    /// </summary>
    public void GetCommentData(string page, string posts_id, string nums, bool isComment)
    {
        if (posts_id == "") return;
        if (!isComment) { GetDanmuData(page, posts_id, nums); return; }
        StopCoroutine(PostCommentlist);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", page), ("nums", nums), ("post_id", posts_id));
        PostCommentlist = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Comments, body, RequestCommentCallBack));
    }

    private void RequestCommentCallBack(string? msg)
    {
        PostCommentlist = null;
        Paging.Settle(() =>
        {
            if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
            // Only the first page applied after an opening for the comments moves the view. The
            // flag is cleared then, so later pages and relayouts leave the reader's position
            // alone.
            if (Paging.Apply(() => ReplyJson.DataArray(reply), CommunityRecords.Comment, "评论数据解析失败") == null || !showComments) return;
            showComments = false;
            ShowComments();
        });
    }

    public void RefreshThisPost(string thisPostId)
    {
        StopCoroutine(RefreshThisPostCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", thisPostId));
        RefreshThisPostCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Detail, body, msg =>
        {
            RefreshThisPostCoroutine = null;
            if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
            PostData? post = null;
            // The last record of the array wins, and an empty array leaves post null, which
            // UpdateMsgView ignores. A number that cannot be read is logged and the page stays as
            // it was.
            try { foreach (var e in ReplyJson.DataArray(reply)) post = CommunityRecords.Post(e, "id"); }
            catch (Exception ex) when (ex is FormatException or OverflowException) { Log.Error("帖子详情解析失败", ex); return; }
            UpdateMsgView(post);
        }));
    }

    private void Toggle(string path, string countKey, string statusKey, bool like)
    {
        if (ThisPostData == null) return;
        // Likes and collections keep separate routines, so a second tap replaces only the pending
        // request of its own kind.
        if (like) StopCoroutine(LikeCoroutine); else StopCoroutine(CollectCoroutine);
        // Kept for the reply, so the change is reported for the post that was tapped even if
        // ThisPostId has changed since.
        var id = ThisPostId;
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", ThisPostData.post_id.ToString(CultureInfo.InvariantCulture)));
        var r = StartCoroutine(EncryptedPost.WWWPost(path, body, msg =>
        {
            if (like) LikeCoroutine = null; else CollectCoroutine = null;
            // Count and mark come from the server's reply and are not changed ahead of it; a reply
            // without both values leaves the page as it was.
            if (ComScrollItem.Toggled(msg, countKey, statusKey) is not (int count, int status)) return;
            var c = count.ToString(CultureInfo.InvariantCulture);
            var s = status.ToString(CultureInfo.InvariantCulture);
            Set(like ? LikeCountText : CollectCountText, c);
            // Any other status leaves the mark as it is, though the new count is still shown.
            if (status is 0 or 1) ShowButtonImage(like ? LikeImage : CollectImage, status == 1);
            if (like) Report(id, p => (p.like_count, p.like_status) = (count, status), row => row.SetLikeRefresh(s, c));
            else Report(id, p => (p.collect_count, p.collect_status) = (count, status), row => row.SetCollectRefresh(s, c));
        }));
        if (like) LikeCoroutine = r; else CollectCoroutine = r;
    }

    /// <summary>
    /// A change of post <paramref name="postId"/> goes to the records of that post (the list's and the
    /// page's), and to the row that opened the page only while that row still shows this post; a
    /// recycled row is left alone and the rows that show the post now are redrawn instead.
    /// </summary>
    private void Report(string postId, Action<PostData> change, Action<PostBarInterFacea> tellRow)
    {
        bool Of(PostData? p) => p != null && p.post_id.ToString(CultureInfo.InvariantCulture) == postId;
        // After a reload the page holds a fresh record while OpenedPost is still the opener's, so
        // both need the change. When they are one object, it is changed only once, below.
        if (Of(ThisPostData) && !ReferenceEquals(ThisPostData, OpenedPost)) change(ThisPostData!);
        if (!Of(OpenedPost)) return;
        change(OpenedPost!);
        if (LikeInterFace is ComScrollItem row)
        {
            // Compares the objects, not the ids: a row that now holds another record must not be
            // given this post's numbers.
            if (ReferenceEquals(row.ThisItemData, OpenedPost)) tellRow(row);
            else if (row.IsAlive) row.RedrawRowsOf(OpenedPost!);
        }
        else if (LikeInterFace != null) tellRow(LikeInterFace);
    }

    private void AskDelete()
    {
        // Loaded at the first request to delete and kept for later ones.
        popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);
        var pop = popPanel?.Instantiate(World, Transform)?.GetComponent<PopPanel>();
        pop?.Into("确认删除帖子吗？", "确认", "取消", () =>
        {
            StopCoroutine(DeleteCoroutine);
            var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", ThisPostId));
            DeleteCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Delete, body, msg =>
            {
                DeleteCoroutine = null;
                if (ReplyJson.Parse(msg) is not { } reply) return;
                // Success closes the page and hands on a Reload message; a refusal keeps the post
                // open with a warning.
                if (ReplyJson.IsOk(reply)) PanelManager.Instance?.RecyclePanel(new PanelMsg { type = ReturnMsg.Reload }, false);
                else WarnCanvas.Instance?.Show("删除失败，请稍后重试", 2, 0);
            }));
        }, null);
    }

    /// <summary>
    /// Empties the page before another post, or a fresh copy of this one, is loaded. Callers must
    /// take what they need from ThisPostId beforehand.
    /// </summary>
    public void ClearAllData()
    {
        StopCoroutine(CreateAllGridCoroutine);
        for (var i = ImageBar.ChildCount - 1; i >= 0; i--) { var c = ImageBar.GetChild(i).GameObject; c.Transform.SetParent(null); c.Destroy(); }
        Set(NickText, ""); Set(TitleText, ""); Set(ContentText, ""); Set(TagText, "");
        CloseDisplayBarrage();
        CommentQueue.Clear();
        // Stopped so that a late reply about the old post cannot change the page once it shows the
        // next one.
        foreach (var r in new[] { LikeCoroutine, CollectCoroutine, DeleteCoroutine, PostCommentlist }) StopCoroutine(r);
        ThisPostData = null;
        ThisUserID = "";
        // While this is empty, GetCommentData and UseComment send no requests.
        ThisPostId = "";
        ShowButtonImage(LikeImage, false);
        ShowButtonImage(CollectImage, false);
        CommentScrollViewRoot.ClearItemData();
    }

    public override void BackEvent()
    {
        base.BackEvent();
        // A Reload or PostSaved message received by this page is passed on when it closes, so the
        // news is not lost here. Only the type goes along, not the objects; any other message is
        // dropped.
        if (PanelMsg is { type: ReturnMsg.Reload or ReturnMsg.PostSaved } m) PanelManager.Instance?.RecyclePanel(new PanelMsg { type = m.type }, false);
        else PanelManager.Instance?.RecyclePanel(null, false);
    }
}
