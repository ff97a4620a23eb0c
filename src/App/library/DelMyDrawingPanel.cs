using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The shelf's delete confirmation, lying over the shelf without hiding it.</summary>
public sealed class DelMyDrawingPanel : BasePanel
{
    public Button? _affirm;
    public Button? _cancel;

    protected override void Start()
    {
        _affirm?.OnClick.AddListener(() =>
        {
            try { MyDrawingPanel.Instance?.DelMyDrawing(); }
            catch (Exception ex)
            {
                Log.Error("删除本地图纸时发 执行出错:", ex);
                MyDrawingPanel.Instance?.DelMyDrawingError();
            }
            BackEvent();
        });
        _cancel?.OnClick.AddListener(BackEvent);
    }

    public override void BackEvent()
    {
        base.BackEvent();
        if (GameObject.IsDestroying) return;
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<DelMyDrawingPanel>(parent, "DelMyDrawingPanel", PanelType.DelMyDrawingPanel, Color32.Clear);
        var card = PanelTemplate.DialogCard(bg, 600, 340);
        UiBuild.Text(card, "Title", "删除图纸", 34, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(80, 24);
        UiBuild.Text(card, "DesText", "删除后需要重新下载，确定删除选中的图纸吗？", 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
            .RectTransform.TopBand(100, 104);
        (panel._cancel, panel._affirm) = PanelTemplate.DialogButtons(card, "取消", "删除");
        return root;
    }
}
