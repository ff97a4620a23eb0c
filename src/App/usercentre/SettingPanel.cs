using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The My page's menu as a page of its own, with a back button and no tab bar.</summary>
public sealed partial class SettingPanel : BasePanel
{
    public required Button backButton { get; init; }
    public required UserCentreUi.MenuButtons menu { get; init; }

    private Dictionary<string, Button>? buttonCtrl;

    public Dictionary<string, Button> ButtonCtrl => buttonCtrl ??= UserCentreMenu.Buttons(GameObject);

    protected override void Start()
    {
        UserCentreMenu.Wire(this, menu, logOpens: true);
        backButton.OnClick.AddListener(BackEvent);
    }

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);
}
