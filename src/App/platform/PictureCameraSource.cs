using BrickKit.Engine.Core;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Platform;

/// <summary>A camera that always sees one picture.</summary>
public sealed class PictureCameraSource(PixelImage? picture, string name = "") : IVirtualCameraSource
{
    public PixelImage? Frame { get; } = picture;
    public int Version => 1;
    public string Describe => name;
    public void Advance(InputState input, float deltaTime) { }

    /// <summary>A picture file, or a camera that sees nothing when it cannot be read.</summary>
    public static PictureCameraSource FromFile(string path)
    {
        PixelImage? image = null;
        try { image = ImageCodec.Decode(File.ReadAllBytes(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("相机图片读取失败: " + path, ex); }
        return new PictureCameraSource(image, Path.GetFileName(path));
    }
}
