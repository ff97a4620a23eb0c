namespace BrickKit.Engine.Net;

/// <summary>How one exchange is bounded and where its body goes.</summary>
internal sealed record ExchangeOptions(
    TimeSpan? Timeout,
    TimeSpan? StallTimeout,
    string? FilePath,
    long MaxResponseBytes);
