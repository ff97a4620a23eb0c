/*
 * Decides for each gesture whether this view or the nearest CustomScrollRect above it scrolls, by
 * comparing the gesture's main axis with the view's own.
 */
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>A scroll view that hands drags and wheel turns across its own direction to the nearest one above it.</summary>
public sealed class CustomScrollRect : ScrollRect
{
    public enum Direction { Horizontal = 0, Vertical = 1 }

    public CustomScrollRect? m_Parent;
    public Direction m_Direction = Direction.Vertical;
    public Direction m_BeginDragDirection = Direction.Vertical;
    private bool found;

    /// <summary>
    /// Turns off the base class's hand-over, as the overrides below do that job.
    /// </summary>
    protected override void Awake() => PassCrossAxisDragToParent = false;

    private void FindParent()
    {
        // The lookup runs once, on the first drag or wheel turn; later changes of parent or axis
        // go unnoticed.
        if (found) return;
        found = true;
        m_Parent = Transform.Parent?.GameObject.GetComponentInParent<CustomScrollRect>();
        m_Direction = Horizontal ? Direction.Horizontal : Direction.Vertical;
    }

    private bool ToParent => m_Parent != null && m_BeginDragDirection != m_Direction;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        FindParent();
        if (m_Parent != null)
        {
            var d = eventData.Position - eventData.PressPosition;
            // A move of (30, -10) is horizontal; a tie counts as vertical. The choice holds until
            // the next drag begins, so OnDrag and OnEndDrag reach the same receiver.
            m_BeginDragDirection = Math.Abs(d.Y) >= Math.Abs(d.X) ? Direction.Vertical : Direction.Horizontal;
        }
        // The parent may pass the drag further up by the same rule.
        if (ToParent) { m_Parent!.OnInitializePotentialDrag(eventData); m_Parent.OnBeginDrag(eventData); }
        else base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (ToParent) m_Parent!.OnDrag(eventData);
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (ToParent) m_Parent!.OnEndDrag(eventData);
        else base.OnEndDrag(eventData);
    }

    public override void OnScroll(PointerEventData data)
    {
        FindParent();
        // A wheel turn goes by its own direction (a plain wheel is vertical), not by the last drag's.
        var wheel = Math.Abs(data.ScrollDelta.Y) >= Math.Abs(data.ScrollDelta.X) ? Direction.Vertical : Direction.Horizontal;
        if (m_Parent != null && wheel != m_Direction) m_Parent.OnScroll(data);
        else base.OnScroll(data);
    }
}
