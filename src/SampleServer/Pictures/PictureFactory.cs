namespace BrickKit.SampleServer.Pictures;

/// <summary>
/// Draws the sample pictures: a coloured ground picked by a seed, shapes placed by the seed,
/// a big number and a caption, so every page and thumbnail looks different.
/// </summary>
internal static class PictureFactory
{
    public static byte[] Draw(int width, int height, int seed, string bigText, string caption)
    {
        var random = new Random(seed);
        var ground = Rgb.FromHue(seed * 47, 0.82);
        var canvas = new PixelCanvas(width, height, ground);
        var accent = Rgb.FromHue(seed * 47 + 180, 0.45);
        int shapes = 3 + seed % 4;
        for (int i = 0; i < shapes; i++)
        {
            var colour = Rgb.FromHue(seed * 47 + 60 * (i + 1), 0.55);
            int size = Math.Max(4, Math.Min(width, height) / (4 + random.Next(4)));
            int x = random.Next(width), y = random.Next(height);
            if ((i + seed) % 2 == 0)
                canvas.FillCircle(x, y, size / 2, colour);
            else
                canvas.FillRect(x - size / 2, y - size / 3, size, size * 2 / 3, colour);
        }
        canvas.DrawFrame(Math.Max(2, Math.Min(width, height) / 40), accent);
        int bigScale = Math.Max(1, Math.Min(height / 2 / BitmapFont.GlyphHeight,
            (width - 16) / Math.Max(1, BitmapFont.Measure(bigText, 1))));
        BitmapFont.DrawCentred(canvas, bigText, width / 2, height / 2, bigScale, Rgb.Black);
        int smallScale = Math.Max(1, height / 80);
        if (caption.Length > 0)
            BitmapFont.DrawCentred(canvas, caption, width / 2,
                height - BitmapFont.GlyphHeight * smallScale * 2, smallScale, Rgb.Black);
        return PngEncoder.Encode(canvas);
    }
}
