using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// The root of a UI tree. Root canvases fill the screen and are drawn by sorting order (then
/// creation order); inside a canvas children draw depth-first, the later sibling on top. A nested
/// canvas with <see cref="OverrideSorting"/> sorts on its own.
/// </summary>
public sealed class Canvas : Component
{
    private static int nextSerial;
    private RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    private int sortingOrder;
    private bool overrideSorting;
    private float scaleFactor = 1;

    public RenderMode RenderMode { get => renderMode; set => SetLayoutValue(ref renderMode, value); }
    public int SortingOrder { get => sortingOrder; set => SetLayoutValue(ref sortingOrder, value); }
    public bool OverrideSorting { get => overrideSorting; set => SetLayoutValue(ref overrideSorting, value); }
    /// <summary>Screen pixels per canvas unit, set by the canvas scaler (1 without one).</summary>
    public float ScaleFactor { get => scaleFactor; set => SetLayoutValue(ref scaleFactor, value); }
    internal int Serial { get; } = Interlocked.Increment(ref nextSerial);

    public bool IsRootCanvas => GameObject.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The root canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } up) c = up;
            return c;
        }
    }

    protected override void Awake()
    {
        if (GameObject.RectTransform == null) throw new InvalidOperationException("a canvas needs a UI object (rect transform)");
        UiSystem.Of(World);
    }

    internal int LiveIndex { get; set; } = -1;

    protected override void OnEnable()
    {
        UiSystem.Of(World).Register(this);
        World.MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        UiSystem.Of(World).Unregister(this);
        World.MarkLayoutDirty();
    }
}
