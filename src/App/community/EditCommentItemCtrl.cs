using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>A comment row of the editor's comment list: nickname, text and an always-shown delete button.</summary>
public sealed class EditCommentItemCtrl : Component, ScrollViewItemInterface
{
    public Text? nickText, contentText;
    public Button? delBtn;
    public int mItemDataIndex = -1;
    public EditMsgPanel? editMsgPanel;
    public string thisCommentid = "";
    public CommentData? thisCommentData;
    public Routine? DeleteCoroutine;

    public EditMsgPanel? EditPanel => editMsgPanel ??= GameObject.GetComponentInParent<EditMsgPanel>();

    // Wired on the first frame: the template sets the button after the component is added.
    protected override void Start() => delBtn?.OnClick.AddListener(Delete);

    public void SetItemData(object itemData, int itemIndex)
    {
        if (itemData is not CommentData c) return;
        thisCommentData = c;
        mItemDataIndex = itemIndex;
        thisCommentid = c.comment_id.ToString(CultureInfo.InvariantCulture);
        if (nickText != null) nickText.Value = c.nickname;
        if (contentText != null) contentText.Value = c.content;
        if (delBtn?.GetComponent<CanvasGroup>() is { } g) { g.Alpha = 1; g.Interactable = true; g.BlocksRaycasts = true; }
    }

    public void RestoreInitialValue() { }

    public void HidGame() => GameObject.SetActive(false);

    private void Delete()
    {
        StopCoroutine(DeleteCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("comment_id", thisCommentid));
        DeleteCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.DelComment, body, msg =>
        {
            DeleteCoroutine = null;
            if (ReplyJson.Parse(msg) is { } reply && ReplyJson.IsOk(reply)) EditPanel?.SendorDelComScrollEvent();
        }));
    }

    public static GameObject Build(Transform parent)
    {
        var bg = UiBuild.Image(parent, "EditCommentItem", Color32.White);
        bg.RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, 110), Vector2.Zero, new Vector2(0.5f, 1));
        bg.RectTransform.AnchorMin = new Vector2(0, 1);
        bg.RectTransform.AnchorMax = Vector2.One;
        var row = bg.GameObject.AddComponent<EditCommentItemCtrl>();
        row.nickText = UiBuild.Text(bg.Transform, "NickText", "", 24, AppTheme.TextPrimary);
        row.nickText.RectTransform.At(new Vector2(0, 1), new Vector2(400, 32), new Vector2(20, -10), new Vector2(0, 1));
        row.contentText = UiBuild.Text(bg.Transform, "ContentText", "", 26, new Color32(80, 80, 88));
        row.contentText.RectTransform.At(new Vector2(0, 1), new Vector2(520, 56), new Vector2(20, -46), new Vector2(0, 1));
        var del = UiBuild.Button(bg.Transform, "DelButton", "删除", null, new Color32(0, 0, 0, 0), AppTheme.Danger, 0, 22);
        del.RectTransform.At(new Vector2(1, 1), new Vector2(80, 40), new Vector2(-16, -10), new Vector2(1, 1));
        del.GameObject.AddComponent<CanvasGroup>();
        row.delBtn = del;
        UiBuild.Image(bg.Transform, "Line", AppTheme.Divider).RectTransform.BottomBand(1);
        return bg.GameObject;
    }
}
