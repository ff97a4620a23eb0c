/*
 * Scrolls content by changing its anchored position, which drag and wheel handlers do at once and
 * LateUpdate continues with spring and inertia. CalculateOffset is the shared rule for staying in
 * bounds: it compares ContentBounds with ViewBounds and returns the correction that dragging, the
 * wheel, clamping and the spring use. While a drag lasts, LateUpdate measures Velocity from
 * prevPosition, and after release it spends that velocity. It then raises OnValueChanged if the
 * position differs from the last one reported. The normalised setters skip this path: they write
 * the position and report it themselves.
 */
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Moves its content inside a viewport by drag and wheel, with elastic over-scroll, inertia that
/// decelerates, and normalised positions (x 0 = left, y 0 = bottom, 1 = top). A drag across a
/// single-axis view's direction goes to the nearest scroll view above it.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>
    /// The pointer start is in the viewport's local space and the content start is an anchored
    /// position; prevPosition is the position last reported, and also the base for measuring drag
    /// velocity.
    /// </summary>
    private Vector2 pointerStartLocal, contentStartPosition, prevPosition;
    private bool dragging, scrolling;
    /// <summary>
    /// The scroll view above that took over the current drag; while set, this view only forwards
    /// events and its own IsDragging is not turned on by that drag.
    /// </summary>
    private ScrollRect? routedTo;

    public RectTransform? Content { get; set; }
    /// <summary>The clipping window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back (smooth-damp time).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public float ScrollSensitivity { get; set; } = 40;
    /// <summary>Whether drags across a single-axis view go to the scroll view above.</summary>
    public bool PassCrossAxisDragToParent { get; set; } = true;
    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport ?? RectTransform;

    // Canvas units per screen pixel.
    private float UnitsPerPixel => 1f / Math.Max(0.0001f, RectTransform.ScaleFactor);

    /// <summary>The content's bounds in the viewport's local space (min, max; y up).</summary>
    public (Vector2 Min, Vector2 Max) ContentBounds()
    {
        // Without content both corners are zero.
        if (Content == null) return default;
        var view = ViewRect;
        var c = Content;
        // Scale counts towards the size but rotation does not, so the bounds hold for unrotated
        // content.
        var size = c.LocalSize * new Vector2(c.LocalScale.X, c.LocalScale.Y);
        // Where the content's pivot sits in the viewport for its current anchored position.
        var parentMin = -view.Pivot * view.LocalSize;
        // With stretched anchors the reference point lies between them at the pivot's share:
        // anchors 0 and 1 with pivot 0.5 give the middle of the view. The viewport's size stands
        // for the parent's here.
        var pivotPos = parentMin + (c.AnchorMin + (c.AnchorMax - c.AnchorMin) * c.Pivot) * view.LocalSize + c.AnchoredPosition;
        var min = pivotPos - c.Pivot * size;
        return (min, min + size);
    }

    private (Vector2 Min, Vector2 Max) ViewBounds()
    {
        var v = ViewRect;
        var min = -v.Pivot * v.LocalSize;
        return (min, min + v.LocalSize);
    }

    /// <summary>How far the content must move to be back inside the rules.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        // The delta is a move not yet made, so callers can test a position before writing it; zero
        // tests where the content is now.
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted || Content == null) return offset;
        var (cmin, cmax) = ContentBounds();
        cmin += delta; cmax += delta;
        var (vmin, vmax) = ViewBounds();
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float lo = axis == 0 ? cmin.X : cmin.Y, hi = axis == 0 ? cmax.X : cmax.Y;
            float vlo = axis == 0 ? vmin.X : vmin.Y, vhi = axis == 0 ? vmax.X : vmax.Y;
            float o = 0;
            // For a view from 0 to 100, content from 30 to 330 gets -30 and content from -250 to
            // 50 gets 50. Content covering the view gets 0.
            if (hi - lo < vhi - vlo)
            {
                // Content smaller than the view: keep it at the start edge (left, or top).
                o = axis == 0 ? vlo - lo : vhi - hi;
            }
            else if (lo > vlo) o = vlo - lo;
            else if (hi < vhi) o = vhi - hi;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    /// <summary>
    /// Turns the overshoot into a shorter visible one that grows ever more slowly and stays below
    /// the view size: 100 units past the edge of a 100-unit view shows as about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (Math.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overStretching);

    private Vector2? LocalPoint(Vector2 screen) => ViewRect.ScreenToLocal(screen);

    private bool RouteToParent(PointerEventData e, out ScrollRect? parent)
    {
        parent = null;
        // Only a view with exactly one axis enabled has a cross direction to give away.
        if (!PassCrossAxisDragToParent || Horizontal == Vertical) return false;
        var d = e.Position - e.PressPosition;
        // An exact diagonal counts as vertical. In a vertical-only view a movement of (30, 10) is
        // sideways and goes up; (10, 30) stays here.
        var vertical = Math.Abs(d.Y) >= Math.Abs(d.X);
        if (vertical == Vertical) return false;
        // The search starts at the parent, otherwise this view would find itself.
        parent = Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>();
        return parent != null;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        routedTo = null;
        if (RouteToParent(eventData, out var parent))
        {
            routedTo = parent;
            // The ancestor did not get the press, so its leftover velocity is cleared here before
            // its drag starts. It may in turn route the drag further up.
            parent!.OnInitializePotentialDrag(eventData);
            parent.OnBeginDrag(eventData);
            return;
        }
        if (!IsActiveAndEnabled || Content == null) return;
        pointerStartLocal = LocalPoint(eventData.Position) ?? Vector2.Zero;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (routedTo != null) { routedTo.OnDrag(eventData); return; }
        if (!dragging || Content == null) return;
        if (LocalPoint(eventData.Position) is not { } local) return;
        var delta = local - pointerStartLocal;
        // Worked out from the start of the drag rather than the last event, so rubber-band
        // shortening does not build up from one event to the next.
        var position = contentStartPosition + delta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly on the limit; the elastic branch then lets it back out by
        // the shortened overshoot. The offset has the opposite sign to the overshoot, hence the
        // subtraction.
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            var view = ViewRect.LocalSize;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (routedTo != null) { routedTo.OnEndDrag(eventData); routedTo = null; return; }
        // Velocity is kept, so LateUpdate carries the content on from the speed of the drag.
        dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var delta = data.ScrollDelta;
        // Wheel away from the user (positive) shows what is above: the content moves down.
        delta.Y = -delta.Y;
        // A single-axis view accepts the wheel's other axis when that one is stronger. In a
        // horizontal-only view a notch of (0, 1) becomes -1 on x, moving the content 40 units left
        // at the default sensitivity.
        if (Vertical && !Horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical) { if (Math.Abs(delta.Y) > Math.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        if (!Vertical) delta.Y = 0;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only clamped movement is limited here; an elastic view may overshoot and is pulled back
        // by LateUpdate.
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        scrolling = true;
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content on the enabled axes and reports the change.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        // The event is left to LateUpdate, so several moves through here in one frame are reported
        // once.
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Clock.DeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // The spring and the velocity measurement divide by dt, so a frame with no elapsed time
        // skips both.
        if (!dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? v.X : v.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (Movement == MovementType.Elastic && o != 0)
                {
                    // In a frame with wheel input the spring is three times slower, so it resists
                    // the wheel less.
                    var smooth = scrolling ? Elasticity * 3 : Elasticity;
                    pos = SmoothDamp(pos, pos + o, ref speed, smooth, dt);
                    if (Math.Abs(speed) < 1) speed = 0;
                }
                else if (Inertia)
                {
                    // Raising to the power dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 is about 135 after one second. The cut-off below 1
                    // ends a decay that would otherwise only approach zero.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (Math.Abs(speed) < 1) speed = 0;
                    pos += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = pos; v.X = speed; } else { position.Y = pos; v.Y = speed; }
            }
            Velocity = v;
            if (Movement == MovementType.Clamped)
            {
                var o2 = CalculateOffset(position - Content.AnchoredPosition);
                position += o2;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            // Must run before prevPosition is updated below, or the measured movement would be
            // zero.
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            // Blending evens out jerky frames: at dt 0.02 the new measurement counts for a fifth.
            Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Min(1, dt * 10));
        }
        // Comparing positions also catches content moved directly by other code.
        if (Content.AnchoredPosition != prevPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            prevPosition = Content.AnchoredPosition;
        }
        scrolling = false;
    }

    /// <summary>The phone engine's critically damped spring.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps the division below finite when the smooth time is zero; dt must be above
        // zero.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step passed the target from either side; it then lands on the target with
        // velocity zero.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis reports separately, so listeners can get two events, the first still with the
        // old y.
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        var (cmin, cmax) = ContentBounds();
        var (vmin, vmax) = ViewBounds();
        float clo = axis == 0 ? cmin.X : cmin.Y, chi = axis == 0 ? cmax.X : cmax.Y;
        float vlo = axis == 0 ? vmin.X : vmin.Y, vhi = axis == 0 ? vmax.X : vmax.Y;
        var room = (chi - clo) - (vhi - vlo);
        // With no room to scroll the answer is only 0 or 1.
        if (room <= 0) return vlo > clo ? 1 : 0;
        return (vlo - clo) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (cmin, cmax) = ContentBounds();
        var (vmin, vmax) = ViewBounds();
        float clo = axis == 0 ? cmin.X : cmin.Y, chi = axis == 0 ? cmax.X : cmax.Y;
        float vlo = axis == 0 ? vmin.X : vmin.Y, vhi = axis == 0 ? vmax.X : vmax.Y;
        var room = (chi - clo) - (vhi - vlo);
        // The value is not clamped. With 200 units of room and the view's edge at 0, 0.25 puts the
        // content's edge at -50.
        var target = vlo - value * room; // where the content's min edge should be
        var delta = target - clo;
        if (Math.Abs(delta) < 0.0001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        Content.AnchoredPosition = p;
        // Report at once, as setting a position from code does.
        prevPosition = p;
        // Because prevPosition already matches, LateUpdate does not report this move again.
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
