using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class SelfInfoSetPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<SelfInfoSetPanel>(parent, "SelfInfoSetPanel", PanelType.SelfInfoSetPanel);
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "编辑资料");

        // The avatar bar, the two fields and the tip, top down; the first two have fixed paths under BG.
        const float gap = 20, headTop = PanelTemplate.TitleBarHeight + gap, headHeight = 260, fieldHeight = 116, fieldGap = 4;
        const float barTop = headTop + headHeight + gap, barHeight = 2 * (fieldHeight + fieldGap), tipTop = barTop + barHeight + gap;
        var head = UiBuild.Image(bg, "HeadBar", AppTheme.Surface);
        head.RectTransform.TopBand(headHeight, headTop);
        var portrait = UserCentreUi.Avatar(head.Transform, "HeadChangePortrait").Place(Anchor.Center, 160, 160, 0, 16);
        var portraitButton = portrait.GameObject.AddComponent<Button>();
        portraitButton.TargetGraphic = portrait;
        var change = UiBuild.Button(head.Transform, "HeadChangeButton", "更换头像", UserCentreTheme.ChangeAvatarButton).Place(Anchor.Bottom, 240, 50, 0, 6);

        var bar = UiBuild.Bands(bg, "InputBar", fieldGap).TopBand(barHeight, barTop);
        InputField Field(string name, string caption, string inputName, string placeholder)
        {
            var row = UiBuild.Image(bar, name, AppTheme.Surface).Sized(0, fieldHeight);
            UiBuild.Text(row.Transform, "Caption", caption, 30, AppTheme.TextPrimary).Place(Anchor.Left, 120, 60, UserCentreUi.SideInset);
            return PanelTemplate.InputBox(row.Transform, inputName, placeholder, limit: 40).Filling(170, UserCentreUi.SideInset, 16, 16);
        }
        var nick = Field("Nick", "昵称", "NickInputField", "请输入昵称");
        var intro = Field("Intro", "简介", "IntroInputField", "介绍一下自己吧");

        var tip = UiBuild.Text(bg, "Tip", "昵称 1 到 10 个字，简介最多 10 个字；离开输入框即保存。", 24, AppTheme.TextSecondary);
        UserCentreUi.Inset(tip.RectTransform.TopBand(60, tipTop), UserCentreUi.SideInset, UserCentreUi.SideInset);

        panel.ui = new Parts { Back = back, Portrait = portrait, PortraitButton = portraitButton, HeadChange = change, Nick = nick, Intro = intro };
        return root;
    }
}
