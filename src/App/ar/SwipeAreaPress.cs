using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>Hands the swipe area's touch-down to its control.</summary>
public sealed class SwipeAreaPress : Component, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => GetComponent<TouchSliderControl>()?.GetindexOfTouchNum();
}
