/*
 * Passes each IImageCodec call straight on to the static RaylibImageCodec with the same arguments,
 * so results and failures are those of that class. It holds no state of its own, so callers can
 * share the one Instance.
 */
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Raylib;

/// <summary>The image codec the hosts install: raylib's CPU image functions.</summary>
public sealed class RaylibPictureCodec : IImageCodec
{
    public static readonly RaylibPictureCodec Instance = new();

    public PixelImage? Decode(byte[] bytes) => RaylibImageCodec.Decode(bytes);
    public PixelImage? DecodeFitting(byte[] bytes, int maxWidth, int maxHeight) => RaylibImageCodec.DecodeFitting(bytes, maxWidth, maxHeight);
    public byte[] EncodePng(PixelImage image) => RaylibImageCodec.EncodePng(image);
    public byte[]? EncodeJpeg(PixelImage image) => RaylibImageCodec.EncodeJpeg(image);
    public PixelImage Resize(PixelImage image, int width, int height) => RaylibImageCodec.Resize(image, width, height);
}
