namespace BrickKit.Engine.Rendering;

/// <summary>One texture of glyphs, filled shelf by shelf; white pixels whose alpha is the coverage.</summary>
internal sealed class GlyphAtlasPage : IDisposable
{
    private const int Pad = 1;
    private int shelfY = Pad, shelfH, cursorX = Pad;

    public GlyphAtlasPage(int size, string name)
    {
        var img = new PixelImage(size, size);
        for (var i = 0; i < img.Rgba.Length; i += 4)
        {
            img.Rgba[i] = 255; img.Rgba[i + 1] = 255; img.Rgba[i + 2] = 255;
        }
        Texture = new Texture(img, keepPixels: true, name);
    }

    public Texture Texture { get; }

    public bool TryPlace(Glyph g)
    {
        int w = g.Width, h = g.Height, size = Texture.Width;
        if (w + 2 * Pad > size || h + 2 * Pad > size) return false;
        if (cursorX + w + Pad > size) { shelfY += shelfH + Pad; shelfH = 0; cursorX = Pad; }
        if (shelfY + h + Pad > size) return false;
        var px = Texture.Pixels!.Rgba;
        if (g.Alpha != null)
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                    px[((shelfY + y) * size + cursorX + x) * 4 + 3] = g.Alpha[y * w + x];
        g.Page = Texture;
        g.Uv = new((float)cursorX / size, (float)shelfY / size, (float)(cursorX + w) / size, (float)(shelfY + h) / size);
        g.Alpha = null;
        cursorX += w + Pad;
        shelfH = Math.Max(shelfH, h);
        Texture.MarkChanged();
        return true;
    }

    public void Dispose() => Texture.Dispose();
}
