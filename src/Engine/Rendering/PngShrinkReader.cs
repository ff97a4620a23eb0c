using System.Buffers.Binary;
using System.IO.Compression;

namespace BrickKit.Engine.Rendering;

/// <summary>
/// Reads a PNG a row at a time and averages blocks of pixels as it goes, so a large picture shown
/// small never exists whole in memory: only two rows and the small result do. Handles the common
/// kinds (8-bit grey, grey and alpha, RGB, RGBA, palette; 16-bit read by their high byte),
/// not interlaced; for anything else, or bytes that do not read cleanly, it answers null and the
/// caller decodes the usual way.
/// </summary>
internal static class PngShrinkReader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The picture averaged down by whole blocks to between once and twice
    /// <paramref name="width"/> x <paramref name="height"/> (never below it), or null.
    /// </summary>
    public static PixelImage? Read(byte[] bytes, int width, int height)
    {
        try { return ReadOrThrow(bytes, width, height); }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException) { return null; }
    }

    private static PixelImage? ReadOrThrow(byte[] bytes, int targetW, int targetH)
    {
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int w = 0, h = 0, depth = 0, kind = -1;
        byte[]? palette = null, paletteAlpha = null;
        var idat = new List<(int Offset, int Length)>();
        for (var at = 8; at + 12 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            if (length < 0 || at + 12L + length > bytes.Length) return null;
            var type = bytes.AsSpan(at + 4, 4);
            var data = at + 8;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return null;
                w = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(data));
                h = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(data + 4));
                depth = bytes[data + 8];
                kind = bytes[data + 9];
                if (bytes[data + 12] != 0) return null; // interlaced
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = bytes.AsSpan(data, length).ToArray();
            else if (type.SequenceEqual("tRNS"u8) && kind == 3) paletteAlpha = bytes.AsSpan(data, length).ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Add((data, length));
            else if (type.SequenceEqual("IEND"u8)) break;
            at = data + length + 4;
        }
        var channels = kind switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (w <= 0 || h <= 0 || channels == 0 || idat.Count == 0) return null;
        if (!(depth == 8 || (depth == 16 && kind != 3))) return null;
        if (kind == 3 && (palette == null || palette.Length < 3)) return null;

        // Whole blocks that keep the result at least as large as the target.
        var kx = Math.Max(1, w / Math.Max(1, targetW));
        var ky = Math.Max(1, h / Math.Max(1, targetH));
        int outW = (w + kx - 1) / kx, outH = (h + ky - 1) / ky;
        var bpp = channels * depth / 8;
        var stride = w * bpp;
        var row = new byte[stride + 1];
        var prev = new byte[stride + 1];
        var sums = new uint[outW * 4];
        var counts = new uint[outW];
        var output = new byte[outW * outH * 4];
        Span<byte> px = stackalloc byte[4];
        var step = depth / 8; // 16-bit samples are read by their high byte

        using var z = new ZLibStream(new ChunkStream(bytes, idat), CompressionMode.Decompress);
        var outY = 0;
        for (var y = 0; y < h; y++)
        {
            z.ReadExactly(row);
            Unfilter(row, prev, bpp);
            var s = row.AsSpan(1);
            int bin = 0, inBin = 0;
            if (depth == 8 && kind is 2 or 6) AddColourRow(s, w, channels, kx, sums, counts);
            else for (var x = 0; x < w; x++)
            {
                var i = x * bpp;
                switch (kind)
                {
                    case 0: px[0] = px[1] = px[2] = s[i]; px[3] = 255; break;
                    case 2: px[0] = s[i]; px[1] = s[i + step]; px[2] = s[i + 2 * step]; px[3] = 255; break;
                    case 3:
                        var p = s[i];
                        if (p * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                        px[0] = palette[p * 3]; px[1] = palette[p * 3 + 1]; px[2] = palette[p * 3 + 2];
                        px[3] = paletteAlpha != null && p < paletteAlpha.Length ? paletteAlpha[p] : (byte)255;
                        break;
                    case 4: px[0] = px[1] = px[2] = s[i]; px[3] = s[i + step]; break;
                    default: px[0] = s[i]; px[1] = s[i + step]; px[2] = s[i + 2 * step]; px[3] = s[i + 3 * step]; break;
                }
                var o = bin * 4;
                sums[o] += px[0];
                sums[o + 1] += px[1];
                sums[o + 2] += px[2];
                sums[o + 3] += px[3];
                counts[bin]++;
                if (++inBin == kx) { inBin = 0; bin++; }
            }
            (row, prev) = (prev, row);
            if ((y + 1) % ky != 0 && y + 1 != h) continue;
            var line = output.AsSpan(outY * outW * 4, outW * 4);
            for (var b = 0; b < outW; b++)
            {
                var n = counts[b];
                for (var c = 0; c < 4; c++) line[b * 4 + c] = (byte)((sums[b * 4 + c] + n / 2) / n);
            }
            Array.Clear(sums);
            Array.Clear(counts);
            outY++;
        }
        return new PixelImage(outW, outH, output);
    }

    /// <summary>The common case, 8-bit RGB or RGBA, added into the column blocks without a per-pixel switch.</summary>
    private static void AddColourRow(ReadOnlySpan<byte> s, int w, int channels, int kx, uint[] sums, uint[] counts)
    {
        var opaque = channels == 3;
        for (int x = 0, i = 0, bin = 0; x < w; bin++)
        {
            uint r = 0, g = 0, b = 0, a = 0, n = 0;
            for (var end = Math.Min(w, x + kx); x < end; x++, i += channels, n++)
            {
                r += s[i];
                g += s[i + 1];
                b += s[i + 2];
                a += opaque ? 255u : s[i + 3];
            }
            var o = bin * 4;
            sums[o] += r;
            sums[o + 1] += g;
            sums[o + 2] += b;
            sums[o + 3] += a;
            counts[bin] += n;
        }
    }

    /// <summary>Undoes a row's filter in place; <paramref name="prev"/> is the row above, already undone (zeros for the first).</summary>
    private static void Unfilter(byte[] row, byte[] prev, int bpp)
    {
        var filter = row[0];
        var n = row.Length;
        switch (filter)
        {
            case 0: break;
            case 1:
                for (var i = 1 + bpp; i < n; i++) row[i] += row[i - bpp];
                break;
            case 2:
                for (var i = 1; i < n; i++) row[i] += prev[i];
                break;
            case 3:
                for (var i = 1; i < n; i++) row[i] += (byte)(((i > bpp ? row[i - bpp] : 0) + prev[i]) >> 1);
                break;
            case 4:
                for (var i = 1; i < n; i++)
                {
                    int a = i > bpp ? row[i - bpp] : 0, b = prev[i], c = i > bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new InvalidDataException("unknown row filter " + filter);
        }
    }

    /// <summary>The IDAT chunks' data read as one stream, without copying them together.</summary>
    private sealed class ChunkStream(byte[] bytes, List<(int Offset, int Length)> chunks) : Stream
    {
        private int chunk, within;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (chunk < chunks.Count && within == chunks[chunk].Length) { chunk++; within = 0; }
            if (chunk == chunks.Count) return 0;
            var (start, length) = chunks[chunk];
            var n = Math.Min(buffer.Length, length - within);
            bytes.AsSpan(start + within, n).CopyTo(buffer);
            within += n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
