using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The exit confirmation the top-level panels open on back.</summary>
public sealed class QuitPanel : BasePanel
{
    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
    }

    protected override void Start()
    {
        foreach (var b in GameObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (b.GameObject.Name == "CancelButton") b.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
            else if (b.GameObject.Name == "AffirmButton") b.OnClick.AddListener(World.Quit);
        }
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<QuitPanel>(parent, "QuitPanel", PanelType.QuitPanel, Engine.Rendering.Color32.Clear);
        var card = PanelTemplate.DialogCard(bg, 600, 340);
        UiBuild.Text(card, "Title", "提示", 34, AppTheme.TextPrimary, Engine.Rendering.TextAnchor.MiddleCenter).RectTransform.TopBand(80, 24);
        UiBuild.Text(card, "DesText", "确定要退出应用吗？", 30, AppTheme.TextSecondary, Engine.Rendering.TextAnchor.MiddleCenter).RectTransform.TopBand(80, 110);
        PanelTemplate.DialogButtons(card, "取消", "退出");
        return root;
    }
}
