using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Lines siblings up across their parent from one side edge, the left or the right: each widget
/// follows the one before with the spacing, so a wider widget moves those after it and no offset is
/// spelled twice. Each widget keeps its own point on that edge (top, middle or bottom) and height.
/// </summary>
public sealed class SideBySide(float start = 0, float spacing = 0, bool fromRight = false)
{
    /// <summary>How far in from the side edge the next widget starts.</summary>
    public float Offset { get; private set; } = start;

    /// <summary>Where the next widget starts, as an x for a point of the side edge (negative from the right).</summary>
    public float X => fromRight ? -Offset : Offset;

    /// <summary>Reserves room for the next widget, followed by the spacing (or <paramref name="spacingAfter"/>); returns its x.</summary>
    public float Take(float width, float? spacingAfter = null)
    {
        var x = X;
        Offset += width + (spacingAfter ?? spacing);
        return x;
    }

    /// <summary>Places a widget as the next one, at the side edge's point <paramref name="at"/>, moved up by y.</summary>
    public T Next<T>(T widget, Anchor at, float width, float height, float y = 0, float? spacingAfter = null) where T : Component
    {
        var onSide = fromRight ? at is Anchor.TopRight or Anchor.Right or Anchor.BottomRight : at is Anchor.TopLeft or Anchor.Left or Anchor.BottomLeft;
        if (!onSide) throw new ArgumentException("widgets line up at a point of the edge they start from", nameof(at));
        return widget.Place(at, width, height, Take(width, spacingAfter), y);
    }

    /// <summary>Leaves extra room before the next widget.</summary>
    public SideBySide Gap(float size)
    {
        Offset += size;
        return this;
    }
}
