/*
 * Turns code points into glyph bitmaps and advances, using raylib's font loader on the font file's
 * bytes held in memory. CreateFace is the tolerant way in and falls back to a face without a
 * rasterizer, while the constructor lets a failed read throw. Rasterize first asks its own file
 * through RasterizeOwn, then asks the fallback only for the glyphs flagged missing. Results keep
 * the order of the requested code points.
 */
using BrickKit.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Backends.Raylib;

/// <summary>
/// Glyph bitmaps from a TrueType file through raylib's CPU font loader (stb_truetype inside);
/// needs no window, so the headless host measures exactly as the window does.
/// </summary>
public sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    /// <summary>
    /// Shared by all instances and guarded by its own lock. Entries are never dropped, so a font
    /// file changed on disk is not read again while the process runs.
    /// </summary>
    private static readonly Dictionary<string, byte[]> FileCache = [];
    private readonly byte[] data;

    private readonly RaylibGlyphRasterizer? fallback;

    /// <summary>A face from a file; characters it lacks come from the fallback file when given.</summary>
    public RaylibGlyphRasterizer(string fontFile, string? fallbackFile = null)
    {
        // The fallback is built without a fallback of its own, so the search goes one level deep.
        if (fallbackFile != null && fallbackFile != fontFile && File.Exists(fallbackFile)) fallback = new RaylibGlyphRasterizer(fallbackFile);
        lock (FileCache)
        {
            if (!FileCache.TryGetValue(fontFile, out var bytes)) FileCache[fontFile] = bytes = File.ReadAllBytes(fontFile);
            data = bytes;
        }
        FontFile = fontFile;
    }

    public string FontFile { get; }

    /// <summary>A face for the file, or a measuring-only face when there is no file.</summary>
    public static FontFace CreateFace(string? fontFile)
    {
        if (fontFile != null && File.Exists(fontFile))
        {
            // The file can exist and still fail to read; an IOException then leads to the
            // measuring-only face below.
            try { return new FontFace(new RaylibGlyphRasterizer(fontFile, Platform.FontLocator.FindFallback()), Path.GetFileNameWithoutExtension(fontFile)); }
            catch (IOException) { }
        }
        return new FontFace(null, "none");
    }

    public RasterGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints)
    {
        var result = RasterizeOwn(pixelSize, codepoints);
        if (fallback == null) return result;
        var missing = new List<int>();
        for (var i = 0; i < result.Length; i++) if (result[i].Missing) missing.Add(i);
        if (missing.Count == 0) return result;
        // The entry second[k] belongs to result[missing[k]]: if glyphs 2 and 5 are missing,
        // second[0] goes to 2 and second[1] to 5.
        var second = fallback.RasterizeOwn(pixelSize, missing.Select(i => result[i].Codepoint).ToArray());
        for (var k = 0; k < missing.Count; k++)
            if (!second[k].Missing) result[missing[k]] = second[k];
        return result;
    }

    private RasterGlyph[] RasterizeOwn(int pixelSize, ReadOnlySpan<int> codepoints)
    {
        var result = new RasterGlyph[codepoints.Length];
        var cps = codepoints.ToArray();
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* c = cps)
            infos = RL.LoadFontData(d, data.Length, pixelSize, c, cps.Length, FontType.Default);
        if (infos == null)
        {
            // When the loader gives nothing, each glyph is flagged missing with half the pixel
            // size as advance, so text still has a width.
            for (var i = 0; i < cps.Length; i++) result[i] = new RasterGlyph(cps[i], pixelSize / 2, 0, 0, 0, 0, null, true);
            return result;
        }
        try
        {
            for (var i = 0; i < cps.Length; i++)
            {
                var g = infos[i];
                var img = g.Image;
                byte[]? alpha = null;
                int w = 0, h = 0;
                if (img.Data != null && img.Width > 0 && img.Height > 0 && img.Format == PixelFormat.UncompressedGrayscale)
                {
                    w = img.Width; h = img.Height;
                    // Copied to managed memory because UnloadFontData below frees the native
                    // image.
                    alpha = new ReadOnlySpan<byte>(img.Data, w * h).ToArray();
                }
                var advance = g.AdvanceX > 0 ? g.AdvanceX : w;
                // No advance and no bitmap means missing, except for the space, which has nothing
                // to draw.
                var missing = advance == 0 && alpha == null && cps[i] != ' ';
                if (missing) advance = pixelSize / 2;
                result[i] = new RasterGlyph(cps[i], advance, g.OffsetX, g.OffsetY, w, h, alpha, missing);
            }
        }
        finally { RL.UnloadFontData(infos, cps.Length); }
        return result;
    }
}
