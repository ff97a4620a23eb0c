namespace BrickKit.SampleServer.Tests;

/// <summary>The app's completeness test for PNG bytes: signature first, IEND trailer in the second half.</summary>
public static class Png
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] Trailer = [0x44, 0xAE, 0x42, 0x60, 0x82];

    public static bool IsComplete(byte[] bytes)
    {
        if (bytes.Length <= 9 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        for (int end = bytes.Length - 1; end >= bytes.Length / 2 && end >= Trailer.Length - 1; end--)
            if (bytes.AsSpan(end - Trailer.Length + 1, Trailer.Length).SequenceEqual(Trailer))
                return true;
        return false;
    }
}
