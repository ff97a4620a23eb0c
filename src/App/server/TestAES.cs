/*
 * Runs an envelope round trip as a coroutine: Run encrypts the sample, decrypts it with a second
 * derivation of the key, then posts the merged envelope. Each step reports through Say, which
 * feeds Lines, the log and, on request, MyText. Runs share Lines and IsDone, and each start resets
 * both, so let one finish before starting another.
 */
using System.Collections;
using System.Text;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Server;

/// <summary>
/// An envelope check: encrypts a sample visitor request with a freshly derived key, derives it
/// again to compare, decrypts, and posts the envelope to the visitor index of the server. Nothing
/// in the app creates it.
/// </summary>
public sealed class TestAES : Component
{
    public const string VisitorIndexPath = ApiPaths.AccountStyle + "visitor/index";
    public const string SampleRequest = "{\"type\":\"visitor\",\"page\":1}";

    public static TestAES? Instance { get; private set; }
    public Text? MyText;

    /// <summary>Every line logged by the last run, in order.</summary>
    public List<string> Lines { get; } = [];
    /// <summary>
    /// Turns true only once the reply or network error is logged; an exception earlier in Run
    /// leaves it false.
    /// </summary>
    public bool IsDone { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A later Awake may have replaced Instance, so only the current holder clears it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The check, with each line also written to <see cref="MyText"/>.</summary>
    public void Verification() => StartCoroutine(Run(toText: true));

    /// <summary>
    /// Same run, but MyText stays untouched.
    /// </summary>
    public void VerificationTest() => StartCoroutine(Run(toText: false));

    public static byte[] GenerateRandomHash(int length) => EnvelopeCipher.GenerateRandomHash(length);

    public static string AESEncrypt(string plain, byte[] key, byte[] iv) => EnvelopeCipher.AesEncrypt(plain, key, iv);

    public static string AESDecrypt(string cipher, byte[] key, byte[] iv) => EnvelopeCipher.AesDecrypt(cipher, key, iv);

    public static string HashBytesToHexString(byte[] bytes) => EnvelopeCipher.ToHex(bytes);

    public static string PostDataMerge(string cipher, string saltHex, string ivHex) => EnvelopeCipher.Merge(cipher, saltHex, ivHex);

    private IEnumerator Run(bool toText)
    {
        Lines.Clear();
        IsDone = false;
        var pass = Encoding.UTF8.GetBytes(AppRuntime.Config.RequestPassphrase);
        var salt = GenerateRandomHash(EnvelopeCipher.SaltLength);
        var iv = GenerateRandomHash(EnvelopeCipher.IvLength);
        var key = EnvelopeCipher.DeriveKey(pass, salt, EnvelopeCipher.Iterations);
        var cipher = AESEncrypt(SampleRequest, key, iv);
        Say("密文: " + cipher, toText);
        // Same passphrase, salt and iteration count must give the same bytes; decrypting with this
        // copy shows the key can be rebuilt rather than sent.
        var again = EnvelopeCipher.DeriveKey(pass, salt, EnvelopeCipher.Iterations);
        Say(again.AsSpan().SequenceEqual(key) ? "验证key正确" : "验证key失败", toText);
        Say("明文: " + AESDecrypt(cipher, again, iv), toText);
        // Salt and IV go in as hex beside the ciphertext; the key and passphrase are not passed to
        // the merge.
        var envelope = PostDataMerge(cipher, HashBytesToHexString(salt), HashBytesToHexString(iv));
        Say("信封: " + envelope, toText);
        using var request = NetRequest.Post(CommonMessage.Instance.VelmoUrl.TrimEnd('/') + VisitorIndexPath, new WebForm().AddField("data", envelope));
        yield return request.Send();
        Say("服务器返回值: " + (request.IsNetworkError ? request.Error : request.Text), toText);
        IsDone = true;
    }

    private void Say(string line, bool toText)
    {
        Lines.Add(line);
        Log.Info(line);
        // Only the displayed copy turns a literal backslash-n into a line break. Text is appended,
        // so output of earlier runs stays although Lines was cleared.
        if (toText && MyText is { IsAlive: true } text)
            text.Value += line.Replace("\\n", "\n", StringComparison.Ordinal) + "\n";
    }
}
