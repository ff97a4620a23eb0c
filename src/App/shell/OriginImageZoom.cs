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
            if (astrictPos == Vector2.Zero) astrictPos = PanZoom.DragLimit(ZoomTarget);
            return astrictPos;
        }
    }

    public float scaleGetter() => ZoomTarget.LocalScale.X;
    public void scaleSetter(float s) => ZoomTarget.LocalScale = new Vector3(s, s, 1);
    public Vector2 anchoredPositionGetter() => ZoomTarget.AnchoredPosition;
    public void anchoredPositionSetter(Vector2 p) => ZoomTarget.AnchoredPosition = p;

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsZooming = true;
        Anchor(eventData);
    }

    private void Anchor(PointerEventData eventData)
    {
        if (PanZoom.Grab(ZoomTarget, eventData.Position) is { } g) (arragedPos, offPos) = g;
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
                if (PanZoom.ParentPoint(ZoomTarget, eventData.Position) is not { } p) return;
                var pos = new Vector2(offPos.X, offPos.Y) + p;
                var a = AstrictPos;
                pos.X = pos.X < -a.X ? -a.X : pos.X > a.X ? a.X : pos.X;
                pos.Y = pos.Y < -a.Y ? -a.Y : pos.Y > a.Y ? a.Y : pos.Y;
                ZoomTarget.LocalPosition = new Vector3(pos, 0);
                return;
            case 2:
                var size = Math.Clamp(scaleGetter() + PanZoom.PinchStep(eventData, 0.15f), MinSize, MaxSize);
                DoScale(PanZoom.PinchCentre(eventData), size);
                DetectionDragCount = true;
                return;
            default:
                DetectionDragCount = true;
                return;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => IsZooming = false;

    /// <summary>Scales to <paramref name="size"/> about a screen point, moving the pivot there so the picture does not jump.</summary>
    public void DoScale(Vector2 center, float size) => PanZoom.ScaleAbout(ZoomTarget, center, size);

    /// <summary>One step in (true) or out about the screen centre.</summary>
    public void QuickZoom(bool isBag)
    {
        var step = 4 / PanZoom.ReferencePixelsPerUnit;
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
