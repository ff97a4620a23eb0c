/*
 * Resolves an object's sizes on one axis, 0 for width and any other value for height. An enabled
 * LayoutElement holding zero or more decides first; otherwise the largest answer among the enabled
 * ILayoutElement components is taken, with 0 as the floor. Preferred size is also raised to the
 * minimum.
 */
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Reads the min, preferred and flexible sizes of an object from its layout elements.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// A disabled LayoutElement has no say here, so LayoutGroup.LayoutChildren still lists its
    /// object.
    /// </summary>
    public static bool Ignores(RectTransform rt) =>
        rt.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    public static float GetMinSize(RectTransform rt, int axis)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        var v = le is { Enabled: true } ? (axis == 0 ? le.MinWidth : le.MinHeight) : -1;
        // Zero counts as a set value: MinWidth 0 returns 0 even if another component asks for 40.
        if (v >= 0) return v;
        float best = 0;
        foreach (var e in rt.GameObject.GetComponents<ILayoutElement>())
            if (e is Component { Enabled: true }) best = Math.Max(best, e.GetMinSize(axis));
        return best;
    }

    /// <summary>Preferred size; for height, <paramref name="width"/> is the width it will get.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis, float width = -1)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        if (le is { Enabled: true })
        {
            var p = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            // The minimum wins over a smaller preference: 50 preferred with 80 minimum gives 80.
            if (p >= 0) return Math.Max(p, GetMinSize(rt, axis));
        }
        float best = 0;
        foreach (var e in rt.GameObject.GetComponents<ILayoutElement>())
            if (e is Component { Enabled: true }) best = Math.Max(best, e.GetPreferredSize(axis, width));
        return Math.Max(best, GetMinSize(rt, axis));
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = rt.GameObject.GetComponent<LayoutElement>();
        var v = le is { Enabled: true } ? (axis == 0 ? le.FlexibleWidth : le.FlexibleHeight) : -1;
        if (v >= 0) return v;
        // Starting at 0 absorbs the -1 that LayoutGroup returns by default.
        float best = 0;
        foreach (var e in rt.GameObject.GetComponents<ILayoutElement>())
            if (e is Component { Enabled: true }) best = Math.Max(best, e.GetFlexibleSize(axis));
        return best;
    }

    /// <summary>The size a child keeps when its group does not control it.</summary>
    public static float CurrentSize(RectTransform rt, int axis)
    {
        // With anchors apart, SizeDelta isn't the full size (LoopListView's stretched rows hold 0
        // there), so LocalSize is read.
        var span = axis == 0 ? rt.AnchorMax.X - rt.AnchorMin.X : rt.AnchorMax.Y - rt.AnchorMin.Y;
        if (span == 0) return axis == 0 ? rt.SizeDelta.X : rt.SizeDelta.Y;
        return axis == 0 ? rt.LocalSize.X : rt.LocalSize.Y;
    }
}
