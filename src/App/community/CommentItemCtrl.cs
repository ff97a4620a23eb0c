using System.Globalization;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>A comment row of the detail page; its delete button shows to the comment's and the post's author.</summary>
public sealed partial class CommentItemCtrl : Component, ScrollViewItemInterface
{
    public required Text nickText { get; init; }
    public required Text contentText { get; init; }
    public required Text TimeText { get; init; }
    public required Text RegionText { get; init; }
    /// <summary>The delete button, shown and hidden through its canvas group.</summary>
    public required Button delBtn { get; init; }
    public required CanvasGroup delBtnGroup { get; init; }
    public int mItemDataIndex = -1;
    public DetailPostPanel? detailPostPanel;
    public string thisCommentId = "", thisCommentUserId = "";
    public CommentData? thisCommentData;
    public Routine? DeleteCoroutine;

    public DetailPostPanel? DetailPanel => detailPostPanel ??= GameObject.GetComponentInParent<DetailPostPanel>();

    protected override void Awake() => delBtn.OnClick.AddListener(Delete);

    public void SetItemData(object itemData, int itemIndex)
    {
        if (itemData is not CommentData c) return;
        thisCommentData = c;
        mItemDataIndex = itemIndex;
        contentText.Value = c.content;
        ResizeText();
        nickText.Value = c.nickname;
        thisCommentId = c.comment_id.ToString(CultureInfo.InvariantCulture);
        thisCommentUserId = c.user_id.ToString(CultureInfo.InvariantCulture);
        TimeText.Value = c.createtime;
        RegionText.Value = "来自  " + c.region;
        var me = CommonMessage.Instance.UserId;
        if (me != "" && (me == DetailPanel?.ThisUserID || me == thisCommentUserId)) Show(); else Hide();
    }

    private void ResizeText()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(contentText.RectTransform);
        var h = contentText.PreferredHeight;
        contentText.RectTransform.SizeDelta = new Vector2(contentText.RectTransform.SizeDelta.X, h);
        RectTransform.SizeDelta = new Vector2(RectTransform.SizeDelta.X, h + 78);
    }

    public void RestoreInitialValue() { }

    public void HidGame() => GameObject.SetActive(false);

    public void Show() => SetDelete(true);

    public void Hide() => SetDelete(false);

    private void SetDelete(bool on)
    {
        var g = delBtnGroup;
        g.Alpha = on ? 1 : 0;
        g.Interactable = on;
        g.BlocksRaycasts = on;
    }

    private void Delete()
    {
        StopCoroutine(DeleteCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("comment_id", thisCommentId));
        DeleteCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.DeleteComment, body, msg =>
        {
            DeleteCoroutine = null;
            if (ReplyJson.Parse(msg) is not { } reply) return;
            if (ReplyJson.IsOk(reply)) DetailPanel?.SendorDelComScrollEvent();
            else WarnCanvas.Instance?.Show("删除评论失败，请稍后重试", 2, 0);
        }));
    }
}
