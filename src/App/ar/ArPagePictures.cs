/*
 * Draws the manuals' covers and pages from a seeded random generator, so the same product and page
 * give the same picture on each call. Cover and Page only choose a seed and hand it to Draw, which
 * paints through Fill; OnDesk then copies a finished picture, scaled, onto a larger frame. The
 * product textures and the camera's photos both call Page, so a change to the drawing reaches both
 * together.
 */
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Ar;

/// <summary>
/// Pictures of the built-in AR manuals: covers and pages drawn from a seed (a page number, coloured
/// blocks), and a "photo" of one lying on a desk, as the virtual camera sees it.
/// </summary>
public static class ArPagePictures
{
    public const int Width = 300;
    public const int Height = 420;

    private static readonly string[] Digits =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    ];

    /// <summary>
    /// The seed for product 1 is 1007 for its cover and 1062 for its page 2, so each gets its own
    /// blocks.
    /// </summary>
    public static PixelImage Cover(int product) => Draw(product * 1000 + 7, product, true);

    public static PixelImage Page(int product, int page) => Draw(product * 1000 + page * 31, page, false);

    private static PixelImage Draw(int seed, int number, bool cover)
    {
        var img = new PixelImage(Width, Height);
        Fill(img, 0, 0, Width, Height, 250, 248, 240);
        var rnd = new Random(seed);
        if (cover) Fill(img, 0, 0, Width, Height, (byte)rnd.Next(40, 200), (byte)rnd.Next(40, 200), (byte)rnd.Next(40, 200));
        for (var b = 0; b < 16; b++)
        {
            // Sizes come before positions, whose ranges depend on them: a block 100 wide starts at
            // 0 to 199 and so ends inside the picture. Blocks start at row 70 or lower, clear of
            // the number in rows 14 to 53.
            int bw = rnd.Next(Width / 8, Width / 2), bh = rnd.Next(Height / 12, Height / 3);
            int x0 = rnd.Next(0, Width - bw), y0 = rnd.Next(Height / 6, Height - bh);
            Fill(img, x0, y0, bw, bh, (byte)rnd.Next(0, 256), (byte)rnd.Next(0, 256), (byte)rnd.Next(0, 256));
        }
        // The page number in the top corner, as printed manuals have it.
        DrawNumber(img, number, 14, 14, 8);
        return img;
    }

    private static void DrawNumber(PixelImage img, int n, int x, int y, int cell)
    {
        foreach (var ch in n.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            var glyph = Digits[ch - '0'];
            // A glyph is three cells wide and five high, read row by row: index 7 is column 1, row
            // 2.
            for (var i = 0; i < 15; i++)
                if (glyph[i] == '1') Fill(img, x + i % 3 * cell, y + i / 3 * cell, cell, cell, 20, 20, 20);
            x += 4 * cell;
        }
    }

    /// <summary>The picture scaled and placed on a desk-coloured frame of the window's shape.</summary>
    public static PixelImage OnDesk(PixelImage page, int frameW = 540, int frameH = 960, float scale = 1.5f, int dx = 45, int dy = 150)
    {
        var img = new PixelImage(frameW, frameH);
        Fill(img, 0, 0, frameW, frameH, 120, 98, 76);
        int w = (int)(page.Width * scale), h = (int)(page.Height * scale);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            int tx = x + dx, ty = y + dy;
            if (tx < 0 || ty < 0 || tx >= frameW || ty >= frameH) continue;
            // Takes the nearest source pixel, four bytes each: at scale 1.5, frame row 4 of the
            // page reads source row 2.
            var si = ((int)(y / scale) * page.Width + (int)(x / scale)) * 4;
            var di = (ty * frameW + tx) * 4;
            Array.Copy(page.Rgba, si, img.Rgba, di, 4);
        }
        return img;
    }

    private static void Fill(PixelImage img, int x0, int y0, int w, int h, byte r, byte g, byte b)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(img.Height, y0 + h); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(img.Width, x0 + w); x++)
        {
            var i = (y * img.Width + x) * 4;
            img.Rgba[i] = r; img.Rgba[i + 1] = g; img.Rgba[i + 2] = b; img.Rgba[i + 3] = 255;
        }
    }
}
