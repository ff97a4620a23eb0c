using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The exit confirmation the top-level panels open on back.</summary>
public sealed partial class QuitPanel : BasePanel
{
    /// <summary>The dialog's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Cancel { get; init; }
        public required Button Affirm { get; init; }
    }

    private Parts ui = null!;

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
    }

    protected override void Start()
    {
        ui.Cancel.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
        ui.Affirm.OnClick.AddListener(World.Quit);
    }
}
