/*
 * Checks the positions SideBySide gives to three widgets placed in turn from the left or right
 * edge of a row. Lay builds the row, forces a layout and returns the rectangles of the row and its
 * widgets; the first test calls it twice with different widths and compares the results. The
 * second test checks that anchors off the starting edge are refused.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>Widgets lined up from a side edge follow one another, so a wider one moves the rest.</summary>
public sealed class UiSideBySideTests : IDisposable
{
    /// <summary>
    /// Shared by both Lay calls within a test; xUnit makes a new instance, and so a new fixture,
    /// for each test case.
    /// </summary>
    private readonly UiFixture f = new();

    public void Dispose() => f.Dispose();

    private RectF[] Lay(bool fromRight, float firstWidth)
    {
        var canvas = UiBuild.Canvas(f.Host.World, "Page");
        var row = UiBuild.Object(canvas.Transform, "Row").Place(Anchor.TopLeft, 700, 100);
        // The three anchors share a side but differ in height, to show that the line controls only
        // the horizontal place.
        var (top, middle, bottom) = fromRight ? (Anchor.TopRight, Anchor.Right, Anchor.BottomRight) : (Anchor.TopLeft, Anchor.Left, Anchor.BottomLeft);
        var across = new SideBySide(20, spacing: 10, fromRight);
        var a = across.Next(UiBuild.Image(row, "A", Color32.White), middle, firstWidth, 40);
        // A spacingAfter of 0 replaces the usual 10 for this gap only, so C starts right where B
        // ends.
        var b = across.Next(UiBuild.Image(row, "B", Color32.White), top, 60, 30, -5, spacingAfter: 0);
        var c = across.Next(UiBuild.Image(row, "C", Color32.White), bottom, 30, 20, 5);
        // Rectangles are read straight after this, so layout is forced here instead of waiting for
        // a step.
        UiSystem.Of(f.Host.World).LayoutNow();
        var rects = new[] { row.Rect, a.RectTransform.Rect, b.RectTransform.Rect, c.RectTransform.Rect };
        canvas.GameObject.Destroy();
        f.Host.Step();
        return rects;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_widget_follows_the_one_before_from_its_edge_and_keeps_its_own_height_and_place(bool fromRight)
    {
        var r = Lay(fromRight, 100);
        var (row, a, b, c) = (r[0], r[1], r[2], r[3]);
        // Distances in from the edge the line starts at: 20, then 20 + 100 + 10, then 130 + 60 + 0.
        float In(RectF x) => fromRight ? row.X + row.Width - (x.X + x.Width) : x.X - row.X;
        Assert.Equal([20f, 130f, 190f], new[] { In(a), In(b), In(c) });
        Assert.Equal((100f, 40f), (a.Width, a.Height));
        // A is centred: (100 - 40) / 2 = 30. B lies 5 below the top, and C ends 5 above the
        // bottom.
        Assert.Equal(row.Y + 30, a.Y);
        Assert.Equal(row.Y + 5, b.Y);
        Assert.Equal(row.Y + 100 - 5 - 20, c.Y);

        var wider = Lay(fromRight, 150);
        // A grows by 50, which pushes the others away from the starting edge: to the left, so
        // negative, when the line starts at the right.
        var shift = fromRight ? -50 : 50;
        Assert.Equal(b.X + shift, wider[2].X);
        Assert.Equal(c.X + shift, wider[3].X);
    }

    [Fact]
    public void A_widget_cannot_line_up_at_a_point_off_the_starting_edge()
    {
        var canvas = UiBuild.Canvas(f.Host.World, "Page");
        var image = UiBuild.Image(canvas.Transform, "A", Color32.White);
        Assert.Throws<ArgumentException>(() => new SideBySide(fromRight: true).Next(image, Anchor.Left, 10, 10));
        // Top is centred horizontally, so it is on neither side edge and is refused as well.
        Assert.Throws<ArgumentException>(() => new SideBySide().Next(image, Anchor.Top, 10, 10));
    }
}
