using BrickKit.Wire;
using StbImageSharp;

namespace BrickKit.SampleServer.Pictures;

/// <summary>The reply code and message of a refused upload.</summary>
public readonly record struct UploadRefusal(string Code, string Msg);

/// <summary>
/// The upload check of both picture endpoints, the same rule the app applies before it sends:
/// at most the upload limit, a PNG or JPEG whose header names a size within the pixel limit,
/// and a picture that decodes whole. The header is judged first, so a pixel bomb is never decoded.
/// </summary>
public static class UploadPicture
{

    /// <summary>".png" or ".jpg" for a picture that passes; otherwise null and the refusal.</summary>
    public static string? Judge(byte[] bytes, out UploadRefusal refusal) => Judge(bytes, out refusal, out _);

    /// <summary>As <see cref="Judge(byte[], out UploadRefusal)"/>, handing over the decoded picture of one that passes.</summary>
    public static string? Judge(byte[] bytes, out UploadRefusal refusal, out ImageResult? decoded)
    {
        refusal = default;
        decoded = null;
        if (bytes.Length == 0 || bytes.Length > PictureRules.MaxUploadBytes)
        {
            refusal = new(AccountCodes.PictureTooLarge, "图片太大");
            return null;
        }
        var verdict = PictureRules.Check(bytes, PictureRules.DefaultMaxPixels, out var header);
        if (verdict == PictureVerdict.Ok && (decoded = Decode(bytes, header)) is null) verdict = PictureVerdict.Undecodable;
        refusal = verdict switch
        {
            PictureVerdict.Ok => default,
            PictureVerdict.NotPngOrJpeg => new(AccountCodes.BadPicture, "图片格式不正确"),
            PictureVerdict.TooManyPixels => new(AccountCodes.PictureTooLarge, "图片尺寸过大"),
            _ => new(AccountCodes.BadPicture, "图片已损坏，无法解码"),
        };
        if (verdict != PictureVerdict.Ok) return null;
        return header.Format == PictureFormat.Png ? ".png" : ".jpg";
    }

    private static ImageResult? Decode(byte[] bytes, PictureHeader header)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return image.Width == header.Width && image.Height == header.Height ? image : null;
        }
        catch (Exception)
        {
            // The decoder reports a broken picture with a plain Exception.
            return null;
        }
    }
}
