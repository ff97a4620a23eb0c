using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Wire;

namespace BrickKit.App.Server;

/// <summary>A picked picture ready to go up: its bytes, its MIME type ("image/jpg" or "image/png") and whether it was scaled.</summary>
public sealed record PreparedPicture(byte[] Bytes, string Format, bool Scaled);

/// <summary>
/// Readies a picked picture for upload with the rule the sample server applies: a PNG or JPEG
/// within the pixel limit that decodes whole. A file over the upload limit is scaled down and
/// written again until it fits. Used by the post editor and the avatar upload.
/// </summary>
public static class PictureUpload
{
    public const int MaxBytes = PictureRules.MaxUploadBytes;

    /// <summary>The MIME type of a picture that passes the rule and decodes whole; null with the reason otherwise.</summary>
    public static string? Check(byte[]? bytes, out PictureVerdict verdict) => Decode(bytes, out verdict, out var format) is null ? null : Mime(format);

    /// <summary>The picture as it should go up, or null with the reason it is refused.</summary>
    public static PreparedPicture? Prepare(byte[]? bytes, out PictureVerdict verdict)
    {
        if (Decode(bytes, out verdict, out var format) is not { } image) return null;
        if (bytes!.Length <= MaxBytes) return new PreparedPicture(bytes, Mime(format), false);
        var scaled = ScaleToFit(image, format, bytes.Length);
        if (scaled == null) verdict = PictureVerdict.TooManyPixels;
        return scaled;
    }

    private static PixelImage? Decode(byte[]? bytes, out PictureVerdict verdict, out PictureFormat format)
    {
        format = default;
        if (bytes is not { Length: > 0 })
        {
            verdict = PictureVerdict.NotPngOrJpeg;
            return null;
        }
        verdict = PictureRules.Check(bytes, ImageCodec.MaxPixels, out var header);
        format = header.Format;
        return verdict == PictureVerdict.Ok ? ImageCodec.Decode(bytes, out verdict) : null;
    }

    private static string Mime(PictureFormat format) => format == PictureFormat.Png ? "image/png" : "image/jpg";

    /// <summary>
    /// Shrinks by the square root of the byte ratio (the size of a coded picture follows its pixel
    /// count) with a margin, and again from the new size until it fits. A PNG stays a PNG, keeping
    /// its transparency, unless it cannot get small enough that way; a photo stays a JPEG.
    /// </summary>
    private static PreparedPicture? ScaleToFit(PixelImage image, PictureFormat format, int length)
    {
        var factor = 1.0;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            factor *= Math.Min(0.9, Math.Sqrt((double)MaxBytes / length) * 0.9);
            var w = Math.Max(1, (int)(image.Width * factor));
            var h = Math.Max(1, (int)(image.Height * factor));
            var small = ImageCodec.Resize(image, w, h);
            var usePng = format == PictureFormat.Png && attempt < 4;
            var coded = usePng ? ImageCodec.EncodePng(small) : ImageCodec.EncodeJpeg(small) ?? ImageCodec.EncodePng(small);
            if (coded.Length <= MaxBytes)
            {
                var isPng = PictureHeader.Read(coded)?.Format == PictureFormat.Png;
                Log.Info($"上传前缩小图片 {image.Width}x{image.Height} -> {w}x{h}, {coded.Length} 字节");
                return new PreparedPicture(coded, Mime(isPng ? PictureFormat.Png : PictureFormat.Jpeg), true);
            }
            length = coded.Length;
        }
        return null;
    }

    /// <summary>What the user is told about a refused picture, naming its file.</summary>
    public static string RefusalText(string fileName, PictureVerdict verdict) => verdict switch
    {
        PictureVerdict.NotPngOrJpeg => fileName + " 不是jpg/png图片",
        PictureVerdict.TooManyPixels => fileName + " 尺寸过大",
        _ => fileName + " 已损坏，无法读取",
    };
}
