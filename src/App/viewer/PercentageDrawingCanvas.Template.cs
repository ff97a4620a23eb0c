using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class PercentageDrawingCanvas
{
    /// <summary>The overlay canvas with its title bar: back, the drawing's name and the catalogue button.</summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "PercentageDrawingCanvas", 5);
        var go = canvas.GameObject;
        // Pivoted at its foot, a bar height below the top edge when shown and as far above when hidden.
        var bar = UiBuild.Image(go.Transform, "TitleBar", ViewerTheme.OverlayBar);
        var rt = bar.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, BarHeight);
        rt.AnchoredPosition = new Vector2(0, ZorvalumTitleCtrl.ShownY);
        UiBuild.Image(rt, "Line", AppTheme.Divider).RectTransform.BottomBand(2);
        var back = UiBuild.IconButton(rt, "BreakBtn", UiIcon.Back).Place(Anchor.Left, 60, 60, 28);
        var name = UiBuild.Text(rt, "DrawNameText", "", 36, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(200, 200);
        // The second catalogue button is kept small and plain; only CatalogueBtn opens the catalogue.
        var plain = UiBuild.Button(rt, "catalogueBtn", "", ViewerTheme.BlankButton).Place(Anchor.Right, 10, 10, -4);
        var catalogue = UiBuild.Button(rt, "CatalogueBtn", "目录", ViewerTheme.OverlayButton).Place(Anchor.Right, 140, 66, -28);
        var title = bar.GameObject.AddComponent(new ZorvalumTitleCtrl { breakBtn = back, catalogueBtn = plain, drawNameText = name, CatalogueBtn = catalogue });
        var c = go.AddComponent(new PercentageDrawingCanvas { thisCanvas = canvas, thisCanvasScaler = go.GetComponent<CanvasScaler>()!, zorvalumTitleCtrl = title });
        if (Instance is not { IsAlive: true }) Instance = c;
        return go;
    }
}
