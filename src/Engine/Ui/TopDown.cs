using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Lays siblings out one band under the other from a top offset, for widgets that must stay
/// direct children of their parent (pages find them by path, so no stack object can hold them).
/// Each band follows the one before with the spacing, so a taller band moves every band after
/// it and no offset is spelled twice.
/// </summary>
public sealed class TopDown(float top = 0, float spacing = 0)
{
    /// <summary>Where the next band starts, measured down from the parent's top edge.</summary>
    public float Top { get; private set; } = top;

    /// <summary>Reserves the next band, followed by the spacing (or <paramref name="spacingAfter"/>).</summary>
    public Band Next(float height, float? spacingAfter = null)
    {
        var band = new Band(Top, height);
        Top += height + (spacingAfter ?? spacing);
        return band;
    }

    /// <summary>Places a widget as the next band, at the parent's top edge point <paramref name="at"/>, moved across by x.</summary>
    public T Next<T>(T widget, float width, float height, float x = 0, float? spacingAfter = null, Anchor at = Anchor.Top) where T : Component
    {
        Next(height, spacingAfter).Put(widget, width, x: x, at: at);
        return widget;
    }

    /// <summary>Leaves extra room before the next band.</summary>
    public TopDown Gap(float size)
    {
        Top += size;
        return this;
    }
}

/// <summary>A horizontal band of a parent: a top offset (down from the parent's top edge) and a height.</summary>
public readonly record struct Band(float Top, float Height)
{
    public float Bottom => Top + Height;

    /// <summary>A band inside this one, <paramref name="inset"/> below its top.</summary>
    public Band Inner(float inset, float height) => new(Top + inset, height);

    /// <summary>
    /// Places a widget in the band: its top <paramref name="inset"/> below the band's top, its height
    /// the band's unless given, at the parent's top edge point <paramref name="at"/> (top left, top or top right), moved across by x.
    /// </summary>
    public T Put<T>(T widget, float width, float? height = null, float inset = 0, float x = 0, Anchor at = Anchor.Top) where T : Component
    {
        Put(widget.RectTransform, width, height, inset, x, at);
        return widget;
    }

    /// <inheritdoc cref="Put{T}(T, float, float?, float, float, Anchor)"/>
    public RectTransform Put(RectTransform rt, float width, float? height = null, float inset = 0, float x = 0, Anchor at = Anchor.Top)
    {
        if (at is not (Anchor.TopLeft or Anchor.Top or Anchor.TopRight))
            throw new ArgumentException("a band places at a point of the parent's top edge", nameof(at));
        return rt.Place(at, width, height ?? Height - inset, x, -(Top + inset));
    }

    /// <summary>Centres a widget of its own size in the band, moved across by x.</summary>
    public T Centre<T>(T widget, float width, float height, float x = 0) where T : Component =>
        widget.Place(Anchor.Top, width, height, x, -(Top + Height / 2), Anchor.Center);

    /// <summary>Stretches a widget across the parent's whole width over the band, with side margins.</summary>
    public T Across<T>(T widget, float left = 0, float right = 0) where T : Component
    {
        Across(widget.RectTransform, left, right);
        return widget;
    }

    /// <inheritdoc cref="Across{T}(T, float, float)"/>
    public RectTransform Across(RectTransform rt, float left = 0, float right = 0)
    {
        rt.TopBand(Height, Top);
        rt.OffsetMin = rt.OffsetMin with { X = left };
        rt.OffsetMax = rt.OffsetMax with { X = -right };
        return rt;
    }
}
