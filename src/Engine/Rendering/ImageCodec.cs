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

    /// <summary>
    /// Decodes a picture for a box it is shown in: shrunk to fit <paramref name="maxWidth"/> x
    /// <paramref name="maxHeight"/> (proportions kept, never enlarged) as it is decoded, so only the
    /// small copy outlives the call. The pixel limit still applies to the picture as stored.
    /// </summary>
    public static PixelImage? DecodeFitting(byte[] bytes, int maxWidth, int maxHeight) => Decode(Current, MaxPixels, bytes, out _, maxWidth, maxHeight);

    internal static PixelImage? Decode(IImageCodec codec, long maxPixels, byte[] bytes, out PictureVerdict verdict, int maxWidth = 0, int maxHeight = 0)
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
        var fit = maxWidth > 0 && maxHeight > 0 && (header.Width > maxWidth || header.Height > maxHeight);
        var image = !fit ? codec.Decode(bytes) : ShrinkPng(codec, bytes, header, maxWidth, maxHeight) ?? codec.DecodeFitting(bytes, maxWidth, maxHeight);
        verdict = image == null ? PictureVerdict.Undecodable : PictureVerdict.Ok;
        return image;
    }

    /// <summary>A PNG read a row at a time into the box, so the whole picture never sits in memory; null when the reader cannot take it.</summary>
    private static PixelImage? ShrinkPng(IImageCodec codec, byte[] bytes, PictureHeader header, int maxWidth, int maxHeight)
    {
        if (header.Format != PictureFormat.Png) return null;
        var (w, h) = FitSize(header.Width, header.Height, maxWidth, maxHeight);
        if (PngShrinkReader.Read(bytes, w, h) is not { } blocks) return null;
        return blocks.Width == w && blocks.Height == h ? blocks : codec.Resize(blocks, w, h);
    }

    /// <summary>The size of a <paramref name="width"/> x <paramref name="height"/> picture shrunk to fit a box, proportions kept; its own size when it fits.</summary>
    public static (int Width, int Height) FitSize(int width, int height, int maxWidth, int maxHeight)
    {
        if (width <= maxWidth && height <= maxHeight) return (width, height);
        var scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        return (Math.Clamp((int)Math.Round(width * scale), 1, maxWidth), Math.Clamp((int)Math.Round(height * scale), 1, maxHeight));
    }

    /// <summary>The picture shrunk to fit a box by <paramref name="codec"/>; the same picture when it fits already.</summary>
    public static PixelImage FitWithin(IImageCodec codec, PixelImage image, int maxWidth, int maxHeight)
    {
        var (w, h) = FitSize(image.Width, image.Height, maxWidth, maxHeight);
        return w == image.Width && h == image.Height ? image : codec.Resize(image, w, h);
    }

    public static byte[] EncodePng(PixelImage image) => Current.EncodePng(image);
    public static byte[]? EncodeJpeg(PixelImage image) => Current.EncodeJpeg(image);
    public static PixelImage Resize(PixelImage image, int width, int height) => Current.Resize(image, width, height);
}
