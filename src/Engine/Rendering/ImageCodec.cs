using BrickKit.Engine.Core;
using BrickKit.Wire;

namespace BrickKit.Engine.Rendering;

/// <summary>
/// The process's picture codec; the hosts install raylib's CPU functions at start. Every decode
/// reads the picture's header first, so a picture past the pixel limit never reaches the codec.
/// </summary>
public static class ImageCodec
{
    private static IImageCodec? current;

    public static IImageCodec Current
    {
        get => current ?? throw new InvalidOperationException("no image codec installed (create a host first)");
        set => current = value;
    }

    public static bool IsInstalled => current != null;

    /// <summary>Largest width times height decoded; larger pictures are refused from their header.</summary>
    public static long MaxPixels { get; set; } = PictureRules.DefaultMaxPixels;

    /// <summary>Decodes a PNG or JPEG within the pixel limit; null for anything else.</summary>
    public static PixelImage? Decode(byte[] bytes) => Decode(bytes, out _);

    /// <summary>The same, saying why a picture was refused.</summary>
    public static PixelImage? Decode(byte[] bytes, out PictureVerdict verdict) => Decode(Current, MaxPixels, bytes, out verdict);

    internal static PixelImage? Decode(IImageCodec codec, long maxPixels, byte[] bytes, out PictureVerdict verdict)
    {
        if (PictureHeader.Read(bytes) is not { } header)
        {
            verdict = PictureVerdict.NotPngOrJpeg;
            return null;
        }
        if (header.Pixels > maxPixels)
        {
            Log.Warning($"picture too large, not decoded: {header.Width}x{header.Height}");
            verdict = PictureVerdict.TooManyPixels;
            return null;
        }
        var image = codec.Decode(bytes);
        verdict = image == null ? PictureVerdict.Undecodable : PictureVerdict.Ok;
        return image;
    }

    public static byte[] EncodePng(PixelImage image) => Current.EncodePng(image);
    public static byte[]? EncodeJpeg(PixelImage image) => Current.EncodeJpeg(image);
    public static PixelImage Resize(PixelImage image, int width, int height) => Current.Resize(image, width, height);
}
