/*
 * Builds the splash screen in code: a coloured background with logo, title and hint, then the
 * BeginPanel component on its root. The caller gets the root object back, while the component's
 * own Awake and Start carry the startup on.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

public sealed partial class BeginPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "BeginPanel", AppTheme.Primary);
        var theme = UiSystem.Of(root.World).Theme;
        // The splash scales with the screen: logo, name and hint sit at shares of its height.
        var logo = UiBuild.Image(bg, "Logo", AppTheme.Surface, theme.RoundedRect(40)).PlaceAtShare(0.5f, 0.6f, 200, 200);
        var icon = UiBuild.Image(logo.Transform, "Icon", AppTheme.PrimaryDark, theme.Icon(UiIcon.Draw)).Filling(40, 40, 40, 40);
        // Keeps the icon undistorted if the logo box is not square.
        icon.PreserveAspect = true;
        UiBuild.Text(bg, "Title", "积木拼搭说明书", 48, AppTheme.TextPrimary, TextAnchor.MiddleCenter).PlaceAtShare(0.5f, 0.45f, 600, 80);
        UiBuild.Text(bg, "Hint", "正在启动…", 26, ShellTheme.OnPrimaryMuted, TextAnchor.MiddleCenter).PlaceAtShare(0.5f, 0.12f, 600, 60);
        // Attached last, so the splash is fully laid out before any of the panel's startup code
        // can run.
        PanelTemplate.Attach(root, PanelType.BeginPanel, new BeginPanel());
        return root;
    }
}
