using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class AboutUsPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<AboutUsPanel>(parent, "AboutUsPanel", PanelType.AboutUsPanel);
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "关于我们");
        var logo = UiBuild.Image(bg, "Logo", AppTheme.Primary, UiSystem.Of(bg.GameObject.World).Theme.RoundedRect(36)).Place(Anchor.Top, 180, 180, 0, -220);
        UiBuild.Text(logo.Transform, "Name", "BrickKit", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var version = UiBuild.Text(bg, "Version", "V", 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Place(Anchor.Top, 500, 60, 0, -440);
        panel.ui = new Parts { Back = back, Version = version };
        return root;
    }
}
