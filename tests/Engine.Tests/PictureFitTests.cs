using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;
using BrickKit.Wire;

namespace BrickKit.Engine.Tests;

public sealed class PictureFitTests
{
    private static byte[] Png(int width, int height)
    {
        var img = new PixelImage(width, height);
        for (var i = 0; i < img.Rgba.Length; i += 4) { img.Rgba[i] = 180; img.Rgba[i + 2] = 40; img.Rgba[i + 3] = 255; }
        return ImageCodec.EncodePng(img);
    }

    [Theory]
    [InlineData(900, 300, 120, 120, 120, 40)]   // wide: the width fills the box
    [InlineData(300, 900, 120, 200, 67, 200)]   // tall: the height does
    [InlineData(100, 50, 120, 120, 100, 50)]    // small already: never enlarged
    [InlineData(2000, 1, 100, 100, 100, 1)]     // a side never drops below a pixel
    public void A_picture_decoded_for_a_box_keeps_its_shape_and_fits(int w, int h, int boxW, int boxH, int expectW, int expectH)
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var fitted = ImageCodec.DecodeFitting(Png(w, h), boxW, boxH)!;
        Assert.Equal((expectW, expectH), (fitted.Width, fitted.Height));
        Assert.Equal(expectW * expectH * 4, fitted.Rgba.Length);
        Assert.Equal(180, fitted.Rgba[(fitted.Rgba.Length / 8) * 4]); // the picture's colour, not a blank copy
        var texture = Texture.FromBytes(Png(w, h), "cell", boxW, boxH)!;
        Assert.Equal((expectW, expectH), (texture.Width, texture.Height));
    }

    [Fact]
    public void The_pixel_limit_and_the_picture_test_hold_for_a_box_too()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var limit = ImageCodec.MaxPixels;
        try
        {
            ImageCodec.MaxPixels = 200 * 200 - 1;
            Assert.Null(ImageCodec.DecodeFitting(Png(200, 200), 50, 50));
        }
        finally { ImageCodec.MaxPixels = limit; }
        Assert.Null(ImageCodec.DecodeFitting("not a picture at all"u8.ToArray(), 50, 50));
        var cut = Png(64, 64);
        Assert.Null(ImageCodec.DecodeFitting(cut[..(cut.Length / 3)], 16, 16));
    }

    [Fact]
    public void The_memory_cache_lets_the_least_recently_used_go_and_never_passes_its_budget()
    {
        static PixelImage Of(int bytes) => new(bytes / 4, 1);
        var cache = new PictureMemoryCache(1000);
        Assert.True(cache.Add("a", Of(240)));
        Assert.True(cache.Add("b", Of(240)));
        Assert.True(cache.Add("c", Of(240)));
        Assert.True(cache.TryGet("a", out _)); // a is now the most recent
        Assert.True(cache.Add("d", Of(240)));
        Assert.True(cache.Add("e", Of(240)));  // over 1000: b, the oldest, goes
        Assert.False(cache.TryGet("b", out _));
        Assert.True(cache.TryGet("a", out _));
        Assert.Equal(960, cache.Bytes);
        // Larger than a quarter of the budget: shown, not kept, and nothing else is pushed out.
        Assert.False(cache.Add("big", Of(400)));
        Assert.False(cache.TryGet("big", out _));
        Assert.Equal(4, cache.Count);
        // The same key again replaces its picture instead of counting it twice.
        Assert.True(cache.Add("a", Of(200)));
        Assert.Equal(920, cache.Bytes);
        cache.Clear();
        Assert.Equal((0, 0L), (cache.Count, cache.Bytes));
    }
}
