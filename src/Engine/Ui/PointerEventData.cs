using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>The touch as the UI sees it: positions in screen pixels (y down) and what it pressed and drags.</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    /// <summary>Wheel movement, in notches (y up is away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }
    public GameObject? PointerEnter { get; set; }
    /// <summary>What the touch went down on (the object that took the press, or could take a click).</summary>
    public GameObject? PointerPress { get; set; }
    public GameObject? RawPointerPress { get; set; }
    public GameObject? PointerDrag { get; set; }
    public GameObject? PointerCurrentRaycast { get; set; }
    public GameObject? PointerPressRaycast { get; set; }
    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    /// <summary>Every finger down, first finger first (two for a pinch).</summary>
    public IReadOnlyList<Vector2> Touches { get; set; } = [];
    public int TouchCount => Touches.Count;
}
