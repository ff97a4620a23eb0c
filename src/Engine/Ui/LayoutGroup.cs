using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle. The layout pass
/// calls <see cref="Arrange"/> top-down; groups drive their children's anchors, position and size.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private RectOffset padding = new();
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding { get => padding; set => SetLayoutValue(ref padding, value); }
    public TextAnchor ChildAlignment { get => childAlignment; set => SetLayoutValue(ref childAlignment, value); }

    protected override void OnEnable() => World.MarkLayoutDirty();
    protected override void OnDisable() => World.MarkLayoutDirty();

    public List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var t in Transform.Children)
            if (t is RectTransform rt && rt.GameObject.ActiveSelf && !rt.GameObject.IsDestroying && !LayoutUtility.Ignores(rt)) list.Add(rt);
        return list;
    }

    /// <summary>Sets the children's placement for the group's current size.</summary>
    public abstract void Arrange(Vector2 size);

    public abstract float GetMinSize(int axis);
    public abstract float GetPreferredSize(int axis, float otherAxisSize);
    public virtual float GetFlexibleSize(int axis) => -1;

    /// <summary>Puts a child's top-left corner at (x, y) from the group's top-left (y down) with a size.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * w, -y - (1 - child.Pivot.Y) * h);
    }

    /// <summary>Offset of a block of a size within the room, by the child alignment on an axis.</summary>
    protected float AlignOffset(int axis, float room, float used)
    {
        var a = (int)ChildAlignment;
        var f = axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
        return (room - used) * f;
    }
}
