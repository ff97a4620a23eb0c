/*
 * Builds the profile page's widget tree in code and binds it to a new SelfInfoSetPanel. Bands are
 * taken from the top down, so the order of the Next calls is the order on screen. The widgets go
 * into the panel's required properties, and the panel's Start later hooks its handlers to them.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class SelfInfoSetPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "SelfInfoSetPanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "编辑资料");

        // The avatar bar, the two fields and the tip, top down; the first two have fixed paths under BG.
        const float gap = 20, fieldHeight = 116, fieldGap = 4;
        var page = new TopDown(PanelTemplate.TitleBarHeight + gap, spacing: gap);
        var head = page.Next(260).Across(UiBuild.Image(bg, "HeadBar", AppTheme.Surface));
        var portrait = UserCentreUi.Avatar(head.Transform, "HeadChangePortrait").Place(Anchor.Center, 160, 160, 0, 16);
        // The button shares the portrait's own object and graphic, so a tap on the picture itself
        // is the click.
        var portraitButton = portrait.GameObject.AddComponent<Button>();
        portraitButton.TargetGraphic = portrait;
        var change = UiBuild.Button(head.Transform, "HeadChangeButton", "更换头像", UserCentreTheme.ChangeAvatarButton).Place(Anchor.Bottom, 240, 50, 0, 6);

        // Two rows, each counted with its gap: 2 * (116 + 4) = 240 high.
        var bar = page.Next(2 * (fieldHeight + fieldGap)).Across(UiBuild.Bands(bg, "InputBar", fieldGap));
        InputField Field(string name, string caption, string inputName, string placeholder)
        {
            var row = UiBuild.Image(bar, name, AppTheme.Surface).Sized(0, fieldHeight);
            UiBuild.Text(row.Transform, "Caption", caption, 30, AppTheme.TextPrimary).Place(Anchor.Left, 120, 60, UserCentreUi.SideInset);
            // The box takes more than the panel's limit of 10, so an overlong text can be typed
            // and is refused only when editing ends.
            return PanelTemplate.InputBox(row.Transform, inputName, placeholder, limit: 40).Filling(170, UserCentreUi.SideInset, 16, 16);
        }
        var nick = Field("Nick", "昵称", "NickInputField", "请输入昵称");
        var intro = Field("Intro", "简介", "IntroInputField", "介绍一下自己吧");

        page.Next(60).Across(UiBuild.Text(bg, "Tip", "昵称 1 到 10 个字，简介最多 10 个字；离开输入框即保存。", 24, AppTheme.TextSecondary),
            UserCentreUi.SideInset, UserCentreUi.SideInset);

        PanelTemplate.Attach(root, PanelType.SelfInfoSetPanel, new SelfInfoSetPanel
        {
            backButton = back, headChangePortrait = portrait, portraitButton = portraitButton, headChangeButton = change,
            nickInputField = nick, introInputField = intro,
        });
        return root;
    }
}
