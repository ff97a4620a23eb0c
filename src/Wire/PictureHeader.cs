using System.Buffers.Binary;

namespace BrickKit.Wire;

public enum PictureFormat { Png, Jpeg }

/// <summary>
/// Format and size of a PNG or JPEG read from its header alone (PNG IHDR, JPEG SOFn), so a
/// picture can be judged before anything allocates its pixels.
/// </summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public long Pixels => (long)Width * Height;

    /// <summary>The header of a PNG or JPEG; null for anything else or a header that is cut or names no size.</summary>
    public static PictureHeader? Read(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 8 && b[..8].SequenceEqual(PngSignature)) return ReadPng(b);
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return ReadJpeg(b);
        return null;
    }

    private static PictureHeader? ReadPng(ReadOnlySpan<byte> b)
    {
        // The first chunk must be IHDR of 13 bytes.
        if (b.Length < 8 + 8 + 13) return null;
        if (BinaryPrimitives.ReadUInt32BigEndian(b[8..]) != 13 || !b.Slice(12, 4).SequenceEqual("IHDR"u8)) return null;
        var w = BinaryPrimitives.ReadUInt32BigEndian(b[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(b[20..]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return null;
        return new PictureHeader(PictureFormat.Png, (int)w, (int)h);
    }

    private static PictureHeader? ReadJpeg(ReadOnlySpan<byte> b)
    {
        var i = 2;
        while (i + 1 < b.Length)
        {
            if (b[i] != 0xFF) return null;
            var marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; } // fill byte
            i += 2;
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) continue; // no length
            if (marker is 0xD9 or 0xDA) return null; // end or scan before any frame header
            if (i + 2 > b.Length) return null;
            int len = BinaryPrimitives.ReadUInt16BigEndian(b[i..]);
            if (len < 2 || i + len > b.Length) return null;
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (len < 7) return null;
                int h = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 3)..]);
                int w = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                // A height of 0 is given later by a DNL marker; no decoder we use reads that.
                return w == 0 || h == 0 ? null : new PictureHeader(PictureFormat.Jpeg, w, h);
            }
            i += len;
        }
        return null;
    }
}
