using System.Text;

namespace BrickKit.Engine.Rendering;

/// <summary>
/// Lines and glyph positions of a text at a size, in layout units (top-left origin, y down).
/// Chinese breaks between any two characters, other scripts at spaces.
/// </summary>
public sealed class TextLayout
{
    public readonly record struct PlacedGlyph(int Codepoint, float X, int Line, int CharIndex, float Advance);
    public readonly record struct Line(int Start, int End, float Width, float Top);

    public List<PlacedGlyph> Glyphs { get; } = [];
    public List<Line> Lines { get; } = [];
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int Size { get; private set; }
    public float LineStep { get; private set; }
    public int TextLength { get; private set; }

    public static TextLayout Build(FontFace font, string text, int size, float wrapWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var l = new TextLayout();
        l.Run(font, text, size, wrapWidth, lineSpacing);
        return l;
    }

    private static bool IsWide(int cp) => cp >= 0x2E80;

    private void Run(FontFace font, string text, int size, float wrap, float spacing)
    {
        Size = size;
        TextLength = text.Length;
        LineStep = FontFace.LineHeight(size) * spacing;
        font.Prepare(text, size);
        var line = 0;
        var lineStart = 0;
        float x = 0;
        var firstOfLine = 0; // index into Glyphs
        var lastBreakGlyph = -1; // glyph index after which we may break
        var i = 0;
        while (i < text.Length)
        {
            // Half a surrogate pair (a cut text) lays out as the replacement character, one unit long.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var len);
            if (rune.Value == '\n')
            {
                EndLine(lineStart, i, x, line);
                line++; x = 0; lineStart = i + 1; firstOfLine = Glyphs.Count; lastBreakGlyph = -1;
                i += len;
                continue;
            }
            if (rune.Value == '\r') { i += len; continue; }
            var adv = (float)font.GetGlyph(rune.Value, size).Advance;
            if (x + adv > wrap + 0.01f && Glyphs.Count > firstOfLine && rune.Value != ' ')
            {
                // Break at the last opportunity on this line, else before this glyph.
                var breakAt = lastBreakGlyph >= firstOfLine ? lastBreakGlyph + 1 : Glyphs.Count;
                var breakChar = breakAt < Glyphs.Count ? Glyphs[breakAt].CharIndex : i;
                var width = breakAt > firstOfLine ? Glyphs[breakAt - 1].X + Glyphs[breakAt - 1].Advance : 0;
                EndLine(lineStart, breakChar, width, line);
                line++;
                var shift = breakAt < Glyphs.Count ? Glyphs[breakAt].X : x;
                for (var k = breakAt; k < Glyphs.Count; k++)
                    Glyphs[k] = Glyphs[k] with { X = Glyphs[k].X - shift, Line = line };
                x -= shift;
                lineStart = breakChar;
                firstOfLine = breakAt;
                lastBreakGlyph = -1;
            }
            Glyphs.Add(new PlacedGlyph(rune.Value, x, line, i, adv));
            if (rune.Value == ' ' || IsWide(rune.Value)) lastBreakGlyph = Glyphs.Count - 1;
            else if (Glyphs.Count >= 2 && IsWide(Glyphs[^2].Codepoint)) lastBreakGlyph = Glyphs.Count - 2;
            x += adv;
            i += len;
        }
        EndLine(lineStart, text.Length, x, line);
        Height = Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineStep + FontFace.LineHeight(size);
    }

    private void EndLine(int start, int end, float width, int line)
    {
        // Trailing spaces do not count towards alignment.
        var w = width;
        for (var k = Glyphs.Count - 1; k >= 0 && Glyphs[k].Line == line && Glyphs[k].Codepoint == ' '; k--) w = Glyphs[k].X;
        Lines.Add(new Line(start, end, w, line * LineStep));
        Width = Math.Max(Width, w);
    }

    /// <summary>Horizontal offset of a line for an alignment inside a box width.</summary>
    public float LineOffset(int line, float boxWidth, TextAnchor align)
    {
        var col = (int)align % 3;
        var w = Lines[line].Width;
        return col == 0 ? 0 : col == 1 ? (boxWidth - w) / 2 : boxWidth - w;
    }

    /// <summary>Vertical offset of the block inside a box height.</summary>
    public float BlockOffset(float boxHeight, TextAnchor align, int maxLines = int.MaxValue)
    {
        var row = (int)align / 3;
        var h = HeightOf(Math.Min(maxLines, Lines.Count));
        return row == 0 ? 0 : row == 1 ? (boxHeight - h) / 2 : boxHeight - h;
    }

    /// <summary>Height of the first n lines.</summary>
    public float HeightOf(int lines) => lines <= 0 ? 0 : (lines - 1) * LineStep + FontFace.LineHeight(Size);

    /// <summary>How many whole lines fit in a height (at least one).</summary>
    public int LinesFitting(float height)
    {
        var n = 1;
        while (n < Lines.Count && HeightOf(n + 1) <= height + 0.5f) n++;
        return n;
    }

    /// <summary>Caret position (x, line) before the character at index (0..length).</summary>
    public (float X, int Line) CaretAt(int charIndex)
    {
        for (var k = 0; k < Glyphs.Count; k++)
            if (Glyphs[k].CharIndex >= charIndex)
            {
                // A caret at a line start belongs to that line, not to the end of the previous one.
                return (Glyphs[k].X, Glyphs[k].Line);
            }
        if (Lines.Count == 0) return (0, 0);
        var last = Lines.Count - 1;
        if (Glyphs.Count == 0 || Glyphs[^1].Line != last) return (0, last);
        var g = Glyphs[^1];
        return (g.X + g.Advance, last);
    }

    /// <summary>The character index nearest to a point in layout units (no alignment offsets).</summary>
    public int IndexAt(float x, int line)
    {
        line = Math.Clamp(line, 0, Math.Max(0, Lines.Count - 1));
        var best = Lines.Count > 0 ? Lines[line].End : 0;
        foreach (var g in Glyphs)
        {
            if (g.Line != line) continue;
            if (x < g.X + g.Advance / 2) return g.CharIndex;
            best = g.CharIndex + (g.Codepoint > 0xFFFF ? 2 : 1);
        }
        return line < Lines.Count - 1 ? Math.Min(best, Lines[line].End) : best;
    }
}
