/*
 * Builds the about page: a title bar with a back button, then a square logo and the version line,
 * placed one under the other by a TopDown. Build gives the back button and the version text to the
 * panel; the "V" set here lasts until OnEnter writes the full version.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

public sealed partial class AboutUsPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "AboutUsPanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "关于我们");
        var page = new TopDown(220, spacing: 40);
        var logo = page.Next(UiBuild.Image(bg, "Logo", AppTheme.Primary, UiSystem.Of(bg.GameObject.World).Theme.RoundedRect(36)), 180, 180);
        UiBuild.Text(logo.Transform, "Name", "BrickKit", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var version = page.Next(UiBuild.Text(bg, "Version", "V", 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter), 500, 60);
        PanelTemplate.Attach(root, PanelType.AboutUsPanel, new AboutUsPanel { backButton = back, Version = version });
        return root;
    }
}
