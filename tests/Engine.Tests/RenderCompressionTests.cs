/*
 * Checks DXT5 compression in two stages. Headless tests build small pictures by formula, encode
 * and decode them with Dxt5Codec, and bound the worst channel error; another checks that a texture
 * drops its blocks once marked changed. The window test then uploads a compressed picture, draws
 * it across the screen and reads pixels from a capture. Both classes share the quadrants picture,
 * whose colour edges fall on 4 x 4 block borders.
 */
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public sealed class RenderCompressionTests
{
    private static PixelImage Picture(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> at)
    {
        var img = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = at(x, y);
                // Pixels are stored row by row, four bytes each: in a picture 8 wide, pixel (3, 2)
                // starts at (2 * 8 + 3) * 4 = 76.
                var i = (y * w + x) * 4;
                (img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2], img.Rgba[i + 3]) = (r, g, b, a);
            }
        return img;
    }

    /// <summary>
    /// Pictures with one colour per block get the tightest limit, 4. Ramps get more, since a block
    /// must approximate its pixels from a few interpolated values.
    /// </summary>
    public static TheoryData<string, int, int, int> Pictures => new()
    {
        // name, width, height, largest error allowed in any channel
        { "flat", 8, 8, 4 },
        { "gradient", 16, 16, 12 },
        { "falling-blue", 16, 4, 12 },
        { "quadrants", 8, 8, 4 },
        { "alpha-ramp", 8, 4, 20 },
        { "odd-size", 6, 5, 16 },
    };

    /// <summary>
    /// The factors keep the byte casts from wrapping at the listed sizes: the gradient peaks at 30
    /// * 8 = 240 and the alpha ramp at 7 * 36 = 252. Larger pictures could wrap and add sharp
    /// edges. In the quadrants, the comparison is true at top left and bottom right, which are
    /// opaque red; the others are half-transparent blue.
    /// </summary>
    private static PixelImage Make(string name, int w, int h) => name switch
    {
        "flat" => Picture(w, h, (_, _) => (200, 40, 90, 255)),
        "gradient" => Picture(w, h, (x, y) => ((byte)((x + y) * 8), (byte)((x + y) * 6), 128, 255)),
        "falling-blue" => Picture(w, h, (x, _) => ((byte)(x * 16), 60, (byte)(255 - x * 16), 255)),
        "quadrants" => Picture(w, h, (x, y) => x < 4 == y < 4 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)128)),
        "alpha-ramp" => Picture(w, h, (x, y) => (255, 255, 255, (byte)(x * 36))),
        _ => Picture(w, h, (x, y) => ((byte)((x + y) * 10), (byte)((x + y) * 12), (byte)(255 - (x + y) * 10), 255)),
    };

    /// <summary>Blocks decode back to the picture within block-compression error, edge blocks of odd sizes included.</summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Blocks_decode_back_close_to_the_picture(string name, int w, int h, int maxError)
    {
        var source = Make(name, w, h);
        var blocks = Dxt5Codec.Encode(source);
        // Sizes round up to whole 4 x 4 blocks of 16 bytes: 6 x 5 needs 2 * 2 blocks, so 64 bytes.
        Assert.Equal((w + 3) / 4 * ((h + 3) / 4) * 16, blocks.Length);
        var back = Dxt5Codec.Decode(blocks, w, h);
        var worst = 0;
        // Alpha is compared along with the colour channels, and one bad byte is enough to fail.
        for (var i = 0; i < source.Rgba.Length; i++) worst = Math.Max(worst, Math.Abs(source.Rgba[i] - back.Rgba[i]));
        Assert.True(worst <= maxError, $"{name}: a channel is {worst} off");
    }

    [Fact]
    public void Compressed_blocks_go_stale_when_the_pixels_change()
    {
        using var t = new Texture(Make("flat", 8, 8), keepPixels: true);
        Assert.Null(t.CompressedBlocks);
        t.Compress();
        Assert.NotNull(t.CompressedBlocks);
        // No pixel is altered here; the mark alone discards the blocks, so Compress has to run
        // again before they can be used.
        t.MarkChanged();
        Assert.Null(t.CompressedBlocks);
    }

    internal static PixelImage Quadrants() => Make("quadrants", 8, 8);
}

/// <summary>The real window (one per process, so with the other window tests).</summary>
[Collection("RaylibWindow")]
public sealed class RenderCompressionWindowTests
{
    /// <summary>In the window the blocks go up as DXT5 where the driver takes them and draw their colours.</summary>
    [WindowFact]
    public void A_compressed_picture_draws_in_the_window()
    {
        using var host = new WindowHost("BrickKit compression", 540, 960, FontLocator.Find(null));
        // White behind the picture fixes the blend result: blue at alpha 128 leaves red at about
        // 255 * (1 - 128 / 255) = 127, inside the 110 to 145 checked below.
        host.Renderer.ClearColour = Color32.White;
        var canvas = UiBuild.Canvas(host.World, "Compressed");
        var texture = new Texture(RenderCompressionTests.Quadrants(), keepPixels: true);
        texture.Compress();
        var raw = UiBuild.Object(canvas.Transform, "Picture").GameObject.AddComponent<RawImage>();
        raw.Texture = texture;
        // Stretching the picture over the screen makes its quadrants match the screen's, so
        // samples at the quarter points land well away from colour edges.
        raw.RectTransform.Stretch();
        for (var i = 0; i < 3; i++) host.RunFrame();
        // The capture has to be requested before the frame that fills it, hence one more RunFrame
        // before LastCapture is read.
        host.Renderer.RequestCapture();
        host.RunFrame();
        var shot = host.Renderer.LastCapture!;
        Assert.True(texture.IsCompressedOnGpu, "the driver took no DXT5 blocks");
        // Top-left quadrant red and opaque; top-right blue at half alpha over white.
        var tl = ((shot.Height / 4) * shot.Width + shot.Width / 4) * 4;
        // This is the same byte formula as for the source pictures. In a 540 x 960 capture it
        // picks row 240, column 405, so the offset is (240 * 540 + 405) * 4 = 520020.
        var tr = ((shot.Height / 4) * shot.Width + shot.Width * 3 / 4) * 4;
        Assert.InRange(shot.Rgba[tl], 245, 255);
        Assert.InRange(shot.Rgba[tl + 2], 0, 10);
        Assert.InRange(shot.Rgba[tr], 110, 145);
        Assert.InRange(shot.Rgba[tr + 2], 245, 255);
    }
}
