/*
 * Checks that the app's preparation of a picture for upload and the server's own check agree.
 * PictureFixtures builds the input: sound pictures, broken ones and small files that declare huge
 * sizes. The tests pass these through PictureUpload.Prepare and then UploadPicture.Judge: what the
 * app prepares the server must accept, and what the app refuses the server must refuse too.
 * Further tests cover the memory used in refusing a huge picture and the shape of a scaled one.
 */
using System.Buffers.Binary;
using BrickKit.App.Server;
using BrickKit.Engine.Rendering;
using BrickKit.SampleServer.Pictures;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

/// <summary>Pictures made with the real codec: whole ones, damaged ones and a declared pixel bomb.</summary>
internal static class PictureFixtures
{
    /// <summary>Random pixels barely compress, so a modest size is already over the upload limit.</summary>
    public static PixelImage Noise(int w, int h, int seed = 1)
    {
        var img = new PixelImage(w, h);
        // The fixed seed gives the same bytes, and so the same file size, on each run.
        new Random(seed).NextBytes(img.Rgba);
        // Every fourth byte is alpha; set to 255, it makes the noise opaque.
        for (var i = 3; i < img.Rgba.Length; i += 4) img.Rgba[i] = 255;
        return img;
    }

    public static byte[] Png(int w, int h) => ImageCodec.EncodePng(new PixelImage(w, h));
    public static byte[] Jpeg(int w, int h) => ImageCodec.EncodeJpeg(Noise(w, h))!;
    /// <summary>
    /// 640 x 480 pixels with three random colour bytes each hold 921,600 bytes that compression can
    /// hardly reduce.
    /// </summary>
    public static byte[] BigPng() => ImageCodec.EncodePng(Noise(640, 480));

    public static byte[] SignatureAndGarbage()
    {
        var b = new byte[3000];
        new Random(9).NextBytes(b);
        // The eight bytes of the PNG signature overwrite the start of the noise, so only a look
        // past them shows that this is no picture.
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        return b;
    }

    /// <summary>
    /// A real, valid PNG of one-bit grey pixels, all zero: a few kilobytes on disk that any
    /// decoder would turn into width x height x 4 bytes.
    /// </summary>
    public static byte[] RealBomb(int w, int h)
    {
        using var idat = new MemoryStream();
        // The stream must be disposed before idat is read, as that writes the end of the
        // compressed data; leaveOpen keeps idat usable afterwards.
        using (var z = new System.IO.Compression.ZLibStream(idat, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            // One filter byte, then eight pixels to a byte, rounded up: a width of 11000 gives 1 +
            // 1375 = 1376 bytes a row.
            var row = new byte[1 + (w + 7) / 8];
            for (var y = 0; y < h; y++) z.Write(row);
        }
        // IHDR is 13 bytes: width, height, then five single-byte settings. Those after the bit
        // depth stay 0, which includes grey as the colour type.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 1; // bit depth 1, grey
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        foreach (var (type, data) in new[] { ("IHDR"u8.ToArray(), ihdr), ("IDAT"u8.ToArray(), idat.ToArray()), ("IEND"u8.ToArray(), Array.Empty<byte>()) })
        {
            var len = new byte[4];
            // The length counts the data alone, while the checksum below covers type and data.
            BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
            png.Write(len);
            png.Write(type);
            png.Write(data);
            var crc = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(crc, SampleServer.Pictures.Crc32.Compute(type, data));
            png.Write(crc);
        }
        return png.ToArray();
    }

    /// <summary>A small whole PNG whose IHDR claims 11,000 x 11,000.</summary>
    public static byte[] Bomb()
    {
        var b = Png(8, 8);
        // Width sits at offset 16, after the signature (8), chunk length (4) and chunk type (4);
        // height follows at 20.
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), 11000);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), 11000);
        return b;
    }
}

public sealed class PictureUploadTests
{
    /// <summary>
    /// Each name needs an arm in Make, which throws on one it doesn't know.
    /// </summary>
    public static TheoryData<string> Cases => ["png", "jpeg", "big png", "big jpeg", "png signature and garbage", "FF D8 and garbage", "declares 11000 x 11000", "jpeg cut short", "gif"];

    private static byte[] Make(string what) => what switch
    {
        "png" => PictureFixtures.Png(30, 20),
        "jpeg" => PictureFixtures.Jpeg(40, 30),
        "big png" => PictureFixtures.BigPng(),
        "big jpeg" => PictureFixtures.Jpeg(1400, 1000),
        "png signature and garbage" => PictureFixtures.SignatureAndGarbage(),
        "FF D8 and garbage" => [0xFF, 0xD8, 0x10, 0x20, 0x30, 0x40, 0x50, 0x60, 0x70, 0x80],
        "declares 11000 x 11000" => PictureFixtures.Bomb(),
        "jpeg cut short" => PictureFixtures.Jpeg(200, 150)[..2000],
        "gif" => "GIF89a\x01\x00\x01\x00\x00\x00\x00;"u8.ToArray(),
        _ => throw new ArgumentException(what),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_the_app_would_upload_passes_the_servers_check_and_what_it_refuses_the_server_refuses(string what)
    {
        using var host = new Engine.Testing.TestHost(Engine.Raylib.RaylibHeadless.Backend());
        var bytes = Make(what);
        var prepared = PictureUpload.Prepare(bytes, out var verdict);
        if (prepared == null)
        {
            // A refusal must carry a reason, and the server must turn down the same untouched
            // bytes.
            Assert.NotEqual(PictureVerdict.Ok, verdict);
            Assert.Null(UploadPicture.Judge(bytes, out _));
            return;
        }
        Assert.True(prepared.Bytes.Length <= PictureRules.MaxUploadBytes, what);
        var ext = UploadPicture.Judge(prepared.Bytes, out var refusal);
        Assert.True(ext != null, what + ": " + refusal.Msg);
        Assert.Equal(prepared.Format == "image/png" ? ".png" : ".jpg", ext);
        // Scaling happens exactly when the input is over the limit, neither for a picture that
        // fits nor left out for one that doesn't.
        Assert.Equal(bytes.Length > PictureRules.MaxUploadBytes, prepared.Scaled);
        if (!prepared.Scaled) Assert.Same(bytes, prepared.Bytes); // a picture that fits goes up unchanged
    }

    [Fact]
    public void A_real_eleven_thousand_square_png_is_refused_on_the_apps_decode_roads_and_by_the_server()
    {
        using var host = new Engine.Testing.TestHost(Engine.Raylib.RaylibHeadless.Backend());
        // The same generator makes a picture the codec really decodes, so the bomb is a real one too.
        var modest = PictureFixtures.RealBomb(1200, 900);
        Assert.Equal((1200, 900), (ImageCodec.Decode(modest)!.Width, ImageCodec.Decode(modest)!.Height));
        var bomb = PictureFixtures.RealBomb(11000, 11000);
        // At most 481,280 bytes on disk, against 11000 x 11000 x 4 = 484,000,000 once decoded.
        Assert.InRange(bomb.Length, 1, 470 * 1024);
        // Taken after the bomb is built, so only the app's three refusals below count towards the
        // million bytes allowed. The counter covers this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Texture.FromBytes(bomb)); // posts, banners, static pages, frame folders
        Assert.Null(ImageCodec.Decode(bomb, out var verdict)); // thumbnails, step pictures, gallery
        Assert.Equal(PictureVerdict.TooManyPixels, verdict);
        Assert.Null(PictureUpload.Prepare(bomb, out var upload));
        Assert.Equal(PictureVerdict.TooManyPixels, upload);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000, "the pixels were allocated");
        Assert.Null(UploadPicture.Judge(bomb, out var refusal));
        Assert.Equal("图片尺寸过大", refusal.Msg);
    }

    [Fact]
    public void A_scaled_photo_keeps_its_kind_and_shape()
    {
        using var host = new Engine.Testing.TestHost(Engine.Raylib.RaylibHeadless.Backend());
        var jpeg = PictureUpload.Prepare(PictureFixtures.Jpeg(1400, 1000), out _)!;
        var png = PictureUpload.Prepare(PictureFixtures.BigPng(), out _)!;
        Assert.Equal(("image/jpg", "image/png"), (jpeg.Format, png.Format));
        var h = PictureHeader.Read(jpeg.Bytes)!.Value;
        // 1400 / 1000 = 1.4; the margin allows for sides rounded to whole pixels.
        Assert.InRange(h.Width / (double)h.Height, 1.38, 1.42);
        // The upper bound of 1399 proves that the picture really shrank from 1400.
        Assert.InRange(h.Width, 300, 1399);
    }
}
