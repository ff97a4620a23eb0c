using BrickKit.Engine.Scene;

namespace BrickKit.App.UserCentre;

public sealed partial class SettingPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<SettingPanel>(parent, "SettingPanel", PanelType.SettingPanel);
        var (_, _, back) = PanelTemplate.TitleBarWithBack(bg, "设置");
        var menu = UserCentreUi.Menu(bg, PanelTemplate.TitleBarHeight + 20);
        panel.ui = new Parts { Back = back, Menu = menu };
        return root;
    }
}
