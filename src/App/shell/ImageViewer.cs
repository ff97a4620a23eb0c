using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>Pan and pinch-zoom of a picture inside the screen; a tap without movement asks to close.</summary>
// Nothing in the app creates it.
public sealed partial class ImageViewer : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float maxScale = 3;
    public float minScale = 1;
    public RawImage? _rawImage;
    public RectTransform? _rectTransform;
    public Vector2 _startPos;
    public float _startDistance;
    public Vector2 _startScale = Vector2.One;
    public bool _isDragging;
    public bool _isScaling;
    public int _touchCount;
    public float _screenWidth;
    public float _screenHeight;

    protected override void Start()
    {
        _rawImage = GetComponent<RawImage>();
        _rectTransform = RectTransform;
        ReadScreen();
    }

    // The screen in canvas units, the space the picture's rectangle is laid out in.
    private void ReadScreen()
    {
        if (GameObject.GetComponentInParent<Canvas>() is { } c)
        {
            var root = c.RootCanvas.RectTransform.LocalSize;
            _screenWidth = root.X;
            _screenHeight = root.Y;
        }
    }

    private float UnitsPerPixel => 1f / Math.Max(0.0001f, RectTransform.ScaleFactor);

    public void OnPointerDown(PointerEventData eventData)
    {
        _startPos = eventData.Position;
        _touchCount = eventData.TouchCount;
        if (eventData.PointerId == 0 && eventData.TouchCount == 2) BeginScale(eventData);
        else { _isDragging = true; _isScaling = false; }
    }

    private void BeginScale(PointerEventData e)
    {
        _isScaling = true;
        _isDragging = false;
        _startDistance = Math.Max(1, Vector2.Distance(e.Touches[0], e.Touches[1]));
        var s = RectTransform.LocalScale;
        _startScale = new Vector2(s.X, s.Y);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A second finger that arrives after the first one starts the pinch there.
        if (!_isScaling && eventData.TouchCount == 2) { _touchCount = 2; BeginScale(eventData); }
        if (_isScaling && eventData.TouchCount == 2)
        {
            var d = Vector2.Distance(eventData.Touches[0], eventData.Touches[1]);
            var s = Math.Clamp(d / _startDistance * _startScale.X, minScale, maxScale);
            RectTransform.LocalScale = new Vector3(s, s, 1);
        }
        if (_isScaling || (_isDragging && eventData.TouchCount == 1)) Move(eventData.Delta * UnitsPerPixel);
    }

    /// <summary>Moves by a canvas-unit delta (y down), keeping the unscaled rectangle inside the screen.</summary>
    private void Move(Vector2 delta)
    {
        if (_screenWidth <= 0) ReadScreen();
        var r = RectTransform.Rect;
        var dx = delta.X;
        var dy = delta.Y;
        if (r.X + dx < 0) dx = -r.X;
        if (r.Right + dx > _screenWidth) dx = _screenWidth - r.Right;
        if (r.Y + dy < 0) dy = -r.Y;
        if (r.Bottom + dy > _screenHeight) dy = _screenHeight - r.Bottom;
        RectTransform.AnchoredPosition += new Vector2(dx, -dy);
        // Keep the next notice's limits right even before the next layout.
        RectTransform.Rect = new RectF(r.X + dx, r.Y + dy, r.Width, r.Height);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var tap = _touchCount == 1 && eventData.Position == _startPos;
        _isDragging = false;
        _isScaling = false;
        if (tap) Close();
    }

    public void Close() => Log.Info("未完成逻辑 关闭该面板");
}
