/*
 * Runs one page cell from the fingers that are down. A press sets isDown, and from then on Update
 * hands each frame's touches to Gesture until a frame with none ends the gesture. Pinch and wheel
 * change the scale and position of the picture inside a cell that itself stays put, and each new
 * position goes through Covering. The viewer's isDefaultScale is the switch shared with the pager:
 * while it is true one finger leaves the picture alone, and while it is false one finger pans and
 * two quick presses restore the page.
 */
using System.Globalization;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// One page cell of the static viewer: its picture, page number, double tap, pinch zoom and pan.
/// The cell owns the picture it shows and frees it when the picture changes or the cell goes.
/// </summary>
public sealed class ScrollViewItem : Component, IPointerDownHandler, IScrollHandler
{
    public required RawImage _viewImage { get; init; }
    public required Text PageText { get; init; }
    public required Outline PageOutline { get; init; }

    /// <summary>
    /// Finger count at the last Gesture. When it differs from the present one, the pan or pinch
    /// takes new reference values, so the picture does not jump as a finger is added or lifted.
    /// </summary>
    public int _priorInputCount;
    public Vector2 _midPoint;
    public float _x, _y;
    /// <summary>
    /// Both fingers in canvas space at the last pinch frame; the shift of their midpoint since then
    /// is the pan.
    /// </summary>
    public Vector2 pp3, pp4;
    public Vector2 _start1, _start2;
    public Vector2 _touchPos;
    /// <summary>
    /// Scale at the start of the pinch. Together with _touchLength it is the fixed base of the
    /// whole pinch, so rounding does not add up from frame to frame.
    /// </summary>
    public Vector3 _touchScale = Vector3.One;
    public float _touchLength;
    public float MaxScale = 5;
    public float MinScale = 1;
    public RectTransform _t => _viewImage.RectTransform;
    public RectTransform? canvasrectTra;
    public bool isDown;
    public bool IsViewPage = true;
    public bool IsHidePageType;
    public bool DetectionDoubleClick;
    public ushort DetectionDoubleClickIndex;
    public float DetectionDoubleClickTime = 0.4f;
    public float StartDetectionDoubleClickTime;
    public RectTransform? _rectTransform;

    private IReadOnlyList<Vector2> previousTouches = [];
    private Texture? shown;

    public RectTransform CellRect => _rectTransform ??= RectTransform;
    /// <summary>
    /// Looked up again on each use until the panel manager exists, then kept.
    /// </summary>
    private RectTransform? CanvasRect => canvasrectTra ??= PanelManager.Instance?.CanvasTransform as RectTransform;
    private ZorvaquenSCoupe_StaticPanel? Viewer => GameObject.GetComponentInParent<ZorvaquenSCoupe_StaticPanel>() ?? ZorvaquenSCoupe_StaticPanel.Instance;

    /// <summary>The picture shown now (tests and the pager read it).</summary>
    public Texture? Shown => shown;

    protected override void Awake()
    {
        var area = SimpleMsgRoot.Instance?.Screen16_9 ?? (960, 540);
        _t.SizeDelta = new Vector2(area.Long, area.Short);
    }

    /// <summary>Every finger down this frame; a held mouse without touch data is one finger.</summary>
    public static IReadOnlyList<Vector2> Touches(InputState s) =>
        s.Touches.Count > 0 ? s.Touches : s.PointerHeld ? [s.PointerPosition] : [];

    public void InitPage(PageMsg? pageMsg)
    {
        if (pageMsg == null)
        {
            IsViewPage = false;
            PageText.GameObject.SetActive(false);
            return;
        }
        IsViewPage = true;
        PageText.FontSize = pageMsg.FontSize;
        PageText.Color = pageMsg.TextColor;
        PageOutline.EffectColor = pageMsg.EdgeColor;
        PageOutline.EffectDistance = pageMsg.EdgePos;
    }

    /// <summary>
    /// The cover, page 0, shows no number. IsHidePageType records that the cover hid the text, so
    /// the next numbered page switches it on again.
    /// </summary>
    public void UpdatePage(int index)
    {
        if (!IsViewPage) return;
        if (index == 0)
        {
            IsHidePageType = true;
            PageText.GameObject.SetActive(false);
            return;
        }
        if (IsHidePageType)
        {
            IsHidePageType = false;
            PageText.GameObject.SetActive(true);
        }
        PageText.Value = index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a picture (or none), freeing the one shown before.</summary>
    public void Into(Texture? texture)
    {
        // Showing the same texture again must not free it, since it stays on screen.
        if (!ReferenceEquals(shown, texture)) shown?.Dispose();
        shown = texture;
        _viewImage.Texture = texture;
        _viewImage.Color = texture == null ? Color32.Clear : Color32.White;
    }

    public void SetPos(Vector2 posV2) => CellRect.LocalPosition = new Vector3(posV2, 0);

    public Vector2 ScreenToAnchorPosition(Vector2 pos, RectTransform? rT) =>
        rT?.ScreenToLocal(pos) ?? pos;

    /// <summary>
    /// Centres the picture and gives scrolling back to the pager. The scale is not touched, so the
    /// picture should already be back at 1.
    /// </summary>
    public void InitializationSize()
    {
        _t.LocalPosition = Vector3.Zero;
        var viewer = Viewer;
        if (viewer == null) return;
        viewer.SetScrollEnabled(true);
        viewer.isDefaultScale = true;
    }

    public void IsOverTouch()
    {
        // A scale within about 0.00001 of 1 counts as unzoomed, so rounding at the end of a pinch
        // does not leave the pager locked.
        var s = _t.LocalScale.X - 1;
        if (s * s < 1e-10) InitializationSize();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isDown = true;
        var viewer = Viewer;
        if (viewer == null) return;
        viewer.PagePressed(eventData.Position);
        // Presses count towards a double tap only while zoomed, because its one effect is to
        // return to the plain page.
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
        var old = _t.LocalScale.X;
        var scale = Math.Clamp(old * MathF.Pow(1.15f, eventData.ScrollDelta.Y), MinScale, MaxScale);
        if (CellRect.ScreenToLocal(eventData.Position) is { } c)
        {
            // Keeps the picture point under the pointer in place: with the pointer at 100, the
            // picture at 0 and the scale going from 1 to 1.15, the new position is 100 - 100 *
            // 1.15 = -15.
            var p = new Vector2(_t.LocalPosition.X, _t.LocalPosition.Y);
            _t.LocalPosition = new Vector3(Covering(c - (c - p) * (scale / old), scale), 0);
        }
        _t.LocalScale = new Vector3(scale, scale, 1);
        if (scale > MinScale)
        {
            viewer.isDefaultScale = false;
            viewer.SetScrollEnabled(false);
        }
        else InitializationSize();
    }

    private void ClearDetection()
    {
        DetectionDoubleClick = false;
        DetectionDoubleClickIndex = 0;
        StartDetectionDoubleClickTime = 0;
    }

    protected override void Update()
    {
        var touches = Touches(World.Input);
        DoubleTap(touches.Count);
        if (isDown) Gesture(touches);
        // Copied, so the next frame compares against this frame's values even if the input state
        // reuses its list.
        previousTouches = [.. touches];
    }

    private void DoubleTap(int touchCount)
    {
        // The time runs from the first press and a second press does not restart it. Two fingers
        // cancel the detection, as their two presses are a pinch and would otherwise count as a
        // double tap.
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
            _t.LocalScale = Vector3.One;
            InitializationSize();
            if (Viewer is { } v) v.endDefaultScale = true;
        }
    }

    private Vector2 PicturePos => new(_t.LocalPosition.X, _t.LocalPosition.Y);

    /// <summary>
    /// The nearest picture position at which the zoomed picture still covers its cell: a pan
    /// stops at the page's own edge, so nothing beside the page (the background, the next page)
    /// comes into view.
    /// </summary>
    public Vector2 Covering(Vector2 position, float scale)
    {
        // Half of what the picture exceeds the cell by on each axis. A picture and cell both 960
        // wide at scale 2 give (1920 - 960) / 2 = 480, so X stays within -480 and 480; at scale 1
        // the room is 0 and the picture is centred.
        var room = (_t.LocalSize * scale - CellRect.LocalSize) / 2;
        room = Vector2.Max(room, Vector2.Zero);
        return Vector2.Clamp(position, -room, room);
    }

    // A screen point in the picture's own space, for a picture at position p and scale s in the cell.
    private Vector2 InPicture(Vector2 screen, Vector2 p, float s) =>
        ((CellRect.ScreenToLocal(screen) ?? screen) - p) / Math.Max(1e-6f, s);

    private void Gesture(IReadOnlyList<Vector2> touches)
    {
        var viewer = Viewer;
        var t = _t;
        if (viewer == null) return;
        if (touches.Count == 1 && !viewer.isDefaultScale)
        {
            var p = ScreenToAnchorPosition(touches[0], CanvasRect);
            // On the first one-finger frame, also after a pinch loses a finger, the offset from
            // finger to picture is stored; later frames keep it.
            if (_priorInputCount != 1)
            {
                var d = p - PicturePos;
                _x = d.X;
                _y = d.Y;
            }
            _midPoint = p;
            t.LocalPosition = new Vector3(Covering(p - new Vector2(_x, _y), t.LocalScale.X), 0);
        }
        else if (touches.Count == 2)
        {
            var s0 = touches[0];
            var s1 = touches[1];
            // Two resting fingers do not yet count as zooming; the pager is held still for them
            // all the same, and the release gives it back if the scale is still 1.
            var moving = previousTouches.Count == 2 && (previousTouches[0] != s0 || previousTouches[1] != s1);
            if (moving) viewer.isDefaultScale = false;
            viewer.SetScrollEnabled(false);
            var pos = PicturePos;
            var oldScale = t.LocalScale.X;
            // The picture points under the fingers before this frame's scale is applied; they must
            // be taken with the old scale.
            _start1 = InPicture(s0, pos, oldScale);
            _start2 = InPicture(s1, pos, oldScale);
            var dist = Vector2.Distance(s0, s1);
            if (_priorInputCount != 2)
            {
                _touchScale = t.LocalScale;
                _touchPos = pos;
                _touchLength = dist;
            }
            // Two fingers starting on the same point give length 0, which cannot be divided by;
            // such a pinch only pans.
            if (_touchLength > 0)
            {
                // A pinch begun at scale 1.5 with the fingers 200 apart gives 3 at 400 apart; at
                // 800 it would give 6 and is held to MaxScale, 5.
                var scale = Math.Clamp(dist * _touchScale.X / _touchLength, MinScale, MaxScale);
                t.LocalScale = new Vector3(scale, scale, 1);
                var q0 = InPicture(s0, pos, scale);
                var q1 = InPicture(s1, pos, scale);
                // Moves the picture so that the point midway between the fingers stays under them.
                // With that midpoint at 100, the picture at 0 and the scale going from 1 to 2, the
                // point was 100 and would become 50, so the position moves by 2 * (50 - 100) =
                // -100.
                pos += scale * ((q0 + q1) / 2 - (_start1 + _start2) / 2);
            }
            var c0 = ScreenToAnchorPosition(s0, CanvasRect);
            var c1 = ScreenToAnchorPosition(s1, CanvasRect);
            // Only valid after another two-finger frame; on the first one pp3 and pp4 still hold
            // an earlier pinch.
            if (_priorInputCount == 2) pos += (c0 + c1) / 2 - (pp3 + pp4) / 2;
            t.LocalPosition = new Vector3(Covering(pos, t.LocalScale.X), 0);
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
