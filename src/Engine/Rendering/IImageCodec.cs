namespace BrickKit.Engine.Rendering;

/// <summary>Picture decoding, encoding and resizing on the CPU (works without a window).</summary>
public interface IImageCodec
{
    PixelImage? Decode(byte[] bytes);
    /// <summary>
    /// Decodes and shrinks the picture to fit a box, proportions kept and never enlarged, so the
    /// whole picture's pixels live only while it is decoded; null when the bytes are no picture.
    /// </summary>
    PixelImage? DecodeFitting(byte[] bytes, int maxWidth, int maxHeight) =>
        Decode(bytes) is { } full ? ImageCodec.FitWithin(this, full, maxWidth, maxHeight) : null;
    byte[] EncodePng(PixelImage image);
    PixelImage Resize(PixelImage image, int width, int height);
    /// <summary>JPEG bytes of the picture (alpha dropped); null where the codec writes no JPEG.</summary>
    byte[]? EncodeJpeg(PixelImage image) => null;
}
