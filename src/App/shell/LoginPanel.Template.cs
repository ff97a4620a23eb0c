/*
 * Builds the login panel's widget tree and then attaches the LoginPanel component that drives it.
 * A yellow head band comes first, then a TopDown cursor hands out the rows of the form below it.
 * The component is created last because its widget properties are required and must be given when
 * it is constructed.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class LoginPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "LoginPanel", AppTheme.Surface);
        // The form reads top down under the yellow head. Its widgets are looked up as direct
        // children of BG, so they are placed one under the other, not stacked.
        const float headHeight = 420, fieldWidth = 608, fieldHeight = 96;

        var head = UiBuild.Image(bg, "Head", AppTheme.Primary).RectTransform.TopBand(headHeight);
        UiBuild.Text(head, "Title", "欢迎来到积木拼搭说明书", 44, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Filling(56, 40, 170, 170);
        UiBuild.Text(head, "Sub", "手机号验证码登录", 28, ShellTheme.OnPrimaryMuted, TextAnchor.MiddleLeft).Filling(56, 40, 250, 110);

        // The rows start 60 below the head, at 420 + 60 = 480, so a change to headHeight moves the
        // whole form along.
        var form = new TopDown(headHeight + 60, spacing: 24);
        // The 11 matches the exact length that RequestSmsCode and LoginButton demand of a phone
        // number.
        var phone = form.Next(PanelTemplate.InputBox(bg, "CellphoneInputField", "请输入手机号", ContentType.IntegerNumber, 11), fieldWidth, fieldHeight);
        var code = form.Next(PanelTemplate.InputBox(bg, "IdentifyingCodeInputField", "请输入验证码", ContentType.IntegerNumber, 6), fieldWidth, fieldHeight, spacingAfter: 8);
        // A child of the code box, not of BG, so it takes no row of its own and moves with the
        // box.
        var codeButton = UiBuild.Button(code.Transform, "IdentifyingCodeButton", "获取验证码", ShellTheme.CodeButton).Place(Anchor.Right, 200, 80, -8);
        // Starts empty but keeps its row 40 high, so a text set later does not shift the buttons
        // below.
        var remind = form.Next(UiBuild.Text(bg, "RemindText", "", 24, AppTheme.TextSecondary, TextAnchor.MiddleLeft), fieldWidth, 40, spacingAfter: 26);
        var login = form.Next(UiBuild.Button(bg, "LoginButton", "登录", ShellTheme.LoginButton), fieldWidth, fieldHeight);
        var visitor = form.Next(UiBuild.Button(bg, "VisitorsLoginBtn", "游客进入", ShellTheme.VisitorButton), 300, 72);

        PanelTemplate.Attach(root, PanelType.LoginPanel, new LoginPanel
        {
            cellphoneInputField = phone, identifyingCodeInputField = code, identifyingCodeButton = codeButton,
            identifyingCodeLabel = codeButton.Label(), remindText = remind, loginButton = login, visitorsLoginBtn = visitor,
        });
        return root;
    }
}
