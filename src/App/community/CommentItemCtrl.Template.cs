using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class CommentItemCtrl
{
    /// <summary>Nickname and delete on top, the text under them, time and region along the bottom.</summary>
    public static GameObject Build(Transform parent)
    {
        var bg = UiBuild.Image(parent, "CommentItem", Color32.White);
        // Full width from the start, so the first measure of the text wraps at the list's width.
        bg.RectTransform.TopBand(140);
        var nick = UiBuild.Text(bg.Transform, "NickText", "", 26, AppTheme.TextPrimary).Place(Anchor.TopLeft, 400, 34, 30, -12);
        // The text spans the row inside its margins and grows downwards.
        var content = UiBuild.Text(bg.Transform, "ContentText", "", 27, CommunityTheme.CommentBody, TextAnchor.UpperLeft);
        new Band(48, 30).Across(content, 30, 30);
        var time = UiBuild.Text(bg.Transform, "TimeText", "", 20, AppTheme.TextSecondary).Place(Anchor.BottomLeft, 260, 26, 30, 8);
        var region = UiBuild.Text(bg.Transform, "RegionText", "", 20, AppTheme.TextSecondary).Place(Anchor.BottomLeft, 200, 26, 300, 8);
        var delete = UiBuild.Button(bg.Transform, "DelButton", "删除", CommunityTheme.CommentDelete).Place(Anchor.TopRight, 80, 40, -20, -10);
        var deleteGroup = delete.GameObject.AddComponent<CanvasGroup>();
        UiBuild.Image(bg.Transform, "Line", AppTheme.Divider).RectTransform.BottomBand(1);
        // Added last with its widgets: a row built by the list wakes at once.
        bg.GameObject.AddComponent(new CommentItemCtrl
        {
            nickText = nick, contentText = content, TimeText = time, RegionText = region, delBtn = delete, delBtnGroup = deleteGroup,
        });
        return bg.GameObject;
    }
}
