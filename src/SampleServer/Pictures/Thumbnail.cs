using StbImageSharp;

namespace BrickKit.SampleServer.Pictures;

/// <summary>
/// The small copy of an uploaded picture that lists and avatars show: at most
/// <see cref="LongSide"/> pixels on its long side, proportions kept, each pixel the average of
/// the pixels it covers, written as an opaque PNG (transparency laid on white).
/// </summary>
public static class Thumbnail
{
    public const int LongSide = 320;

    /// <summary>Whether the picture already fits, so it is its own thumbnail.</summary>
    public static bool Fits(ImageResult image) => Math.Max(image.Width, image.Height) <= LongSide;

    /// <summary>The PNG of the picture shrunk to fit <see cref="LongSide"/>.</summary>
    public static byte[] Make(ImageResult image)
    {
        int sw = image.Width, sh = image.Height;
        var scale = Math.Min(1.0, (double)LongSide / Math.Max(sw, sh));
        int dw = Math.Max(1, (int)Math.Round(sw * scale)), dh = Math.Max(1, (int)Math.Round(sh * scale));
        var canvas = new PixelCanvas(dw, dh, Rgb.White);
        var src = image.Data;
        for (var y = 0; y < dh; y++)
        {
            int y0 = (int)((long)y * sh / dh), y1 = Math.Max(y0 + 1, (int)((long)(y + 1) * sh / dh));
            for (var x = 0; x < dw; x++)
            {
                int x0 = (int)((long)x * sw / dw), x1 = Math.Max(x0 + 1, (int)((long)(x + 1) * sw / dw));
                long r = 0, g = 0, b = 0, n = 0;
                for (var sy = y0; sy < y1; sy++)
                    for (int sx = x0, i = (sy * sw + x0) * 4; sx < x1; sx++, i += 4)
                    {
                        int a = src[i + 3];
                        // Over white: the colour where opaque, white where clear.
                        r += src[i] * a + 255 * (255 - a);
                        g += src[i + 1] * a + 255 * (255 - a);
                        b += src[i + 2] * a + 255 * (255 - a);
                        n++;
                    }
                n *= 255;
                canvas.SetPixel(x, y, new Rgb((byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n)));
            }
        }
        return PngEncoder.Encode(canvas);
    }
}
