/*
 * Lets a pressed button follow the pointer: Start records the rest position, the drag shifts the
 * button, and the release puts it back.
 */
using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>A button the user can drag; it springs back when released.</summary>
public sealed class ButtonConterl : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool isPressed;
    public Vector2 originalPosition;
    public RectTransform? rectTransform;

    protected override void Start()
    {
        rectTransform = GameObject.RectTransform;
        if (rectTransform != null) originalPosition = rectTransform.AnchoredPosition;
    }

    public void OnPointerDown(PointerEventData eventData) => isPressed = true;

    public void OnDrag(PointerEventData eventData)
    {
        // Moves only between press and release, and only once Start has found a rect.
        if (!isPressed || rectTransform == null) return;
        // Screen deltas are y-down; anchored positions grow upwards, in canvas units.
        var scale = rectTransform.ScaleFactor > 0 ? rectTransform.ScaleFactor : 1;
        // With a scale of 2, a delta of (10, 4) moves the button by (5, -2).
        rectTransform.AnchoredPosition += new Vector2(eventData.Delta.X, -eventData.Delta.Y) / scale;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        if (rectTransform != null) rectTransform.AnchoredPosition = originalPosition;
    }
}
