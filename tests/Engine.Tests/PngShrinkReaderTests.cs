/*
 * Tests a PNG reader that gives a picture back whole or averaged down in whole-pixel blocks. The
 * PNGs are encoded here by hand in several colour types and depths, with the RGBA a reader must
 * return, and a plain averaging routine gives the expected small version. Other tests check that
 * the reader returns null for input it does not take, and that the codec's fitted decode still
 * handles a 1-bit picture. The last one compares the fitted decode with a whole decode followed by
 * a resize.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public sealed class PngShrinkReaderTests
{
    /// <summary>A picture with every channel varying, so a wrong filter, channel or block shows.</summary>
    private static byte[] Rgba(int w, int h)
    {
        var p = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                // Values past 255 wrap in the cast: x = 40, y = 0 gives 280 - 256 = 24.
                p[i] = (byte)(x * 7 + y * 3);
                p[i + 1] = (byte)(x * x + y * 11);
                p[i + 2] = (byte)((x ^ y) * 13);
                p[i + 3] = (byte)(255 - x * 5 - y);
            }
        return p;
    }

    /// <summary>
    /// A PNG of colour type <paramref name="kind"/> at <paramref name="depth"/> bits from RGBA pixels
    /// (grey from red), each row with the next of the five filters; <paramref name="expected"/> is
    /// what a reader must give back as RGBA.
    /// </summary>
    private static byte[] Png(int w, int h, int kind, int depth, byte[] rgba, out byte[] expected, bool interlaced = false)
    {
        // Samples per pixel for the PNG colour types: 0 grey, 2 RGB, 3 palette index, 4 grey with
        // alpha, 6 RGBA.
        var channels = kind switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var bytesPer = depth / 8;
        // Bytes per pixel, which is also how far back the filters look for the left neighbour:
        // 16-bit RGB gives 3 * 2 = 6.
        var bpp = channels * bytesPer;
        expected = new byte[w * h * 4];
        var palette = new List<int>();
        var raw = new byte[h * w * bpp];
        for (var i = 0; i < w * h; i++)
        {
            var (r, g, b, a) = (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
            // The palette case keeps the top four bits of red and green and packs the top bit of
            // alpha where blue would be: r = 0x73, g = 0x2F, a = 0x90 becomes 0x702080. Fewer
            // distinct colours keep the palette small.
            byte[] samples = kind switch
            {
                0 => [r],
                2 => [r, g, b],
                4 => [r, a],
                6 => [r, g, b, a],
                _ => [(byte)Index(palette, (r & 0xF0) << 16 | (g & 0xF0) << 8 | (a & 0x80))],
            };
            for (var c = 0; c < channels; c++)
            {
                raw[i * bpp + c * bytesPer] = samples[c];
                if (bytesPer == 2) raw[i * bpp + c * bytesPer + 1] = (byte)(samples[c] ^ 0x5A); // low byte: ignored
            }
            // Grey is repeated over three channels and a missing alpha becomes 255. A palette
            // pixel returns its reduced colour with blue 0 and alpha 200 or 255, which must match
            // the PLTE and tRNS chunks written below.
            byte[] back = kind switch
            {
                0 => [r, r, r, 255],
                2 => [r, g, b, 255],
                4 => [r, r, r, a],
                6 => [r, g, b, a],
                _ => [(byte)(r & 0xF0), (byte)(g & 0xF0), 0, (byte)((a & 0x80) != 0 ? 200 : 255)],
            };
            back.CopyTo(expected, i * 4);
        }
        var stride = w * bpp;
        using var idat = new MemoryStream();
        // The inner block disposes the compressor to flush its last bytes, while leaveOpen keeps
        // idat readable afterwards.
        using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true))
        {
            var prev = new byte[stride];
            for (var y = 0; y < h; y++)
            {
                var cur = raw.AsSpan(y * stride, stride).ToArray();
                var filter = (byte)(y % 5);
                var line = new byte[stride + 1];
                line[0] = filter;
                for (var i = 0; i < stride; i++)
                {
                    // Left, above and upper-left bytes, zero outside the picture. They come from
                    // the unfiltered rows, because a decoder predicts from bytes it has already
                    // restored.
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Filters 0 to 4 are none, sub, up, average and Paeth. Paeth takes the
                    // neighbour nearest to a + b - c, ties going to a, then b: a = 10, b = 20, c =
                    // 12 gives p = 18 and distances 8, 2 and 6, so b is used.
                    var predictor = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
                    // The difference wraps modulo 256, and a decoder's addition wraps back: 5 -
                    // 250 is stored as 11.
                    line[i + 1] = (byte)(cur[i] - predictor);
                }
                z.Write(line);
                prev = cur;
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = (byte)depth;
        header[9] = (byte)kind;
        // Only the header flag changes; the rows keep their plain order, so such a file serves
        // only to be refused.
        header[12] = (byte)(interlaced ? 1 : 0);
        Chunk(png, "IHDR", header);
        if (kind == 3)
        {
            Chunk(png, "PLTE", palette.SelectMany(c => new[] { (byte)(c >> 16), (byte)(c >> 8), (byte)0 }).ToArray());
            Chunk(png, "tRNS", palette.Select(c => (byte)((c & 0x80) != 0 ? 200 : 255)).ToArray());
        }
        // Split over two IDAT chunks, as encoders do.
        var data = idat.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Finds the colour or appends it, so palette order equals index order and the two palette
    /// chunks can be written straight from the list.
    /// </summary>
    private static int Index(List<int> palette, int colour)
    {
        var i = palette.IndexOf(colour);
        if (i >= 0) return i;
        palette.Add(colour);
        return palette.Count - 1;
    }

    /// <summary>
    /// Writes one chunk as length, type, data and CRC-32, with both numbers big-endian. The length
    /// counts the data alone, but the CRC covers the type as well.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var crc = 0xFFFFFFFFu;
        foreach (var b in typed)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~crc);
        s.Write(word);
    }

    /// <summary>Block averages of RGBA pixels, rounded, the last blocks of a row or column taking what is left.</summary>
    private static byte[] Blocks(byte[] rgba, int w, int h, int kx, int ky)
    {
        // Rounds up so that a partial last block counts: 37 wide in threes gives 13, 23 high in
        // fours gives 6.
        int ow = (w + kx - 1) / kx, oh = (h + ky - 1) / ky;
        var o = new byte[ow * oh * 4];
        for (var by = 0; by < oh; by++)
            for (var bx = 0; bx < ow; bx++)
                for (var c = 0; c < 4; c++)
                {
                    uint sum = 0, n = 0;
                    for (var y = by * ky; y < Math.Min(h, by * ky + ky); y++)
                        for (var x = bx * kx; x < Math.Min(w, bx * kx + kx); x++, n++)
                            sum += rgba[(y * w + x) * 4 + c];
                    // n counts the pixels really summed, so edge blocks are not darkened; adding n
                    // / 2 rounds to nearest, as 7 over 2 pixels gives 4.
                    o[(by * ow + bx) * 4 + c] = (byte)((sum + n / 2) / n);
                }
        return o;
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    [InlineData(4, 8)]
    [InlineData(6, 8)]
    [InlineData(2, 16)]
    [InlineData(6, 16)]
    [InlineData(0, 16)]
    public void Every_kind_reads_back_its_pixels_whole_and_in_blocks(int kind, int depth)
    {
        // Sizes that leave partial blocks at both edges. For the 12 x 5 box the block sides are 37
        // / 12 = 3 and 23 / 5 = 4, rounded down.
        const int w = 37, h = 23;
        var png = Png(w, h, kind, depth, Rgba(w, h), out var expected);
        var whole = PngShrinkReader.Read(png, w, h)!;
        Assert.Equal((w, h), (whole.Width, whole.Height));
        Assert.Equal(expected, whole.Rgba);
        // Blocks of 3 x 4 for a 12 x 5 box: the result is at least the box, at most twice it.
        var small = PngShrinkReader.Read(png, 12, 5)!;
        Assert.Equal((13, 6), (small.Width, small.Height));
        Assert.Equal(Blocks(expected, w, h, 3, 4), small.Rgba);
    }

    [Fact]
    public void What_it_does_not_read_it_leaves_to_the_codec()
    {
        var rgba = Rgba(20, 10);
        Assert.Null(PngShrinkReader.Read(Png(20, 10, 6, 8, rgba, out _, interlaced: true), 5, 5));
        var png = Png(20, 10, 2, 8, rgba, out _);
        // Those 30 bytes are the 12 of IEND, the 4 of the last IDAT's CRC and 14 of compressed
        // data.
        Assert.Null(PngShrinkReader.Read(png[..(png.Length - 30)], 5, 5)); // cut inside the pixels
        Assert.Null(PngShrinkReader.Read("not a picture at all, not at all"u8.ToArray(), 5, 5));

        // Through the codec: a picture the reader leaves (1-bit grey) still comes out fitted.
        using var host = new TestHost(RaylibHeadless.Backend());
        using var oneBit = new MemoryStream();
        oneBit.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width 16, height 2, depth 1, colour type 0.
        Chunk(oneBit, "IHDR", [0, 0, 0, 16, 0, 0, 0, 2, 1, 0, 0, 0, 0]);
        using (var data = new MemoryStream())
        {
            // Each row is a filter byte of 0 and two bytes that hold 16 one-bit pixels.
            using (var z = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true)) z.Write([0, 0xF0, 0x0F, 0, 0xF0, 0x0F]);
            Chunk(oneBit, "IDAT", data.ToArray());
        }
        Chunk(oneBit, "IEND", []);
        Assert.Null(PngShrinkReader.Read(oneBit.ToArray(), 4, 4));
        var fitted = ImageCodec.DecodeFitting(oneBit.ToArray(), 4, 4)!;
        // A quarter of 16 x 2 is 4 x 0.5, and the height comes out as one pixel.
        Assert.Equal((4, 1), (fitted.Width, fitted.Height));
    }

    [Fact]
    public void A_picture_read_into_a_box_agrees_with_the_codecs_whole_decode()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var rgba = Rgba(300, 200);
        var png = ImageCodec.EncodePng(new PixelImage(300, 200, rgba)); // the codec's own filters per row
        var fitted = ImageCodec.DecodeFitting(png, 60, 60)!;
        Assert.Equal((60, 40), (fitted.Width, fitted.Height));
        var reference = ImageCodec.Resize(ImageCodec.Decode(png)!, 60, 40);
        // This is the mean over all channel bytes, so single bytes may differ by more than 12.
        var worst = fitted.Rgba.Zip(reference.Rgba, (a, b) => Math.Abs(a - b)).Average();
        Assert.True(worst < 12, $"mean difference {worst}");
    }
}
