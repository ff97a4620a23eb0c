/*
 * Asks before the shelf's selected drawings are deleted, and leaves the deletion itself to
 * MyDrawingPanel. Both buttons end in BackEvent, which closes the dialog.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The shelf's delete confirmation, lying over the shelf without hiding it.</summary>
public sealed partial class DelMyDrawingPanel : BasePanel
{
    public required Button _affirm { get; init; }
    public required Button _cancel { get; init; }

    protected override void Start()
    {
        _affirm.OnClick.AddListener(() =>
        {
            try { MyDrawingPanel.Instance?.DelMyDrawing(); }
            catch (Exception ex)
            {
                Log.Error("删除本地图纸时发 执行出错:", ex);
                MyDrawingPanel.Instance?.DelMyDrawingError();
            }
            // Reached after a caught failure too, so an error does not leave the dialog open.
            BackEvent();
        });
        _cancel.OnClick.AddListener(BackEvent);
    }

    public override void BackEvent()
    {
        base.BackEvent();
        // A dialog already being destroyed is not handed back to the panel manager.
        if (GameObject.IsDestroying) return;
        PanelManager.Instance?.RecyclePanel(null, false);
    }
}
