/*
 * Turns pointer positions into a clamped value and shows that value through the anchors of two
 * optional rectangles. A press or drag goes through UpdateDrag to NormalizedValue and Value, and
 * these, like the range setters, end in Set, which clamps, stores, redraws and then notifies.
 * Direction only changes how the normalized value maps to the track, not the value itself.
 */
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// A value between min and max (whole numbers if asked), set by dragging or tapping the track;
/// it notifies only when the value really changes, and moves its fill and handle to match.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float minValue, maxValue = 1, value;
    private bool wholeNumbers;

    /// <summary>
    /// Assigning a rectangle or the direction moves nothing by itself; Start or the next Set
    /// applies it.
    /// </summary>
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public Direction SliderDirection { get; set; } = Direction.LeftToRight;
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// A range change re-clamps the value and may notify: from 0 in 0..1, setting MinValue to 5
    /// gives 1 (the range is read as 1..5), then MaxValue 10 gives 5.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by zero.
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0 : (Value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound is above the upper one, so the bounds are sorted
        // first.
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = Clamp(input);
        var changed = v != value;
        value = v;
        // Redraws even when the value is unchanged, because the range may have moved: value 1 goes
        // from full to half when the maximum rises from 1 to 2. It runs before the event, so
        // listeners find the new state in place.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private bool Reversed => SliderDirection is Direction.RightToLeft or Direction.TopToBottom;
    private int Axis => SliderDirection is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1.
            if (Reversed) { if (Axis == 0) min.X = 1 - n; else min.Y = 1 - n; }
            else { if (Axis == 0) max.X = n; else max.Y = n; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect != null)
        {
            var p = Reversed ? 1 - n : n;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // The handle's anchors meet at one point along the axis and stretch across the other;
            // its SizeDelta is left alone, so it keeps its own size.
            if (Axis == 0) { min.X = max.X = p; } else { min.Y = max.Y = p; }
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Start() => UpdateVisuals();

    private void UpdateDrag(PointerEventData e)
    {
        // The track is the fill's parent (the fill area), else the slider itself.
        var track = (FillRect?.Parent as RectTransform) ?? (HandleRect?.Parent as RectTransform) ?? RectTransform;
        if (track.ScreenToLocal(e.Position) is not { } local) return;
        var r = track.LocalRect;
        // With the track starting at -100 and 200 wide, a local x of -50 gives 0.25, or 0.75 once
        // reversed; a track without size gives 0.
        var t = Axis == 0 ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
        t = Math.Clamp(t, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
}
