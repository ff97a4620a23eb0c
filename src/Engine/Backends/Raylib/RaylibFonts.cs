using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Backends.Raylib;

/// <summary>
/// Fonts by pixel size, rebuilt with the union of characters seen so far whenever a text brings
/// a new one, so the atlas grows with the texts on screen.
/// </summary>
internal sealed class RaylibFonts(string? fontFile) : IDisposable
{
    private readonly Dictionary<int, (Font Font, HashSet<int> Codepoints)> fonts = [];

    public Font Get(string text, int size)
    {
        if (fontFile == null) return RL.GetFontDefault();
        if (!fonts.TryGetValue(size, out var entry))
            entry = (default, new HashSet<int>(Enumerable.Range(32, 95)));
        var grew = entry.Font.Texture.Id == 0;
        foreach (var rune in text.EnumerateRunes())
            grew |= entry.Codepoints.Add(rune.Value);
        if (grew)
        {
            if (entry.Font.Texture.Id != 0) RL.UnloadFont(entry.Font);
            var cps = entry.Codepoints.ToArray();
            var font = RL.LoadFontEx(fontFile, size, cps, cps.Length);
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            entry = (font, entry.Codepoints);
            fonts[size] = entry;
        }
        return entry.Font;
    }

    public void Dispose()
    {
        foreach (var (font, _) in fonts.Values)
            if (font.Texture.Id != 0) RL.UnloadFont(font);
        fonts.Clear();
    }
}
