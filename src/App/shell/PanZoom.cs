using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// The drag and pinch core the picture viewers share: positions are the target's in its parent's
/// space, and a scale about a point moves the pivot there so the picture does not jump.
/// </summary>
public static class PanZoom
{
    /// <summary>The phone engine's canvas reference of pixels per unit.</summary>
    public const float ReferencePixelsPerUnit = 100;

    /// <summary>A screen point in the target's parent space, or null.</summary>
    public static Vector2? ParentPoint(RectTransform target, Vector2 screen) =>
        target.Parent is RectTransform parent ? parent.ScreenToLocal(screen) : null;

    /// <summary>Where a finger landed (in the parent's space) and the target's offset from it; null off the parent.</summary>
    public static (Vector3 At, Vector3 Offset)? Grab(RectTransform target, Vector2 screen)
    {
        if (ParentPoint(target, screen) is not { } p) return null;
        var at = new Vector3(p, 0);
        return (at, target.LocalPosition with { Z = 0 } - at);
    }

    /// <summary>
    /// A two-finger drag's change of scale: each axis of the moving finger's delta counts as
    /// growth away from the fingers' centre, times <paramref name="perPixel"/>, over the two fingers.
    /// </summary>
    public static float PinchStep(PointerEventData e, float perPixel)
    {
        var c = PinchCentre(e);
        var d = e.Delta;
        var x = e.Position.X >= c.X ? perPixel * d.X : -perPixel * d.X;
        var y = e.Position.Y >= c.Y ? perPixel * d.Y : -perPixel * d.Y;
        return (x + y) / 2 / ReferencePixelsPerUnit;
    }

    public static Vector2 PinchCentre(PointerEventData e) => (e.Touches[0] + e.Touches[1]) / 2;

    /// <summary>Scales to <paramref name="size"/> about a screen point, moving the pivot there so nothing jumps.</summary>
    public static void ScaleAbout(RectTransform t, Vector2 center, float size)
    {
        var rect = t.LocalSize;
        if (rect.X > 0 && rect.Y > 0 && t.ScreenToLocal(center) is { } local)
        {
            var oldPivot = t.Pivot;
            var newPivot = (local + oldPivot * rect) / rect;
            t.Pivot = newPivot;
            t.AnchoredPosition += (newPivot - oldPivot) * rect * t.LocalScale.X;
        }
        t.LocalScale = new Vector3(size, size, 1);
    }

    /// <summary>The drag limit of a picture: its size less 4096 x 2160.</summary>
    public static Vector2 DragLimit(RectTransform target) => target.LocalSize - new Vector2(4096, 2160);
}
