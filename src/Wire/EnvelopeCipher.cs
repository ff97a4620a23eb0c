/*
 * Turns a text and a passphrase into a JSON envelope and back. Encrypt draws a salt and an iv,
 * derives the key, encrypts, and lets Merge write the three fields. Decrypt has Parse check the
 * fields first, so the slow key derivation runs only for a well-formed envelope, then derives the
 * same key from the salt it carried. No state is kept between calls.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace BrickKit.Wire;

/// <summary>
/// The request envelope {"ciphertext","salt","iv"} of the account API: PBKDF2-HMAC-SHA512 key,
/// AES-256-CBC with PKCS7. The app encrypts with it and the sample server decrypts with it,
/// so both sides agree by construction.
/// </summary>
public static class EnvelopeCipher
{
    /// <summary>
    /// Lengths count raw bytes; in the envelope they double as hex, so the salt takes 256
    /// characters and the iv 32.
    /// </summary>
    public const int SaltLength = 128;
    public const int IvLength = 16;
    public const int KeyLength = 32;
    /// <summary>
    /// The count does not travel in the envelope, so both sides must use the same one or they
    /// derive different keys.
    /// </summary>
    public const int Iterations = 999;

    /// <summary>The envelope text of <paramref name="content"/>; fresh salt and iv on every call.</summary>
    public static string Encrypt(string content, string passphrase)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(passphrase);
        var salt = GenerateRandomHash(SaltLength);
        var iv = GenerateRandomHash(IvLength);
        var key = DeriveKey(Encoding.UTF8.GetBytes(passphrase), salt, Iterations);
        var cipherText = AesEncrypt(content, key, iv);
        return Merge(cipherText, ToHex(salt), ToHex(iv));
    }

    /// <summary>The plain text inside an envelope; any fault throws <see cref="EnvelopeException"/>.</summary>
    public static string Decrypt(string envelope, string passphrase)
    {
        // Stays outside the try: a null passphrase is the caller's mistake and surfaces as
        // ArgumentNullException, not as a bad envelope.
        ArgumentNullException.ThrowIfNull(passphrase);
        var parts = Parse(envelope);
        try
        {
            var key = DeriveKey(Encoding.UTF8.GetBytes(passphrase), parts.Salt, Iterations);
            return AesDecrypt(parts.CipherText, key, parts.Iv);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException)
        {
            // A wrong passphrase usually fails on the padding; if the padding happens to fit, the
            // strict UTF-8 decoding can still reject the bytes.
            throw new EnvelopeException("envelope does not decrypt", e);
        }
    }

    public static byte[] GenerateRandomHash(int length) => RandomNumberGenerator.GetBytes(length);

    public static byte[] DeriveKey(byte[] password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, KeyLength);

    public static string ToHex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    public static string AesEncrypt(string plainText, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        // PKCS7 always adds 1 to 16 bytes: an empty text gives 16 bytes and a 16-byte text gives
        // 32. Parse can therefore refuse an empty cipher text.
        var bytes = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(bytes);
    }

    public static string AesDecrypt(string cipherText, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var bytes = aes.DecryptCbc(Convert.FromBase64String(cipherText), iv, PaddingMode.PKCS7);
        // Throws on invalid bytes, where Encoding.UTF8 would quietly put replacement characters
        // into the text.
        var strict = new UTF8Encoding(false, true);
        return strict.GetString(bytes);
    }

    /// <summary>Joins the parts by hand: a JSON writer would escape "+" in Base64.</summary>
    public static string Merge(string cipherText, string saltHex, string ivHex) =>
        "{\"ciphertext\":\"" + cipherText + "\",\"salt\":\"" + saltHex + "\",\"iv\":\"" + ivHex + "\"}";

    /// <summary>Reads an envelope text into its three parts, checking their lengths and encodings.</summary>
    public static EnvelopeParts Parse(string? envelope)
    {
        if (string.IsNullOrEmpty(envelope))
            throw new EnvelopeException("empty envelope");
        try
        {
            using var doc = JsonDocument.Parse(envelope);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new EnvelopeException("envelope is not an object");
            var cipherText = ReadString(root, "ciphertext");
            var salt = ReadHex(root, "salt", SaltLength);
            var iv = ReadHex(root, "iv", IvLength);
            // Decoded here only to check it; the parts keep the Base64 text and AesDecrypt decodes
            // it again.
            var cipherBytes = Convert.FromBase64String(cipherText);
            if (cipherBytes.Length == 0 || cipherBytes.Length % 16 != 0)
                throw new EnvelopeException("cipher text is not whole AES blocks");
            return new EnvelopeParts(cipherText, salt, iv);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // The filter lets the EnvelopeExceptions thrown inside the try pass with their own
            // messages.
            throw new EnvelopeException("envelope is malformed", e);
        }
    }

    private static string ReadString(JsonElement root, string name)
    {
        // A missing field, a JSON null and a number are all refused alike, so GetString below
        // cannot return null.
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
            throw new EnvelopeException("envelope lacks \"" + name + "\"");
        return value.GetString()!;
    }

    private static byte[] ReadHex(JsonElement root, string name, int length)
    {
        var text = ReadString(root, name);
        // Two hex digits make a byte. Digits of either case are accepted; any other character
        // throws FormatException, which Parse wraps.
        if (text.Length != length * 2)
            throw new EnvelopeException("\"" + name + "\" has the wrong length");
        return Convert.FromHexString(text);
    }
}
