using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The photo permission page: a marker of the current state and a way to the system settings.</summary>
public sealed partial class PermissionPanel : BasePanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Back { get; init; }
        public required GameObject Granted { get; init; }
        public required GameObject NotGranted { get; init; }
        public required Button Permit { get; init; }
    }

    private Parts ui = null!;
    private Prefab? popPanel;
    private int shown = -1;

    public Button BackButton => ui.Back;
    /// <summary>Shown while the permission is granted.</summary>
    public GameObject TrueObj => ui.Granted;
    /// <summary>Shown otherwise.</summary>
    public GameObject FalseObj => ui.NotGranted;
    public Button PermitButton => ui.Permit;

    public Prefab? PopPanelTemplate => popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);

    protected override void Start()
    {
        BackButton.OnClick.AddListener(BackEvent);
        PermitButton.OnClick.AddListener(() => PhotoPermission.OpenAppSettings(this));
    }

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); Refresh(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); Refresh(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    // Coming back from the system settings is seen as a change of the state.
    public override void OnUpdate()
    {
        if (CheckCurrentPermission() != shown) Refresh();
    }

    public int CheckCurrentPermission() => PhotoPermission.State();

    private void Refresh()
    {
        shown = CheckCurrentPermission();
        var granted = shown == PhotoPermission.Granted;
        TrueObj.SetActive(granted);
        FalseObj.SetActive(!granted);
    }
}
