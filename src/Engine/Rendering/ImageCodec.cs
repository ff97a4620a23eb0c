namespace BrickKit.Engine.Rendering;

/// <summary>The process's picture codec; the hosts install raylib's CPU functions at start.</summary>
public static class ImageCodec
{
    private static IImageCodec? current;

    public static IImageCodec Current
    {
        get => current ?? throw new InvalidOperationException("no image codec installed (create a host first)");
        set => current = value;
    }

    public static bool IsInstalled => current != null;

    public static PixelImage? Decode(byte[] bytes) => Current.Decode(bytes);
    public static byte[] EncodePng(PixelImage image) => Current.EncodePng(image);
    public static PixelImage Resize(PixelImage image, int width, int height) => Current.Resize(image, width, height);
}
