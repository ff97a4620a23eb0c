namespace BrickKit.Engine.Rendering;

/// <summary>
/// A TrueType face at any pixel size. Metrics come from the rasterizer, so the window and the
/// headless host measure text identically; glyph bitmaps go into atlas pages that grow as new
/// characters are drawn. Pages are textures owned here: dispose the face to free them.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly IGlyphRasterizer? rasterizer;
    private readonly Dictionary<long, Glyph> glyphs = [];
    private readonly Dictionary<int, List<GlyphAtlasPage>> pages = [];
    private readonly List<int> missing = [];

    public FontFace(IGlyphRasterizer? rasterizer, string name = "font")
    {
        this.rasterizer = rasterizer;
        Name = name;
    }

    public string Name { get; }
    /// <summary>False for the stand-in face used when no font file exists: it measures but draws nothing.</summary>
    public bool HasGlyphs => rasterizer != null;
    public int PageCount => pages.Values.Sum(p => p.Count);
    public int GlyphCount => glyphs.Count;

    /// <summary>Distance between baselines of two lines at a size, before line spacing.</summary>
    public static float LineHeight(int size) => MathF.Ceiling(size * 1.2f);
    /// <summary>Space above the glyph box within a line.</summary>
    public static float TopPad(int size) => size * 0.1f;

    private static long Key(int size, int cp) => (long)size << 32 | (uint)cp;

    /// <summary>Makes sure every character of the text is known at this size (one rasterizer call).</summary>
    public void Prepare(string text, int size)
    {
        missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp is '\n' or '\r') continue;
            if (!glyphs.ContainsKey(Key(size, cp)) && !missing.Contains(cp)) missing.Add(cp);
        }
        if (missing.Count > 0) Load(size, missing.ToArray());
    }

    public Glyph GetGlyph(int cp, int size)
    {
        if (!glyphs.TryGetValue(Key(size, cp), out var g))
        {
            Load(size, [cp]);
            g = glyphs[Key(size, cp)];
        }
        return g;
    }

    /// <summary>The glyph with its atlas spot (placing it on first use); null when it has no pixels.</summary>
    public Glyph? GetDrawable(int cp, int size)
    {
        var g = GetGlyph(cp, size);
        if (g.Width == 0 || g.Height == 0) return null;
        if (g.Page == null) Place(g, size);
        return g.Page == null ? null : g;
    }

    private void Load(int size, int[] cps)
    {
        if (rasterizer == null)
        {
            foreach (var cp in cps)
                glyphs[Key(size, cp)] = new Glyph { Codepoint = cp, Size = size, Advance = cp < 0x2E80 ? (int)MathF.Ceiling(size * 0.5f) : size, Missing = true };
            return;
        }
        foreach (var r in rasterizer.Rasterize(size, cps))
            glyphs[Key(size, r.Codepoint)] = new Glyph
            {
                Codepoint = r.Codepoint, Size = size, Advance = r.Advance, OffsetX = r.OffsetX, OffsetY = r.OffsetY,
                Width = r.Alpha == null ? 0 : r.Width, Height = r.Alpha == null ? 0 : r.Height, Missing = r.Missing, Alpha = r.Alpha,
            };
    }

    private void Place(Glyph g, int size)
    {
        if (!pages.TryGetValue(size, out var list)) pages[size] = list = [];
        if (list.Count > 0 && list[^1].TryPlace(g)) return;
        var pageSize = 256;
        while (pageSize < size * 12 && pageSize < 2048) pageSize *= 2;
        var page = new GlyphAtlasPage(pageSize, $"{Name}-{size}-{list.Count}");
        list.Add(page);
        page.TryPlace(g);
    }

    public void Dispose()
    {
        foreach (var list in pages.Values)
            foreach (var p in list) p.Dispose();
        pages.Clear();
        foreach (var g in glyphs.Values) g.Page = null;
    }
}
