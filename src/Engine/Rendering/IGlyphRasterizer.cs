namespace BrickKit.Engine.Rendering;

/// <summary>One glyph as the font draws it at a pixel size: metrics and an alpha bitmap.</summary>
public sealed record RasterGlyph(int Codepoint, int Advance, int OffsetX, int OffsetY, int Width, int Height, byte[]? Alpha, bool Missing);

/// <summary>Turns codepoints into glyph bitmaps on the CPU (no window needed).</summary>
public interface IGlyphRasterizer
{
    RasterGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints);
}
