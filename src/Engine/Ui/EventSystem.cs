/*
 * Polls the input state through Process and turns changes in it into Press, Move, Release and
 * Scroll steps. Press raycasts and records on the shared Pointer which objects will receive the
 * press and the drag; Move and Release then work from those records, not from whatever lies under
 * the touch later. The wasDown flag carries the press from one call to the next, and Release
 * clears the records. Selection is kept separately and changes on a press or through
 * SetSelectedGameObject.
 */
using System.Numerics;
using BrickKit.Engine.Input;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Turns the touch into UI events: it raycasts to the topmost graphic and sends down, up and click,
/// begin-drag, drag and end-drag once the touch has moved past the threshold (a drag takes the
/// click away from a button under it), scroll for the wheel, and keeps the selected object.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly World world;
    private bool wasDown;

    internal EventSystem(UiSystem ui, World world)
    {
        this.ui = ui;
        this.world = world;
        Pointer = new PointerEventData(this);
    }

    /// <summary>The event system of the world running on this thread.</summary>
    public static EventSystem? Current => World.CurrentOrNull is { } w ? UiSystem.Of(w).EventSystem : null;

    /// <summary>Screen pixels the touch must move before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10;
    public PointerEventData Pointer { get; }
    public GameObject? CurrentSelectedGameObject { get; private set; }
    public bool IsPointerDown => wasDown;
    /// <summary>Ignore input (a transition in progress, say).</summary>
    public bool Enabled { get; set; } = true;

    public bool IsPointerOverGameObject() => ui.Raycast(world.Input.PointerPosition) != null;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == CurrentSelectedGameObject) return;
        var old = CurrentSelectedGameObject;
        // Changed before the events go out, so both handlers already read the new selection; a
        // destroyed old object gets no deselect.
        CurrentSelectedGameObject = go;
        var data = new BaseEventData(this);
        if (old is { IsDestroyed: false }) ExecuteEvents.Execute(old, data, ExecuteEvents.Deselect);
        if (go != null) ExecuteEvents.Execute(go, data, ExecuteEvents.Select);
    }

    internal void Process(InputState input)
    {
        if (CurrentSelectedGameObject is { IsDestroyed: true }) CurrentSelectedGameObject = null;
        // Forgetting the press here means a finger still held when input is enabled again counts
        // as a new press.
        if (!Enabled) { wasDown = false; return; }
        var p = Pointer;
        var down = input.PointerHeld || input.Touches.Count > 0;
        var pressed = input.PointerPressed || (down && !wasDown);
        var released = input.PointerReleased || (!down && wasDown);
        var pos = input.PointerPosition;
        p.Touches = input.Touches.Count > 0 ? input.Touches : down || pressed ? [pos] : [];
        // A tap that starts and ends within one call still works: Press sets wasDown, Move is
        // skipped because of the release, and Release follows at once.
        if (pressed && !wasDown) Press(pos);
        if (wasDown && !released) Move(pos);
        if (released && wasDown) Release(pos);
        if (input.WheelDelta != 0) Scroll(pos, input.WheelDelta);
    }

    private void Press(Vector2 pos)
    {
        var p = Pointer;
        wasDown = true;
        p.Reset();
        p.Position = pos;
        p.PressPosition = pos;
        p.Delta = Vector2.Zero;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.UseDragThreshold = true;
        var hit = ui.Raycast(pos)?.GameObject;
        p.PointerCurrentRaycast = hit;
        p.PointerPressRaycast = hit;
        p.PointerEnter = hit;
        // Selection moves before the pointer-down event. Pressing where no select handler is found
        // gives null and clears the selection.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (selectable != CurrentSelectedGameObject) SetSelectedGameObject(selectable);
        // When nothing handles pointer-down, the object that would take the click is recorded, so
        // that Release has something to compare against.
        var pressHandler = ExecuteEvents.ExecuteHierarchy(hit, p, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        p.PointerPress = pressHandler;
        p.RawPointerPress = hit;
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDrag);
    }

    private void Move(Vector2 pos)
    {
        var p = Pointer;
        p.Delta = pos - p.Position;
        p.Position = pos;
        p.PointerCurrentRaycast = ui.Raycast(pos)?.GameObject;
        if (p.PointerDrag == null) return;
        // The distance is measured from the press position, not the last one: at a threshold of
        // 10, moving by (6, 8) is exactly 10 and begins the drag.
        if (!p.Dragging && (!p.UseDragThreshold || Vector2.Distance(pos, p.PressPosition) >= PixelDragThreshold))
        {
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDrag);
            p.Dragging = true;
            // If another object takes the drag, the pressed one gets its pointer-up now and loses
            // the click. An object that handles both keeps its click.
            if (p.PointerPress != p.PointerDrag)
            {
                ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
        }
        // The drag target is tested again because a begin-drag handler receives the same pointer
        // data and can change it.
        if (p.Dragging && p.PointerDrag != null && p.Delta != Vector2.Zero) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.Drag);
    }

    private void Release(Vector2 pos)
    {
        var p = Pointer;
        wasDown = false;
        p.Delta = pos - p.Position;
        p.Position = pos;
        var hit = ui.Raycast(pos)?.GameObject;
        p.PointerCurrentRaycast = hit;
        ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // A click needs the release to resolve to the same handler as the press, so sliding off a
        // button cancels it. The order is up, click, end-drag.
        if (p.PointerPress != null && p.PointerPress == clickHandler && p.EligibleForClick)
        {
            p.ClickCount++;
            p.ClickTime = (float)world.Clock.Time;
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerClick);
        }
        if (p.PointerDrag != null && p.Dragging) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDrag);
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
        p.Touches = [];
    }

    private void Scroll(Vector2 pos, float wheel)
    {
        // Uses its own event data, so the wheel does not disturb the press recorded in Pointer.
        var data = new PointerEventData(this) { Position = pos, ScrollDelta = new Vector2(0, wheel) };
        ExecuteEvents.ExecuteHierarchy(ui.Raycast(pos)?.GameObject, data, ExecuteEvents.Scroll);
    }
}
