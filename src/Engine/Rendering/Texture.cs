namespace BrickKit.Engine.Rendering;

/// <summary>
/// A picture the renderer can draw. Pixels live on the CPU until a renderer uploads them
/// (lazily, at the first draw). GPU memory is freed only by <see cref="Dispose"/>, never by
/// the garbage collector, so whoever makes a texture must dispose it when done.
/// </summary>
public sealed class Texture : IDisposable
{
    private PixelImage? pixels;
    private byte[]? coverage;
    private byte[]? compressed;
    private int compressedVersion = -1;

    public Texture(PixelImage image, bool keepPixels = false, string name = "")
    {
        pixels = image;
        Width = image.Width;
        Height = image.Height;
        KeepPixels = keepPixels;
        Name = name;
    }

    /// <summary>
    /// White pixels whose alpha is <paramref name="coverage"/>, one byte a pixel, rows top to
    /// bottom, kept on the CPU so the texture can grow (glyph atlases): a quarter of the RGBA size,
    /// on the GPU too where the renderer can.
    /// </summary>
    public Texture(int width, int height, byte[] coverage, string name = "")
    {
        if (width <= 0 || height <= 0 || coverage.Length != width * height) throw new ArgumentException("one coverage byte per pixel", nameof(coverage));
        this.coverage = coverage;
        Width = width;
        Height = height;
        KeepPixels = true;
        Name = name;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Whether the CPU copy stays after upload (atlases that grow, pictures read back).</summary>
    public bool KeepPixels { get; }
    /// <summary>Bumped by <see cref="MarkChanged"/> so the renderer uploads again.</summary>
    public int Version { get; private set; }
    public bool IsDisposed { get; private set; }
    public PixelImage? Pixels => pixels;
    /// <summary>The alpha of a white coverage texture (see the coverage constructor); null for RGBA textures.</summary>
    public byte[]? Coverage => coverage;
    public int BytesPerPixel => coverage != null ? 1 : 4;

    /// <summary>The renderer that holds this texture on the GPU, and its handle there.</summary>
    internal ITextureHost? Host { get; set; }
    internal uint GpuId { get; set; }
    internal int UploadedVersion { get; set; } = -1;

    /// <summary>Decodes PNG or JPEG bytes; null when they are no picture.</summary>
    public static Texture? FromBytes(byte[] bytes, string name = "")
    {
        var img = ImageCodec.Decode(bytes);
        return img == null ? null : new Texture(img, false, name);
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes shrunk to fit a box (proportions kept, never enlarged), for a
    /// cell or thumbnail that shows the picture small; null when they are no picture.
    /// </summary>
    public static Texture? FromBytes(byte[] bytes, string name, int maxWidth, int maxHeight)
    {
        var img = ImageCodec.DecodeFitting(bytes, maxWidth, maxHeight);
        return img == null ? null : new Texture(img, false, name);
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// DXT5 blocks of the pixels as they were when <see cref="Compress"/> ran; a renderer whose
    /// driver takes them uploads those instead of RGBA. Stale once the pixels change.
    /// </summary>
    public byte[]? CompressedBlocks => compressedVersion == Version ? compressed : null;

    /// <summary>Whether the GPU holds the compressed blocks (false before upload or where the driver lacks them).</summary>
    public bool IsCompressedOnGpu { get; internal set; }

    /// <summary>Block-compresses the RGBA pixels for upload; the CPU copy stays as it was.</summary>
    public void Compress()
    {
        if (pixels == null || IsDisposed) return;
        compressed = Dxt5Codec.Encode(pixels);
        compressedVersion = Version;
    }

    /// <summary>Called by the renderer once it has uploaded; drops the CPU copy unless kept.</summary>
    internal void Uploaded(ITextureHost host, uint id)
    {
        Host = host;
        GpuId = id;
        UploadedVersion = Version;
        if (!KeepPixels) pixels = null;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Host?.Release(this);
        Host = null;
        GpuId = 0;
        pixels = null;
        coverage = null;
        compressed = null;
    }

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}
