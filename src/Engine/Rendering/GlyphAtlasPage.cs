/*
 * Packs glyph bitmaps left to right on shelves in a square one-byte-per-pixel texture; FontFace
 * tries its newest page for a size and starts another when TryPlace answers false.
 */
namespace BrickKit.Engine.Rendering;

/// <summary>One texture of glyphs, filled shelf by shelf; white pixels whose alpha is the coverage.</summary>
internal sealed class GlyphAtlasPage : IDisposable
{
    private const int Pad = 1;
    private int shelfY = Pad, shelfH, cursorX = Pad;

    public GlyphAtlasPage(int size, string name) => Texture = new Texture(size, size, new byte[size * size], name);

    public Texture Texture { get; }

    public bool TryPlace(Glyph g)
    {
        int w = g.Width, h = g.Height, size = Texture.Width;
        // Too large even for an empty page, so the shelves are left untouched.
        if (w + 2 * Pad > size || h + 2 * Pad > size) return false;
        // At size 256, a 10-wide glyph at cursor 250 needs 261, so it opens a shelf below the
        // tallest glyph of this one.
        if (cursorX + w + Pad > size) { shelfY += shelfH + Pad; shelfH = 0; cursorX = Pad; }
        if (shelfY + h + Pad > size) return false;
        var px = Texture.Coverage!;
        if (g.Alpha != null)
            for (var y = 0; y < h; y++)
                g.Alpha.AsSpan(y * w, w).CopyTo(px.AsSpan((shelfY + y) * size + cursorX, w));
        g.Page = Texture;
        g.Uv = new((float)cursorX / size, (float)shelfY / size, (float)(cursorX + w) / size, (float)(shelfY + h) / size);
        // The bitmap is let go once copied, so a glyph can be copied only once.
        g.Alpha = null;
        cursorX += w + Pad;
        shelfH = Math.Max(shelfH, h);
        Texture.MarkChanged();
        return true;
    }

    public void Dispose() => Texture.Dispose();
}
