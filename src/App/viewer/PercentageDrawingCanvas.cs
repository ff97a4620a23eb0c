using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The viewers' overlay canvas with the title bar; each viewer makes its own and destroys it at exit.</summary>
public sealed partial class PercentageDrawingCanvas : Component
{
    public const string ResourcePath = "Canvas/PercentageDrawingCanvas";
    public const float BarHeight = 113.3f;

    public static PercentageDrawingCanvas? Instance { get; private set; }

    public required Canvas thisCanvas { get; init; }
    public required CanvasScaler thisCanvasScaler { get; init; }
    public required ZorvalumTitleCtrl zorvalumTitleCtrl { get; init; }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
