using BrickKit.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Raylib;

/// <summary>PNG/JPEG decode and PNG encode with raylib's CPU image functions; no window needed.</summary>
public static unsafe class RaylibImageCodec
{
    /// <summary>Decodes PNG or JPEG bytes; null when they are not a picture raylib can read.</summary>
    public static PixelImage? Decode(byte[] bytes)
    {
        if (bytes.Length < 8) return null;
        var type = bytes[0] == 0x89 && bytes[1] == 0x50 ? ".png" : bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : null;
        if (type == null) return null;
        var img = RL.LoadImageFromMemory(type, bytes);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return null;
        try { return ToPixels(ref img); }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>
    /// Decodes and shrinks into a box in raylib's memory, so the whole picture never becomes a
    /// managed array: only the small copy is handed out, and the full pixels are freed at once.
    /// </summary>
    public static PixelImage? DecodeFitting(byte[] bytes, int maxWidth, int maxHeight)
    {
        if (bytes.Length < 8) return null;
        var type = bytes[0] == 0x89 && bytes[1] == 0x50 ? ".png" : bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : null;
        if (type == null) return null;
        var img = RL.LoadImageFromMemory(type, bytes);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return null;
        try
        {
            var (w, h) = ImageCodec.FitSize(img.Width, img.Height, maxWidth, maxHeight);
            if (w != img.Width || h != img.Height) RL.ImageResize(ref img, w, h);
            return ToPixels(ref img);
        }
        finally { RL.UnloadImage(img); }
    }

    public static byte[] EncodePng(PixelImage image)
    {
        fixed (byte* p = image.Rgba)
        {
            var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size;
            var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var data = RL.ExportImageToMemory(img, ext, &size);
            if (data == null || size <= 0) throw new InvalidOperationException("PNG encoding failed");
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { RL.MemFree(data); }
        }
    }

    /// <summary>
    /// JPEG at raylib's fixed quality. raylib writes JPEG only to a file, so it goes through a
    /// private temporary file that is removed at once.
    /// </summary>
    public static byte[]? EncodeJpeg(PixelImage image)
    {
        var dir = Directory.CreateTempSubdirectory("brickkit-jpeg-");
        var file = Path.Combine(dir.FullName, "out.jpg");
        try
        {
            fixed (byte* p = image.Rgba)
            {
                var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (!RL.ExportImage(img, file)) return null;
            }
            return File.ReadAllBytes(file);
        }
        catch (IOException) { return null; }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }

    /// <summary>Scales a picture with raylib's bicubic CPU resize.</summary>
    public static PixelImage Resize(PixelImage image, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "size must be positive");
        var copy = (byte[])image.Rgba.Clone();
        fixed (byte* p = copy)
        {
            var img = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // ImageResize frees the data it is given, so work on a raylib-owned copy.
            var owned = RL.ImageCopy(img);
            RL.ImageResize(ref owned, width, height);
            try { return ToPixels(ref owned); }
            finally { RL.UnloadImage(owned); }
        }
    }

    /// <summary>
    /// The pixels as RGBA. Converting the format replaces the image's data, so the caller's image
    /// is updated too; otherwise it would free the old, already freed buffer a second time.
    /// </summary>
    internal static PixelImage ToPixels(ref Image img)
    {
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var n = img.Width * img.Height * 4;
        var pixels = new byte[n];
        new ReadOnlySpan<byte>(img.Data, n).CopyTo(pixels);
        return new PixelImage(img.Width, img.Height, pixels);
    }
}
