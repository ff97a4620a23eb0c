using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Lays siblings out one above the other from a bottom offset, as <see cref="TopDown"/> does
/// downwards: for the cards and pages whose lines and buttons stack up from their bottom edge
/// and stay direct children. A taller band moves every band above it.
/// </summary>
public sealed class BottomUp(float bottom = 0, float spacing = 0)
{
    /// <summary>Where the next band starts, measured up from the parent's bottom edge.</summary>
    public float Bottom { get; private set; } = bottom;

    /// <summary>Reserves the next band, followed by the spacing (or <paramref name="spacingAfter"/>), and gives its bottom offset.</summary>
    public float Next(float height, float? spacingAfter = null)
    {
        var at = Bottom;
        Bottom += height + (spacingAfter ?? spacing);
        return at;
    }

    /// <summary>Places a widget as the next band, at the middle of the parent's bottom edge, moved across by x.</summary>
    public T Next<T>(T widget, float width, float height, float x = 0, float? spacingAfter = null) where T : Component =>
        widget.Place(Anchor.Bottom, width, height, x, Next(height, spacingAfter));
}
