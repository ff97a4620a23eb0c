using BrickKit.Engine.Hosting;

namespace BrickKit.Engine.Raylib;

/// <summary>What a headless host gets from raylib: its CPU glyph rasteriser and picture codec.</summary>
public static class RaylibHeadless
{
    /// <summary>The font found from a setting or fontconfig (a face that only measures if none is).</summary>
    public static HeadlessBackend Backend(string? fontFile = null) =>
        new(() => RaylibGlyphRasterizer.CreateFace(FontLocator.Find(fontFile)), RaylibPictureCodec.Instance);
}
