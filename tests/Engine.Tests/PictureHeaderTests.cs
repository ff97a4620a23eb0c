/*
 * Checks that a picture's format and size are read from its first bytes, and that the pixel limit
 * is applied before a decoder runs. Two builders make minimal PNG and JPEG headers; a table feeds
 * these and broken variants to the header reader. The refusal test passes them to the decode
 * together with a codec that only counts its calls, and the last test uses the real codec on a
 * whole picture and on a good header followed by noise.
 */
using BrickKit.Engine.Raylib;
using System.Buffers.Binary;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;
using BrickKit.Wire;

namespace BrickKit.Engine.Tests;

public class PictureHeaderTests
{
    /// <summary>A PNG signature and IHDR naming the size, followed by whatever body is given.</summary>
    internal static byte[] PngHeader(uint width, uint height, byte[]? body = null)
    {
        // The signature takes 8 bytes and the IHDR chunk 25: length 4, type 4, data 13, CRC 4. The
        // body therefore starts at 33, and the CRC at 29 stays zero.
        var b = new byte[8 + 25 + (body?.Length ?? 0)];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8), 13);
        "IHDR"u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), height);
        // Bit depth 8 and colour type 6 (RGBA); compression, filter and interlace stay 0.
        b[24] = 8; b[25] = 6;
        body?.CopyTo(b, 33);
        return b;
    }

    /// <summary>SOI, an APP0 segment, then a frame header of the given marker and size.</summary>
    internal static byte[] JpegHeader(byte sof, ushort width, ushort height)
    {
        // The APP0 length 7 counts its own two bytes and the five of the zero-ended "JFIF", so the
        // frame marker follows directly. The frame length 0x0B is 2 for itself, 1 precision, 4
        // size, 1 component count and 3 for the one component.
        var b = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x07, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 0xFF, sof, 0x00, 0x0B, 8 };
        // JPEG stores the height before the width, high byte first: 768 becomes 03 00.
        b.AddRange([(byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0]);
        b.AddRange([0xFF, 0xD9]);
        return [.. b];
    }

    public static TheoryData<string, byte[], PictureFormat?, int, int> Headers => new()
    {
        { "png", PngHeader(640, 480), PictureFormat.Png, 640, 480 },
        { "baseline jpeg after APP0", JpegHeader(0xC0, 1024, 768), PictureFormat.Jpeg, 1024, 768 },
        { "progressive jpeg", JpegHeader(0xC2, 11000, 11000), PictureFormat.Jpeg, 11000, 11000 },
        { "jpeg whose height comes later (DNL)", JpegHeader(0xC0, 100, 0), null, 0, 0 },
        { "png of zero width", PngHeader(0, 10), null, 0, 0 },
        { "png signature and garbage", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25], null, 0, 0 },
        { "png cut inside IHDR", PngHeader(640, 480)[..20], null, 0, 0 },
        { "FF D8 and then no marker", [0xFF, 0xD8, 0x00, 0x11, 0x22, 0x33, 0x44, 0x55, 0x66], null, 0, 0 },
        { "jpeg segment longer than the file", [0xFF, 0xD8, 0xFF, 0xE0, 0x40, 0x00, 1, 2], null, 0, 0 },
        { "gif", "GIF89a\x01\x00\x01\x00"u8.ToArray(), null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void Header_names_format_and_size_or_nothing(string what, byte[] bytes, PictureFormat? format, int width, int height)
    {
        var h = PictureHeader.Read(bytes);
        // A null header gives a null format here, which matches the rows that expect nothing; the
        // size is compared only when a header came back.
        Assert.True(format == h?.Format, what);
        if (h is { } got) Assert.Equal((width, height), (got.Width, got.Height));
    }

    private sealed class CountingCodec : IImageCodec
    {
        public int Decodes;
        /// <summary>
        /// Gives a picture whatever the bytes hold, so a non-null result shows that the decoder was
        /// reached.
        /// </summary>
        public PixelImage? Decode(byte[] bytes) { Decodes++; return new PixelImage(1, 1); }
        public byte[] EncodePng(PixelImage image) => throw new NotSupportedException();
        public PixelImage Resize(PixelImage image, int width, int height) => throw new NotSupportedException();
    }

    [Fact]
    public void Picture_declaring_eleven_thousand_square_is_refused_without_calling_the_decoder()
    {
        var codec = new CountingCodec();
        // Headers alone: a decoder that ran would have to allocate 484 MB for either.
        foreach (var bomb in new[] { PngHeader(11000, 11000, new byte[64]), JpegHeader(0xC0, 11000, 11000) })
        {
            Assert.Null(ImageCodec.Decode(codec, PictureRules.DefaultMaxPixels, bomb, out var verdict));
            Assert.Equal(PictureVerdict.TooManyPixels, verdict);
        }
        Assert.Null(ImageCodec.Decode(codec, PictureRules.DefaultMaxPixels, [0xFF, 0xD8, 0x00, 0x01, 0x02, 0x03, 0x04, 0x05], out var notPicture));
        Assert.Equal(PictureVerdict.NotPngOrJpeg, notPicture);
        Assert.Equal(0, codec.Decodes);

        // Within the limit the same road reaches the decoder; the limit is the caller's setting.
        Assert.NotNull(ImageCodec.Decode(codec, PictureRules.DefaultMaxPixels, PngHeader(4000, 3000), out _));
        // 4000 x 3000 is 12,000,000 pixels, over the 1,000,000 passed here, so the count stays at
        // the 1 from the call before.
        Assert.Null(ImageCodec.Decode(codec, 1_000_000, PngHeader(4000, 3000), out var small));
        Assert.Equal((1, PictureVerdict.TooManyPixels), (codec.Decodes, small));
    }

    [Fact]
    public void Real_codec_refuses_png_signature_with_garbage_and_decodes_a_whole_one()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var img = new PixelImage(3, 2);
        var png = ImageCodec.EncodePng(img);
        Assert.NotNull(ImageCodec.Decode(png, out var ok));
        Assert.Equal(PictureVerdict.Ok, ok);
        var garbage = PngHeader(3, 2, new byte[200]);
        // The header stays intact, so the verdict is Undecodable and not NotPngOrJpeg. The fixed
        // seed gives the same noise on each run.
        new Random(7).NextBytes(garbage.AsSpan(33));
        Assert.Null(ImageCodec.Decode(garbage, out var bad));
        Assert.Equal(PictureVerdict.Undecodable, bad);
    }
}
