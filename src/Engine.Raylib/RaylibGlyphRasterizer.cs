using System.IO.MemoryMappedFiles;
using BrickKit.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Raylib;

/// <summary>
/// Glyph bitmaps from a TrueType file through raylib's CPU font loader (stb_truetype inside);
/// needs no window, so the headless host measures exactly as the window does.
/// </summary>
public sealed unsafe class RaylibGlyphRasterizer : IGlyphRasterizer
{
    private static readonly Dictionary<string, MappedFont> FileCache = [];
    private readonly MappedFont data;
    private readonly FaceMetrics metrics;

    /// <summary>Further faces in order, each drawn at the scale that gives it this face's em size.</summary>
    private readonly List<(RaylibGlyphRasterizer Face, float Scale)> fallbacks = [];

    /// <summary>A face from a file; characters it lacks come from the fallback files, in order.</summary>
    public RaylibGlyphRasterizer(string fontFile, params string?[] fallbackFiles)
    {
        lock (FileCache)
        {
            if (!FileCache.TryGetValue(fontFile, out var file)) FileCache[fontFile] = file = new MappedFont(fontFile);
            data = file;
        }
        FontFile = fontFile;
        metrics = FaceMetrics.Read(data.Bytes);
        foreach (var f in fallbackFiles)
        {
            if (f == null || f == fontFile || !File.Exists(f) || fallbacks.Any(x => x.Face.FontFile == f)) continue;
            var face = new RaylibGlyphRasterizer(f);
            fallbacks.Add((face, metrics.EmShare / face.metrics.EmShare));
        }
    }

    public string FontFile { get; }

    /// <summary>The fallback files in use, in order.</summary>
    public IEnumerable<string> FallbackFiles => fallbacks.Select(f => f.Face.FontFile);

    /// <summary>A face for the file, or a measuring-only face when there is no file.</summary>
    public static FontFace CreateFace(string? fontFile)
    {
        if (fontFile != null && File.Exists(fontFile))
        {
            try
            {
                var r = new RaylibGlyphRasterizer(fontFile, FontLocator.FindFallback(), FontLocator.FindEmoji());
                return new FontFace(r, Path.GetFileNameWithoutExtension(fontFile));
            }
            catch (IOException) { }
        }
        return new FontFace(null, "none");
    }

    public RasterGlyph[] Rasterize(int pixelSize, ReadOnlySpan<int> codepoints)
    {
        var result = RasterizeOwn(pixelSize, codepoints);
        var missing = new List<int>();
        foreach (var (face, scale) in fallbacks)
        {
            missing.Clear();
            for (var i = 0; i < result.Length; i++) if (result[i].Missing) missing.Add(i);
            if (missing.Count == 0) break;
            var size = Math.Max(1, (int)MathF.Round(pixelSize * scale));
            // Same baseline as this face: raylib places glyphs from the top of the face's own line box.
            var shift = (int)MathF.Round(metrics.Baseline(pixelSize) - face.metrics.Baseline(size));
            var other = face.RasterizeOwn(size, missing.Select(i => result[i].Codepoint).ToArray());
            for (var k = 0; k < missing.Count; k++)
                if (!other[k].Missing) result[missing[k]] = FitPictograph(face, pixelSize, size, other[k]) ?? other[k] with { OffsetY = other[k].OffsetY + shift };
        }
        for (var i = 0; i < result.Length; i++)
            if (result[i].Missing) result[i] = StandIn(result[i].Codepoint, pixelSize);
        return result;
    }

    private readonly Dictionary<int, (int Top, int Height)?> ideographBox = [];

    /// <summary>Where this face's ideograph box sits at a pixel size (top below the line box, height), if it has one.</summary>
    private (int Top, int Height)? IdeographBox(int pixelSize)
    {
        lock (ideographBox)
        {
            if (ideographBox.TryGetValue(pixelSize, out var box)) return box;
            var g = RasterizeOwn(pixelSize, [0x4E2D])[0]; // 中
            box = g.Missing || g.Height == 0 ? null : (g.OffsetY, g.Height);
            ideographBox[pixelSize] = box;
            return box;
        }
    }

    /// <summary>
    /// Some emoji are drawn much smaller than their em in the emoji face (the thumbs, the star) and
    /// show small and faint beside Chinese; such a picture is drawn again at the ideographs' height
    /// and centred on them. Null leaves the glyph as it is.
    /// </summary>
    private RasterGlyph? FitPictograph(RaylibGlyphRasterizer face, int pixelSize, int size, RasterGlyph g)
    {
        if (!IsPictograph(g.Codepoint) || g.Alpha == null || g.Width == 0 || g.Height == 0) return null;
        if (IdeographBox(pixelSize) is not { } box) return null;
        var extent = Math.Max(g.Width, g.Height);
        if (extent >= box.Height * 0.8f) return null;
        var bigger = Math.Min(2 * size, (int)MathF.Round(size * box.Height / (float)extent));
        var big = face.RasterizeOwn(bigger, [g.Codepoint])[0];
        if (big.Missing || big.Alpha == null) return null;
        var advance = Math.Max(big.Advance, big.Width + 2);
        return big with { Advance = advance, OffsetX = (advance - big.Width) / 2, OffsetY = box.Top + (box.Height - big.Height) / 2 };
    }

    private static bool IsPictograph(int cp) => cp is (>= 0x1F300 and <= 0x1FAFF) or (>= 0x2600 and <= 0x27BF) or (>= 0x2B00 and <= 0x2BFF);

    /// <summary>
    /// What draws for a character no face has: nothing for the invisible format characters (joiners,
    /// variation selectors), else an outlined box, so the user sees that something is there.
    /// </summary>
    private static RasterGlyph StandIn(int cp, int pixelSize)
    {
        if (IsInvisible(cp)) return new RasterGlyph(cp, 0, 0, 0, 0, 0, null, false);
        var w = Math.Max(3, (int)MathF.Round(pixelSize * 0.5f));
        var h = Math.Max(4, (int)MathF.Round(pixelSize * 0.7f));
        var alpha = new byte[w * h];
        var t = Math.Max(1, pixelSize / 16);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                if (x < t || y < t || x >= w - t || y >= h - t) alpha[y * w + x] = 255;
        var advance = w + Math.Max(2, pixelSize / 6);
        return new RasterGlyph(cp, advance, (advance - w) / 2, (int)MathF.Round(pixelSize * 0.25f), w, h, alpha, true);
    }

    private static bool IsInvisible(int cp) =>
        cp is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF)
            or (>= 0x200E and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2061 and <= 0x2064) or (>= 0xE0020 and <= 0xE007F)
            || cp < 0x20;

    private RasterGlyph[] RasterizeOwn(int pixelSize, ReadOnlySpan<int> codepoints)
    {
        var result = new RasterGlyph[codepoints.Length];
        var cps = codepoints.ToArray();
        GlyphInfo* infos;
        fixed (int* c = cps)
            infos = RL.LoadFontData(data.Start, data.Length, pixelSize, c, cps.Length, FontType.Default);
        if (infos == null)
        {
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
                    alpha = new ReadOnlySpan<byte>(img.Data, w * h).ToArray();
                }
                var advance = g.AdvanceX > 0 ? g.AdvanceX : w;
                var missing = advance == 0 && alpha == null && cps[i] != ' ';
                if (missing) advance = pixelSize / 2;
                result[i] = new RasterGlyph(cps[i], advance, g.OffsetX, g.OffsetY, w, h, alpha, missing);
            }
        }
        finally { RL.UnloadFontData(infos, cps.Length); }
        return result;
    }

    /// <summary>The vertical metrics stb_truetype sizes by: a pixel size is ascent minus descent.</summary>
    private readonly record struct FaceMetrics(int UnitsPerEm, int Ascent, int Descent)
    {
        /// <summary>The em as a share of the pixel size.</summary>
        public float EmShare => Ascent - Descent > 0 ? UnitsPerEm / (float)(Ascent - Descent) : 1;

        /// <summary>Baseline below the top of the line box at a pixel size.</summary>
        public float Baseline(int size) => Ascent - Descent > 0 ? size * Ascent / (float)(Ascent - Descent) : size * 0.8f;

        public static FaceMetrics Read(ReadOnlySpan<byte> d)
        {
            int units = 0, ascent = 0, descent = 0;
            // A collection: measure its first face.
            var start = d.Length >= 16 && d[0] == 't' && d[1] == 't' && d[2] == 'c' && d[3] == 'f' ? U32(d, 12) : 0;
            var tables = U16(d, start + 4);
            for (var i = 0; i < tables; i++)
            {
                var rec = start + 12 + 16 * i;
                if (rec + 16 > d.Length) break;
                var tag = d.Slice(rec, 4);
                var off = U32(d, rec + 8);
                if (tag.SequenceEqual("head"u8)) units = U16(d, off + 18);
                else if (tag.SequenceEqual("hhea"u8)) { ascent = (short)U16(d, off + 4); descent = (short)U16(d, off + 6); }
            }
            return units > 0 && ascent > descent ? new FaceMetrics(units, ascent, descent) : new FaceMetrics(1, 1, 0);
        }

        private static int U16(ReadOnlySpan<byte> d, int at) => at >= 0 && at + 2 <= d.Length ? d[at] << 8 | d[at + 1] : 0;

        private static int U32(ReadOnlySpan<byte> d, int at) => U16(d, at) << 16 | U16(d, at + 2);
    }

    /// <summary>
    /// A font file mapped read-only for the run. The fonts are megabytes (a CJK face and its
    /// fallbacks) of which text touches a small part; read into memory, all of it stayed resident.
    /// </summary>
    private sealed class MappedFont
    {
        public MappedFont(string path)
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            Length = checked((int)stream.Length);
            if (Length == 0) throw new IOException("empty font file " + path);
            // The view outlives the file handle: the mapping stays until the view goes, with the run.
            using var map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            View = map.CreateViewAccessor(0, Length, MemoryMappedFileAccess.Read);
            byte* p = null;
            View.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
            Start = p + View.PointerOffset;
        }

        public MemoryMappedViewAccessor View { get; }
        public byte* Start { get; }
        public int Length { get; }
        public ReadOnlySpan<byte> Bytes => new(Start, Length);
    }
}
