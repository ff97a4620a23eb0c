/*
 * Turns one post record into a visible list row and keeps the two in step when the user likes or
 * collects the post. The template sets the widgets first; Awake then checks them and wires the
 * buttons. SetItemData binds a record: it fills the texts, measures the body, starts the avatar
 * load and lays picture grids between the text block and the footer. A like or collect press goes
 * to the server, and its reply is written to the record it was sent for, then to the rows showing
 * it. Rows are reused, so identity rests on the record's reference, not on the row.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>Base of every post row: text, counts, avatar, picture grids, like and collect.</summary>
public partial class ComScrollItem : Component, ScrollViewItemInterface, PostBarInterFacea
{
    public const int BodyLimit = 50;

    // The subclasses are all built by one generic template, and a type with required members
    // cannot be made through new(): so these are plain init members, checked by IntoFindText.
    /// <summary>The button on the row object itself.</summary>
    public Button postItem { get; init; } = null!;
    /// <summary>The first child, the parent of the body text; the footer is the last, with the grids between.</summary>
    public RectTransform textBlock { get; init; } = null!;
    public RectTransform footer { get; init; } = null!;
    public Button headButton { get; init; } = null!;
    public CircleImage headImage { get; init; } = null!;
    public Text NickText { get; init; } = null!;
    public Text TimeText { get; init; } = null!;
    public Text TitleText { get; init; } = null!;
    public Text ContentText { get; init; } = null!;
    public Button likeButton { get; init; } = null!;
    public Button commentButton { get; init; } = null!;
    public Button collectButton { get; init; } = null!;
    public Text LikeCountText { get; init; } = null!;
    public Text CollectCountText { get; init; } = null!;
    public Text CommentCountText { get; init; } = null!;
    /// <summary>The like and collect state icons, the first children of their buttons.</summary>
    public GameObject LikeImageObj { get; init; } = null!;
    public GameObject CollectImageObj { get; init; } = null!;

    /// <summary>
    /// The caller's record itself, not a copy: replies write into it, and comparing references
    /// tells whether a reply or redraw concerns this row. It is null until the first SetItemData
    /// with a post, and presses of like or collect do nothing until then.
    /// </summary>
    public PostData? ThisItemData;
    public RectTransform? thisRectTransform;
    public Prefab? imageGrid1, imageGrid3, imageGrid4;
    /// <summary>
    /// The requests of the post now shown. Null means none is running for it, though one for an
    /// earlier post may still be on its way.
    /// </summary>
    public Routine? LikeCoroutine, CollectCoroutine;
    public int ItemDataIndex;
    public Routine? LoadIconCoroutine;

    public RectTransform ThisRectTransform => thisRectTransform ??= RectTransform;
    /// <summary>
    /// Each grid prefab is loaded on first use and kept by the row. A load that gives null is not
    /// remembered, so the next use tries again.
    /// </summary>
    public Prefab? ImageGrid1 => imageGrid1 ??= World.Resources.Load<Prefab>(CommunityRows.Grid1);
    public Prefab? ImageGrid3 => imageGrid3 ??= World.Resources.Load<Prefab>(CommunityRows.Grid3);
    public Prefab? ImageGrid4 => imageGrid4 ??= World.Resources.Load<Prefab>(CommunityRows.Grid4);

    private static bool PhoneLogin => CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin;

    /// <summary>The row's template sets its widgets before the row wakes, so Awake can wire them.</summary>
    protected override void Awake()
    {
        // Must come first: the lines below use the widgets and would otherwise fail on a null
        // without saying which one is missing.
        IntoFindText();
        postItem.OnClick.AddListener(ThisItemBtnEvent);
        // The login type is read once per row.
        var phone = PhoneLogin;
        // Without a phone login the button gets no listener and cannot be pressed.
        if (phone) likeButton.OnClick.AddListener(LikeEvent); else likeButton.Interactable = false;
        if (phone) collectButton.OnClick.AddListener(CollectEvent); else collectButton.Interactable = false;
        commentButton.OnClick.AddListener(ThisItemCommentEvent);
        headButton.OnClick.AddListener(ThisItemHeadEvent);
    }

    /// <summary>The widgets come from the template; a row built without one fails here, by name.</summary>
    public void IntoFindText()
    {
        (string Name, object? Widget)[] widgets =
        [
            (nameof(postItem), postItem), (nameof(textBlock), textBlock), (nameof(footer), footer), (nameof(headButton), headButton),
            (nameof(headImage), headImage), (nameof(NickText), NickText), (nameof(TimeText), TimeText), (nameof(TitleText), TitleText),
            (nameof(ContentText), ContentText), (nameof(likeButton), likeButton), (nameof(commentButton), commentButton),
            (nameof(collectButton), collectButton), (nameof(LikeCountText), LikeCountText), (nameof(CollectCountText), CollectCountText),
            (nameof(CommentCountText), CommentCountText), (nameof(LikeImageObj), LikeImageObj), (nameof(CollectImageObj), CollectImageObj),
        ];
        // Gathers every missing name before throwing, so one exception reports them all.
        var missing = widgets.Where(w => w.Widget == null).Select(w => w.Name).ToList();
        if (missing.Count > 0) throw new InvalidOperationException(GetType().Name + " was built without " + string.Join(", ", missing));
    }

    /// <summary>
    /// Follows the body text, because ResizeText sets the height of the text's parent. Read it only
    /// after the text has been measured.
    /// </summary>
    private float FirstHeight => textBlock.SizeDelta.Y;
    private float LastHeight => footer.SizeDelta.Y;

    public virtual void SetItemData(object itemData, int itemIndex)
    {
        // Anything but a PostData, null included, leaves the row as it was.
        if (itemData is not PostData data) return;
        // A like or collect still on its way belongs to the previous post: it keeps running for that
        // post's record, and a press for this post must not stop it.
        if (!ReferenceEquals(data, ThisItemData)) LikeCoroutine = CollectCoroutine = null;
        ThisItemData = data;
        ItemDataIndex = itemIndex;
        ContentText.Value = PostText.Preview(data.content, BodyLimit);
        // Must follow the new text and precede LayoutGrids, which places the grids from the text
        // block's height set here.
        ResizeText(ContentText.RectTransform);
        NickText.Value = data.nickname;
        TimeText.Value = data.createtime;
        TitleText.Value = data.title;
        SetCount(LikeCountText, data.like_count);
        SetCount(CommentCountText, data.comment_count);
        SetCount(CollectCountText, data.collect_count);
        // Other login types see both marks off, whatever the record says.
        if (PhoneLogin)
        {
            ShowStatus(LikeImageObj, data.like_status);
            ShowStatus(CollectImageObj, data.collect_status);
        }
        else
        {
            ShowButtonImage(LikeImageObj, false);
            ShowButtonImage(CollectImageObj, false);
        }
        if (data.avatar != "")
        {
            // The row tracks one avatar load, so the previous one is stopped before its handle is
            // overwritten.
            StopCoroutine(LoadIconCoroutine);
            LoadIconCoroutine = StartCoroutine(LoadImage(data.avatar, headImage));
        }
        LayoutGrids(data.images_info);
    }

    private static void SetCount(Text t, int n) => t.Value = n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// 0 hides the icon and 1 shows it; any other value leaves it as it is.
    /// </summary>
    private void ShowStatus(GameObject? icon, int status)
    {
        if (status == 0) ShowButtonImage(icon, false);
        else if (status == 1) ShowButtonImage(icon, true);
    }

    /// <summary>Grids go between the text block and the footer: full rows of three first, the short row last.</summary>
    private void LayoutGrids(List<imagesInfo> images)
    {
        // A recycled row comes back with the grids of its last post.
        for (var i = Transform.ChildCount - 2; i >= 1; i--)
        {
            // Going backwards keeps the indexes still to be visited valid. The grid is detached
            // before Destroy so that the child count and order used below no longer include it,
            // whenever the destruction itself happens.
            var old = Transform.GetChild(i).GameObject;
            old.Transform.SetParent(null);
            old.Destroy();
        }
        var h0 = FirstHeight;
        var hl = LastHeight;
        var n = images.Count;
        // The height without grids; each grid adds its own height plus 10. With a text block of
        // 300, a footer of 80 and two grids of 200, h goes from 385 to 595 and then 805, and the
        // grids are placed at -305 and -515.
        var h = h0 + 5 + hl;
        var top = h0 + 5;
        void Put(Prefab? template, int position, List<imagesInfo> pictures)
        {
            // Without a prefab those pictures get no grid and add no height.
            if (template == null) return;
            var grid = template.Instantiate(World, Transform);
            // Moves the new grid ahead of the footer, which has to stay the last child: the
            // clean-up and placing loops rely on that.
            grid.Transform.SetSiblingIndex(position);
            grid.GetComponent<CommunityPostImageGrid>()?.LoadImagesNew(pictures);
            // Read after LoadImagesNew, so a size set there is counted.
            var g = grid.RectTransform!.SizeDelta.Y;
            h += g + 10;
            SetHeight(h);
        }
        // One and four pictures have grids of their own; other counts are split into rows of
        // three.
        if (n == 1 || n == 4) Put(n == 1 ? ImageGrid1 : ImageGrid4, 1, images);
        else if (n > 0)
        {
            var full = n / 3;
            // The short row goes in first at index 1, and each full row inserted after it pushes
            // it down. With 7 pictures, picture 6 goes in at 1, then 0 to 2 at 1 and 3 to 5 at 2,
            // which leaves the short row at 3.
            if (n % 3 != 0) Put(ImageGrid3, 1, images.GetRange(3 * full, n % 3));
            for (var i = 0; i < full; i++) Put(ImageGrid3, i + 1, images.GetRange(3 * i, 3));
        }
        SetHeight(h);
        // Place the grids top-down under the text block.
        for (var i = 1; i < Transform.ChildCount - 1; i++)
        {
            // Works from the final child order, since the order of creation differs from the order
            // on screen. Only Y changes, and it is negative because the offset runs downwards.
            var rt = Transform.GetChild(i).GameObject.RectTransform!;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -top);
            top += rt.SizeDelta.Y + 10;
        }
    }

    private void SetHeight(float h) => ThisRectTransform.SizeDelta = new Vector2(ThisRectTransform.SizeDelta.X, h);

    /// <summary>
    /// Rebuilds the layout first so that the preferred height belongs to the current text and
    /// width, then gives that height to the text and the same plus HeadHeight to its parent. An
    /// object without a Text counts as height 0.
    /// </summary>
    public void ResizeText(RectTransform textComponent)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(textComponent);
        var text = textComponent.GameObject.GetComponent<Text>();
        var h = text?.PreferredHeight ?? 0;
        textComponent.SizeDelta = new Vector2(textComponent.SizeDelta.X, h);
        if (textComponent.Parent is RectTransform parent) parent.SizeDelta = new Vector2(parent.SizeDelta.X, h + CommunityRows.HeadHeight);
    }

    /// <summary>
    /// Strips the row for reuse: the grids go, the height shrinks to text block plus footer, and
    /// the avatar load stops. The record and any like or collect request are left alone, so a late
    /// reply still reaches its post.
    /// </summary>
    public virtual void RestoreInitialValue()
    {
        for (var i = Transform.ChildCount - 2; i >= 1; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            child.Destroy();
        }
        SetHeight(FirstHeight + LastHeight);
        StopCoroutine(LoadIconCoroutine);
        LoadIconCoroutine = null;
    }

    public virtual void HidGame() => GameObject.SetActive(false);

    /// <summary>
    /// Works through the alpha of the CanvasGroup, so the object stays active. A null object or one
    /// without a group is ignored.
    /// </summary>
    public static void ShowButtonImage(GameObject? go, bool isShow)
    {
        if (go?.GetComponent<CanvasGroup>() is { } g) g.Alpha = isShow ? 1 : 0;
    }

    /// <summary>
    /// Shows the count text as given, but the record takes both numbers or neither: "12" with "1"
    /// is stored, while a count such as "1.2k" is only displayed. A state other than "0" or "1"
    /// leaves the icon unchanged.
    /// </summary>
    public virtual void SetLikeRefresh(string likeStart, string linkeCount)
    {
        if (likeStart == "0") ShowButtonImage(LikeImageObj, false);
        else if (likeStart == "1") ShowButtonImage(LikeImageObj, true);
        LikeCountText.Value = linkeCount;
        if (ThisItemData != null && int.TryParse(linkeCount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) &&
            int.TryParse(likeStart, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
        {
            ThisItemData.like_count = c;
            ThisItemData.like_status = s;
        }
    }

    /// <summary>
    /// Follows the same rule as SetLikeRefresh: the record changes only if both texts parse as
    /// whole numbers.
    /// </summary>
    public virtual void SetCollectRefresh(string collectStart, string collectCount)
    {
        if (collectStart == "0") ShowButtonImage(CollectImageObj, false);
        else if (collectStart == "1") ShowButtonImage(CollectImageObj, true);
        CollectCountText.Value = collectCount;
        if (ThisItemData != null && int.TryParse(collectCount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) &&
            int.TryParse(collectStart, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
        {
            ThisItemData.collect_count = c;
            ThisItemData.collect_status = s;
        }
    }

    public virtual void CommentRefresh(string commentCount)
    {
        CommentCountText.Value = commentCount;
    }

    /// <summary>
    /// Awake subscribes these three, so a subclass gives a press its action by overriding them,
    /// without adding listeners of its own.
    /// </summary>
    public virtual void ThisItemBtnEvent() { }
    public virtual void ThisItemCommentEvent() { }
    public virtual void ThisItemHeadEvent() { }

    /// <summary>Opens the detail page over the list, leaving the list on the stack hidden.</summary>
    protected void OpenDetail(ushort type) =>
        PanelManager.Instance?.UsePanel(PanelType.DetailPostPanel, new PanelMsg { type = type, obj = ThisItemData, obj1 = this }, PanelOpen.Push);

    /// <summary>
    /// The user id travels as text, and is "0" when the row has no post.
    /// </summary>
    protected void OpenHome() =>
        PanelManager.Instance?.UsePanel(PanelType.SelfHomePagePanel,
            new PanelMsg { type = HomeOpenMsg.FromPost, obj = (ThisItemData?.user_id ?? 0).ToString(CultureInfo.InvariantCulture) }, PanelOpen.Push);

    public IEnumerator LoadImage(string imageUrl, CircleImage image)
    {
        // The image can be destroyed while the picture loads; the result then has no taker and is
        // disposed here.
        yield return PostPictureCache.Load(imageUrl, t => { if (image.IsAlive) PictureHolder.Show(image, t); else t.Dispose(); }, image.RectTransform);
        LoadIconCoroutine = null;
    }

    private void LikeEvent()
    {
        if (ThisItemData is not { } post) return;
        // A second press gives up waiting for the first reply, so one like request at most is
        // tracked for the post.
        StopCoroutine(LikeCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", post.post_id.ToString(CultureInfo.InvariantCulture)));
        // The callback captures the post of this press, because the row may show another one by
        // the time the reply arrives.
        LikeCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Like, body, msg => RequestLikeCallBack(msg, post)));
    }

    private void CollectEvent()
    {
        if (ThisItemData is not { } post) return;
        // Collect has its own handle, so pressing it does not stop a running like.
        StopCoroutine(CollectCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", post.post_id.ToString(CultureInfo.InvariantCulture)));
        CollectCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Collect, body, msg => RequestCollectCallBack(msg, post)));
    }

    /// <summary>
    /// Applies the reply to the post shown now, unlike the private overload, which is told the post
    /// the request was sent for.
    /// </summary>
    public void RequestLikeCallBack(string? _msg) => RequestLikeCallBack(_msg, ThisItemData);

    public void RequestCollectCallBack(string? _msg) => RequestCollectCallBack(_msg, ThisItemData);

    /// <summary>The reply changes the record of the post it was sent for, and whichever row shows that post now.</summary>
    private void RequestLikeCallBack(string? msg, PostData? post)
    {
        // After a rebind the handle may already belong to a request for the new post, so only a
        // reply for the current post clears it.
        if (ReferenceEquals(post, ThisItemData)) LikeCoroutine = null;
        // A failed or unreadable reply leaves the record and the rows untouched.
        if (Toggled(msg, "like_count", "like_status") is not (int count, int status) || post == null) return;
        post.like_count = count;
        post.like_status = status;
        RedrawRowsOf(post);
    }

    private void RequestCollectCallBack(string? msg, PostData? post)
    {
        if (ReferenceEquals(post, ThisItemData)) CollectCoroutine = null;
        if (Toggled(msg, "collect_count", "collect_status") is not (int count, int status) || post == null) return;
        post.collect_count = count;
        post.collect_status = status;
        RedrawRowsOf(post);
    }

    /// <summary>Every row of this row's list that shows the post redraws its counts and marks from the record.</summary>
    public void RedrawRowsOf(PostData post)
    {
        // Takes the sibling rows and this one; OfType drops children that are not post rows, and
        // Distinct keeps this row from being drawn twice. A row without a parent redraws only
        // itself.
        var rows = Transform.Parent is { } list
            ? list.Children.Select(c => c.GameObject.GetComponent<ComScrollItem>()).OfType<ComScrollItem>().Append(this).Distinct()
            : [this];
        foreach (var row in rows)
        {
            // Compares references, so a separate record with the same post id is not redrawn.
            if (!ReferenceEquals(row.ThisItemData, post)) continue;
            SetCount(row.LikeCountText, post.like_count);
            SetCount(row.CollectCountText, post.collect_count);
            SetCount(row.CommentCountText, post.comment_count);
            if (!PhoneLogin) continue;
            row.ShowStatus(row.LikeImageObj, post.like_status);
            row.ShowStatus(row.CollectImageObj, post.collect_status);
        }
    }

    /// <summary>The new count and state of a successful toggle reply; null for anything else.</summary>
    public static (int, int)? Toggled(string? msg, string countKey, string statusKey)
    {
        // Needs a reply that parses, reports success and has a data object.
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply) || reply.Obj("data") is not { } data) return null;
        // Both numbers must be readable: a malformed or too large one turns the whole result into
        // null, so callers cannot apply half a change.
        try { return (ReplyJson.Int(data, countKey), ReplyJson.Int(data, statusKey)); }
        catch (FormatException) { return null; }
        catch (OverflowException) { return null; }
    }
}
