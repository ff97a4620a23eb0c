using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>Shared pieces of the user centre's page templates.</summary>
public static class UserCentreUi
{
    public const float RowHeight = 90;

    /// <summary>A white menu row with a label on the left and a chevron on the right; the row itself is the button.</summary>
    public static Button MenuRow(RectTransform parent, string name, string label, float top, Color32? labelColour = null)
    {
        var img = UiBuild.Image(parent, name, AppTheme.Surface);
        img.RectTransform.TopBand(RowHeight, top);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        var text = UiBuild.Text(img.Transform, "Text", label, 30, labelColour ?? AppTheme.TextPrimary, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        text.RectTransform.Fill(40, 100);
        var chevron = UiBuild.Text(img.Transform, "Arrow", ">", 30, AppTheme.TextSecondary, TextAnchor.MiddleRight);
        chevron.RaycastTarget = false;
        chevron.RectTransform.Fill(0, 40);
        var line = UiBuild.Image(img.Transform, "Line", AppTheme.Divider);
        line.RaycastTarget = false;
        Inset(line.RectTransform.BottomBand(2), 40, 0);
        return button;
    }

    /// <summary>The seven menu rows of the My page and of the settings page, from <paramref name="top"/> down.</summary>
    public static void Menu(RectTransform bg, float top)
    {
        (string Name, string Label)[] rows =
        [
            ("SelfInfoButton", "编辑资料"), ("FeedbackButton", "意见反馈"), ("PermitButton", "相册权限"),
            ("VersionButton", "关于我们"), ("ProtocolButton", "用户协议"), ("PolicyButton", "隐私政策"),
        ];
        foreach (var (name, label) in rows)
        {
            MenuRow(bg, name, label, top);
            top += RowHeight;
        }
        var logout = UiBuild.Button(bg, "CancelLoginButton", "退出登录", null, AppTheme.Surface, AppTheme.Danger, 16, 30);
        Inset(logout.RectTransform.TopBand(RowHeight, top + 24), 40, 40);
    }

    /// <summary>Moves the left and right edges of a stretched band inwards.</summary>
    public static RectTransform Inset(RectTransform rt, float left, float right)
    {
        rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);
        rt.OffsetMax = new Vector2(-right, rt.OffsetMax.Y);
        return rt;
    }

    /// <summary>A round avatar with the plain template picture.</summary>
    public static CircleImage Avatar(Transform parent, string name, float size, Vector2 anchor, Vector2 offset)
    {
        var go = UiBuild.Object(parent, name);
        go.At(anchor, new Vector2(size, size), offset);
        var img = go.GameObject.AddComponent<CircleImage>();
        img.Color = new Color32(255, 225, 140);
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        img.Sprite = theme.Circle;
        return img;
    }

    /// <summary>A labelled counter: the number above its caption.</summary>
    public static Text Counter(Transform parent, string name, string caption, float x)
    {
        var box = UiBuild.Object(parent, name + "Box");
        box.At(new Vector2(x, 0), new Vector2(160, 110), new Vector2(0, 20), new Vector2(0.5f, 0));
        var value = UiBuild.Text(box, name, "0", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        value.RectTransform.TopBand(60);
        UiBuild.Text(box, "Caption", caption, 24, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(44);
        return value;
    }
}
