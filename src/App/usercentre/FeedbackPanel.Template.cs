using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class FeedbackPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "FeedbackPanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "意见反馈");

        // Caption, description, mail address and submit, top down. Their paths are fixed as direct
        // children of BG, so they are placed one under the other, not stacked.
        const float inset = UserCentreUi.SideInset;
        var form = new TopDown(PanelTemplate.TitleBarHeight + 20);
        form.Next(60, spacingAfter: 10).Across(UiBuild.Text(bg, "DescTitle", "问题描述", 28, AppTheme.TextSecondary), inset, inset);
        var desc = form.Next(360, spacingAfter: 30).Across(PanelTemplate.InputBox(bg, "ProblemDescriptionInputField", "请详细描述您遇到的问题（10字以上）", limit: 500), inset, inset);
        desc.LineType = LineType.MultiLineNewline;
        // A long text reads from the top left corner, and so does the hint before it.
        if (desc.TextComponent != null) { desc.TextComponent.Alignment = TextAnchor.UpperLeft; desc.TextComponent.RectTransform.Fill(28, 28, 24, 24); }
        if (desc.Placeholder is Text ph) { ph.Alignment = TextAnchor.UpperLeft; ph.RectTransform.Fill(28, 28, 24, 24); }

        var mailBar = form.Next(100, spacingAfter: 60).Across(UiBuild.Object(bg, "UserMailbox"), inset, inset);
        var mail = PanelTemplate.InputBox(mailBar, "InputField", "请输入您的邮箱地址", ContentType.Standard, 100);
        mail.RectTransform.Stretch();

        var submit = form.Next(UiBuild.Button(bg, "CompleteBtn", "提交", UserCentreTheme.SubmitButton), 560, 96);
        PanelTemplate.Attach(root, PanelType.FeedbackPanel, new FeedbackPanel
        {
            backButton = back, _problemDescriptionInputField = desc, _userMailbox = mail, _completeBtn = submit,
        });
        return root;
    }
}
