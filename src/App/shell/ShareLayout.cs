using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// Placement at a point given as a share of the parent's size, for the few layouts that scale
/// with the screen (a splash at 60 % of the height, a button at a quarter of a card's width, a tab
/// a quarter of the bar wide).
/// </summary>
internal static class ShareLayout
{
    /// <summary>
    /// Places at the point (<paramref name="shareX"/>, <paramref name="shareY"/>) in 0..1 of the
    /// parent (y up) with a size and an offset; the pivot is that point unless a named one is given.
    /// </summary>
    public static RectTransform PlaceAtShare(this RectTransform rt, float shareX, float shareY, float width, float height, float x = 0, float y = 0, Anchor? pivot = null)
    {
        rt.AnchorMin = new(shareX, shareY);
        rt.AnchorMax = new(shareX, shareY);
        rt.Pivot = pivot?.Point() ?? new(shareX, shareY);
        rt.SizeDelta = new(width, height);
        rt.AnchoredPosition = new(x, y);
        return rt;
    }

    /// <summary>
    /// Stretches over the parent's full height between two shares of its width (a tab of a bar),
    /// widened by <paramref name="width"/>; equal shares give a column of that width down that line.
    /// </summary>
    public static RectTransform SpanShares(this RectTransform rt, float from, float to, float width = 0)
    {
        rt.AnchorMin = new(from, 0);
        rt.AnchorMax = new(to, 1);
        rt.Pivot = new(0.5f, 0.5f);
        rt.SizeDelta = new(width, 0);
        rt.AnchoredPosition = default;
        return rt;
    }

    /// <inheritdoc cref="PlaceAtShare(RectTransform, float, float, float, float, float, float, Anchor?)"/>
    public static T PlaceAtShare<T>(this T widget, float shareX, float shareY, float width, float height, float x = 0, float y = 0, Anchor? pivot = null)
        where T : Component
    {
        widget.RectTransform.PlaceAtShare(shareX, shareY, width, height, x, y, pivot);
        return widget;
    }
}
