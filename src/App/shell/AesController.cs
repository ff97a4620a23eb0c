using BrickKit.Wire;

namespace BrickKit.App.Shell;

/// <summary>Turns a request body into the encrypted envelope of the account API.</summary>
public sealed class AesController
{
    private static AesController? instance;

    public static AesController Instance => instance ??= new AesController();

    internal static void Reset() => instance = null;

    /// <summary>The envelope of <paramref name="content"/>; fresh salt and iv on every call.</summary>
    public string GetRealData(string content) => EnvelopeCipher.Encrypt(content, AppRuntime.Config.RequestPassphrase);

    public byte[] GenerateRandomHash(int length) => EnvelopeCipher.GenerateRandomHash(length);

    public byte[] PBKDF2DeriveBytes(byte[] password, byte[] salt, int iteration) => EnvelopeCipher.DeriveKey(password, salt, iteration);

    public string HashBytesToHexString(byte[] hash) => EnvelopeCipher.ToHex(hash);

    public string AESEncrypt(string encryptStr, byte[] key, byte[] iv) => EnvelopeCipher.AesEncrypt(encryptStr, key, iv);

    public string AESDecrypt(string decryptStr, byte[] key, byte[] iv) => EnvelopeCipher.AesDecrypt(decryptStr, key, iv);

    public string PostDataMerge(string encryptContent, string saltStr, string ivStr) => EnvelopeCipher.Merge(encryptContent, saltStr, ivStr);
}
