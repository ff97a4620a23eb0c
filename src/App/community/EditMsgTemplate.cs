/*
 * Builds the post editor's object tree in code and hands the widgets the page works with to its
 * EditMsgPanel. Build makes the title bar, then a vertically scrolled content band whose children
 * sit at fixed distances from its top edge, then the upload overlay on the root. Field is the
 * shared helper for the three input boxes. The distances are absolute, so changing one height
 * means moving whatever lies below it, and the content height, by hand. The comment list and the
 * overlay are left inactive for other code to turn on.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The editor page: title bar with draft and send, then title, body, tags and the picture bar in one scroll view.</summary>
public static class EditMsgTemplate
{
    /// <summary>Height of the scrolled content once the comment list shows under the pictures.</summary>
    public const float ContentWithComments = 2000;

    public static GameObject Build(Transform? parent)
    {
        var (root, p, bg) = PanelTemplate.Create<EditMsgPanel>(parent, "EditMsgPanel", PanelType.EditMsgPanel, Color32.White);
        var theme = UiSystem.Of(root.World).Theme;
        var (bar, title, back) = PanelTemplate.TitleBar(bg, "发帖", () => { });
        title.GameObject.Name = "TitleText";
        // The back button leaves here without listeners, so it does nothing until a handler is
        // added elsewhere.
        back!.OnClick.RemoveAllListeners();
        var send = UiBuild.Button(bar, "SendButton", "发布", null, AppTheme.Primary, AppTheme.TextPrimary, 28, 28);
        send.RectTransform.At(new Vector2(1, 0.5f), new Vector2(120, 60), new Vector2(-24, 0), new Vector2(1, 0.5f));
        var draft = UiBuild.Button(bar, "DraftButton", "存草稿", null, new Color32(0, 0, 0, 0), AppTheme.TextSecondary, 0, 28);
        // The send button ends 24 + 120 = 144 units in from the right edge, so 152 leaves a gap of
        // 8 between the two buttons.
        draft.RectTransform.At(new Vector2(1, 0.5f), new Vector2(120, 60), new Vector2(-152, 0), new Vector2(1, 0.5f));

        var view = UiBuild.Object(bg, "Scroll").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The photo bar ends at 690 + 660 = 1350, which leaves 70 units of margin under it while
        // the comments are hidden.
        var content = UiBuild.Object(view, "Content").TopBand(1420);
        scroll.Content = content;

        p.TitleInputField = Field(content, "TitleInputField", "请输入标题", 20, 90, 30);
        p.TitleInputField.CharacterLimit = 30;
        p.EditInputField = Field(content, "EditInputField", "分享你的拼搭心得吧…", 136, 380, 30);
        p.EditInputField.LineType = LineType.MultiLineNewline;
        var bodyText = p.EditInputField.TextComponent!;
        bodyText.Alignment = TextAnchor.UpperLeft;
        bodyText.RectTransform.Fill(28, 28, 22, 22);
        ((Text)p.EditInputField.Placeholder!).Alignment = TextAnchor.UpperLeft;
        // The hint takes the same insets and corner as the typed text, so the first letter appears
        // where the hint began.
        p.EditInputField.Placeholder.RectTransform.Fill(28, 28, 22, 22);
        p.BodyCountText = UiBuild.Text(content, "BodyCountText", "0/200", 22, AppTheme.TextSecondary, TextAnchor.MiddleRight);
        // Running from 480 to 510, the counter lies over the lower right corner of the body box,
        // which spans 136 to 516.
        p.BodyCountText.RectTransform.At(new Vector2(1, 1), new Vector2(200, 30), new Vector2(-40, -480), new Vector2(1, 1));
        p.TagInputField = Field(content, "TagInputField", "# 添加标签，如：城市、机械", 530, 80, 30);
        p.TagInputField.CharacterLimit = 20;
        var label = UiBuild.Text(content, "PhotoLabel", "添加图片（最多9张）", 26, AppTheme.TextPrimary);
        label.RectTransform.At(new Vector2(0, 1), new Vector2(400, 40), new Vector2(30, -636), new Vector2(0, 1));

        var photos = UiBuild.Object(content, "PhotoBar");
        photos.At(new Vector2(0, 1), new Vector2(660, 660), new Vector2(30, -690), new Vector2(0, 1));
        var grid = photos.GameObject.AddComponent<GridLayoutGroup>();
        // Three cells and two gaps make 3 * 206 + 2 * 21 = 660, the width of the bar; nine
        // pictures fill its height in the same way. A RawItem is built at 206 as well.
        grid.CellSize = new Vector2(206, 206);
        grid.Spacing = new Vector2(21, 21);
        grid.GridConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        p.PhotoBar = photos;
        // The add button is a child of the grid like the pictures, so the grid places and sizes it
        // and no position is given here.
        var add = UiBuild.Button(photos, "RawItemButton", "", null, new Color32(244, 245, 248), null, 16);
        UiBuild.Image(add.Transform, "Frame", new Color32(210, 212, 220), theme.RoundedFrame(16, 2)).RectTransform.Stretch();
        var plus = UiBuild.Text(add.Transform, "Plus", "+", 80, new Color32(180, 182, 190), TextAnchor.MiddleCenter);
        plus.RectTransform.Fill(0, 0, 0, 40);
        UiBuild.Text(add.Transform, "Text", "添加图片", 22, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(50, 24);

        // The post's comments, under the pictures; hidden until something starts the list.
        var comments = UiBuild.Object(content, "CommentArea");
        // Starts 30 under the photo bar and ends at 1380 + 600 = 1980. That is past the 1420 band,
        // so the content has to grow to ContentWithComments before the list can be scrolled fully
        // into view.
        comments.At(new Vector2(0, 1), new Vector2(660, 600), new Vector2(30, -1380), new Vector2(0, 1));
        p.CommentScrollViewRoot = ScrollViewRootTemplate.Build(comments, "CommentScrollViewRoot", EditCommentItemCtrl.Build, rowSpacing: 2);
        p.CommentScrollViewRoot.GameObject.SetActive(false);

        // Hung on the root and not in the scrolled content, so it stays put whatever the scroll
        // position.
        var overlay = UiBuild.Panel(root.Transform, "UploadingObj", AppTheme.Shade);
        var card = UiBuild.Image(overlay.Transform, "Card", new Color32(40, 40, 44, 230), theme.RoundedRect(24));
        card.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(300, 220));
        UiBuild.Text(card.Transform, "Spinner", "···", 60, AppTheme.Primary, TextAnchor.MiddleCenter).RectTransform.Fill(0, 0, 20, 90);
        UiBuild.Text(card.Transform, "Text", "正在上传…", 28, Color32.White, TextAnchor.MiddleCenter).RectTransform.BottomBand(70, 30);
        overlay.GameObject.AddComponent<UploadingObj>().EditMsgPanel = p;
        overlay.GameObject.SetActive(false);
        p.UploadingObj = overlay.GameObject;
        return root;
    }

    private static InputField Field(RectTransform content, string name, string placeholder, float top, float height, int size)
    {
        var f = PanelTemplate.InputBox(content, name, placeholder);
        // The caller gives top as a positive distance downwards, and it is negated because y grows
        // upwards. The title box, with top 20 and height 90, covers 20 to 110.
        f.RectTransform.At(new Vector2(0, 1), new Vector2(660, height), new Vector2(30, -top), new Vector2(0, 1));
        f.TextComponent!.FontSize = size;
        return f;
    }
}
