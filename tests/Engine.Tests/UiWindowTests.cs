/*
 * Draws UI scenes in a real raylib window and judges them by the pixels read back. Each test opens
 * a WindowHost, builds its scene in host.World and runs a few frames. It then calls RequestCapture
 * and runs one more frame, after which LastCapture holds the picture. Pixels are read as four
 * bytes each, row by row from the top, so a pixel's offset is (y * Width + x) * 4.
 */
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>
/// With parallel runs disabled, no test of another collection has a window open in this process at
/// the same time.
/// </summary>
[CollectionDefinition("RaylibWindow", DisableParallelization = true)]
public sealed class RaylibWindowCollection;

/// <summary>The real window (raylib's is one per process, so these run alone).</summary>
[Collection("RaylibWindow")]
public class UiWindowTests
{
    [WindowFact]
    public void Showcase_renders_in_the_window()
    {
        var font = Raylib.FontLocator.Find(null);
        Assert.NotNull(font);
        using var host = new WindowHost("BrickKit UI showcase", 540, 960, font);
        UiShowcase.Build(host.World);
        for (var i = 0; i < 5; i++) host.RunFrame();
        // The request must come before the frame it is meant for: LastCapture is read only after
        // the next RunFrame.
        host.Renderer.RequestCapture();
        host.RunFrame();
        var shot = host.Renderer.LastCapture;
        Assert.NotNull(shot);
        var dir = Path.Combine(RepoRoot(), "artifacts", "screenshots");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "ui-showcase.png"), ImageCodec.EncodePng(shot!));
        Assert.True(shot!.DistinctColours() > 12, "the screenshot looks blank");
        Assert.True(host.Renderer.Font!.PageCount > 0, "no glyph atlas was filled");
    }

    [WindowFact]
    public void Glyphs_draw_in_their_colour_and_leave_the_ground_around_them_untouched()
    {
        using var host = new WindowHost("BrickKit glyphs", 540, 960, Raylib.FontLocator.Find(null));
        host.Renderer.ClearColour = Color32.White;
        var canvas = UiBuild.Canvas(host.World, "Glyphs");
        var red = new Color32(200, 0, 0);
        UiBuild.Text(canvas.Transform, "Words", "积木 Bricks 拼搭", 96, red, TextAnchor.MiddleCenter).RectTransform.Stretch();
        for (var i = 0; i < 3; i++) host.RunFrame();
        host.Renderer.RequestCapture();
        host.RunFrame();
        var shot = host.Renderer.LastCapture!;
        // Each pixel falls into the first class that fits. Red 200,0,0 at half coverage over white
        // gives about 228,128,128: not white, not near the text colour, but red enough and with
        // equal green and blue, so it counts as blended.
        int white = 0, full = 0, blended = 0, other = 0;
        // The band the text sits in: its glyph boxes cover most of it.
        for (var y = 430; y < 530; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                var i = (y * shot.Width + x) * 4;
                byte r = shot.Rgba[i], g = shot.Rgba[i + 1], b = shot.Rgba[i + 2];
                if (r == 255 && g == 255 && b == 255) white++;
                else if (Math.Abs(r - red.R) <= 3 && g <= 3 && b <= 3) full++;
                else if (r >= red.R - 3 && g == b) blended++; // red over white at partial coverage
                else other++;
            }
        Assert.True(full > 1000, $"only {full} pixels in the text's colour");
        Assert.True(blended > 200, $"only {blended} smoothed glyph edges");
        Assert.True(white > full, "the glyph boxes are filled instead of only their strokes");
        // A few stray pixels are allowed, fewer than a tenth of the smoothed ones.
        Assert.True(other < blended / 10, $"{other} pixels of neither the text's colour nor the ground");
    }

    [WindowTheory]
    [InlineData(0.37f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_picture_drawn_smaller_than_its_size_keeps_every_fine_line_and_keeps_them_even(float scale)
    {
        // A ruler: one-pixel black ticks every ten pixels on white.
        const int w = 400, h = 40, step = 10;
        var ruler = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Ticks stand at columns 5, 15, 25 and so on up to 395, which makes 40 of them.
                var v = (byte)(x % step == 5 ? 0 : 255);
                var i = (y * w + x) * 4;
                ruler.Rgba[i] = ruler.Rgba[i + 1] = ruler.Rgba[i + 2] = v;
                ruler.Rgba[i + 3] = 255;
            }
        using var host = new WindowHost("BrickKit ruler", 540, 960, Raylib.FontLocator.Find(null));
        host.Renderer.ClearColour = Color32.White;
        var canvas = UiBuild.Canvas(host.World, "Ruler");
        var image = UiBuild.Object(canvas.Transform, "Ruler").GameObject.AddComponent<RawImage>();
        image.Texture = new Texture(ruler);
        // The fractional offset puts ticks at varying places within screen pixels, which is where
        // uneven sampling would show.
        image.Place(Anchor.TopLeft, w * scale, h * scale, 20.3f, -100.6f);
        for (var i = 0; i < 3; i++) host.RunFrame();
        host.Renderer.RequestCapture();
        host.RunFrame();
        var shot = host.Renderer.LastCapture!;
        // The ruler's middle row on screen: each tick's darkest pixel near where it should be.
        var r = image.RectTransform.ScreenRect;
        var row = (int)(r.Y + r.Height / 2);
        var dips = new List<int>();
        // The first and last ticks are left out, so t runs from 1 to 38.
        for (var t = 1; t < w / step - 1; t++)
        {
            // The 5.5 is the centre of the tick's source column. For t = 1 in a rect 200 pixels
            // wide, the tick is expected 15.5 * 200 / 400 = 7.75 pixels from the left edge.
            var at = r.X + (t * step + 5.5f) * r.Width / w;
            var darkest = 255;
            for (var x = (int)MathF.Floor(at - 2); x <= (int)MathF.Ceiling(at + 2); x++)
                darkest = Math.Min(darkest, shot.Rgba[(row * shot.Width + x) * 4]);
            dips.Add(darkest);
        }
        // A tick that sampling dropped leaves its neighbourhood near 255. At scale 0.37 a plain
        // area average would give about 161 in one pixel, or 208 when split evenly over two.
        Assert.True(dips.Max() < 235, $"a tick is missing at {scale}: darkest pixels {string.Join(",", dips)}");
        Assert.True(dips.Max() - dips.Min() < 70, $"ticks uneven at {scale}: darkest pixels {string.Join(",", dips)}");
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding BrickKit.slnx, and falls back to the
    /// binaries' folder when no parent has it.
    /// </summary>
    private static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "BrickKit.slnx"))) d = d.Parent;
        return d?.FullName ?? AppContext.BaseDirectory;
    }
}
