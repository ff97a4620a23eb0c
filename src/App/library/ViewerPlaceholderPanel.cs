/*
 * Provides a simple page for the two viewer panel paths. RegisterIfMissing ties each free path to
 * a Build call with its own panel type and title, and the page is built when that prefab is asked
 * for. On entry it takes the drawing's name from the shared PrepareSetUpData.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App;

/// <summary>Stands in for a viewer page until the viewers are built: title bar with back, the drawing's name and a note.</summary>
public sealed class ViewerPlaceholderPanel : BasePanel
{
    public Text? DrawName;

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        // Shows an empty name when no drawing is prepared. The name is read on entry and not again
        // on resume.
        if (DrawName != null) DrawName.Value = CommonMessage.Instance.PrepareSetUpData?.drawName ?? "";
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
    }

    /// <summary>
    /// The title bar's back button calls this too, so both ways out recycle the panel alike.
    /// </summary>
    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    /// <summary>Registers the two viewer paths unless a real viewer has registered them already.</summary>
    public static void RegisterIfMissing(ResourceRegistry r)
    {
        // Each path is checked by itself, so one real viewer can stand beside one placeholder. A
        // real viewer has to register before this runs to be noticed.
        if (!r.Exists("Panel/ZorvalumCoupePanel"))
            r.RegisterPrefab("Panel/ZorvalumCoupePanel", p => Build(p, PanelType.ZorvalumCoupePanel, "3D 搭建"));
        if (!r.Exists("Panel/ZorvalumCoupe_StaticPanel"))
            r.RegisterPrefab("Panel/ZorvalumCoupe_StaticPanel", p => Build(p, PanelType.ZorvalumCoupe_StaticPanel, "图纸说明书"));
    }

    private static GameObject Build(Transform? parent, PanelType type, string title)
    {
        var (root, panel, bg) = PanelTemplate.Create<ViewerPlaceholderPanel>(parent, type.ToString(), type);
        PanelTemplate.TitleBar(bg, title, () => panel.BackEvent());
        // Set after Create has already returned the panel, which is why the field is nullable and
        // OnEnter checks it.
        panel.DrawName = UiBuild.Text(bg, "DrawName", "", 36, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        panel.DrawName.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(640, 60), new Vector2(0, 60));
        UiBuild.Text(bg, "Note", "搭建查看器将在后续版本中提供", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
            .RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(640, 50), new Vector2(0, -10));
        return root;
    }
}
