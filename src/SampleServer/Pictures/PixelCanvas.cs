namespace BrickKit.SampleServer.Pictures;

/// <summary>An RGB pixel buffer with the few shapes the sample pictures need.</summary>
internal sealed class PixelCanvas
{
    private readonly byte[] _pixels;

    public PixelCanvas(int width, int height, Rgb background)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 3];
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    public void SetPixel(int x, int y, Rgb c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 3;
        _pixels[i] = c.R;
        _pixels[i + 1] = c.G;
        _pixels[i + 2] = c.B;
    }

    public void FillRect(int x, int y, int w, int h, Rgb c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++)
                SetPixel(xx, yy, c);
    }

    public void FillCircle(int cx, int cy, int radius, Rgb c)
    {
        int r2 = radius * radius;
        for (int yy = cy - radius; yy <= cy + radius; yy++)
            for (int xx = cx - radius; xx <= cx + radius; xx++)
                if ((xx - cx) * (xx - cx) + (yy - cy) * (yy - cy) <= r2)
                    SetPixel(xx, yy, c);
    }

    public void DrawFrame(int thickness, Rgb c)
    {
        FillRect(0, 0, Width, thickness, c);
        FillRect(0, Height - thickness, Width, thickness, c);
        FillRect(0, 0, thickness, Height, c);
        FillRect(Width - thickness, 0, thickness, Height, c);
    }

    public void CopyRow(int y, Span<byte> target) =>
        _pixels.AsSpan(y * Width * 3, Width * 3).CopyTo(target);
}
