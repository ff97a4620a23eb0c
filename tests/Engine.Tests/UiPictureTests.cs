/*
 * Checks the image codec and the glyph atlas on a headless backend. The host is created first in
 * both tests, and the second takes its font from the host's renderer.
 */
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public class UiPictureTests
{
    [Fact]
    public void Png_round_trips_and_resizes_headless()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var img = new PixelImage(8, 4);
        // Four bytes make a pixel; only red and alpha are set. With one uniform colour, shrinking
        // must leave red at 200, and PNG is lossless, so the bytes can be compared exactly.
        for (var i = 0; i < img.Rgba.Length; i += 4) { img.Rgba[i] = 200; img.Rgba[i + 3] = 255; }
        var bytes = ImageCodec.EncodePng(img);
        var back = ImageCodec.Decode(bytes)!;
        Assert.Equal((8, 4), (back.Width, back.Height));
        Assert.Equal(img.Rgba, back.Rgba);
        var small = ImageCodec.Resize(back, 4, 2);
        Assert.Equal((4, 2), (small.Width, small.Height));
        Assert.Equal(200, small.Rgba[0]);
        Assert.Null(ImageCodec.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9]));
        var tex = Texture.FromBytes(bytes)!;
        tex.Dispose();
        Assert.True(tex.IsDisposed);
        Assert.Null(tex.Pixels);
    }

    [Fact]
    public void Glyph_atlas_grows_with_new_characters_and_measures_the_same_each_time()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var font = host.Renderer.Font!;
        Assert.True(font.HasGlyphs, "no CJK font found (install fonts-droid-fallback)");
        var a = TextLayout.Build(font, "积木拼搭 abc", 28);
        var before = font.GlyphCount;
        font.GetDrawable('积', 28);
        var pages = font.PageCount;
        TextLayout.Build(font, "说明书图纸", 28);
        Assert.True(font.GlyphCount > before);
        // The same text is measured again after the atlas has gained glyphs, so growth must not
        // alter the widths.
        Assert.Equal(a.Width, TextLayout.Build(font, "积木拼搭 abc", 28).Width);
        Assert.All("积木拼搭abc", c => Assert.False(font.GetGlyph(c, 28).Missing));
        Assert.True(pages >= 1);
    }
}
