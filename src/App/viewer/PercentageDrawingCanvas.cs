using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The viewers' overlay canvas with the title bar; each viewer makes its own and destroys it at exit.</summary>
public sealed class PercentageDrawingCanvas : Component
{
    public const string ResourcePath = "Canvas/PercentageDrawingCanvas";
    public const float BarHeight = 113.3f;

    public static PercentageDrawingCanvas? Instance { get; private set; }

    public Canvas? thisCanvas;
    public CanvasScaler? thisCanvasScaler;
    public ZorvalumTitleCtrl? zorvalumTitleCtrl;
    private CanvasScaler? canvasScaler;

    public CanvasScaler? CanvasScaler => canvasScaler ??= GameObject.GetComponent<CanvasScaler>();

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "PercentageDrawingCanvas", 5);
        var go = canvas.GameObject;
        var c = go.AddComponent<PercentageDrawingCanvas>();
        c.thisCanvas = canvas;
        c.thisCanvasScaler = go.GetComponent<CanvasScaler>();
        if (Instance is not { IsAlive: true }) Instance = c;

        var bar = UiBuild.Image(go.Transform, "TitleBar", new Color32(255, 255, 255, 235));
        var rt = bar.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, BarHeight);
        rt.AnchoredPosition = new Vector2(0, ZorvalumTitleCtrl.ShownY);
        UiBuild.Image(rt, "Line", AppTheme.Divider).RectTransform.BottomBand(2);
        var title = bar.GameObject.AddComponent<ZorvalumTitleCtrl>();
        title.breakBtn = UiBuild.IconButton(rt, "BreakBtn", UiIcon.Back);
        title.breakBtn.RectTransform.At(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(28, 0), new Vector2(0, 0.5f));
        title.drawNameText = UiBuild.Text(rt, "DrawNameText", "", 36, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        title.drawNameText.RectTransform.Fill(200, 200);
        // The second catalogue button is kept small and plain; only CatalogueBtn opens the catalogue.
        title.catalogueBtn = UiBuild.Button(rt, "catalogueBtn", "", null, Color32.Clear);
        title.catalogueBtn.RectTransform.At(new Vector2(1, 0.5f), new Vector2(10, 10), new Vector2(-4, 0), new Vector2(1, 0.5f));
        title.CatalogueBtn = UiBuild.Button(rt, "CatalogueBtn", "目录", null, AppTheme.Primary, AppTheme.TextPrimary, 30, 30);
        title.CatalogueBtn.RectTransform.At(new Vector2(1, 0.5f), new Vector2(140, 66), new Vector2(-28, 0), new Vector2(1, 0.5f));
        c.zorvalumTitleCtrl = title;
        return go;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
