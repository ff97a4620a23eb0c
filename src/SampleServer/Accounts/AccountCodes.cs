namespace BrickKit.SampleServer.Accounts;

/// <summary>The "code" texts of the account API besides success.</summary>
public static class AccountCodes
{
    /// <summary>The one reply for every envelope that cannot be read, decrypted or parsed.</summary>
    public const string BadEnvelope = "10001";
    public const string BadEnvelopeMessage = "请求数据无效";

    public const string BadParameter = "10002";
    public const string WrongCode = "10003";

    /// <summary>A code was asked for too soon after the last one, or the number is locked out; "data"."wait" gives the seconds.</summary>
    public const string SmsRefused = "10004";
    public const string TokenRefused = "401";
}
