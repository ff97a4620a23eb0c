using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class FeedbackPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<FeedbackPanel>(parent, "FeedbackPanel", PanelType.FeedbackPanel);
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "意见反馈");

        // Caption, description, mail address and submit, top down. Their paths are fixed as direct
        // children of BG, so they are placed, not stacked.
        const float captionTop = PanelTemplate.TitleBarHeight + 20, descTop = captionTop + 70, descHeight = 360;
        const float mailTop = descTop + descHeight + 30, mailHeight = 100, submitTop = mailTop + mailHeight + 60;
        const float inset = UserCentreUi.SideInset;
        UserCentreUi.Inset(UiBuild.Text(bg, "DescTitle", "问题描述", 28, AppTheme.TextSecondary).RectTransform.TopBand(60, captionTop), inset, inset);
        var desc = PanelTemplate.InputBox(bg, "ProblemDescriptionInputField", "请详细描述您遇到的问题（10字以上）", limit: 500);
        desc.LineType = LineType.MultiLineNewline;
        UserCentreUi.Inset(desc.RectTransform.TopBand(descHeight, descTop), inset, inset);
        // A long text reads from the top left corner, and so does the hint before it.
        if (desc.TextComponent != null) { desc.TextComponent.Alignment = TextAnchor.UpperLeft; desc.TextComponent.RectTransform.Fill(28, 28, 24, 24); }
        if (desc.Placeholder is Text ph) { ph.Alignment = TextAnchor.UpperLeft; ph.RectTransform.Fill(28, 28, 24, 24); }

        var mailBar = UiBuild.Object(bg, "UserMailbox");
        UserCentreUi.Inset(mailBar.TopBand(mailHeight, mailTop), inset, inset);
        var mail = PanelTemplate.InputBox(mailBar, "InputField", "请输入您的邮箱地址", ContentType.Standard, 100);
        mail.RectTransform.Stretch();

        var submit = UiBuild.Button(bg, "CompleteBtn", "提交", UserCentreTheme.SubmitButton).Place(Anchor.Top, 560, 96, 0, -submitTop);
        panel.ui = new Parts { Back = back, ProblemDescription = desc, Mailbox = mail, Complete = submit };
        return root;
    }
}
