namespace BrickKit.App.Server;

/// <summary>
/// What one package may unpack to. The defaults sit far above the largest real package (a few
/// megabytes, some thousand entries), so only a forged archive meets them.
/// </summary>
public sealed record UnZipLimits
{
    /// <summary>Bytes actually written for all entries together.</summary>
    public long MaxTotalBytes { get; init; } = 1L << 30;

    public int MaxEntries { get; init; } = 50_000;

    /// <summary>Unpacked bytes per compressed byte of one entry; small entries are let through whatever their ratio.</summary>
    public int MaxRatio { get; init; } = 200;

    /// <summary>An entry below this many unpacked bytes is never refused for its ratio.</summary>
    public long RatioFloorBytes { get; init; } = 1L << 20;
}
