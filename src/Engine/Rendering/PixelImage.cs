namespace BrickKit.Engine.Rendering;

/// <summary>Pixels on the CPU, RGBA, rows top to bottom.</summary>
public sealed class PixelImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public PixelImage(int width, int height) : this(width, height, new byte[width * height * 4]) { }

    /// <summary>How many distinct colours occur (capped), to tell a drawn frame from a blank one.</summary>
    public int DistinctColours(int cap = 64)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 3 < Rgba.Length && seen.Count < cap; i += 4 * 7)
            seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }
}
