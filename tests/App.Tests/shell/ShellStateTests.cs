/*
 * Checks four pieces of shell logic: the encrypted request envelope, the test for a complete
 * image, the memory classes and the largest 16:9 area. The envelope test takes what AesController
 * produces and decrypts it twice, once with the app's own methods and once with the server's
 * cipher, so both ends must agree. The other three are tables of inputs and results around the
 * limits where the answer changes.
 */
using BrickKit.App.Shell;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

public sealed class ShellStateTests
{
    /// <summary>
    /// The lengths are Base64 characters of whole 16-byte blocks, with padding added even to a full
    /// block. An empty body gives 16 bytes, so 24 characters. The last body is 49 bytes in UTF-8,
    /// which pads to 64 and gives 88; counted in characters it would be 43 and give only 64.
    /// </summary>
    [Theory]
    [InlineData("", 24)]
    [InlineData("0123456789abcdef", 44)] // exactly 16 bytes: two blocks
    [InlineData("{\"access_token\":\"visitor\",\"nickname\":\"积木迷\"}", 88)]
    public async Task The_envelope_has_the_agreed_shape_and_decrypts_back(string body, int cipherLength)
    {
        await using var h = await AppHarness.StartAsync(boot: false);
        AppBoot.Install(h.Host, h.Config);
        var aes = AesController.Instance;
        var envelope = aes.GetRealData(body);
        // In bytes, the salt is 128 long and the IV 16, written as lowercase hex.
        Assert.Matches("^\\{\"ciphertext\":\"[A-Za-z0-9+/=]+\",\"salt\":\"[0-9a-f]{256}\",\"iv\":\"[0-9a-f]{32}\"\\}$", envelope);
        var a = Read(envelope);
        var b = Read(aes.GetRealData(body));
        Assert.Equal(cipherLength, a.C.Length);
        // The same body sealed twice must share nothing, so salt and IV have to be drawn anew on
        // each call.
        Assert.NotEqual(a.S, b.S);
        Assert.NotEqual(a.V, b.V);
        Assert.NotEqual(a.C, b.C);
        // The key is derived again from the passphrase and the envelope's own salt. A different
        // last argument would give another key and the decryption below would not return the body.
        var key = aes.PBKDF2DeriveBytes(System.Text.Encoding.UTF8.GetBytes(AppHarness.Passphrase), Convert.FromHexString(a.S), 999);
        Assert.Equal(body, aes.AESDecrypt(a.C, key, Convert.FromHexString(a.V)));
        // And the server reads what the app sent.
        Assert.Equal(body, EnvelopeCipher.Decrypt(aes.GetRealData(body), h.Server.Passphrase));
    }

    private static (string C, string S, string V) Read(string envelope)
    {
        using var d = System.Text.Json.JsonDocument.Parse(envelope);
        var r = d.RootElement;
        return (r.GetProperty("ciphertext").GetString()!, r.GetProperty("salt").GetString()!, r.GetProperty("iv").GetString()!);
    }

    /// <summary>A PNG's signature and, at its end, the IEND chunk's type and CRC (or only <paramref name="tail"/> of them).</summary>
    private static byte[] Png(int extra = 0, int tail = 8)
    {
        // The end marker fills bytes 32 to 39 and the extra zero bytes follow it. With tail 5,
        // only the marker's last five bytes are written, at 35 to 39.
        var bytes = new byte[40 + extra];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        new byte[] { 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }[(8 - tail)..].CopyTo(bytes, 40 - tail);
        return bytes;
    }

    /// <summary>
    /// The length of each array matters. The BMP rows are 12 bytes long, so a stated size of 12
    /// fits and 200 does not; the JPEG with its end marker at bytes 2 and 3 is refused though the
    /// marker is there.
    /// </summary>
    public static TheoryData<string, byte[]?, bool> Pictures => new()
    {
        { "null", null, false },
        { "nine bytes", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0], false },
        { "whole png", Png(), true },
        { "png with trailing bytes", Png(6), true },
        { "png cut in its first half", Png()[..18], false },
        { "png ending in the CRC's bytes without the IEND type", Png(tail: 5), false },
        { "jpeg", [0xFF, 0xD8, 1, 2, 3, 4, 5, 6, 7, 8, 0xFF, 0xD9], true },
        { "jpeg end marker in the first half", [0xFF, 0xD8, 0xFF, 0xD9, 3, 4, 5, 6, 7, 8, 9, 10], false },
        { "gif", [0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 2, 3, 0x00, 0x3B], true },
        { "bmp size fits", [0x42, 0x4D, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0], true },
        { "bmp size too big", [0x42, 0x4D, 200, 0, 0, 0, 0, 0, 0, 0, 0, 0], false },
        { "unknown", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11], false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void IsCompletedImage_judges_by_signature_and_end_marker(string what, byte[]? data, bool complete) =>
        Assert.True(complete == CommonMessage.IsCompletedImage(data), what);

    /// <summary>
    /// The pairs 1099 and 1100, and 8191 and 8192, sit on either side of a limit. The names do not
    /// follow size: xxl is the class above xxxxx.
    /// </summary>
    [Theory]
    [InlineData(512, MemoryLeveEnum.xxxs)]
    [InlineData(1099, MemoryLeveEnum.xxxs)]
    [InlineData(1100, MemoryLeveEnum.xxs)]
    [InlineData(1500, MemoryLeveEnum.xs)]
    [InlineData(2150, MemoryLeveEnum.s)]
    [InlineData(3200, MemoryLeveEnum.m)]
    [InlineData(3750, MemoryLeveEnum.l)]
    [InlineData(4150, MemoryLeveEnum.xl)]
    [InlineData(4749, MemoryLeveEnum.xl)]
    [InlineData(6144, MemoryLeveEnum.xxxxx)]
    [InlineData(8191, MemoryLeveEnum.xxxxx)]
    [InlineData(8192, MemoryLeveEnum.xxl)]
    public void Memory_classes(long mb, MemoryLeveEnum expected) => Assert.Equal(expected, CommonMessage.MemoryClass(mb));

    /// <summary>
    /// The area is the largest whole multiple of 16 by 9. For 1080 x 1800, 1800 / 16 gives 112 and
    /// 1080 / 9 gives 120; the smaller, 112, makes 1792 x 1008. A 5 x 5 screen holds no whole unit,
    /// so both sides are 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1920, 1080)]
    [InlineData(1080, 1800, 1792, 1008)]
    [InlineData(540, 960, 960, 540)]
    [InlineData(5, 5, 0, 0)]
    public void The_largest_16_9_area(int w, int h, float longSide, float shortSide) =>
        Assert.Equal((longSide, shortSide), SimpleMsgRoot.Compute16_9(w, h));
}
