using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class LoginPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<LoginPanel>(parent, "LoginPanel", PanelType.LoginPanel, AppTheme.Surface);
        // The form reads top down under the yellow head. Its widgets are looked up as direct
        // children of BG, so they are placed, not stacked.
        const float headHeight = 420, fieldWidth = 608, fieldHeight = 96;
        const float phoneTop = headHeight + 60, codeTop = phoneTop + fieldHeight + 24, remindTop = codeTop + fieldHeight + 8;
        const float loginTop = remindTop + 40 + 26, visitorTop = loginTop + fieldHeight + 24;

        var head = UiBuild.Image(bg, "Head", AppTheme.Primary).RectTransform.TopBand(headHeight);
        UiBuild.Text(head, "Title", "欢迎来到积木拼搭说明书", 44, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Filling(56, 40, 170, 170);
        UiBuild.Text(head, "Sub", "手机号验证码登录", 28, ShellTheme.OnPrimaryMuted, TextAnchor.MiddleLeft).Filling(56, 40, 250, 110);

        var phone = PanelTemplate.InputBox(bg, "CellphoneInputField", "请输入手机号", ContentType.IntegerNumber, 11)
            .Place(Anchor.Top, fieldWidth, fieldHeight, 0, -phoneTop);
        var code = PanelTemplate.InputBox(bg, "IdentifyingCodeInputField", "请输入验证码", ContentType.IntegerNumber, 6)
            .Place(Anchor.Top, fieldWidth, fieldHeight, 0, -codeTop);
        var codeButton = UiBuild.Button(code.Transform, "IdentifyingCodeButton", "获取验证码", ShellTheme.CodeButton).Place(Anchor.Right, 200, 80, -8);
        var remind = UiBuild.Text(bg, "RemindText", "", 24, AppTheme.TextSecondary, TextAnchor.MiddleLeft).Place(Anchor.Top, fieldWidth, 40, 0, -remindTop);
        var login = UiBuild.Button(bg, "LoginButton", "登录", ShellTheme.LoginButton).Place(Anchor.Top, fieldWidth, fieldHeight, 0, -loginTop);
        var visitor = UiBuild.Button(bg, "VisitorsLoginBtn", "游客进入", ShellTheme.VisitorButton).Place(Anchor.Top, 300, 72, 0, -visitorTop);

        panel.ui = new Parts
        {
            Phone = phone, Code = code, CodeButton = codeButton, CodeLabel = codeButton.Label(),
            Remind = remind, Login = login, Visitor = visitor,
        };
        return root;
    }
}
