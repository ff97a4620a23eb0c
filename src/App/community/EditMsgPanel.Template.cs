/*
 * Builds the post editor's whole widget tree in code and attaches the panel logic to it. A fixed
 * title bar sits above a masked, vertical scroll view, whose content holds one column of inputs,
 * pictures and comments. The body counter and the uploading overlay stand outside that column. The
 * heights here depend on each other: the content height, the counter's position and
 * ContentWithComments all follow from the column's sizes and gaps.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class EditMsgPanel
{
    /// <summary>Height of the scrolled content once the comment list shows under the pictures.</summary>
    public const float ContentWithComments = 2000;

    /// <summary>The title bar with draft and send, then title, body, tags and the picture bar in one scroll view.</summary>
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "EditMsgPanel", Color32.White);
        var theme = UiSystem.Of(root.World).Theme;
        var (bar, title, back) = PanelTemplate.TitleBarWithBack(bg, "发帖");
        title.GameObject.Name = "TitleText";
        var send = UiBuild.Button(bar, "SendButton", "发布", CommunityTheme.Send).Place(Anchor.Right, 120, 60, -24);
        // Send covers 24 to 144 from the right edge, so 152 leaves a gap of 8 between the two
        // buttons.
        var draft = UiBuild.Button(bar, "DraftButton", "存草稿", CommunityTheme.QuietWord).Place(Anchor.Right, 120, 60, -152);

        var view = UiBuild.Object(bg, "Scroll").Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The column without comments adds up to 1380 (20 + 90 + 26 + 380 + 14 + 80 + 26 + 40 + 14
        // + 660 + 30), leaving 40 below. With the comment area's 600 it is 1980, within
        // ContentWithComments.
        var content = UiBuild.Object(view, "Content").TopBand(1420);
        scroll.Content = content;

        // Top down with their gaps: title, body, tags, the picture label and bar, the comments.
        const int formTop = 20;
        // Named because the body counter's position is worked out from them below; changing a
        // height here moves the counter along.
        const float titleHeight = 90, titleGap = 26, bodyHeight = 380;
        var form = UiBuild.Column(content, "Form", padding: new RectOffset(left: 30, top: formTop), align: TextAnchor.UpperLeft).Fill();
        var titleInput = Field(form, "TitleInputField", "请输入标题", titleHeight);
        titleInput.CharacterLimit = 30;
        UiBuild.Gap(form, titleGap);
        // Gets no CharacterLimit, unlike title and tags: OnBodyChanged cuts the text to BodyLimit
        // and also shortens runs of line breaks.
        var body = Field(form, "EditInputField", "分享你的拼搭心得吧…", bodyHeight);
        body.LineType = LineType.MultiLineNewline;
        var bodyText = body.TextComponent!;
        bodyText.Alignment = TextAnchor.UpperLeft;
        bodyText.RectTransform.Fill(28, 28, 22, 22);
        ((Text)body.Placeholder!).Alignment = TextAnchor.UpperLeft;
        // Same insets as the typed text, so the hint stands where typing begins.
        body.Placeholder.RectTransform.Fill(28, 28, 22, 22);
        UiBuild.Gap(form, 14);
        var tags = Field(form, "TagInputField", "# 添加标签，如：城市、机械", 80);
        tags.CharacterLimit = 20;
        UiBuild.Gap(form, 26);
        UiBuild.Text(form, "PhotoLabel", "添加图片（最多9张）", 26, AppTheme.TextPrimary).Sized(400, 40);
        UiBuild.Gap(form, 14);

        // Three cells of 206 and two gaps of 21 make 660, so nine pictures fill the square
        // exactly. A change to MaxPictures needs this size and the label above changed too.
        var photos = UiBuild.Object(form, "PhotoBar").Sized(660, 660);
        var grid = photos.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(206, 206);
        grid.Spacing = new Vector2(21, 21);
        grid.GridConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // A child of the bar without a RawItem: Slots leaves it out, but AddPictures counts it,
        // hence its limit of MaxPictures + 1 children.
        var add = UiBuild.Button(photos, "RawItemButton", "", CommunityTheme.AddPicture);
        UiBuild.Image(add.Transform, "Frame", CommunityTheme.AddPictureFrame, theme.RoundedFrame(16, 2)).RectTransform.Stretch();
        UiBuild.Text(add.Transform, "Plus", "+", 80, CommunityTheme.AddPicturePlus, TextAnchor.MiddleCenter).Filling(0, 0, 0, 40);
        UiBuild.Text(add.Transform, "Text", "添加图片", 22, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(50, 24);
        UiBuild.Gap(form, 30);

        // The post's comments, under the pictures; hidden until something starts the list.
        var commentArea = UiBuild.Object(form, "CommentArea").Sized(660, 600);
        var comments = ScrollViewRootTemplate.Build(commentArea, "CommentScrollViewRoot", EditCommentItemCtrl.Build, rowSpacing: 2);
        // InitScrollEvent shows the list and raises the content height with it; showing it alone
        // would leave it beyond the 1420 scrolled.
        comments.GameObject.SetActive(false);

        // The count sits in the body box's lower right corner, 6 above its bottom edge; it lies over the form, not in it.
        const float bodyBottom = formTop + titleHeight + titleGap + bodyHeight, countHeight = 30;
        // With bodyBottom = 20 + 90 + 26 + 380 = 516, the offset is -(516 - 6 - 30) = -480.
        // OnBodyChanged rewrites the text in this same form.
        var bodyCount = UiBuild.Text(content, "BodyCountText", "0/200", 22, AppTheme.TextSecondary, TextAnchor.MiddleRight)
            .Place(Anchor.TopRight, 200, countHeight, -40, -(bodyBottom - 6 - countHeight));

        var overlay = UiBuild.Panel(root.Transform, "UploadingObj", AppTheme.Shade);
        var card = UiBuild.Image(overlay.Transform, "Card", CommunityTheme.UploadCard, theme.RoundedRect(24)).Place(Anchor.Center, 300, 220);
        UiBuild.Text(card.Transform, "Spinner", "···", 60, AppTheme.Primary, TextAnchor.MiddleCenter).Filling(0, 0, 20, 90);
        UiBuild.Text(card.Transform, "Text", "正在上传…", 28, Color32.White, TextAnchor.MiddleCenter).RectTransform.BottomBand(70, 30);
        overlay.GameObject.AddComponent<UploadingObj>();
        // Must start hidden: the panel reads this object's active state as Uploading, and
        // BackEvent does nothing while it is true.
        overlay.GameObject.SetActive(false);

        // Comes after all widgets are built, since the panel's required members can only be set in
        // its initializer.
        PanelTemplate.Attach(root, PanelType.EditMsgPanel, new EditMsgPanel
        {
            backButton = back, titleText = title, sendButton = send, sendButtonText = send.Label(), draftButton = draft,
            content = content, TitleInputField = titleInput, EditInputField = body, BodyCountText = bodyCount, TagInputField = tags,
            PhotoBar = photos, rawItemButton = add, CommentScrollViewRoot = comments, UploadingObj = overlay.GameObject,
        });
        return root;
    }

    /// <summary>
    /// Adds an input box to the column at the picture bar's width of 660, with its text size set to
    /// 30.
    /// </summary>
    private static InputField Field(RectTransform form, string name, string placeholder, float height)
    {
        var f = PanelTemplate.InputBox(form, name, placeholder).Sized(660, height);
        f.TextComponent!.FontSize = 30;
        return f;
    }
}
