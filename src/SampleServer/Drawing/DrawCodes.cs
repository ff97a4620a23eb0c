namespace BrickKit.SampleServer.Drawing;

/// <summary>The numeric "code" values of the drawing API besides success (1).</summary>
public static class DrawCodes
{
    /// <summary>The token-less series list, the app's fallback request, answers with 0.</summary>
    public const int FallbackSuccess = 0;

    public const int BadParameter = 2;
    public const int TokenRefused = 401;
    public const int NotFound = 404;
}
