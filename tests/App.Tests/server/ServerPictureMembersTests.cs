/*
 * Checks two WWWCtrl helpers: ByteToTex2d, which turns picture bytes into a texture and may
 * compress it, and LoadLocalImage, which puts a picture on a UI Image. Loading finishes over later
 * frames, so those tests step the host before looking at the image. A load that fails must leave
 * both sprite and rectangle as they were.
 */
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The picture helpers beside the card road: compression on request and the local picture loader.</summary>
public sealed class ServerPictureMembersTests
{
    private static byte[] Png(int w, int h) => ImageCodec.EncodePng(new PixelImage(w, h));

    /// <summary>
    /// The sizes passed only decide on compression, and both must divide by four: 4 and 8 do, 6
    /// leaves 2, and 0 counts as a multiple. The picture stays 30 x 18 whatever is passed.
    /// </summary>
    [Theory]
    [InlineData(4, 8, true)]
    [InlineData(1, 1, false)]
    [InlineData(4, 6, false)]
    [InlineData(0, 0, true)]
    public async Task Sizes_passed_as_multiples_of_four_compress_the_picture(int w, int h, bool compressed)
    {
        await using var f = await ServerFixture.StartAsync();
        var tex = WWWCtrl.Instance.ByteToTex2d(Png(30, 18), w, h)!;
        Assert.Equal((30, 18), (tex.Width, tex.Height));
        Assert.Equal(compressed, tex.CompressedBlocks != null);
        // The plain pixels are kept even when compressed blocks exist.
        Assert.NotNull(tex.Pixels);
    }

    [Fact]
    public async Task A_local_picture_shows_as_a_sprite_from_its_corner_and_the_rectangle_stretches_by_its_old_size()
    {
        await using var f = await ServerFixture.StartAsync();
        var file = Path.Combine(f.Harness.DataDir, "local.png");
        File.WriteAllBytes(file, Png(12, 7));
        var canvas = UiBuild.Canvas(f.Harness.Host.World, "LocalCanvas");
        var image = UiBuild.Object(canvas.Transform, "Pic").GameObject.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(40, 30);
        f.Harness.Host.Step();

        WWWCtrl.Instance.LoadLocalImage(new Uri(file).AbsoluteUri, image, null);
        f.Settle(() => image.Sprite != null);

        Assert.Equal((12, 7), (image.Sprite!.Texture.Width, image.Sprite.Texture.Height));
        Assert.Equal(Vector2.Zero, image.Sprite.Pivot);
        // The anchors move to the parent's opposite corners while SizeDelta keeps its 40 x 30.
        Assert.Equal((Vector2.Zero, Vector2.One), (image.RectTransform.AnchorMin, image.RectTransform.AnchorMax));
        Assert.Equal(new Vector2(40, 30), image.RectTransform.SizeDelta);
    }

    [Fact]
    public async Task A_missing_or_broken_local_picture_changes_nothing()
    {
        await using var f = await ServerFixture.StartAsync();
        var broken = Path.Combine(f.Harness.DataDir, "broken.png");
        File.WriteAllText(broken, "no picture");
        var canvas = UiBuild.Canvas(f.Harness.Host.World, "LocalCanvas");
        var image = UiBuild.Object(canvas.Transform, "Pic").GameObject.AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(40, 30);

        // Three ways to fail: no such file, a file that does not decode, and an address for which
        // the server has no picture.
        WWWCtrl.Instance.LoadLocalImage(Path.Combine(f.Harness.DataDir, "none.png"), image, null);
        WWWCtrl.Instance.LoadLocalImage(broken, image, null);
        WWWCtrl.Instance.LoadLocalImage(f.Harness.Server.BaseUrl + "/static/none.png", image, null);
        // A failed load gives no signal to wait for, so the test allows 50 frames with 10 ms
        // pauses, about half a second, before checking that nothing changed.
        for (var i = 0; i < 50; i++) { f.Harness.Host.Step(); Thread.Sleep(10); }

        Assert.Null(image.Sprite);
        Assert.Equal(new Vector2(40, 30), image.RectTransform.SizeDelta);
    }
}
