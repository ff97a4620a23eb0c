/*
 * Tests how WWWCtrl decodes, scales, caches and downloads card pictures. ResetPngSize runs as a
 * routine that shrinks a texture by memory class, shows it on a RawImage, frees the source and
 * leaves a separate thread to write the cache file. ByteToTex2d and Resize are checked directly,
 * and DownloadFile together with IsCompletedImage, which tells a whole picture from a cut one.
 */
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

public sealed class ServerPictureTests
{
    /// <summary>
    /// Red carries the column number, so the picture is not uniform; the cast wraps it at 256 in
    /// wide pictures. Each pixel takes four bytes, hence i / 4 for its index and i + 3 for its
    /// alpha.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var img = new PixelImage(w, h);
        for (var i = 0; i < img.Rgba.Length; i += 4) { img.Rgba[i] = (byte)(i / 4 % w); img.Rgba[i + 3] = 255; }
        return ImageCodec.EncodePng(img);
    }

    /// <summary>The shrunk size of a 999 x 750 card picture per memory class; truncated in 32-bit floating point.</summary>
    [Theory]
    [InlineData(MemoryLeveEnum.xxxxx, 999, 750)]
    [InlineData(MemoryLeveEnum.xxxs, 99, 75)]
    [InlineData(MemoryLeveEnum.xxs, 199, 150)]
    [InlineData(MemoryLeveEnum.xs, 299, 225)]
    [InlineData(MemoryLeveEnum.s, 599, 450)]
    [InlineData(MemoryLeveEnum.m, 649, 487)]
    [InlineData(MemoryLeveEnum.l, 799, 600)]
    [InlineData(MemoryLeveEnum.xl, 899, 675)]
    [InlineData(MemoryLeveEnum.xxl, 999, 750)]
    public async Task ResetPngSize_shrinks_shows_frees_and_caches_by_memory_class(MemoryLeveEnum level, int w, int h)
    {
        await using var f = await ServerFixture.StartAsync();
        // 6000 MB has no class, which reads as xxxxx; every other class is set outright.
        f.Harness.Config.MemoryMb = 6000;
        f.Msg.memoryLeve = level;
        var www = WWWCtrl.Instance;
        // Passing 1 and 1, which are not multiples of four, keeps the source uncompressed.
        var source = www.ByteToTex2d(Png(999, 750), 1, 1)!;
        var raw = new GameObject(f.Harness.Host.World, "card", ui: true).AddComponent<RawImage>();
        raw.Texture = source;
        var cache = Path.Combine(f.Harness.DataDir, "imagePath", "card.png");

        var routine = f.Runner.StartCoroutine(www.ResetPngSize(cache, source, raw));
        var frames = f.Harness.Host.RunUntil(() => routine.IsDone, 20);
        // The routine can end before the cache file is complete, because another thread writes it.
        // LastWriter may be null when nothing was written.
        www.LastWriter?.Join(TimeSpan.FromSeconds(10));

        // In this class the routine ends without using a frame and the source stays in use. The
        // xxxxx row also expects 999 x 750, but goes the long way: new texture, source freed,
        // cache written.
        if (level == MemoryLeveEnum.xxl)
        {
            Assert.Equal(0, frames);
            Assert.Same(source, raw.Texture);
            Assert.False(source.IsDisposed);
            Assert.False(File.Exists(cache));
            return;
        }
        // The frame count is exact, so adding or removing a yield in the routine changes it.
        Assert.Equal(6, frames);
        Assert.Equal((w, h), (raw.Texture!.Width, raw.Texture.Height));
        Assert.True(source.IsDisposed);
        var cached = ImageCodec.Decode(File.ReadAllBytes(cache))!;
        Assert.Equal((w, h), (cached.Width, cached.Height));
    }

    /// <summary>
    /// Products are cut, then raised to at least 1: 5 * 0.1 is 0.5, cut to 0 and raised to 1, while
    /// 25 * 0.1 is 2.5 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0.1f, 1, 1)]
    [InlineData(15, 4, 0.1f, 1, 1)]
    [InlineData(25, 10, 0.1f, 2, 1)]
    [InlineData(1, 1, 1f, 1, 1)]
    public void A_computed_size_is_never_below_one_pixel(int w, int h, float factor, int ew, int eh) =>
        Assert.Equal((ew, eh), WWWCtrl.ScaledSize(w, h, factor));

    [Fact]
    public async Task Bytes_become_a_texture_of_the_pictures_own_size_and_resize_leaves_the_source()
    {
        await using var f = await ServerFixture.StartAsync();
        var www = WWWCtrl.Instance;

        var tex = www.ByteToTex2d(Png(40, 20), 4, 8)!;
        // Resize returns a new texture and leaves the source to its owner, unlike ResetPngSize,
        // which disposes it.
        var scaled = www.Resize(tex, 350, 350);

        Assert.Equal((40, 20), (tex.Width, tex.Height));
        Assert.Equal((350, 350), (scaled.Width, scaled.Height));
        Assert.False(tex.IsDisposed);
        Assert.Null(www.ByteToTex2d("not a picture"u8.ToArray(), 1, 1));
    }

    [Fact]
    public async Task A_truncated_picture_from_the_server_is_not_complete_and_a_failed_download_leaves_no_file()
    {
        await using var f = await ServerFixture.StartAsync();
        var www = WWWCtrl.Instance;
        var url = f.Harness.Server.BaseUrl + "/static/thumb/draw/1052.png";
        var whole = Path.Combine(f.Harness.DataDir, "whole.png");
        var half = Path.Combine(f.Harness.DataDir, "half.png");
        var missing = Path.Combine(f.Harness.DataDir, "missing.png");
        var done = 0;

        f.Run(www.DownloadFile(url, whole, () => done++));
        // Set only after the whole picture has been fetched, because it changes what the server
        // sends from here on.
        f.Harness.Server.Scenarios.Set(ScenarioKind.TruncatedPicture);
        f.Run(www.DownloadFile(url, half, () => done++));
        f.Run(www.DownloadFile(f.Harness.Server.BaseUrl + "/static/thumb/draw/999999.png", missing, () => done++));

        // The callback ran for the good, the cut and the failed download, so it means finished,
        // not succeeded; callers have to check the file.
        Assert.Equal(3, done);
        Assert.True(www.IsCompletedImage(whole));
        Assert.False(www.IsCompletedImage(half));
        Assert.False(File.Exists(missing));
        // A file that does not exist is answered with false, not an exception.
        Assert.False(www.IsCompletedImage(missing));
    }
}
