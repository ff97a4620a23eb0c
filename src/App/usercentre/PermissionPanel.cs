using BrickKit.App.Shell;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The photo permission page: a marker of the current state and a way to the system settings.</summary>
public sealed partial class PermissionPanel : BasePanel
{
    public required Button BackButton { get; init; }
    /// <summary>Shown while the permission is granted.</summary>
    public required GameObject TrueObj { get; init; }
    /// <summary>Shown otherwise.</summary>
    public required GameObject FalseObj { get; init; }
    public required Button PermitButton { get; init; }

    private Prefab? popPanel;
    private int shown = -1;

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
