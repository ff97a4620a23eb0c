using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>Text the faces cannot draw as it stands: cut surrogate pairs, characters no face has, emoji.</summary>
public class UiTextFallbackTests
{
    public static TheoryData<string, string, int[]> MalformedTexts => new()
    {
        // name, text, the codepoints laid out
        { "high half at the end (a cut)", "积木好玩\uD83D", ['积', '木', '好', '玩', 0xFFFD] },
        { "low half at the start", "\uDE00abc", [0xFFFD, 'a', 'b', 'c'] },
        { "halves the wrong way round", "a\uDE00\uD83Db", ['a', 0xFFFD, 0xFFFD, 'b'] },
        { "whole emoji beside a half", "😀\uD83D", [0x1F600, 0xFFFD] },
    };

    [Theory]
    [MemberData(nameof(MalformedTexts))]
    public void Half_a_pair_lays_out_and_draws_as_the_replacement_character(string name, string text, int[] codepoints)
    {
        using var ui = new UiFixture();
        var font = ui.Host.World.GetService<FontFace>()!;
        Assert.True(font.HasGlyphs, "no CJK font found (install fonts-droid-fallback)");
        var layout = TextLayout.Build(font, text, 28, wrapWidth: 60);
        Assert.Equal(codepoints, layout.Glyphs.Select(g => g.Codepoint));
        Assert.Equal(text.Length, layout.IndexAt(1e6f, layout.Lines.Count - 1));
        Assert.Equal(layout.Lines.Count - 1, layout.CaretAt(text.Length).Line);

        var pages = new Dictionary<Texture, MeshBuilder>();
        TextMesher.Emit(font, layout, Matrix3x2.Identity, 1, layout.Width, layout.Height, TextAnchor.UpperLeft, Color32.Black, Vector2.Zero, pages, () => new MeshBuilder());
        Assert.Equal(codepoints.Length * 6, pages.Values.Sum(m => m.Indices.Length));

        // The same in a text on a canvas, drawn for a few frames.
        var box = ui.Box(ui.Root, name, 0, 0, 300, 100);
        box.GameObject.AddComponent<Text>().Value = text;
        ui.Host.Step(3);
    }

    [Fact]
    public void Emoji_draw_from_the_emoji_face_and_a_character_no_face_has_draws_as_a_box()
    {
        using var ui = new UiFixture();
        var font = ui.Host.World.GetService<FontFace>()!;
        Assert.True(font.HasGlyphs, "no CJK font found (install fonts-droid-fallback)");
        foreach (var emoji in new[] { 0x1F600, 0x1F44D, 0x2764, 0x1F389 })
        {
            var g = font.GetDrawable(emoji, 28);
            Assert.True(g != null && !g.Missing, $"U+{emoji:X} has no glyph (install fonts-symbola)");
        }
        // Not in any face (a private-use plane): an outlined box, hollow inside.
        var box = font.GetGlyph(0x10FFFD, 28);
        Assert.True(box.Missing);
        Assert.True(box.Advance > 0);
        Assert.Equal(255, box.Alpha![0]);
        Assert.Equal(0, box.Alpha[box.Height / 2 * box.Width + box.Width / 2]);
        Assert.NotNull(font.GetDrawable(0x10FFFD, 28));
        // Joiners and variation selectors take no room and draw nothing.
        var layout = TextLayout.Build(font, "👍\u200D\uFE0F", 28);
        Assert.Equal(layout.Glyphs[0].Advance, layout.Width);
        Assert.Null(font.GetDrawable(0xFE0F, 28));
    }

    [Fact]
    public void Latin_from_the_fallback_face_is_sized_to_the_chinese_face()
    {
        using var ui = new UiFixture();
        var font = ui.Host.World.GetService<FontFace>()!;
        Assert.True(font.HasGlyphs, "no CJK font found (install fonts-droid-fallback)");
        var zhong = font.GetGlyph('中', 100);
        var h = font.GetGlyph('H', 100);
        var x = font.GetGlyph('x', 100);
        // A cap height of about three quarters of a Chinese character, and a shared baseline:
        // the foot of H sits where the foot of 中's frame does, near the bottom of the character.
        Assert.InRange(h.Height / (float)zhong.Height, 0.68f, 0.84f);
        Assert.InRange(x.Height / (float)h.Height, 0.6f, 0.8f);
        Assert.InRange(h.OffsetY + h.Height - (zhong.OffsetY + zhong.Height), -14, 4);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(40)]
    public void Emoji_drawn_small_in_the_emoji_face_stand_as_tall_as_the_chinese_beside_them(int size)
    {
        using var ui = new UiFixture();
        var font = ui.Host.World.GetService<FontFace>()!;
        Assert.True(font.HasGlyphs, "no CJK font found (install fonts-droid-fallback)");
        var han = font.GetGlyph('中', size);
        foreach (var emoji in new[] { 0x1F44D, 0x1F44E, 0x2B50, 0x1F600 })
        {
            var g = font.GetGlyph(emoji, size);
            Assert.False(g.Missing, $"U+{emoji:X} has no glyph (install fonts-symbola)");
            Assert.True(Math.Max(g.Width, g.Height) >= 0.8f * han.Height, $"U+{emoji:X} {g.Width}x{g.Height} beside {han.Width}x{han.Height}");
            Assert.InRange(g.OffsetY + g.Height / 2f, han.OffsetY + han.Height / 2f - size / 8f, han.OffsetY + han.Height / 2f + size / 8f);
            Assert.True(g.Advance >= g.OffsetX + g.Width, $"U+{emoji:X} spills out of its advance");
        }
    }
}
