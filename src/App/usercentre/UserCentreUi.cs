using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>Shared pieces of the user centre's page templates.</summary>
public static class UserCentreUi
{
    public const float RowHeight = 90;
    /// <summary>How far the menu's text, lines and framed widgets keep from the screen's edges.</summary>
    public const float SideInset = 40;
    public const float CounterWidth = 160, CounterHeight = 110;

    /// <summary>The menu buttons that the My page and the settings page share.</summary>
    public sealed class MenuButtons
    {
        public required Button SelfInfo { get; init; }
        public required Button Feedback { get; init; }
        public required Button Permit { get; init; }
        public required Button Version { get; init; }
        public required Button Protocol { get; init; }
        public required Button Policy { get; init; }
        public required Button LogOut { get; init; }
    }

    /// <summary>A white menu row across the band with a label on the left and a chevron on the right; the row itself is the button.</summary>
    public static Button MenuRow(RectTransform parent, string name, string label, Band band)
    {
        var img = band.Across(UiBuild.Image(parent, name, AppTheme.Surface));
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        UiBuild.Text(img.Transform, "Text", label, 30, AppTheme.TextPrimary, TextAnchor.MiddleLeft).Filling(SideInset, 100);
        UiBuild.Text(img.Transform, "Arrow", ">", 30, AppTheme.TextSecondary, TextAnchor.MiddleRight).Filling(0, SideInset);
        var line = UiBuild.Image(img.Transform, "Line", AppTheme.Divider);
        line.RaycastTarget = false;
        Inset(line.RectTransform.BottomBand(2), SideInset, 0);
        return button;
    }

    /// <summary>
    /// The menu rows of the My page and of the settings page from <paramref name="top"/> down, then
    /// log-out. Each row is a direct child of the page's BG, where the menu finds it by name.
    /// </summary>
    public static MenuButtons Menu(RectTransform bg, float top)
    {
        var rows = new TopDown(top);
        Button Row(string name, string label) => MenuRow(bg, name, label, rows.Next(RowHeight));
        var selfInfo = Row("SelfInfoButton", "编辑资料");
        var feedback = Row("FeedbackButton", "意见反馈");
        var permit = Row("PermitButton", "相册权限");
        var version = Row("VersionButton", "关于我们");
        var protocol = Row("ProtocolButton", "用户协议");
        var policy = Row("PolicyButton", "隐私政策");
        var logout = rows.Gap(24).Next(RowHeight).Across(UiBuild.Button(bg, "CancelLoginButton", "退出登录", UserCentreTheme.LogOutButton), SideInset, SideInset);
        return new MenuButtons
        {
            SelfInfo = selfInfo, Feedback = feedback, Permit = permit, Version = version,
            Protocol = protocol, Policy = policy, LogOut = logout,
        };
    }

    /// <summary>Moves the left and right edges of a stretched band inwards.</summary>
    public static RectTransform Inset(RectTransform rt, float left, float right)
    {
        rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);
        rt.OffsetMax = new Vector2(-right, rt.OffsetMax.Y);
        return rt;
    }

    /// <summary>A round avatar with the plain template picture, to be placed by the caller.</summary>
    public static CircleImage Avatar(Transform parent, string name)
    {
        var img = UiBuild.Object(parent, name).GameObject.AddComponent<CircleImage>();
        img.Color = UserCentreTheme.PlainAvatar;
        img.Sprite = UiSystem.Of(parent.GameObject.World).Theme.Circle;
        return img;
    }

    /// <summary>
    /// The header's row of counters along its bottom, centred with <paramref name="spacing"/>
    /// between them (the counters are added with <see cref="Counter"/>).
    /// </summary>
    public static RectTransform Counters(Transform head, float spacing) =>
        UiBuild.Row(head, "Counters", spacing, align: TextAnchor.MiddleCenter).BottomBand(CounterHeight, 20);

    /// <summary>A labelled counter in the row of counters: the number above its caption.</summary>
    public static Text Counter(RectTransform counters, string name, string caption)
    {
        var box = UiBuild.Object(counters, name + "Box").Sized(CounterWidth, CounterHeight);
        var value = UiBuild.Text(box, name, "0", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        value.RectTransform.TopBand(60);
        UiBuild.Text(box, "Caption", caption, 24, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(44);
        return value;
    }
}
