using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>A comment row of the detail page; its delete button shows to the comment's and the post's author.</summary>
public sealed class CommentItemCtrl : Component, ScrollViewItemInterface
{
    public Text? nickText, contentText, TimeText, RegionText;
    public Button? delBtn;
    public int mItemDataIndex = -1;
    public DetailPostPanel? detailPostPanel;
    public string thisCommentId = "", thisCommentUserId = "";
    public CommentData? thisCommentData;
    public Routine? DeleteCoroutine;

    public DetailPostPanel? DetailPanel => detailPostPanel ??= GameObject.GetComponentInParent<DetailPostPanel>();

    // Wired on the first frame: the template sets the button after the component is added.
    protected override void Start() => delBtn?.OnClick.AddListener(Delete);

    public void SetItemData(object itemData, int itemIndex)
    {
        if (itemData is not CommentData c) return;
        thisCommentData = c;
        mItemDataIndex = itemIndex;
        if (contentText != null)
        {
            contentText.Value = c.content;
            ResizeText();
        }
        if (nickText != null) nickText.Value = c.nickname;
        thisCommentId = c.comment_id.ToString(CultureInfo.InvariantCulture);
        thisCommentUserId = c.user_id.ToString(CultureInfo.InvariantCulture);
        if (TimeText != null) TimeText.Value = c.createtime;
        if (RegionText != null) RegionText.Value = "来自  " + c.region;
        var me = CommonMessage.Instance.UserId;
        if (me != "" && (me == DetailPanel?.ThisUserID || me == thisCommentUserId)) Show(); else Hide();
    }

    private void ResizeText()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(contentText!.RectTransform);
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
        if (delBtn?.GetComponent<CanvasGroup>() is not { } g) return;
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

    public static GameObject Build(Transform parent)
    {
        var bg = UiBuild.Image(parent, "CommentItem", Color32.White);
        // Full width from the start, so the first measure of the text wraps at the list's width.
        bg.RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, 140), Vector2.Zero, new Vector2(0.5f, 1));
        bg.RectTransform.AnchorMin = new Vector2(0, 1);
        bg.RectTransform.AnchorMax = Vector2.One;
        var row = bg.GameObject.AddComponent<CommentItemCtrl>();
        row.nickText = UiBuild.Text(bg.Transform, "NickText", "", 26, AppTheme.TextPrimary);
        row.nickText.RectTransform.At(new Vector2(0, 1), new Vector2(400, 34), new Vector2(30, -12), new Vector2(0, 1));
        var content = UiBuild.Text(bg.Transform, "ContentText", "", 27, new Color32(80, 80, 88), TextAnchor.UpperLeft);
        content.RectTransform.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0, 1);
        content.RectTransform.SizeDelta = new Vector2(-60, 30);
        content.RectTransform.AnchoredPosition = new Vector2(30, -48);
        row.contentText = content;
        row.TimeText = UiBuild.Text(bg.Transform, "TimeText", "", 20, AppTheme.TextSecondary);
        row.TimeText.RectTransform.At(new Vector2(0, 0), new Vector2(260, 26), new Vector2(30, 8), new Vector2(0, 0));
        row.RegionText = UiBuild.Text(bg.Transform, "RegionText", "", 20, AppTheme.TextSecondary);
        row.RegionText.RectTransform.At(new Vector2(0, 0), new Vector2(200, 26), new Vector2(300, 8), new Vector2(0, 0));
        var del = UiBuild.Button(bg.Transform, "DelButton", "删除", null, new Color32(0, 0, 0, 0), AppTheme.Danger, 0, 22);
        del.RectTransform.At(new Vector2(1, 1), new Vector2(80, 40), new Vector2(-20, -10), new Vector2(1, 1));
        del.GameObject.AddComponent<CanvasGroup>();
        row.delBtn = del;
        UiBuild.Image(bg.Transform, "Line", AppTheme.Divider).RectTransform.BottomBand(1);
        return bg.GameObject;
    }
}
