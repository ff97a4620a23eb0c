using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// One page cell of the older static viewer: its picture, placed by the cell's grid layout at
/// default scale, with double tap, pinch zoom and pan. The grid is switched off while the page is
/// zoomed, so the gestures move the picture, and on again to put it back. The cell owns the picture
/// it shows and frees it when the picture changes, when the list puts the cell aside and when it goes.
/// </summary>
public sealed class StaticQuenViewCtrl : Component, IPointerDownHandler, IScrollHandler
{
    public required RawImage ViewRawImage { get; init; }
    public required GridLayoutGroup gridLayoutGroup { get; init; }

    public int _priorInputCount;
    public Vector2 _midPoint;
    public float _x, _y;
    public Vector2 pp3, pp4;
    public Vector2 _start1, _start2;
    public Vector2 _touchPos;
    public Vector3 _touchScale = Vector3.One;
    public float _touchLength;
    public float MaxScale = 5;
    public float MinScale = 1;
    public RectTransform? canvasrectTra;
    public bool isDown;
    public bool DetectionDoubleClick;
    public ushort DetectionDoubleClickIndex;
    public float DetectionDoubleClickTime = 0.5f;
    public float StartDetectionDoubleClickTime;

    private IReadOnlyList<Vector2> previousTouches = [];
    private Texture? shown;

    public RectTransform ViewRectTransform => ViewRawImage.RectTransform;
    public RectTransform thisRectTransform => RectTransform;
    /// <summary>The cell's grid layout, set up for the screen each time it is read.</summary>
    public GridLayoutGroup ViewGridLayoutGroup
    {
        get
        {
            InitializationGroup();
            return gridLayoutGroup;
        }
    }

    /// <summary>The picture shown now (tests read it).</summary>
    public Texture? Shown => shown;

    private RectTransform? CanvasRect => canvasrectTra ??= PanelManager.Instance?.CanvasTransform as RectTransform;
    private ZorvalumCoupe_StaticPanel? Viewer => GameObject.GetComponentInParent<ZorvalumCoupe_StaticPanel>() ?? ZorvalumCoupe_StaticPanel.Instance;

    protected override void Awake() => InitializationGroup();

    // A cell the list puts aside keeps no picture: the next page it shows reads its own.
    protected override void OnDisable()
    {
        if (!GameObject.IsDestroying) Into(null);
    }

    /// <summary>The grid's cell is the screen's 16:9 area, with the rest of the screen's width as left padding.</summary>
    public void InitializationGroup()
    {
        var area = SimpleMsgRoot.Instance?.Screen16_9 ?? (960, 540);
        var screenWidth = World.Renderer.Width;
        gridLayoutGroup.CellSize = new Vector2(area.Long, area.Short);
        gridLayoutGroup.Padding.Left = Math.Max(0, (int)(screenWidth - area.Long));
    }

    /// <summary>Gives the picture a size of its own. Nothing in the app calls it.</summary>
    public void SetSizeData(Vector2 sizedelta) => ViewRectTransform.SizeDelta = sizedelta;

    /// <summary>Switches the grid layout that places the picture at default scale.</summary>
    public void SwitchGrid(bool on) => gridLayoutGroup.Enabled = on;

    /// <summary>Shows a picture (or none), freeing the one shown before.</summary>
    public void Into(Texture? texture)
    {
        if (!ReferenceEquals(shown, texture)) shown?.Dispose();
        shown = texture;
        ViewRawImage.Texture = texture;
        ViewRawImage.Color = texture == null ? Color32.Clear : Color32.White;
    }

    /// <summary>Scale 1 is back: the grid places the picture again and the page list may be swiped.</summary>
    public void InitializationSize()
    {
        InitializationGroup();
        SwitchGrid(true);
        InitializationGroup();
        var viewer = Viewer;
        if (viewer == null) return;
        viewer.SetListEnabled(true);
        viewer.isDefaultScale = true;
    }

    public void IsOverTouch()
    {
        var s = ViewRectTransform.LocalScale.X - 1;
        if (s * s < 1e-10) InitializationSize();
    }

    public Vector2 ScreenToAnchorPosition(Vector2 pos, RectTransform? rT) => rT?.ScreenToLocal(pos) ?? pos;

    public void OnPointerDown(PointerEventData eventData)
    {
        Log.Info("按下 " + eventData.Position);
        isDown = true;
        var viewer = Viewer;
        if (viewer == null) return;
        viewer.ontPos = eventData.Position;
        if (!viewer.isDefaultScale)
        {
            DetectionDoubleClick = true;
            DetectionDoubleClickIndex++;
        }
    }

    /// <summary>The wheel zooms about the pointer on the desktop, as a pinch would.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        var viewer = Viewer;
        if (viewer == null || eventData.ScrollDelta.Y == 0) return;
        var t = ViewRectTransform;
        var old = t.LocalScale.X;
        var scale = Math.Clamp(old * MathF.Pow(1.15f, eventData.ScrollDelta.Y), MinScale, MaxScale);
        if (scale <= MinScale)
        {
            t.LocalScale = Vector3.One;
            InitializationSize();
            return;
        }
        LeaveDefaultScale(viewer);
        if (thisRectTransform.ScreenToLocal(eventData.Position) is { } c)
            t.LocalPosition = new Vector3(c - (c - PicturePos) * (scale / old), 0);
        t.LocalScale = new Vector3(scale, scale, 1);
    }

    private void LeaveDefaultScale(ZorvalumCoupe_StaticPanel viewer)
    {
        viewer.isDefaultScale = false;
        InitializationGroup();
        SwitchGrid(false);
        viewer.SetListEnabled(false);
    }

    private void ClearDetection()
    {
        DetectionDoubleClick = false;
        DetectionDoubleClickIndex = 0;
        StartDetectionDoubleClickTime = 0;
    }

    protected override void Update()
    {
        var touches = ScrollViewItem.Touches(World.Input);
        DoubleTap(touches.Count);
        if (isDown) Gesture(touches);
        previousTouches = [.. touches];
    }

    private void DoubleTap(int touchCount)
    {
        if (!DetectionDoubleClick) return;
        if (touchCount == 2)
        {
            ClearDetection();
            return;
        }
        StartDetectionDoubleClickTime += Clock.DeltaTime;
        if (StartDetectionDoubleClickTime > DetectionDoubleClickTime) ClearDetection();
        else if (DetectionDoubleClickIndex == 2)
        {
            ClearDetection();
            ViewRectTransform.LocalScale = Vector3.One;
            InitializationSize();
        }
    }

    private Vector2 PicturePos => new(ViewRectTransform.LocalPosition.X, ViewRectTransform.LocalPosition.Y);

    // A screen point in the picture's own space, for a picture at position p and scale s in the cell.
    private Vector2 InPicture(Vector2 screen, Vector2 p, float s) =>
        ((thisRectTransform.ScreenToLocal(screen) ?? screen) - p) / Math.Max(1e-6f, s);

    private void Gesture(IReadOnlyList<Vector2> touches)
    {
        var viewer = Viewer;
        var t = ViewRectTransform;
        if (viewer == null) return;
        if (touches.Count == 1 && !viewer.isDefaultScale)
        {
            var p = ScreenToAnchorPosition(touches[0], CanvasRect);
            if (_priorInputCount != 1)
            {
                var d = p - PicturePos;
                _x = d.X;
                _y = d.Y;
            }
            _midPoint = p;
            t.LocalPosition = new Vector3(p - new Vector2(_x, _y), 0);
        }
        else if (touches.Count == 2)
        {
            var s0 = touches[0];
            var s1 = touches[1];
            var moving = previousTouches.Count == 2 && (previousTouches[0] != s0 || previousTouches[1] != s1);
            if (moving)
            {
                viewer.isDefaultScale = false;
                InitializationGroup();
                SwitchGrid(false);
            }
            viewer.SetListEnabled(false);
            var pos = PicturePos;
            var oldScale = t.LocalScale.X;
            _start1 = InPicture(s0, pos, oldScale);
            _start2 = InPicture(s1, pos, oldScale);
            var dist = Vector2.Distance(s0, s1);
            if (_priorInputCount != 2)
            {
                _touchScale = t.LocalScale;
                _touchPos = pos;
                _touchLength = dist;
            }
            if (_touchLength > 0)
            {
                var scale = Math.Clamp(dist * _touchScale.X / _touchLength, MinScale, MaxScale);
                t.LocalScale = new Vector3(scale, scale, 1);
                var q0 = InPicture(s0, pos, scale);
                var q1 = InPicture(s1, pos, scale);
                pos += scale * ((q0 + q1) / 2 - (_start1 + _start2) / 2);
            }
            var c0 = ScreenToAnchorPosition(s0, CanvasRect);
            var c1 = ScreenToAnchorPosition(s1, CanvasRect);
            if (_priorInputCount == 2) pos += (c0 + c1) / 2 - (pp3 + pp4) / 2;
            t.LocalPosition = new Vector3(pos, 0);
            pp3 = c0;
            pp4 = c1;
        }
        _priorInputCount = touches.Count;
        if (touches.Count == 0)
        {
            isDown = false;
            IsOverTouch();
        }
    }

    protected override void OnDestroy()
    {
        shown?.Dispose();
        shown = null;
    }
}
