using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>Base of every post row: text, counts, avatar, picture grids, like and collect.</summary>
public class ComScrollItem : Component, ScrollViewItemInterface, PostBarInterFacea
{
    public const int BodyLimit = 50;
    private static readonly string[] TextNames = ["TimeText", "CommentCountText", "ContentText", "LikeCountText", "CollectCountText", "NickText", "TitleText"];

    public PostData? ThisItemData;
    public Text? ContentText, NickText, TimeText, TitleText, LikeCountText, CollectCountText, CommentCountText;
    public GameObject? LikeImageObj, CollectImageObj;
    public RectTransform? thisRectTransform;
    public Prefab? imageGrid1, imageGrid3, imageGrid4;
    public Routine? LikeCoroutine, CollectCoroutine;
    public int ItemDataIndex;
    public Routine? LoadIconCoroutine;

    public RectTransform ThisRectTransform => thisRectTransform ??= RectTransform;
    public Prefab? ImageGrid1 => imageGrid1 ??= World.Resources.Load<Prefab>(CommunityRowTemplate.Grid1);
    public Prefab? ImageGrid3 => imageGrid3 ??= World.Resources.Load<Prefab>(CommunityRowTemplate.Grid3);
    public Prefab? ImageGrid4 => imageGrid4 ??= World.Resources.Load<Prefab>(CommunityRowTemplate.Grid4);

    private static bool PhoneLogin => CommonMessage.Instance.LoginType == LoginType.MobilePhoneLogin;

    protected override void Awake()
    {
        IntoFindText();
        GetComponent<Button>()?.OnClick.AddListener(ThisItemBtnEvent);
        var phone = PhoneLogin;
        foreach (var b in GameObject.GetComponentsInChildren<Button>(true))
        {
            switch (b.GameObject.Name)
            {
                case "LikeButton":
                    LikeImageObj = b.Transform.GetChild(0).GameObject;
                    if (phone) b.OnClick.AddListener(LikeEvent); else b.Interactable = false;
                    break;
                case "CollectButton":
                    CollectImageObj = b.Transform.GetChild(0).GameObject;
                    if (phone) b.OnClick.AddListener(CollectEvent); else b.Interactable = false;
                    break;
                case "CommentButton": b.OnClick.AddListener(ThisItemCommentEvent); break;
                case "HeadButton": b.OnClick.AddListener(ThisItemHeadEvent); break;
            }
        }
    }

    public void IntoFindText()
    {
        if (ContentText != null && NickText != null) return;
        foreach (var t in GameObject.GetComponentsInChildren<Text>(true))
        {
            switch (t.GameObject.Name)
            {
                case "TimeText": TimeText = t; break;
                case "CommentCountText": CommentCountText = t; break;
                case "ContentText": ContentText = t; break;
                case "LikeCountText": LikeCountText = t; break;
                case "CollectCountText": CollectCountText = t; break;
                case "NickText": NickText = t; break;
                case "TitleText": TitleText = t; break;
            }
        }
        _ = TextNames;
    }

    private float FirstHeight => Transform.GetChild(0).GameObject.RectTransform!.SizeDelta.Y;
    private float LastHeight => Transform.GetChild(Transform.ChildCount - 1).GameObject.RectTransform!.SizeDelta.Y;

    public virtual void SetItemData(object itemData, int itemIndex)
    {
        if (itemData is not PostData data) return;
        // A like or collect still on its way belongs to the previous post: it keeps running for that
        // post's record, and a press for this post must not stop it.
        if (!ReferenceEquals(data, ThisItemData)) LikeCoroutine = CollectCoroutine = null;
        ThisItemData = data;
        ItemDataIndex = itemIndex;
        if (ContentText != null)
        {
            ContentText.Value = PostText.Preview(data.content, BodyLimit);
            ResizeText(ContentText.RectTransform);
        }
        if (NickText != null) NickText.Value = data.nickname;
        if (TimeText != null) TimeText.Value = data.createtime;
        if (TitleText != null) TitleText.Value = data.title;
        SetCount(LikeCountText, data.like_count);
        SetCount(CommentCountText, data.comment_count);
        SetCount(CollectCountText, data.collect_count);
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
            StopCoroutine(LoadIconCoroutine);
            var circle = GameObject.GetComponentInChildren<CircleImage>(true);
            if (circle != null) LoadIconCoroutine = StartCoroutine(LoadImage(data.avatar, circle));
        }
        LayoutGrids(data.images_info);
    }

    private static void SetCount(Text? t, int n)
    {
        if (t != null) t.Value = n.ToString(CultureInfo.InvariantCulture);
    }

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
            var old = Transform.GetChild(i).GameObject;
            old.Transform.SetParent(null);
            old.Destroy();
        }
        var h0 = FirstHeight;
        var hl = LastHeight;
        var n = images.Count;
        var h = h0 + 5 + hl;
        var top = h0 + 5;
        void Put(Prefab? template, int position, List<imagesInfo> pictures)
        {
            if (template == null) return;
            var grid = template.Instantiate(World, Transform);
            grid.Transform.SetSiblingIndex(position);
            grid.GetComponent<CommunityPostImageGrid>()?.LoadImagesNew(pictures);
            var g = grid.RectTransform!.SizeDelta.Y;
            h += g + 10;
            SetHeight(h);
        }
        if (n == 1 || n == 4) Put(n == 1 ? ImageGrid1 : ImageGrid4, 1, images);
        else if (n > 0)
        {
            var full = n / 3;
            if (n % 3 != 0) Put(ImageGrid3, 1, images.GetRange(3 * full, n % 3));
            for (var i = 0; i < full; i++) Put(ImageGrid3, i + 1, images.GetRange(3 * i, 3));
        }
        SetHeight(h);
        // Place the grids top-down under the text block.
        for (var i = 1; i < Transform.ChildCount - 1; i++)
        {
            var rt = Transform.GetChild(i).GameObject.RectTransform!;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -top);
            top += rt.SizeDelta.Y + 10;
        }
    }

    private void SetHeight(float h) => ThisRectTransform.SizeDelta = new Vector2(ThisRectTransform.SizeDelta.X, h);

    public void ResizeText(RectTransform textComponent)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(textComponent);
        var text = textComponent.GameObject.GetComponent<Text>();
        var h = text?.PreferredHeight ?? 0;
        textComponent.SizeDelta = new Vector2(textComponent.SizeDelta.X, h);
        if (textComponent.Parent is RectTransform parent) parent.SizeDelta = new Vector2(parent.SizeDelta.X, h + CommunityRowTemplate.HeadHeight);
    }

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

    public static void ShowButtonImage(GameObject? go, bool isShow)
    {
        if (go?.GetComponent<CanvasGroup>() is { } g) g.Alpha = isShow ? 1 : 0;
    }

    public virtual void SetLikeRefresh(string likeStart, string linkeCount)
    {
        if (likeStart == "0") ShowButtonImage(LikeImageObj, false);
        else if (likeStart == "1") ShowButtonImage(LikeImageObj, true);
        if (LikeCountText != null) LikeCountText.Value = linkeCount;
        if (ThisItemData != null && int.TryParse(linkeCount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) &&
            int.TryParse(likeStart, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
        {
            ThisItemData.like_count = c;
            ThisItemData.like_status = s;
        }
    }

    public virtual void SetCollectRefresh(string collectStart, string collectCount)
    {
        if (collectStart == "0") ShowButtonImage(CollectImageObj, false);
        else if (collectStart == "1") ShowButtonImage(CollectImageObj, true);
        if (CollectCountText != null) CollectCountText.Value = collectCount;
        if (ThisItemData != null && int.TryParse(collectCount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) &&
            int.TryParse(collectStart, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
        {
            ThisItemData.collect_count = c;
            ThisItemData.collect_status = s;
        }
    }

    public virtual void CommentRefresh(string commentCount)
    {
        if (CommentCountText != null) CommentCountText.Value = commentCount;
    }

    public virtual void ThisItemBtnEvent() { }
    public virtual void ThisItemCommentEvent() { }
    public virtual void ThisItemHeadEvent() { }

    /// <summary>Opens the detail page over the list, leaving the list on the stack hidden.</summary>
    protected void OpenDetail(ushort type) =>
        PanelManager.Instance?.UsePanel(PanelType.DetailPostPanel, new PanelMsg { type = type, obj = ThisItemData, obj1 = this }, true, true, false);

    protected void OpenHome() =>
        PanelManager.Instance?.UsePanel(PanelType.SelfHomePagePanel,
            new PanelMsg { type = 1, obj = (ThisItemData?.user_id ?? 0).ToString(CultureInfo.InvariantCulture) }, true, true, false);

    public IEnumerator LoadImage(string imageUrl, CircleImage image)
    {
        yield return PostPictureCache.Load(imageUrl, t => { if (image.IsAlive) PictureHolder.Show(image, t); });
        LoadIconCoroutine = null;
    }

    private void LikeEvent()
    {
        if (ThisItemData is not { } post) return;
        StopCoroutine(LikeCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", post.post_id.ToString(CultureInfo.InvariantCulture)));
        LikeCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Like, body, msg => RequestLikeCallBack(msg, post)));
    }

    private void CollectEvent()
    {
        if (ThisItemData is not { } post) return;
        StopCoroutine(CollectCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("post_id", post.post_id.ToString(CultureInfo.InvariantCulture)));
        CollectCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Collect, body, msg => RequestCollectCallBack(msg, post)));
    }

    public void RequestLikeCallBack(string? _msg) => RequestLikeCallBack(_msg, ThisItemData);

    public void RequestCollectCallBack(string? _msg) => RequestCollectCallBack(_msg, ThisItemData);

    /// <summary>The reply changes the record of the post it was sent for, and whichever row shows that post now.</summary>
    private void RequestLikeCallBack(string? msg, PostData? post)
    {
        if (ReferenceEquals(post, ThisItemData)) LikeCoroutine = null;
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
        var rows = Transform.Parent is { } list
            ? list.Children.Select(c => c.GameObject.GetComponent<ComScrollItem>()).OfType<ComScrollItem>().Append(this).Distinct()
            : [this];
        foreach (var row in rows)
        {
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
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply) || reply.Obj("data") is not { } data) return null;
        try { return (ReplyJson.Int(data, countKey), ReplyJson.Int(data, statusKey)); }
        catch (FormatException) { return null; }
        catch (OverflowException) { return null; }
    }
}
