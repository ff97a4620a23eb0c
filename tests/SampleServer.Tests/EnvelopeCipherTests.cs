/*
 * Pins down the encrypted envelope that EnvelopeCipher writes and reads: its exact text form, its
 * fresh random parts, its round trip and its failures. One test decrypts with the platform's own
 * cryptography instead of Decrypt, so a matching mistake in both directions of EnvelopeCipher
 * cannot pass unnoticed. The broken envelopes are mostly made by taking a good one apart and
 * damaging a single part.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using BrickKit.Wire;

namespace BrickKit.SampleServer.Tests;

public class EnvelopeCipherTests
{
    private const string Pass = "5A3C9E17B04D82F6";

    /// <summary>
    /// Padding always adds 1 to 16 bytes, so empty content fills one block of 16 bytes, which is 24
    /// base64 characters. The 16-byte and 26-byte contents both grow to 32 bytes, which is 44
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("", 24)]
    [InlineData("0123456789abcdef", 44)]
    [InlineData("{\"access_token\":\"visitor\"}", 44)]
    public void Envelope_has_the_exact_shape_and_lengths(string content, int cipherLength)
    {
        var envelope = EnvelopeCipher.Encrypt(content, Pass);

        // The pattern is anchored and fixes key order, lower-case hex and the absence of spaces,
        // which comparing parsed JSON would miss.
        var match = Regex.Match(envelope, "^\\{\"ciphertext\":\"([A-Za-z0-9+/=]+)\",\"salt\":\"([0-9a-f]+)\",\"iv\":\"([0-9a-f]+)\"\\}$");
        Assert.True(match.Success, envelope);
        Assert.Equal(cipherLength, match.Groups[1].Length);
        // These are hex digits, two per byte: a salt of 128 bytes and an IV of 16, the AES block
        // size.
        Assert.Equal(256, match.Groups[2].Length);
        Assert.Equal(32, match.Groups[3].Length);
    }

    [Fact]
    public void Same_content_gives_fresh_salt_iv_and_cipher_text()
    {
        var a = JsonDocument.Parse(EnvelopeCipher.Encrypt("same", Pass)).RootElement;
        var b = JsonDocument.Parse(EnvelopeCipher.Encrypt("same", Pass)).RootElement;

        foreach (var key in new[] { "ciphertext", "salt", "iv" })
            Assert.NotEqual(a.GetProperty(key).GetString(), b.GetProperty(key).GetString());
    }

    [Fact]
    public void Chinese_body_round_trips_byte_for_byte()
    {
        // The body mixes JSON escapes with characters of three and four UTF-8 bytes, so a wrong
        // encoding or a second round of escaping would show.
        const string body = "{\"access_token\":\"t\",\"content\":\"积木 \\\"引号\\\" 換行\\n 🧱\"}";

        Assert.Equal(body, EnvelopeCipher.Decrypt(EnvelopeCipher.Encrypt(body, Pass), Pass));
    }

    [Fact]
    public void Decrypts_with_independently_derived_key()
    {
        // The parts done by hand, as the other side of the wire would: PBKDF2-SHA512, 999 rounds, AES-CBC.
        var envelope = JsonDocument.Parse(EnvelopeCipher.Encrypt("hello", Pass)).RootElement;
        var salt = Convert.FromHexString(envelope.GetProperty("salt").GetString()!);
        var iv = Convert.FromHexString(envelope.GetProperty("iv").GetString()!);
        // The passphrase goes in as its UTF-8 text, not as decoded hex, and the 32 bytes derived
        // select AES-256.
        var key = System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(Pass), salt, 999, System.Security.Cryptography.HashAlgorithmName.SHA512, 32);
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(Convert.FromBase64String(envelope.GetProperty("ciphertext").GetString()!), iv);

        Assert.Equal("hello", Encoding.UTF8.GetString(plain));
    }

    public static TheoryData<string> BrokenEnvelopes()
    {
        var good = EnvelopeCipher.Encrypt("{\"a\":\"b\"}", Pass);
        var doc = JsonDocument.Parse(good).RootElement;
        string c = doc.GetProperty("ciphertext").GetString()!, s = doc.GetProperty("salt").GetString()!, v = doc.GetProperty("iv").GetString()!;
        // The damaged parts include 15 cipher bytes, which is no whole block, a salt of 127 bytes
        // and an IV of 17.
        return new TheoryData<string>
        {
            EnvelopeCipher.Encrypt("{\"a\":\"b\"}", "FFFFFFFFFFFFFFFF"),
            EnvelopeCipher.Merge(Convert.ToBase64String(new byte[15]), s, v),
            EnvelopeCipher.Merge(c, s[..254], v),
            EnvelopeCipher.Merge(c, s, v + "00"),
            EnvelopeCipher.Merge("not base64!", s, v),
            EnvelopeCipher.Merge("", s, v),
            "{\"ciphertext\":1,\"salt\":\"" + s + "\",\"iv\":\"" + v + "\"}",
            "[]",
            "not json",
            "",
        };
    }

    [Theory]
    [MemberData(nameof(BrokenEnvelopes))]
    public void Broken_envelopes_throw_one_exception_type(string envelope)
    {
        // Assert.Throws wants exactly this type, so a FormatException, JsonException or
        // CryptographicException escaping from Decrypt would fail the test.
        Assert.Throws<EnvelopeException>(() => EnvelopeCipher.Decrypt(envelope, Pass));
    }
}
