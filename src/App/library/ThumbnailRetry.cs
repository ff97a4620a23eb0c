namespace BrickKit.App.Library;

/// <summary>The pace of card picture retries: a growing pause and a limit, never a tight loop.</summary>
public static class ThumbnailRetry
{
    public const int MaxAttempts = 5;

    /// <summary>Seconds to wait before attempt n (1-based retries: 1, 2, 4, 8 s, then 16 s).</summary>
    public static float Pause(int attempt) => Math.Min(16f, MathF.Pow(2, Math.Max(0, attempt - 1)));
}
