using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The viewers' overlay canvas with the title bar; each viewer makes its own and destroys it at exit.</summary>
public sealed partial class PercentageDrawingCanvas : Component
{
    public const string ResourcePath = "Canvas/PercentageDrawingCanvas";
    public const float BarHeight = 113.3f;

    public static PercentageDrawingCanvas? Instance { get; private set; }

    /// <summary>The overlay's canvas and title bar, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Canvas Canvas { get; init; }
        public required CanvasScaler Scaler { get; init; }
        public required ZorvalumTitleCtrl Title { get; init; }
    }

    private Parts ui = null!;

    public Canvas thisCanvas => ui.Canvas;
    public CanvasScaler thisCanvasScaler => ui.Scaler;
    public ZorvalumTitleCtrl zorvalumTitleCtrl => ui.Title;

    public CanvasScaler CanvasScaler => ui.Scaler;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
