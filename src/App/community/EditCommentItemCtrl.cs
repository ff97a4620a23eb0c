/*
 * Shows one comment and deletes it when its button is pressed. SetItemData fills the row and keeps
 * the id that Delete later posts. After an accepted reply the row does not remove itself; it asks
 * the editor panel to reload the list.
 */
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>A comment row of the editor's comment list: nickname, text and an always-shown delete button.</summary>
public sealed partial class EditCommentItemCtrl : Component, ScrollViewItemInterface
{
    public required Text nickText { get; init; }
    public required Text contentText { get; init; }
    public required Button delBtn { get; init; }
    public required CanvasGroup delBtnGroup { get; init; }
    public int mItemDataIndex = -1;
    public EditMsgPanel? editMsgPanel;
    public string thisCommentid = "";
    public CommentData? thisCommentData;
    public Routine? DeleteCoroutine;

    /// <summary>
    /// Looked up on first use and then kept; while no panel is found above the row, each read
    /// searches again.
    /// </summary>
    public EditMsgPanel? EditPanel => editMsgPanel ??= GameObject.GetComponentInParent<EditMsgPanel>();

    protected override void Awake() => delBtn.OnClick.AddListener(Delete);

    public void SetItemData(object itemData, int itemIndex)
    {
        // An item of another type leaves the row's earlier data and texts in place.
        if (itemData is not CommentData c) return;
        thisCommentData = c;
        mItemDataIndex = itemIndex;
        thisCommentid = c.comment_id.ToString(CultureInfo.InvariantCulture);
        nickText.Value = c.nickname;
        contentText.Value = c.content;
        var g = delBtnGroup;
        g.Alpha = 1;
        g.Interactable = true;
        g.BlocksRaycasts = true;
    }

    public void RestoreInitialValue() { }

    public void HidGame() => GameObject.SetActive(false);

    private void Delete()
    {
        // Null on the first press; on a quick second press this ends the wait for the earlier
        // reply.
        StopCoroutine(DeleteCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("comment_id", thisCommentid));
        DeleteCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.DelComment, body, msg =>
        {
            DeleteCoroutine = null;
            // An unreadable or refused reply leaves the list as it is.
            if (ReplyJson.Parse(msg) is { } reply && ReplyJson.IsOk(reply)) EditPanel?.SendorDelComScrollEvent();
        }));
    }
}
