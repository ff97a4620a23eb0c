using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The My page's menu as a page of its own, with a back button and no tab bar.</summary>
public sealed partial class SettingPanel : BasePanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required UserCentreUi.MenuButtons Menu { get; init; }
    }

    private Parts ui = null!;
    private Dictionary<string, Button>? buttonCtrl;

    public Dictionary<string, Button> ButtonCtrl => buttonCtrl ??= UserCentreMenu.Buttons(GameObject);

    protected override void Start()
    {
        UserCentreMenu.Wire(this, ui.Menu, logOpens: true);
        ui.Back.OnClick.AddListener(BackEvent);
    }

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);
}
