namespace BrickKit.Engine.Rendering;

/// <summary>
/// A picture the renderer can draw. Pixels live on the CPU until a renderer uploads them
/// (lazily, at the first draw). GPU memory is freed only by <see cref="Dispose"/>, never by
/// the garbage collector, so whoever makes a texture must dispose it when done.
/// </summary>
public sealed class Texture : IDisposable
{
    private PixelImage? pixels;

    public Texture(PixelImage image, bool keepPixels = false, string name = "")
    {
        pixels = image;
        Width = image.Width;
        Height = image.Height;
        KeepPixels = keepPixels;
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

    public void MarkChanged() => Version++;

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
    }

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}
