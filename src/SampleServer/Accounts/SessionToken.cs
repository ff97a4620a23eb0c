namespace BrickKit.SampleServer.Accounts;

/// <summary>An issued access token and whose it is.</summary>
internal sealed record SessionToken(string Value, int UserId, DateTimeOffset ExpiresAt);
