using System.Numerics;

namespace BrickKit.Engine.Scene;

/// <summary>
/// A UI object's placement relative to its parent's rectangle, with the phone engine's conventions:
/// anchors and pivot run from (0,0) bottom-left to (1,1) top-right, and the anchored position's
/// y grows upwards. The UI layout pass fills <see cref="Rect"/> (canvas units, y down, origin at
/// the canvas's top-left) and the local-to-canvas matrix in the first frame after any of its inputs changes.
/// </summary>
public class RectTransform : Transform
{
    private float z;

    internal RectTransform(GameObject owner) : base(owner) { }

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    // Each setter asks for a layout only on a real change: the layout pass and per-frame code
    // write the same values again, and a still screen must not lay out.
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    private void Set(ref Vector2 field, Vector2 value)
    {
        // Equals, not ==, so a NaN written twice is no change.
        if (field.Equals(value)) return;
        field = value;
        GameObject.World.MarkLayoutDirty();
    }

    private protected override void OnLayoutInputChanged() => GameObject.World.MarkLayoutDirty();

    private protected override bool KeepsWorld => false;

    /// <summary>The last laid-out bounding rectangle (x, y, width, height) in the canvas's space, y down.</summary>
    public RectF Rect { get; set; }

    /// <summary>Width and height from the last layout, in the object's own units.</summary>
    public Vector2 LocalSize { get; internal set; }

    /// <summary>The parent's size at the last layout (for anchor maths between layouts).</summary>
    internal Vector2 ParentSize { get; set; }
    internal Vector2 ParentPivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Maps this object's local space (origin at the pivot, y up) to canvas units (y down).</summary>
    public Matrix3x2 LocalToCanvas { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Screen pixels per canvas unit of the canvas this object is on.</summary>
    public float ScaleFactor { get; internal set; } = 1;

    public Matrix3x2 LocalToScreen => LocalToCanvas * Matrix3x2.CreateScale(ScaleFactor);

    /// <summary>The rectangle in local space: min corner and size, y up.</summary>
    public RectF LocalRect => new(-Pivot.X * LocalSize.X, -Pivot.Y * LocalSize.Y, LocalSize.X, LocalSize.Y);

    /// <summary>The layout size: width and height.</summary>
    public Vector2 Size => LocalSize;

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Where the anchors put the pivot before the anchored position, in the parent's local space.</summary>
    public Vector2 AnchorReference
    {
        get
        {
            var parentMin = -ParentPivot * ParentSize;
            return parentMin + (AnchorMin + (AnchorMax - AnchorMin) * Pivot) * ParentSize;
        }
    }

    /// <summary>The pivot in the parent's local space, kept in step with the anchored position.</summary>
    public override Vector3 LocalPosition
    {
        get => new(AnchorReference + AnchoredPosition, z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            z = value.Z;
        }
    }

    /// <summary>Stretches to fill the parent with no margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = (AnchorMax - AnchorMin) * ParentSize;
        var sd = SizeDelta;
        if (axis == 0) sd.X = size - span.X;
        else sd.Y = size - span.Y;
        SizeDelta = sd;
    }

    /// <summary>A screen point in local space (origin at the pivot, y up); null when the matrix is singular.</summary>
    public Vector2? ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inv) ? Vector2.Transform(screen, inv) : null;

    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenToLocal(screen) is { } p && LocalRect is var r && p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;

    /// <summary>The bounding rectangle on screen, in pixels.</summary>
    public RectF ScreenRect => new(Rect.X * ScaleFactor, Rect.Y * ScaleFactor, Rect.Width * ScaleFactor, Rect.Height * ScaleFactor);

    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetCanvasCorners()
    {
        var r = LocalRect;
        var m = LocalToCanvas;
        return [Vector2.Transform(new(r.X, r.Y), m), Vector2.Transform(new(r.X, r.Bottom), m),
            Vector2.Transform(new(r.Right, r.Bottom), m), Vector2.Transform(new(r.Right, r.Y), m)];
    }
}
