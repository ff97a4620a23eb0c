/*
 * Checks the rectangles that anchors, layout groups, fitters, the canvas scaler and the top-down
 * band helper produce. A test builds a small tree under the fixture's canvas, steps the host so
 * that layout runs, then compares rectangles in canvas units, with y down from the top-left
 * corner, against sums done by hand. Two tests differ: the scaler is asked for its scale directly,
 * and the forced rebuild reads its rectangle without any frame.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public class UiLayoutTests
{
    private static RectTransform Child(UiFixture f, Transform parent, string name, float w, float h)
    {
        var rt = UiBuild.Object(parent, name);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    [Fact]
    public void Anchors_pivot_and_scale_give_the_canvas_rect()
    {
        // 540 / 720 gives a scale of 0.75. The rectangles below keep their unscaled numbers, as
        // they are in canvas units; only ScaleFactor shows the smaller screen.
        using var f = new UiFixture(540, 960);
        var panel = f.Box(f.Root, "Panel", 20, 30, 200, 100);
        var inner = UiBuild.Object(panel, "Inner").Fill(10, 10, 10, 10);
        var scaled = UiBuild.Object(panel, "Scaled");
        scaled.SizeDelta = new Vector2(50, 50);
        // Scaling works about the pivot, here the centre of the panel at (120, 80), so 50 x 50
        // doubled spans 70 to 170 across and 30 to 130 down.
        scaled.LocalScale = new Vector3(2, 2, 1);
        f.Host.Step();
        Assert.Equal(new RectF(20, 30, 200, 100), panel.Rect);
        Assert.Equal(new RectF(30, 40, 180, 80), inner.Rect);
        Assert.Equal(new RectF(70, 30, 100, 100), scaled.Rect);
        Assert.Equal(0.75f, panel.ScaleFactor, 3);
        Assert.Equal(new Vector3(20 - 360, 640 - 30, 0), panel.LocalPosition); // from the canvas centre, y up
    }

    [Fact]
    public void Vertical_group_stacks_with_padding_spacing_and_alignment()
    {
        using var f = new UiFixture();
        var list = f.Box(f.Root, "List", 0, 0, 300, 500);
        var g = list.GameObject.AddComponent<VerticalLayoutGroup>();
        g.Padding = new RectOffset(10, 20, 5, 0);
        g.Spacing = 8;
        // With expansion off, the children keep their own sizes and the spare room is left to the
        // alignment.
        g.ChildForceExpandWidth = false;
        g.ChildForceExpandHeight = false;
        g.ChildAlignment = TextAnchor.UpperCenter;
        var a = Child(f, list, "A", 100, 40);
        var b = Child(f, list, "B", 200, 60);
        Child(f, list, "Ignored", 10, 10).GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        f.Host.Step();
        // The room is 300 - 10 - 20 = 270, so A is inset by (270 - 100) / 2 = 85 after the left
        // padding. B starts at 5 + 40 + 8 = 53.
        Assert.Equal(new RectF(10 + 85, 5, 100, 40), a.Rect);   // centred in 270 of room
        Assert.Equal(new RectF(10 + 35, 53, 200, 60), b.Rect);
    }

    [Fact]
    public void Horizontal_group_controls_sizes_by_preferred_and_flexible()
    {
        using var f = new UiFixture();
        var row = f.Box(f.Root, "Row", 0, 0, 600, 100);
        var g = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The group now sets the children's sizes, which is why they can start at 0 x 0 and still
        // end up 100 high.
        g.ChildControlWidth = g.ChildControlHeight = true;
        g.ChildForceExpandWidth = false;
        g.Spacing = 10;
        var fixedOne = Child(f, row, "Fixed", 0, 0);
        fixedOne.GameObject.AddComponent<LayoutElement>().PreferredWidth = 120;
        var flex = Child(f, row, "Flex", 0, 0);
        flex.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var label = UiBuild.Text(row, "Label", "图纸");
        f.Host.Step();
        var labelW = label.PreferredWidth;
        Assert.True(labelW > 40);
        Assert.Equal(new RectF(0, 0, 120, 100), fixedOne.Rect);
        // The flexible child takes what is left after the fixed 120, the label and two gaps of 10.
        // The label's width depends on the font, so it is measured rather than written as a
        // number.
        Assert.Equal(600 - 120 - labelW - 20, flex.Rect.Width, 2);
        Assert.Equal(600 - labelW, label.RectTransform.Rect.X, 2);
    }

    [Fact]
    public void Grid_fills_rows_and_fitter_sizes_the_content()
    {
        using var f = new UiFixture();
        var content = f.Box(f.Root, "Content", 0, 0, 350, 0);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.GridConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The 1 x 1 size is a throwaway: the grid gives its children CellSize. Seven cells in
        // three columns make three rows, so cell 6 opens row 2 at y = 2 * (80 + 20) = 200.
        var cells = Enumerable.Range(0, 7).Select(i => Child(f, content, "C" + i, 1, 1)).ToArray();
        f.Host.Step();
        Assert.Equal(new RectF(110, 0, 100, 80), cells[1].Rect);
        Assert.Equal(new RectF(0, 200, 100, 80), cells[6].Rect);
        // The content starts with height 0; the fitter raises it to the grid's preferred 280.
        Assert.Equal(3 * 80 + 2 * 20, content.Rect.Height);
    }

    [Fact]
    public void Wrapped_text_fitter_grows_with_lines_and_aspect_fitter_follows_width()
    {
        using var f = new UiFixture();
        // Thirty characters at size 28 in a width of 280 fit about ten to a line if a glyph is as
        // wide as the font size, hence at least three lines. The exact count is left to the font.
        var text = UiBuild.Text(f.Root, "Text", new string('积', 30), 28);
        text.RectTransform.At(new Vector2(0, 1), new Vector2(280, 10), Vector2.Zero, new Vector2(0, 1));
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var pic = f.Box(f.Root, "Pic", 0, 0, 300, 10);
        var aspect = pic.GameObject.AddComponent<AspectRatioFitter>();
        aspect.Mode = AspectRatioFitter.AspectMode.WidthControlsHeight;
        aspect.AspectRatio = 1.5f;
        f.Host.Step();
        var layout = text.CurrentLayout;
        Assert.True(layout.Lines.Count >= 3);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 280));
        Assert.Equal(layout.Height, text.RectTransform.Rect.Height, 2);
        // Width drives height: 300 / 1.5 = 200 replaces the initial 10.
        Assert.Equal(200, pic.Rect.Height, 2);
    }

    [Fact]
    public void Canvas_scaler_swaps_reference_in_landscape_and_keeps_physical_size()
    {
        var s = new CanvasScaler();
        Assert.Equal(0.75f, s.ComputeScale(540, 960, 96), 3);
        // In landscape the reference sides are swapped, so 960 / 1280 and 540 / 720 both give
        // 0.75.
        Assert.Equal(0.75f, s.ComputeScale(960, 540, 96), 3);   // 1280 x 720 reference
        s.UiScaleMode = ScaleMode.ConstantPhysicalSize;
        Assert.Equal(254f / 25.4f, s.ComputeScale(540, 960, 254), 3); // pixels per millimetre
    }

    [Fact]
    public void Forced_rebuild_lays_out_at_once()
    {
        using var f = new UiFixture();
        var panel = f.Box(f.Root, "Panel", 5, 6, 70, 80);
        // No frame is stepped in this test, so the rectangle can only come from this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        Assert.Equal(new RectF(5, 6, 70, 80), panel.Rect);
    }

    [Fact]
    public void Top_down_bands_follow_each_other_so_a_taller_band_moves_the_rest()
    {
        using var f = new UiFixture(720, 1280);
        var page = f.Box(f.Root, "Page", 0, 0, 720, 1000);
        // Builds the same five images with a first band of the given height, lays them out, and
        // clears the page again so that the next call starts empty.
        RectF[] Lay(float firstHeight)
        {
            var flow = new TopDown(100, spacing: 20);
            var a = flow.Next(UiBuild.Image(page, "A", Color32.White), 600, firstHeight);
            // This band starts at 100 + 80 + 20 = 200 and ends at 400. Its own spacing of 5
            // replaces the flow's 20, and the later Gap(15) adds to it, so the strip lands at 420.
            var band = flow.Next(200, spacingAfter: 5);
            var frame = band.Put(UiBuild.Image(page, "Frame", Color32.White), 680);
            var title = band.Put(UiBuild.Image(page, "Title", Color32.White), 600, 40, inset: 20, at: Anchor.TopLeft, x: 10);
            var mid = band.Centre(UiBuild.Image(page, "Mid", Color32.White), 100, 50);
            var across = flow.Gap(15).Next(30);
            var strip = across.Across(UiBuild.Image(page, "Strip", Color32.White), 8, 12);
            f.Host.Step();
            var rects = new[] { a.RectTransform.Rect, frame.RectTransform.Rect, title.RectTransform.Rect, mid.RectTransform.Rect, strip.RectTransform.Rect };
            // The children are copied to an array first because destroying them may change the
            // collection being walked. The rectangles were already read above.
            foreach (var child in page.Children.ToArray()) child.GameObject.Destroy();
            f.Host.Step();
            return rects;
        }

        var rects = Lay(80);
        Assert.Equal(new RectF(60, 100, 600, 80), rects[0]);
        Assert.Equal(new RectF(20, 200, 680, 200), rects[1]);
        Assert.Equal(new RectF(10, 220, 600, 40), rects[2]);
        Assert.Equal(new RectF(310, 275, 100, 50), rects[3]);
        Assert.Equal(new RectF(8, 420, 700, 30), rects[4]);
        var taller = Lay(130);
        // Starts at 1 because the first image keeps its top at 100; the ones after it move by 130
        // - 80 = 50.
        for (var i = 1; i < rects.Length; i++)
            Assert.Equal(rects[i].Y + 50, taller[i].Y);
    }
}
