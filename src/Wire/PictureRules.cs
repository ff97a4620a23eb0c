namespace BrickKit.Wire;

/// <summary>Why a picture was refused; <see cref="Ok"/> when it may be (or was) decoded.</summary>
public enum PictureVerdict { Ok, NotPngOrJpeg, TooManyPixels, Cut, Undecodable }

/// <summary>
/// The one picture rule of the app and the sample server: a PNG or JPEG whose header names a
/// size within the pixel limit and whose end marker is there. Decoding it whole is the last test,
/// done by each side's decoder.
/// </summary>
public static class PictureRules
{
    /// <summary>Default pixel limit: a 24-megapixel photo decodes to about 96 MB; an 11,000 square to 484 MB.</summary>
    public const long DefaultMaxPixels = 24_000_000;

    /// <summary>Largest picture file the upload endpoints take.</summary>
    public const int MaxUploadBytes = 512 * 1024;

    /// <summary>Judges the bytes from their header and their end, without decoding.</summary>
    public static PictureVerdict Check(ReadOnlySpan<byte> bytes, long maxPixels, out PictureHeader header)
    {
        header = default;
        if (PictureHeader.Read(bytes) is not { } h) return HasSignature(bytes) ? PictureVerdict.Undecodable : PictureVerdict.NotPngOrJpeg;
        header = h;
        if (h.Pixels > maxPixels) return PictureVerdict.TooManyPixels;
        return EndsWhole(bytes, h.Format) ? PictureVerdict.Ok : PictureVerdict.Cut;
    }

    /// <summary>Starts like a PNG or JPEG, so a missing header means a damaged picture, not another kind.</summary>
    private static bool HasSignature(ReadOnlySpan<byte> b) =>
        (b.Length >= 8 && b[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
        || (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF);

    /// <summary>
    /// Whether the end marker (PNG IEND with its CRC, JPEG EOI) lies in the second half of the file;
    /// some cameras write data after the EOI, so it need not be the very last bytes.
    /// </summary>
    public static bool EndsWhole(ReadOnlySpan<byte> d, PictureFormat format)
    {
        var half = d.Length / 2;
        if (format == PictureFormat.Png)
        {
            ReadOnlySpan<byte> iend = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];
            var at = d.LastIndexOf(iend);
            return at >= 8 && at + iend.Length > half;
        }
        for (var i = d.Length - 2; i >= half && i >= 2; i--)
            if (d[i] == 0xFF && d[i + 1] == 0xD9) return true;
        return false;
    }
}
