/*
 * Builds one row of the comment list as a white band, 110 high, and returns its object. The editor
 * panel's template passes Build to the list as its row factory; the controller added here is later
 * filled through SetItemData.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class EditCommentItemCtrl
{
    /// <summary>Nickname and delete on top, the text under them.</summary>
    public static GameObject Build(Transform parent)
    {
        var bg = UiBuild.Image(parent, "EditCommentItem", Color32.White);
        bg.RectTransform.TopBand(110);
        var nick = UiBuild.Text(bg.Transform, "NickText", "", 24, AppTheme.TextPrimary).Place(Anchor.TopLeft, 400, 32, 20, -10);
        // Starts 4 below the nickname (10 + 32 = 42) and ends at 102, inside the 110 band.
        var content = UiBuild.Text(bg.Transform, "ContentText", "", 26, CommunityTheme.CommentBody).Place(Anchor.TopLeft, 520, 56, 20, -46);
        var delete = UiBuild.Button(bg.Transform, "DelButton", "删除", CommunityTheme.CommentDelete).Place(Anchor.TopRight, 80, 40, -16, -10);
        // Lets SetItemData set opacity and clicks for the whole button at once.
        var deleteGroup = delete.GameObject.AddComponent<CanvasGroup>();
        UiBuild.Image(bg.Transform, "Line", AppTheme.Divider).RectTransform.BottomBand(1);
        // Added last with its widgets: a row built by the list wakes at once.
        bg.GameObject.AddComponent(new EditCommentItemCtrl { nickText = nick, contentText = content, delBtn = delete, delBtnGroup = deleteGroup });
        return bg.GameObject;
    }
}
