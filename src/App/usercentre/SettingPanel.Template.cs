/*
 * Builds the settings page as a title bar with the shared menu 20 below it, and hands both to a
 * new SettingPanel, which wires them in Start.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;

namespace BrickKit.App.UserCentre;

public sealed partial class SettingPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "SettingPanel");
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "设置");
        var menu = UserCentreUi.Menu(bg, PanelTemplate.TitleBarHeight + 20);
        PanelTemplate.Attach(root, PanelType.SettingPanel, new SettingPanel { backButton = back, menu = menu });
        return root;
    }
}
