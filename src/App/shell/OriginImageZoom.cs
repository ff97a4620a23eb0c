using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// Zoom and pan of a full-size picture: pinch scales about the fingers between
/// <see cref="MinSize"/> and <see cref="MaxSize"/>, one finger drags within limits, and buttons
/// zoom in steps or reset. Positions are the target's pivot in its parent's local space.
/// </summary>
public sealed class OriginImageZoom : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The phone engine's canvas reference of pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100;

    public RectTransform? Target;
    public float MinSize = 0.5f;
    public float MaxSize = 1.5f;
    public float MaxZoomTime = 1;
    public Canvas? m_Canvas;
    public bool IsZoom = true;
    public bool IsZooming;
    public bool DetectionDragCount;
    public Vector2 astrictPos;
    public Vector3 offPos;
    public Vector3 arragedPos;

    public RectTransform ZoomTarget => Target ?? RectTransform;
    public Canvas? CanvasCache => m_Canvas ??= GameObject.GetComponentInParent<Canvas>();

    /// <summary>The drag limit: the target's size less 4096 x 2160, computed once it is not zero.</summary>
    public Vector2 AstrictPos
    {
        get
        {
            if (astrictPos == Vector2.Zero) astrictPos = ZoomTarget.LocalSize - new Vector2(4096, 2160);
            return astrictPos;
        }
    }

    public float scaleGetter() => ZoomTarget.LocalScale.X;
    public void scaleSetter(float s) => ZoomTarget.LocalScale = new Vector3(s, s, 1);
    public Vector2 anchoredPositionGetter() => ZoomTarget.AnchoredPosition;
    public void anchoredPositionSetter(Vector2 p) => ZoomTarget.AnchoredPosition = p;

    /// <summary>A screen point in the target's parent space, or null.</summary>
    private Vector2? ParentPoint(Vector2 screen) =>
        ZoomTarget.Parent is RectTransform parent ? parent.ScreenToLocal(screen) : null;

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsZooming = true;
        Anchor(eventData);
    }

    private void Anchor(PointerEventData eventData)
    {
        if (ParentPoint(eventData.Position) is not { } p) return;
        arragedPos = new Vector3(p, 0);
        offPos = ZoomTarget.LocalPosition with { Z = 0 } - arragedPos;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsZoom) return;
        switch (eventData.TouchCount)
        {
            case 0:
                return;
            case 1:
                if (DetectionDragCount) { DetectionDragCount = false; Anchor(eventData); }
                if (ParentPoint(eventData.Position) is not { } p) return;
                var pos = new Vector2(offPos.X, offPos.Y) + p;
                var a = AstrictPos;
                pos.X = pos.X < -a.X ? -a.X : pos.X > a.X ? a.X : pos.X;
                pos.Y = pos.Y < -a.Y ? -a.Y : pos.Y > a.Y ? a.Y : pos.Y;
                ZoomTarget.LocalPosition = new Vector3(pos, 0);
                return;
            case 2:
                var c = (eventData.Touches[0] + eventData.Touches[1]) / 2;
                var d = eventData.Delta;
                var x = eventData.Position.X >= c.X ? 0.15f * d.X : -0.15f * d.X;
                var y = eventData.Position.Y >= c.Y ? 0.15f * d.Y : -0.15f * d.Y;
                var size = Math.Clamp(scaleGetter() + (x + y) / eventData.TouchCount / ReferencePixelsPerUnit, MinSize, MaxSize);
                DoScale(c, size);
                DetectionDragCount = true;
                return;
            default:
                DetectionDragCount = true;
                return;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => IsZooming = false;

    /// <summary>Scales to <paramref name="size"/> about a screen point, moving the pivot there so the picture does not jump.</summary>
    public void DoScale(Vector2 center, float size)
    {
        var t = ZoomTarget;
        var rect = t.LocalSize;
        if (rect.X <= 0 || rect.Y <= 0 || t.ScreenToLocal(center) is not { } local) { scaleSetter(size); return; }
        var oldPivot = t.Pivot;
        var newPivot = (local + oldPivot * rect) / rect;
        t.Pivot = newPivot;
        t.AnchoredPosition += (newPivot - oldPivot) * rect * scaleGetter();
        scaleSetter(size);
    }

    /// <summary>One step in (true) or out about the screen centre.</summary>
    public void QuickZoom(bool isBag)
    {
        var step = 4 / ReferencePixelsPerUnit;
        var size = Math.Clamp(scaleGetter() + (isBag ? step : -step), MinSize, MaxSize);
        DoScale(new Vector2(World.Renderer.Width / 2f, World.Renderer.Height / 2f), size);
    }

    public void RestoreDefault()
    {
        ZoomTarget.Pivot = new Vector2(0.5f, 0.5f);
        ZoomTarget.LocalPosition = Vector3.Zero;
    }

    /// <summary>Scales about the target's centre (no control calls it).</summary>
    public void ZoomToCenter(float size) => scaleSetter(Math.Clamp(size, MinSize, MaxSize));

    /// <summary>Scales about a screen point (no control calls it).</summary>
    public void ZoomTo(Vector2 center, float size) => DoScale(center, Math.Clamp(size, MinSize, MaxSize));
}
