namespace BrickKit.SampleServer.Accounts;

/// <summary>A verification code sent to a phone; the tries are counted per number, not per code.</summary>
internal sealed record SmsCode(string Code, DateTimeOffset ExpiresAt);
