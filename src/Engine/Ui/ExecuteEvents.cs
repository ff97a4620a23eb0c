using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Sends an event to the handlers on an object, or on the nearest ancestor that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>Runs the handler on every enabled component of the object; true when one ran.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> handler) where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed) return false;
        var ran = false;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Component c && !c.IsActiveAndEnabled) continue;
            try { handler(h, data); }
            catch (Exception ex) { Log.Error($"{typeof(T).Name} on '{target.Name}' failed:", ex); }
            ran = true;
        }
        return ran;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            foreach (var h in t.GameObject.GetComponents<T>())
                if (h is not Component c || c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>Executes on the first object up the hierarchy that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, BaseEventData data, Action<T, BaseEventData> handler) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        return Execute(target, data, handler) ? target : null;
    }

    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> Drag = (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly Action<ISelectHandler, BaseEventData> Select = (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = (h, d) => h.OnDeselect(d);
}
