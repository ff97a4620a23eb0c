using System.Numerics;

namespace BrickKit.Engine.Rendering;

/// <summary>
/// Turns a text layout into glyph quads. Positions come from the layout (measured at the layout
/// size) and the bitmaps from the size nearest to the screen pixels, so text is crisp at any scale.
/// </summary>
public static class TextMesher
{
    /// <summary>
    /// Emits the glyphs of a layout boxed at (0,0,boxW,boxH) in layout space, mapped to the screen
    /// by <paramref name="toScreen"/>; one builder per atlas page in <paramref name="byPage"/>.
    /// </summary>
    public static void Emit(FontFace font, TextLayout layout, Matrix3x2 toScreen, float pixelScale, float boxW, float boxH,
        TextAnchor align, Color32 colour, Vector2 offset, Dictionary<Texture, MeshBuilder> byPage, Func<MeshBuilder> newBuilder,
        int maxLines = int.MaxValue)
    {
        if (layout.Glyphs.Count == 0 || colour.A == 0) return;
        var px = Math.Max(4, (int)MathF.Round(layout.Size * pixelScale));
        var unit = 1f / pixelScale; // layout units per raster pixel
        var top0 = layout.BlockOffset(boxH, align, maxLines) + FontFace.TopPad(layout.Size) + offset.Y;
        // On the stack for the usual few lines: labels are meshed every frame.
        var lineCount = layout.Lines.Count;
        var lineOffsets = lineCount <= 256 ? stackalloc float[lineCount] : new float[lineCount];
        for (var l = 0; l < lineOffsets.Length; l++) lineOffsets[l] = layout.LineOffset(l, boxW, align) + offset.X;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint == ' ' || g.Line >= maxLines) continue;
            var glyph = font.GetDrawable(g.Codepoint, px);
            if (glyph?.Page == null) continue;
            var x = lineOffsets[g.Line] + g.X + glyph.OffsetX * unit;
            var y = top0 + layout.Lines[g.Line].Top + glyph.OffsetY * unit;
            var w = glyph.Width * unit;
            var h = glyph.Height * unit;
            if (!byPage.TryGetValue(glyph.Page, out var mb)) byPage[glyph.Page] = mb = newBuilder();
            mb.AddQuad(Vector2.Transform(new Vector2(x, y), toScreen), Vector2.Transform(new Vector2(x + w, y), toScreen),
                Vector2.Transform(new Vector2(x + w, y + h), toScreen), Vector2.Transform(new Vector2(x, y + h), toScreen), glyph.Uv, colour);
        }
    }
}
