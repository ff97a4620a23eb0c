namespace BrickKit.SampleServer.Accounts;

/// <summary>A verification code sent to a phone; a few wrong tries void it.</summary>
internal sealed record SmsCode(string Code, DateTimeOffset ExpiresAt)
{
    public int FailedTries { get; set; }
}
