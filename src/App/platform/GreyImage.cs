/*
 * Turns colour pictures into brightness values and shrinks them for ImageRecogniser, which matches
 * a prepared frame against resized targets. From makes the grey picture, ShrinkToWidth fits a
 * frame to the matching width, and both it and the recogniser go through Resize.
 */
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Platform;

/// <summary>A grey picture of floats, rows top to bottom: what the recogniser compares.</summary>
public sealed class GreyImage(int width, int height, float[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float[] Pixels { get; } = pixels;

    /// <summary>
    /// x must stay below Width, since a larger one lands in a following row.
    /// </summary>
    public float this[int x, int y] => Pixels[y * Width + x];

    public static GreyImage From(PixelImage image)
    {
        var p = new float[image.Width * image.Height];
        var rgba = image.Rgba;
        // Four bytes a pixel with alpha ignored; the weights add up to 1, so black gives 0 and
        // white 1.
        for (var i = 0; i < p.Length; i++)
            p[i] = (0.299f * rgba[i * 4] + 0.587f * rgba[i * 4 + 1] + 0.114f * rgba[i * 4 + 2]) / 255f;
        return new GreyImage(image.Width, image.Height, p);
    }

    /// <summary>Area-averaged resize; every output pixel is the mean of the source cells it covers.</summary>
    public GreyImage Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var outp = new float[width * height];
        // Source pixels per output pixel. Going from 3 wide to 2 gives 1.5, so the first output
        // pixel takes all of source 0 and half of source 1.
        var sx = (double)Width / width;
        var sy = (double)Height / height;
        for (var y = 0; y < height; y++)
        {
            var y0 = y * sy; var y1 = (y + 1) * sy;
            for (var x = 0; x < width; x++)
            {
                var x0 = x * sx; var x1 = (x + 1) * sx;
                double sum = 0, area = 0;
                for (var yy = (int)y0; yy < Math.Min(Height, (int)Math.Ceiling(y1)); yy++)
                {
                    // The share of this source row inside the output pixel, used as its weight.
                    var wy = Math.Min(y1, yy + 1) - Math.Max(y0, yy);
                    if (wy <= 0) continue;
                    for (var xx = (int)x0; xx < Math.Min(Width, (int)Math.Ceiling(x1)); xx++)
                    {
                        var wx = Math.Min(x1, xx + 1) - Math.Max(x0, xx);
                        if (wx <= 0) continue;
                        sum += Pixels[yy * Width + xx] * wx * wy;
                        area += wx * wy;
                    }
                }
                outp[y * width + x] = area > 0 ? (float)(sum / area) : 0;
            }
        }
        return new GreyImage(width, height, outp);
    }

    /// <summary>Shrinks to the given width keeping the aspect ratio (never enlarges).</summary>
    public GreyImage ShrinkToWidth(int width)
    {
        // Returns this same instance, not a copy, when no shrinking is needed.
        if (width >= Width) return this;
        // A very flat picture may round to height 0, which Resize raises to 1.
        return Resize(width, (int)Math.Round((double)Height * width / Width));
    }
}
