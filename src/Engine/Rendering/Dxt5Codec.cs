/*
 * Walks a picture in blocks, left to right and then down, in the same order for encoding and
 * decoding. In a block, bytes 0-7 hold two alpha ends and sixteen 3-bit indices, bytes 8-15 two
 * 565 colour ends and sixteen 2-bit indices, low bytes first. Both directions build their palettes
 * with AlphaPalette and ColourPalette, so an index means the same value to each; a change there
 * changes both. No state is kept between calls.
 */
namespace BrickKit.Engine.Rendering;

/// <summary>
/// DXT5 (BC3) block compression of RGBA pixels: 16 bytes for each 4 x 4 block, a quarter of the
/// RGBA size. The encoder fits each block's colours and alphas to their bounding range, which is
/// the usual "normal" quality; edge blocks of a size that is no multiple of 4 repeat the last
/// row or column. The decoder is the reference for tests and for reading a picture back.
/// </summary>
public static class Dxt5Codec
{
    public const int BlockBytes = 16;

    /// <summary>
    /// Each side is rounded up to whole blocks before multiplying: 5 x 4 pixels take 2 * 1 blocks,
    /// 32 bytes.
    /// </summary>
    public static int EncodedLength(int width, int height) => (width + 3) / 4 * ((height + 3) / 4) * BlockBytes;

    public static byte[] Encode(PixelImage image)
    {
        int w = image.Width, h = image.Height;
        var src = image.Rgba;
        var output = new byte[EncodedLength(w, h)];
        Span<byte> block = stackalloc byte[64];
        int o = 0;
        for (int by = 0; by < h; by += 4)
            for (int bx = 0; bx < w; bx += 4)
            {
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 4; x++)
                    {
                        // Clamping to the last column and row fills the part of a block that hangs
                        // over the edge: at width 5 the second block reads columns 4, 4, 4, 4.
                        int sx = Math.Min(bx + x, w - 1), sy = Math.Min(by + y, h - 1);
                        src.AsSpan((sy * w + sx) * 4, 4).CopyTo(block.Slice((y * 4 + x) * 4));
                    }
                EncodeAlpha(block, output.AsSpan(o, 8));
                EncodeColour(block, output.AsSpan(o + 8, 8));
                o += BlockBytes;
            }
        return output;
    }

    public static PixelImage Decode(byte[] blocks, int width, int height)
    {
        // Only a lower bound: bytes past the needed length are ignored.
        if (blocks.Length < EncodedLength(width, height)) throw new ArgumentException("too few blocks for the size", nameof(blocks));
        var image = new PixelImage(width, height);
        var dst = image.Rgba;
        Span<byte> alphas = stackalloc byte[8];
        Span<byte> colours = stackalloc byte[16];
        int o = 0;
        for (int by = 0; by < height; by += 4)
            for (int bx = 0; bx < width; bx += 4)
            {
                AlphaPalette(blocks[o], blocks[o + 1], alphas);
                ulong alphaBits = 0;
                // The indices are gathered into one number because a 3-bit index can cross bytes:
                // pixel 5 uses bits 15 to 17, in the second and third index bytes.
                for (int i = 0; i < 6; i++) alphaBits |= (ulong)blocks[o + 2 + i] << (8 * i);
                ushort c0 = (ushort)(blocks[o + 8] | blocks[o + 9] << 8), c1 = (ushort)(blocks[o + 10] | blocks[o + 11] << 8);
                ColourPalette(c0, c1, colours);
                uint colourBits = (uint)(blocks[o + 12] | blocks[o + 13] << 8 | blocks[o + 14] << 16 | blocks[o + 15] << 24);
                for (int p = 0; p < 16; p++)
                {
                    // Pixels run row by row, so p = 6 is column 2, row 1 of the block.
                    int x = bx + (p & 3), y = by + (p >> 2);
                    // Drops the padding pixels of edge blocks, which have no place in the picture.
                    if (x >= width || y >= height) continue;
                    int d = (y * width + x) * 4, ci = (int)(colourBits >> (2 * p) & 3) * 4;
                    dst[d] = colours[ci];
                    dst[d + 1] = colours[ci + 1];
                    dst[d + 2] = colours[ci + 2];
                    dst[d + 3] = alphas[(int)(alphaBits >> (3 * p) & 7)];
                }
                o += BlockBytes;
            }
        return image;
    }

    /// <summary>
    /// Stores the highest alpha first, which makes AlphaPalette take its branch with six blended
    /// steps.
    /// </summary>
    private static void EncodeAlpha(ReadOnlySpan<byte> block, Span<byte> into)
    {
        byte lo = 255, hi = 0;
        for (int p = 0; p < 16; p++)
        {
            var a = block[p * 4 + 3];
            if (a < lo) lo = a;
            if (a > hi) hi = a;
        }
        into[0] = hi;
        into[1] = lo;
        // Zero indices all point at the first end, so a block of one alpha is complete here and
        // needs no search.
        into[2..].Clear();
        if (hi == lo) return;
        Span<byte> palette = stackalloc byte[8];
        AlphaPalette(hi, lo, palette);
        ulong bits = 0;
        for (int p = 0; p < 16; p++)
            bits |= (ulong)Nearest(block[p * 4 + 3], palette) << (3 * p);
        for (int i = 0; i < 6; i++) into[2 + i] = (byte)(bits >> (8 * i));
    }

    /// <summary>
    /// Linear search by absolute difference; the strict comparison keeps the lowest index on a tie.
    /// </summary>
    private static int Nearest(byte a, ReadOnlySpan<byte> palette)
    {
        int best = 0, bestError = int.MaxValue;
        for (int i = 0; i < palette.Length; i++)
        {
            int e = Math.Abs(a - palette[i]);
            if (e < bestError) (best, bestError) = (i, e);
        }
        return best;
    }

    /// <summary>
    /// The order of the ends selects the mode. With a0 above a1, entries 2 to 7 are sevenths
    /// between them: 255 and 0 give (6 * 255 + 3) / 7 = 219 at entry 2. Otherwise there are four
    /// fifths plus fixed 0 and 255, a form that only Decode can meet, since the encoder calls this
    /// with hi above lo.
    /// </summary>
    private static void AlphaPalette(byte a0, byte a1, Span<byte> palette)
    {
        palette[0] = a0;
        palette[1] = a1;
        if (a0 > a1)
            for (int i = 1; i < 7; i++) palette[i + 1] = (byte)(((7 - i) * a0 + i * a1 + 3) / 7);
        else
        {
            for (int i = 1; i < 5; i++) palette[i + 1] = (byte)(((5 - i) * a0 + i * a1 + 2) / 5);
            palette[6] = 0;
            palette[7] = 255;
        }
    }

    /// <summary>
    /// Works in order: bounding box, inset, choice of diagonal, packing to 565, then the indices.
    /// The indices come last because they must be measured against the rounded ends that the
    /// decoder will see.
    /// </summary>
    private static void EncodeColour(ReadOnlySpan<byte> block, Span<byte> into)
    {
        Span<int> lo = [255, 255, 255], hi = [0, 0, 0];
        for (int p = 0; p < 16; p++)
            for (int c = 0; c < 3; c++)
            {
                int v = block[p * 4 + c];
                if (v < lo[c]) lo[c] = v;
                if (v > hi[c]) hi[c] = v;
            }
        // Pull the ends in by a sixteenth of the range: the two middle entries then sit where most colours are.
        for (int c = 0; c < 3; c++)
        {
            // A range of 40 to 200 has an inset of 10 and becomes 50 to 190; a range under 16
            // stays as it is.
            int inset = (hi[c] - lo[c]) >> 4;
            lo[c] += inset;
            hi[c] -= inset;
        }
        // The box has four diagonals; a channel that falls while the widest one rises takes the other.
        int widest = 0;
        for (int c = 1; c < 3; c++)
            if (hi[c] - lo[c] > hi[widest] - lo[widest]) widest = c;
        for (int c = 0; c < 3; c++)
        {
            if (c == widest) continue;
            long covariance = 0;
            // These are midpoints of the inset range, not averages over the pixels.
            int meanW = (lo[widest] + hi[widest]) / 2, meanC = (lo[c] + hi[c]) / 2;
            for (int p = 0; p < 16; p++) covariance += (long)(block[p * 4 + widest] - meanW) * (block[p * 4 + c] - meanC);
            // After a swap lo may exceed hi for this channel: if red is widest and green falls as
            // red rises, the ends become high red with low green and low red with high green.
            if (covariance < 0) (lo[c], hi[c]) = (hi[c], lo[c]);
        }
        ushort c0 = To565(hi[0], hi[1], hi[2]), c1 = To565(lo[0], lo[1], lo[2]);
        // The four-colour mode needs the first end above the second; equal ends mean one flat colour.
        if (c0 < c1) (c0, c1) = (c1, c0);
        into[0] = (byte)c0;
        into[1] = (byte)(c0 >> 8);
        into[2] = (byte)c1;
        into[3] = (byte)(c1 >> 8);
        uint bits = 0;
        // With equal ends the bits stay zero, so all pixels take the first end.
        if (c0 != c1)
        {
            Span<byte> palette = stackalloc byte[16];
            ColourPalette(c0, c1, palette);
            for (int p = 0; p < 16; p++)
            {
                int best = 0, bestError = int.MaxValue;
                for (int i = 0; i < 4; i++)
                {
                    int dr = block[p * 4] - palette[i * 4], dg = block[p * 4 + 1] - palette[i * 4 + 1], db = block[p * 4 + 2] - palette[i * 4 + 2];
                    // Squared distance over red, green and blue with equal weight; alpha plays no
                    // part.
                    int e = dr * dr + dg * dg + db * db;
                    if (e < bestError) (best, bestError) = (i, e);
                }
                bits |= (uint)best << (2 * p);
            }
        }
        into[4] = (byte)bits;
        into[5] = (byte)(bits >> 8);
        into[6] = (byte)(bits >> 16);
        into[7] = (byte)(bits >> 24);
    }

    /// <summary>
    /// Adding 127 before dividing by 255 rounds to the nearest step: red 128 gives (3968 + 127) /
    /// 255 = 16.
    /// </summary>
    private static ushort To565(int r, int g, int b) =>
        (ushort)((r * 31 + 127) / 255 << 11 | (g * 63 + 127) / 255 << 5 | (b * 31 + 127) / 255);

    /// <summary>
    /// Entries 2 and 3 lie a third and two thirds of the way from c0 to c1: channel values 255 and
    /// 0 give 170 and 85. The ends are not compared, so decoding uses four colours whatever their
    /// order.
    /// </summary>
    private static void ColourPalette(ushort c0, ushort c1, Span<byte> palette)
    {
        Expand(c0, palette[..4]);
        Expand(c1, palette[4..8]);
        for (int c = 0; c < 3; c++)
        {
            palette[8 + c] = (byte)((2 * palette[c] + palette[4 + c] + 1) / 3);
            palette[12 + c] = (byte)((palette[c] + 2 * palette[4 + c] + 1) / 3);
        }
        palette[11] = palette[15] = 255;
    }

    /// <summary>
    /// Copying the top bits into the low ones stretches each channel over the full byte: 31 becomes
    /// 248 | 7 = 255, where a plain shift would stop at 248.
    /// </summary>
    private static void Expand(ushort c, Span<byte> into)
    {
        int r = c >> 11 & 31, g = c >> 5 & 63, b = c & 31;
        into[0] = (byte)(r << 3 | r >> 2);
        into[1] = (byte)(g << 2 | g >> 4);
        into[2] = (byte)(b << 3 | b >> 2);
        into[3] = 255;
    }
}
