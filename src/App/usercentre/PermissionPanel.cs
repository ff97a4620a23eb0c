using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The photo permission page: a marker of the current state and a way to the system settings.</summary>
public sealed class PermissionPanel : BasePanel
{
    public Button? BackButton;
    private Prefab? popPanel;
    public GameObject? TrueObj, FalseObj;
    public Button? PermitButton;
    private int shown = -1;

    public Prefab? PopPanelTemplate => popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);

    protected override void Start()
    {
        BackButton?.OnClick.AddListener(BackEvent);
        PermitButton?.OnClick.AddListener(() => PhotoPermission.OpenAppSettings(this));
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
        TrueObj?.SetActive(granted);
        FalseObj?.SetActive(!granted);
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<PermissionPanel>(parent, "PermissionPanel", PanelType.PermissionPanel);
        panel.BackButton = PanelTemplate.TitleBar(bg, "相册权限", () => { }).Back;
        var row = UserCentreUi.MenuRow(bg, "PermitButton", "访问相册", PanelTemplate.TitleBarHeight + 20);
        panel.PermitButton = row;
        var arrow = row.Transform.Find("Arrow")!.GameObject.GetComponent<Text>()!;
        arrow.RectTransform.Fill(0, 40);
        var on = UiBuild.Text(row.Transform, "TrueObj", "已开启", 28, new Color32(60, 170, 90), TextAnchor.MiddleRight);
        on.RaycastTarget = false;
        on.RectTransform.Fill(0, 80);
        var off = UiBuild.Text(row.Transform, "FalseObj", "去设置", 28, AppTheme.TextSecondary, TextAnchor.MiddleRight);
        off.RaycastTarget = false;
        off.RectTransform.Fill(0, 80);
        panel.TrueObj = on.GameObject;
        panel.FalseObj = off.GameObject;
        var note = UiBuild.Text(bg, "Note", "开启后可从相册选择图片，用于更换头像和发布帖子。", 24, AppTheme.TextSecondary, TextAnchor.UpperLeft);
        UserCentreUi.Inset(note.RectTransform.TopBand(80, PanelTemplate.TitleBarHeight + 150), 40, 40);
        return root;
    }
}
