/*
 * Computes sizes and positions for children placed one after another along a main axis, which the
 * subclass picks through IsVertical; axis 0 is width and 1 is height. Arrange asks Sizes for
 * widths, then for heights at those widths, and walks the children while advancing a position.
 * Sizes draws each child's minimum, preferred and flexible size from ChildSizes. The size queries
 * go through Total, which measures the group from its children without moving them.
 */
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>A row or a column of children with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth;
    private bool childControlHeight;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;
    private bool childScaleWidth;
    private bool childScaleHeight;
    private bool reverseArrangement;

    protected abstract bool IsVertical { get; }
    public float Spacing { get => spacing; set => SetLayoutValue(ref spacing, value); }
    public bool ChildControlWidth { get => childControlWidth; set => SetLayoutValue(ref childControlWidth, value); }
    public bool ChildControlHeight { get => childControlHeight; set => SetLayoutValue(ref childControlHeight, value); }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => SetLayoutValue(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => SetLayoutValue(ref childForceExpandHeight, value); }
    public bool ChildScaleWidth { get => childScaleWidth; set => SetLayoutValue(ref childScaleWidth, value); }
    public bool ChildScaleHeight { get => childScaleHeight; set => SetLayoutValue(ref childScaleHeight, value); }
    public bool ReverseArrangement { get => reverseArrangement; set => SetLayoutValue(ref reverseArrangement, value); }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private (float Min, float Pref, float Flex) ChildSizes(RectTransform c, int axis, float width)
    {
        // A child whose axis is not controlled reports its current size as both minimum and
        // preferred, so the sharing in Sizes cannot shrink or stretch it.
        if (!Controls(axis))
        {
            var s = LayoutUtility.CurrentSize(c, axis);
            return (s, s, Expands(axis) ? 1 : 0);
        }
        var flex = LayoutUtility.GetFlexibleSize(c, axis);
        // Expansion raises the flexibility to at least 1, so a child with none still gets a share
        // and a larger value is kept.
        if (Expands(axis)) flex = Math.Max(flex, 1);
        return (LayoutUtility.GetMinSize(c, axis), LayoutUtility.GetPreferredSize(c, axis, width), flex);
    }

    /// <summary>Widths the children get at a group width (the cross axis for a column).</summary>
    private float[] Sizes(List<RectTransform> kids, int axis, float room, float[]? widths)
    {
        var main = IsVertical ? 1 : 0;
        var sizes = new float[kids.Count];
        var inner = room - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        // Across the main axis children do not compete for room, so each is sized alone.
        if (axis != main)
        {
            for (var i = 0; i < kids.Count; i++)
            {
                var (min, pref, flex) = ChildSizes(kids[i], axis, widths?[i] ?? -1);
                // With minimum 50 and preferred 120, an inner size of 200 gives 200 to a flexible
                // child and 120 to a rigid one; an inner size of 30 gives 50 to both. Math.Max
                // keeps the upper bound from dropping below the minimum, which Math.Clamp would
                // reject by throwing.
                sizes[i] = Controls(axis) ? Math.Clamp(inner, min, flex > 0 ? Math.Max(inner, min) : pref) : pref;
            }
            return sizes;
        }
        var avail = inner - Spacing * Math.Max(0, kids.Count - 1);
        float totalMin = 0, totalPref = 0, totalFlex = 0;
        var parts = new (float Min, float Pref, float Flex)[kids.Count];
        for (var i = 0; i < kids.Count; i++)
        {
            parts[i] = ChildSizes(kids[i], axis, widths?[i] ?? -1);
            totalMin += parts[i].Min; totalPref += parts[i].Pref; totalFlex += parts[i].Flex;
        }
        // Between min and preferred first, then share what is left by flexibility.
        var t = totalPref > totalMin ? Math.Clamp((avail - totalMin) / (totalPref - totalMin), 0, 1) : 1;
        var extra = Math.Max(0, avail - totalPref);
        for (var i = 0; i < kids.Count; i++)
        {
            // Two children of minimum 50 and preferred 100 with 150 available get t = 0.5, so 75
            // each. With 260 available, t is 1 and 60 is left over, which flexibilities 1 and 2
            // split into 20 and 40. Below the total minimum t is 0, and the children keep their
            // minimums even if they overflow.
            var s = parts[i].Min + (parts[i].Pref - parts[i].Min) * t;
            if (totalFlex > 0 && Controls(axis)) s += extra * parts[i].Flex / totalFlex;
            sizes[i] = s;
        }
        return sizes;
    }

    public override void Arrange(Vector2 size)
    {
        var kids = LayoutChildren();
        // Reversed before measuring, so children, sizes and positions share one index order.
        if (ReverseArrangement) kids.Reverse();
        if (kids.Count == 0) return;
        // Widths come first because a controlled child's preferred height may depend on its width.
        var widths = Sizes(kids, 0, size.X, null);
        var heights = Sizes(kids, 1, size.Y, widths);
        var main = IsVertical ? 1 : 0;
        var mainSizes = main == 0 ? widths : heights;
        float used = Spacing * (kids.Count - 1);
        foreach (var s in mainSizes) used += s;
        var innerMain = (main == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical);
        // Free room goes to the alignment only when nothing expands into it.
        var pos = (main == 0 ? Padding.Left : Padding.Top) + AlignOffset(main, innerMain, used);
        for (var i = 0; i < kids.Count; i++)
        {
            float w = widths[i], h = heights[i];
            if (!Controls(0)) w = LayoutUtility.CurrentSize(kids[i], 0);
            if (!Controls(1)) h = LayoutUtility.CurrentSize(kids[i], 1);
            var scale = kids[i].LocalScale;
            // Scale changes only the room a child takes up: at width 100 and scale 0.5 the
            // position advances by 50 plus spacing, while Place still receives 100.
            var sw = w * (ChildScaleWidth ? scale.X : 1);
            var sh = h * (ChildScaleHeight ? scale.Y : 1);
            float x, y;
            if (main == 0)
            {
                x = pos;
                y = Padding.Top + AlignOffset(1, size.Y - Padding.Vertical, sh);
                pos += sw + Spacing;
            }
            else
            {
                y = pos;
                x = Padding.Left + AlignOffset(0, size.X - Padding.Horizontal, sw);
                pos += sh + Spacing;
            }
            Place(kids[i], x, y, w, h);
        }
    }

    /// <summary>
    /// Along the main axis sizes and gaps add up; across it the largest child decides. Children of
    /// 40, 60 and 50 with spacing 10 need 170 along and 60 across, plus padding.
    /// </summary>
    private float Total(int axis, Func<RectTransform, int, float, float> measure, float other)
    {
        var kids = LayoutChildren();
        var main = IsVertical ? 1 : 0;
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (kids.Count == 0) return pad;
        float sum = 0, max = 0;
        foreach (var k in kids)
        {
            // Only a column passes a width on when measuring height, since its children share the
            // full inner width; -1 stands for an unknown width.
            var w = axis == 1 && other > 0 && IsVertical ? other - Padding.Horizontal : -1;
            var v = measure(k, axis, w);
            sum += v;
            max = Math.Max(max, v);
        }
        return pad + (axis == main ? sum + Spacing * (kids.Count - 1) : max);
    }

    /// <summary>
    /// Uncontrolled children count at their current size, matching what Arrange will give them.
    /// </summary>
    public override float GetMinSize(int axis) =>
        Total(axis, (k, a, w) => Controls(a) ? LayoutUtility.GetMinSize(k, a) : LayoutUtility.CurrentSize(k, a), -1);

    public override float GetPreferredSize(int axis, float otherAxisSize) =>
        Total(axis, (k, a, w) => Controls(a) ? LayoutUtility.GetPreferredSize(k, a, w) : LayoutUtility.CurrentSize(k, a), otherAxisSize);
}
