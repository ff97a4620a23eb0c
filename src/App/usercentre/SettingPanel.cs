using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The My page's menu as a page of its own, with a back button and no tab bar.</summary>
public sealed class SettingPanel : BasePanel
{
    private Dictionary<string, Button>? buttonCtrl;

    public Dictionary<string, Button> ButtonCtrl => buttonCtrl ??= UserCentreMenu.Buttons(GameObject);

    protected override void Start()
    {
        UserCentreMenu.Wire(this, ButtonCtrl, logOpens: true);
        if (ButtonCtrl.TryGetValue("BackButton", out var back)) back.OnClick.AddListener(BackEvent);
    }

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public static GameObject Build(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<SettingPanel>(parent, "SettingPanel", PanelType.SettingPanel);
        PanelTemplate.TitleBar(bg, "设置", () => { });
        UserCentreUi.Menu(bg, PanelTemplate.TitleBarHeight + 20);
        return root;
    }
}
