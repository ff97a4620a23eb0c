using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// The UI of one world: lays out every canvas (top-down, layout groups and fitters), draws the
/// graphics in canvas order, hands input to the event system, and tells tests where objects are.
/// Layout runs only in frames after something it reads has changed (the world's layout-dirty
/// flag, or the screen's size and density); a still frame only draws.
/// </summary>
public sealed class UiSystem : IWorldSystem, IScreenLocator, IDisposable
{
    private readonly World world;
    private readonly List<DrawItem> items = [];
    private readonly List<DrawItem> building = [];
    // The enabled canvases on active objects; layout starts from these, not from a walk of every object.
    private readonly List<Canvas> liveCanvases = [];
    private readonly List<Canvas> canvasesNow = [];
    private int sequence;
    private UiTheme? theme;
    private (int W, int H, float Dpi) laidOutScreen = (-1, -1, -1);

    private UiSystem(World world)
    {
        this.world = world;
        EventSystem = new EventSystem(this, world);
    }

    public int Order => 100;
    public EventSystem EventSystem { get; }
    public World World => world;
    public UiTheme Theme => theme ??= new UiTheme();
    /// <summary>Graphics drawn last frame (after groups hid some), for tests and benches.</summary>
    public int DrawnGraphics { get; private set; }
    /// <summary>Layout passes run so far: a still frame adds none.</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>The UI of a world, made and registered on first use.</summary>
    public static UiSystem Of(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        if (ui != null) return ui;
        ui = new UiSystem(world);
        world.AddSystem(ui);
        world.AddSystem(new UiBackdropSystem(ui));
        return ui;
    }

    public void AfterInput()
    {
        // As on a phone, back first ends the editing of a text field; only the next press goes back.
        if (world.Input.BackPressed && EventSystem.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true } field)
        {
            EventSystem.SetSelectedGameObject(null);
            field.DeactivateInputField();
            world.TakeKey(Input.KeyCode.Escape);
        }
        EventSystem.Process(world.Input);
    }

    public void Layout()
    {
        var r = world.Renderer;
        if (!world.LayoutDirty && laidOutScreen == (r.Width, r.Height, r.Dpi)) return;
        LayoutNow();
    }

    /// <summary>Lays out every canvas and rebuilds the draw list.</summary>
    public void LayoutNow()
    {
        LayoutPasses++;
        // Cleared first: what the pass itself changes (a fitter's size, a group's child) is
        // read by the next pass, as when every frame laid out.
        world.ClearLayoutDirty();
        var r = world.Renderer;
        laidOutScreen = (r.Width, r.Height, r.Dpi);
        building.Clear();
        sequence = 0;
        var sw = (float)r.Width;
        var sh = (float)r.Height;
        canvasesNow.Clear();
        canvasesNow.AddRange(liveCanvases);
        foreach (var canvas in canvasesNow)
            if (IsLaidOutRoot(canvas)) LayoutRoot(canvas, canvas.GameObject.RectTransform!, sw, sh);
        canvasesNow.Clear();
        building.Sort(DrawOrder.Instance);
        items.Clear();
        items.AddRange(building);
    }

    private sealed class DrawOrder : IComparer<DrawItem>
    {
        public static readonly DrawOrder Instance = new();
        public int Compare(DrawItem a, DrawItem b) =>
            a.SortKey != b.SortKey ? a.SortKey.CompareTo(b.SortKey) : a.Sequence.CompareTo(b.Sequence);
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.LiveIndex >= 0) return;
        canvas.LiveIndex = liveCanvases.Count;
        liveCanvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        var i = canvas.LiveIndex;
        if (i < 0 || i >= liveCanvases.Count || liveCanvases[i] != canvas) return;
        // In creation order, so canvases of one sorting order keep theirs.
        liveCanvases.RemoveAt(i);
        for (var k = i; k < liveCanvases.Count; k++) liveCanvases[k].LiveIndex = k;
        canvas.LiveIndex = -1;
    }

    /// <summary>A live canvas under no other enabled canvas on a UI object: the top of a tree the layout walks.</summary>
    private static bool IsLaidOutRoot(Canvas canvas)
    {
        var go = canvas.GameObject;
        if (!canvas.IsActiveAndEnabled || go.RectTransform == null) return false;
        for (var t = go.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true }) return false;
        return true;
    }

    private static long Key(Canvas c) =>
        ((c.RenderMode == RenderMode.ScreenSpaceOverlay ? 1L : 0L) << 62) | ((long)(c.SortingOrder + (1 << 20)) << 32) | (uint)c.Serial;

    private void LayoutRoot(Canvas canvas, RectTransform rt, float sw, float sh)
    {
        var scaler = canvas.GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ComputeScale(sw, sh, world.Renderer.Dpi) : canvas.ScaleFactor;
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        canvas.ScaleFactor = scale;
        var size = new Vector2(sw / scale, sh / scale);
        rt.ParentSize = size;
        rt.ParentPivot = rt.Pivot;
        rt.LocalSize = size;
        rt.ScaleFactor = scale;
        rt.LocalToCanvas = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(rt.Pivot.X * size.X, (1 - rt.Pivot.Y) * size.Y);
        rt.Rect = new RectF(0, 0, size.X, size.Y);
        Visit(rt, 1, true, null, Key(canvas));
    }

    private void Visit(RectTransform rt, float alpha, bool blocks, RectF? clip, long key)
    {
        var go = rt.GameObject;
        // Index loops over the component list: GetComponents makes a list, and this runs per object.
        var comps = go.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup { IsDestroyed: false, Enabled: true } g) continue;
            if (g.IgnoreParentGroups) { alpha = g.Alpha; blocks = g.BlocksRaycasts; }
            else { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
        }
        if (go.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true } nested) key = Key(nested);
        var mask = go.GetComponent<Mask>();
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { IsDestroyed: false, Enabled: true } g)
                building.Add(new DrawItem(g, alpha, blocks, clip, key, sequence++, mask is not { Enabled: true, ShowMaskGraphic: false }));
        if (go.GetComponent<RectMask2D>() is { Enabled: true } || mask is { Enabled: true })
            clip = clip is { } c ? c.Intersect(rt.ScreenRect) : rt.ScreenRect;
        var group = go.GetComponent<LayoutGroup>();
        if (group is { Enabled: true }) group.Arrange(rt.LocalSize);
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf || child.GameObject.IsDestroyed) continue;
            Place(child, rt);
            Visit(child, alpha, blocks, clip, key);
        }
    }

    /// <summary>Computes a child's size, pivot position and matrices from its parent's last layout.</summary>
    internal static void Place(RectTransform rt, RectTransform parent)
    {
        var parentSize = parent.LocalSize;
        rt.ParentSize = parentSize;
        rt.ParentPivot = parent.Pivot;
        rt.ScaleFactor = parent.ScaleFactor;
        var go = rt.GameObject;
        var aspect = go.GetComponent<AspectRatioFitter>();
        if (aspect is { Enabled: true, Mode: AspectRatioFitter.AspectMode.FitInParent or AspectRatioFitter.AspectMode.EnvelopeParent })
            aspect.Fit(rt, default, parentSize);
        var fitter = go.GetComponent<ContentSizeFitter>();
        if (fitter is { Enabled: true }) fitter.Fit(rt, 0, -1);
        var w = (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X + rt.SizeDelta.X;
        if (fitter is { Enabled: true }) fitter.Fit(rt, 1, w);
        var h = (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y + rt.SizeDelta.Y;
        if (aspect is { Enabled: true, Mode: AspectRatioFitter.AspectMode.WidthControlsHeight or AspectRatioFitter.AspectMode.HeightControlsWidth })
        {
            aspect.Fit(rt, new Vector2(w, h), parentSize);
            w = (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X + rt.SizeDelta.X;
            h = (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y + rt.SizeDelta.Y;
        }
        rt.LocalSize = new Vector2(Math.Max(0, w), Math.Max(0, h));
        var pivotPos = rt.AnchorReference + rt.AnchoredPosition;
        var q = rt.LocalRotation;
        var angle = 2 * MathF.Atan2(q.Z, q.W);
        var s = rt.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y);
        if (angle != 0) local *= Matrix3x2.CreateRotation(angle);
        local *= Matrix3x2.CreateTranslation(pivotPos);
        rt.LocalToCanvas = local * parent.LocalToCanvas;
        // The bounding box of the four corners (as GetCanvasCorners, without its array).
        var r = rt.LocalRect;
        var m = rt.LocalToCanvas;
        var a = Vector2.Transform(new(r.X, r.Y), m);
        var b = Vector2.Transform(new(r.X, r.Bottom), m);
        var d = Vector2.Transform(new(r.Right, r.Bottom), m);
        var e = Vector2.Transform(new(r.Right, r.Y), m);
        float x0 = Math.Min(Math.Min(a.X, b.X), Math.Min(d.X, e.X)), x1 = Math.Max(Math.Max(a.X, b.X), Math.Max(d.X, e.X));
        float y0 = Math.Min(Math.Min(a.Y, b.Y), Math.Min(d.Y, e.Y)), y1 = Math.Max(Math.Max(a.Y, b.Y), Math.Max(d.Y, e.Y));
        rt.Rect = new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    public void Draw(IRenderer renderer) => DrawRank(renderer, 1);

    internal void DrawRank(IRenderer renderer, int rank)
    {
        RectF? current = null;
        var drawn = rank == 0 ? 0 : DrawnGraphics;
        foreach (var item in items)
        {
            if ((item.SortKey >> 62) != rank || !item.Visible) continue;
            var g = item.Graphic;
            if (!g.IsAlive || !g.IsActiveAndEnabled || item.Alpha <= 0) continue;
            if (item.Clip != current)
            {
                if (current != null) renderer.PopClip();
                if (item.Clip is { } c) renderer.PushClip(c);
                current = item.Clip;
            }
            if (item.Clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            g.Draw(renderer, item.Alpha);
            drawn++;
        }
        if (current != null) renderer.PopClip();
        DrawnGraphics = drawn;
    }

    /// <summary>The topmost graphic under a screen point that accepts raycasts; null for none.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (Hits(item, screen)) return item.Graphic;
        }
        return null;
    }

    /// <summary>Every graphic under a point, topmost first.</summary>
    public List<Graphic> RaycastAll(Vector2 screen)
    {
        var list = new List<Graphic>();
        for (var i = items.Count - 1; i >= 0; i--)
            if (Hits(items[i], screen)) list.Add(items[i].Graphic);
        return list;
    }

    private static bool Hits(DrawItem item, Vector2 p)
    {
        var g = item.Graphic;
        if (!item.Blocks || !g.RaycastTarget || !g.IsAlive || !g.IsActiveAndEnabled) return false;
        if (item.Clip is { } c && !c.Contains(p)) return false;
        if (!g.RectTransform.ContainsScreenPoint(p)) return false;
        if (!g.IsRaycastLocationValid(p)) return false;
        var comps = g.GameObject.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IRaycastFilter f and Component { IsDestroyed: false, Enabled: true } && f != g && !f.IsRaycastLocationValid(p)) return false;
        return true;
    }

    /// <summary>The centre of an object's rectangle on screen, after a fresh layout.</summary>
    public Vector2? ScreenPointOf(GameObject go)
    {
        if (go.RectTransform is not { } rt || go.GetComponentInParent<Canvas>() == null) return null;
        LayoutNow();
        var r = rt.LocalRect;
        return Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), rt.LocalToScreen);
    }

    public void Dispose()
    {
        theme?.Dispose();
        theme = null;
    }
}
