/*
 * Makes repeatable test pictures for the recogniser tests: Page draws a layout fixed by its seed,
 * Placed puts a scaled copy into a larger scene, and Noisy disturbs the colours. Each returns a
 * new image, so a page can serve as the clean target after a spoiled frame was made from it.
 */
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>Page-like pictures: blocks of grey on white, one layout per seed; and ways to spoil them.</summary>
internal static class PlatformRecogniserFixture
{
    public static PixelImage Page(int seed, int w = 200, int h = 280)
    {
        var img = new PixelImage(w, h);
        Array.Fill(img.Rgba, (byte)255);
        var rnd = new Random(seed);
        for (var b = 0; b < 14; b++)
        {
            // Upper bounds are exclusive: a 200x280 page gets blocks 25 to 99 wide and 28 to 92
            // high, and the start position below keeps them inside the page.
            int bw = rnd.Next(w / 8, w / 2), bh = rnd.Next(h / 10, h / 3);
            int x0 = rnd.Next(0, w - bw), y0 = rnd.Next(0, h - bh);
            // One value sets all three channels; 100 gives red 100, green 50, blue 155.
            var v = (byte)rnd.Next(0, 200);
            for (var y = y0; y < y0 + bh; y++)
            for (var x = x0; x < x0 + bw; x++)
                Set(img, x, y, v, (byte)(v / 2), (byte)(255 - v));
        }
        return img;
    }

    /// <summary>The picture scaled by <paramref name="scale"/> and placed at (dx, dy) on a plain background frame.</summary>
    public static PixelImage Placed(PixelImage src, int frameW, int frameH, float scale, int dx, int dy, byte background = 128)
    {
        var img = new PixelImage(frameW, frameH);
        Array.Fill(img.Rgba, background);
        int w = (int)(src.Width * scale), h = (int)(src.Height * scale);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            int tx = x + dx, ty = y + dy;
            // Parts that fall outside the frame are cut off, because Set does no bounds check.
            if (tx < 0 || ty < 0 || tx >= frameW || ty >= frameH) continue;
            // Takes the nearest source pixel by dividing by the scale and truncating: at 0.5,
            // target pixel (99, 139) reads source (198, 278).
            var si = ((int)(y / scale) * src.Width + (int)(x / scale)) * 4;
            Set(img, tx, ty, src.Rgba[si], src.Rgba[si + 1], src.Rgba[si + 2]);
        }
        return img;
    }

    /// <summary>
    /// Shifts each colour byte by up to the amplitude either way, clamps it to 0 to 255 and leaves
    /// alpha alone. The fixed seed repeats the same noise on every run.
    /// </summary>
    public static PixelImage Noisy(PixelImage src, int amplitude, int seed = 7)
    {
        var rnd = new Random(seed);
        var rgba = (byte[])src.Rgba.Clone();
        for (var i = 0; i < rgba.Length; i++)
            if (i % 4 != 3) rgba[i] = (byte)Math.Clamp(rgba[i] + rnd.Next(-amplitude, amplitude + 1), 0, 255);
        return new PixelImage(src.Width, src.Height, rgba);
    }

    private static void Set(PixelImage img, int x, int y, byte r, byte g, byte b)
    {
        // Rows follow each other with four bytes per pixel.
        var i = (y * img.Width + x) * 4;
        img.Rgba[i] = r; img.Rgba[i + 1] = g; img.Rgba[i + 2] = b; img.Rgba[i + 3] = 255;
    }
}
