namespace BrickKit.Engine.Rendering;

/// <summary>Picture decoding, encoding and resizing on the CPU (works without a window).</summary>
public interface IImageCodec
{
    PixelImage? Decode(byte[] bytes);
    byte[] EncodePng(PixelImage image);
    PixelImage Resize(PixelImage image, int width, int height);
    /// <summary>JPEG bytes of the picture (alpha dropped); null where the codec writes no JPEG.</summary>
    byte[]? EncodeJpeg(PixelImage image) => null;
}
