using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class DraftScrollItem
{
    /// <summary>Text block first (title, body), footer last (own avatar and name, edit, delete); the pictures go in between.</summary>
    public static GameObject Build(Transform parent)
    {
        const float margin = CommunityRows.Margin;
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var bg = UiBuild.Image(parent, "DraftItem", Color32.White);
        // Full width from the start, so the first measure of its texts wraps at the list's width.
        bg.RectTransform.TopBand(300);
        var self = bg.GameObject.AddComponent<Button>();
        self.TargetGraphic = bg;
        self.TransitionMode = Selectable.Transition.None;

        var block = UiBuild.Object(bg.Transform, "TextBlock").TopBand(160);
        // The body box follows the title box; ResizeText keeps this gap as the title grows.
        var text = new TopDown(30, spacing: 15);
        var titleBox = text.Next(40).Put(UiBuild.Object(block, "TitleBox"), 660, x: margin, at: Anchor.TopLeft);
        var title = UiBuild.Text(titleBox, "TitleText", "", 32, AppTheme.TextPrimary, TextAnchor.UpperLeft).Place(Anchor.TopLeft, 660, 40);
        var bodyBox = text.Next(40).Put(UiBuild.Object(block, "ContentBox"), 660, x: margin, at: Anchor.TopLeft);
        var content = UiBuild.Text(bodyBox, "ContentText", "", 27, CommunityTheme.RowBody, TextAnchor.UpperLeft).Place(Anchor.TopLeft, 660, 40);

        var footer = UiBuild.Object(bg.Transform, "Footer").BottomBand(CommunityRows.FooterHeight);
        UiBuild.Image(footer, "Line", AppTheme.Divider).RectTransform.Fill(margin, margin, 0, CommunityRows.FooterHeight - 1);
        var avatar = UiBuild.Object(footer, "HeadImage").GameObject.AddComponent<CircleImage>().Place(Anchor.Left, 48, 48, margin);
        avatar.Sprite = theme.Circle;
        avatar.Color = CommunityTheme.AvatarPlaceholder;
        var nick = UiBuild.Text(footer, "NickText", "", 24, AppTheme.TextSecondary).Place(Anchor.Left, 300, 34, margin + 62);
        var edit = UiBuild.Button(footer, "EditButton", "编辑", CommunityTheme.DraftEdit).Place(Anchor.Right, 110, 52, -150);
        var delete = UiBuild.Button(footer, "DeleteButton", "删除", CommunityTheme.DraftDelete).Place(Anchor.Right, 110, 52, -margin);

        // Added last with its widgets: a row built by the list wakes at once.
        bg.GameObject.AddComponent(new DraftScrollItem
        {
            draftItem = self, textBlock = block, footer = footer, TitleText = title, ContentText = content, headImage = avatar, NickText = nick,
            editButton = edit, deleteButton = delete,
        });
        return bg.GameObject;
    }
}
