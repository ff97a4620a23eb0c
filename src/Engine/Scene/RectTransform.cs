using System.Numerics;

namespace BrickKit.Engine.Scene;

/// <summary>
/// A UI object's placement relative to its parent's rectangle. The UI layout pass fills
/// <see cref="Rect"/> (in canvas units, y down) every frame.
/// </summary>
public class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The last laid-out rectangle (x, y, width, height) in the canvas's space.</summary>
    public RectF Rect { get; set; }

    /// <summary>Stretches to fill the parent with no margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
