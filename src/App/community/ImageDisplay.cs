/*
 * Turns pointer events into moving, pinching, double-tap zoom and tap-to-close for one picture.
 * Pointer down counts taps; pointer up acts on a second tap at once, or starts ClickState, which
 * waits before a lone tap closes the page. A drag sets IsPerformedState, which tells that wait the
 * touch was no tap. IsPerformed is a separate flag: it records that the picture was moved or
 * scaled, and decides whether a double tap restores or enlarges it. Moving works from an anchor
 * taken when the drag begins and again after a pinch.
 */
using System.Collections;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>
/// Gestures of the full-size picture: one finger moves it, two fingers scale it between
/// <see cref="MinSize"/> and <see cref="MaxSize"/>, a double tap toggles 2x about the tap, a single
/// tap (no drag within 0.3 s) closes the page. Positions are in the target's parent space.
/// </summary>
public sealed class ImageDisplay : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float DOUBLE_CLICK_TIME = 0.3f;

    public float MinSize = 1, MaxSize = 5;
    /// <summary>What the gestures move and scale: the picture's own object.</summary>
    public required RectTransform ZoomTarget { get; init; }
    public required RawImage ThisOriginImage { get; init; }
    public Canvas? m_Canvas;
    /// <summary>
    /// IsZoom set to false makes OnDrag ignore fingers altogether. DetectionDragCount is raised
    /// while two or more fingers drag, and asks the next one-finger move to take a new anchor.
    /// </summary>
    public bool IsZoom = true, IsZooming, IsPerformed, DetectionDragCount;
    public Vector2 astrictPos;
    public Vector3 offPos, arragedPos;
    public bool IsPerformedState;
    /// <summary>
    /// Starts well before zero, so a first tap at clock 0 is 10 seconds after it and cannot pass
    /// for a second tap.
    /// </summary>
    public float LastClickTime = -10;
    public int ClickCount;
    public Routine? ClickStateCoroutine;

    private RectTransform Target => ZoomTarget;
    public Canvas? CanvasCache => m_Canvas ??= GameObject.GetComponentInParent<Canvas>();
    private float Now => (float)World.Clock.Time;

    public Vector2 AstrictPos
    {
        get
        {
            // Zero stands for not yet worked out: the limit is computed on first read and then
            // kept, even if the target is scaled later.
            if (astrictPos == Vector2.Zero) astrictPos = PanZoom.DragLimit(Target);
            return astrictPos;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsZooming = true;
        IsPerformed = true;
        IsPerformedState = true;
        Anchor(eventData);
    }

    private void Anchor(PointerEventData eventData)
    {
        // OnDrag adds offPos to the pointer's point, which keeps the grabbed spot under the
        // finger. When Grab yields nothing, the previous anchor stays.
        if (PanZoom.Grab(Target, eventData.Position) is { } g) (arragedPos, offPos) = g;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsZoom) return;
        IsPerformedState = true;
        switch (eventData.TouchCount)
        {
            case <= 1:
                // The pinch changed the pivot and scale, and the finger left may not be the one
                // that started the drag; with the old anchor the picture would jump.
                if (DetectionDragCount) { DetectionDragCount = false; Anchor(eventData); }
                if (PanZoom.ParentPoint(Target, eventData.Position) is { } p) Target.LocalPosition = new Vector3(offPos.X + p.X, offPos.Y + p.Y, 0);
                return;
            case 2:
                // The pinch step is added to the current scale and not multiplied in: 4.8 with a
                // step of 0.5 stops at 5.
                var s = Math.Clamp(Target.LocalScale.X + PanZoom.PinchStep(eventData, 0.5f), MinSize, MaxSize);
                DoScale(PanZoom.PinchCentre(eventData), s);
                DetectionDragCount = true;
                return;
            default:
                DetectionDragCount = true;
                return;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => IsZooming = false;

    /// <summary>Scales about a screen point: the pivot moves there and the position makes up for it, so nothing jumps.</summary>
    public void DoScale(Vector2 center, float size)
    {
        IsPerformed = true;
        PanZoom.ScaleAbout(Target, center, size);
    }

    public void RestoreDefault()
    {
        IsPerformed = false;
        Target.LocalScale = Vector3.One;
        // DoScale moves the pivot, and the position is that of the pivot, so a zero position
        // centres the picture only once the pivot is back in the middle.
        Target.Pivot = new Vector2(0.5f, 0.5f);
        Target.LocalPosition = Vector3.Zero;
    }

    public void QuickZoom(bool isBag)
    {
        var step = 4 / PanZoom.ReferencePixelsPerUnit;
        var s = Math.Clamp(Target.LocalScale.X + (isBag ? step : -step), MinSize, MaxSize);
        DoScale(new Vector2(World.Renderer.Width / 2, World.Renderer.Height / 2), s);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.TouchCount < 2)
        {
            // A third quick tap wraps back to 1 and so begins a new pair instead of zooming again.
            if (Now - LastClickTime <= DOUBLE_CLICK_TIME) ClickCount = ClickCount + 1 > 2 ? 1 : ClickCount + 1;
            else ClickCount = 1;
            LastClickTime = Now;
        }
        else
        {
            // A second finger makes this no tap: a count of 0 matches neither branch of
            // OnPointerUp, and a close still waiting is stopped.
            ClickCount = 0;
            EndClickState();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (ClickCount == 2)
        {
            EndClickState();
            // ClickState normally clears this flag, but it has just been stopped, so it is cleared
            // here.
            IsPerformedState = false;
            if (IsPerformed) RestoreDefault();
            else { DoScale(eventData.Position, 2); IsPerformed = true; }
        }
        else if (ClickCount == 1)
        {
            EndClickState();
            ClickStateCoroutine = StartCoroutine(ClickState());
        }
    }

    public IEnumerator ClickState()
    {
        yield return new WaitForSeconds(DOUBLE_CLICK_TIME);
        // A quick second press has made the count 2 by now, and a drag has set the flag; either
        // one keeps the page open.
        if (ClickCount == 1 && !IsPerformedState)
        {
            RestoreDefault();
            if (ThisOriginImage != null)
            {
                ThisOriginImage.RectTransform.SizeDelta = Vector2.One;
                ThisOriginImage.RectTransform.LocalPosition = Vector3.Zero;
                ThisOriginImage.RectTransform.LocalScale = Vector3.One;
            }
            GameObject.GetComponentInParent<OriginImagePanel>()?.BackEvent();
        }
        ClickStateCoroutine = null;
        IsPerformedState = false;
        ClickCount = 0;
    }

    public void EndClickState()
    {
        StopCoroutine(ClickStateCoroutine);
        ClickStateCoroutine = null;
    }
}
