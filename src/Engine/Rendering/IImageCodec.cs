namespace BrickKit.Engine.Rendering;

/// <summary>Picture decoding, encoding and resizing on the CPU (works without a window).</summary>
public interface IImageCodec
{
    PixelImage? Decode(byte[] bytes);
    byte[] EncodePng(PixelImage image);
    PixelImage Resize(PixelImage image, int width, int height);
}
