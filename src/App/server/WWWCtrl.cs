using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Storage;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Server;

/// <summary>
/// Picture utilities: bytes to texture, scaling, and shrinking a downloaded card picture by the
/// memory class before it is cached. Picture work stays on the main thread; only the file write leaves it.
/// </summary>
public sealed partial class WWWCtrl : Component
{
    private static WWWCtrl? instance;

    public static WWWCtrl Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            var root = SimpleMsgRoot.Instance ?? throw new InvalidOperationException("no SimpleMsgRoot in the scene");
            instance = root.SimpleRoot.GetOrAddComponent<WWWCtrl>();
            return instance;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes into a texture of the picture's own size; null when they are no
    /// picture. The pixels stay on the CPU so the texture can be scaled and encoded again. Sizes
    /// passed as multiples of 4 ask for block compression on the GPU (RGBA where the driver lacks it).
    /// </summary>
    public Texture? ByteToTex2d(byte[] bytes, int w, int h)
    {
        var image = ImageCodec.Decode(bytes);
        if (image == null) return null;
        var texture = new Texture(image, keepPixels: true);
        if (w % 4 == 0 && h % 4 == 0) texture.Compress();
        return texture;
    }

    /// <summary>A new texture of the given size, the source stretched onto it; the source is not changed.</summary>
    public Texture Resize(Texture texture2D, int targetX, int targetY)
    {
        var pixels = texture2D.Pixels ?? throw new InvalidOperationException("the texture's pixels are no longer on the CPU: " + texture2D);
        return new Texture(ImageCodec.Resize(pixels, Math.Max(1, targetX), Math.Max(1, targetY)), keepPixels: true);
    }

    /// <summary>The shrink factor of a memory class; null for the largest class, which keeps pictures as they are.</summary>
    public static float? ShrinkFactor(MemoryLeveEnum level) => level switch
    {
        MemoryLeveEnum.xxl => null,
        MemoryLeveEnum.xxxs => 0.1f,
        MemoryLeveEnum.xxs => 0.2f,
        MemoryLeveEnum.xs => 0.3f,
        MemoryLeveEnum.s => 0.6f,
        MemoryLeveEnum.m => 0.65f,
        MemoryLeveEnum.l => 0.8f,
        MemoryLeveEnum.xl => 0.9f,
        _ => 1f,
    };

    /// <summary>A size times the factor in 32-bit floating point, truncated, but never below 1 pixel.</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, float factor)
    {
        float w = width * factor, h = height * factor;
        return (Math.Max(1, (int)w), Math.Max(1, (int)h));
    }

    /// <summary>
    /// Shrinks a freshly shown card picture by the memory class, shows the result, frees the source
    /// and caches the PNG at <paramref name="pngPath"/>; one step per frame.
    /// </summary>
    public IEnumerator ResetPngSize(string pngPath, Texture texture2D, RawImage itemRawImage)
    {
        if (ShrinkFactor(CommonMessage.Instance.MemoryLeve) is not { } factor) yield break;
        var (width, height) = ScaledSize(texture2D.Width, texture2D.Height, factor);
        yield return null;
        var scaled = Resize(texture2D, width, height);
        yield return null;
        if (!itemRawImage.IsAlive)
        {
            // The card went away meanwhile; nothing would own the new texture.
            scaled.Dispose();
            yield break;
        }
        itemRawImage.Texture = scaled;
        yield return null;
        texture2D.Dispose();
        yield return null;
        var png = ImageCodec.EncodePng(scaled.Pixels!);
        yield return null;
        WriteInBackground(pngPath, png);
        yield return null;
    }

    /// <summary>The same with a given factor and no memory-class test: scale at once, free, then encode and write.</summary>
    public IEnumerator ResetPngSize(string pngPath, Texture texture2D, RawImage itemRawImage, float ratio)
    {
        var (width, height) = ScaledSize(texture2D.Width, texture2D.Height, ratio);
        var scaled = Resize(texture2D, width, height);
        if (itemRawImage.IsAlive) itemRawImage.Texture = scaled;
        Log.Info("width: " + width + "  height: " + height);
        yield return null;
        texture2D.Dispose();
        yield return null;
        var png = ImageCodec.EncodePng(scaled.Pixels!);
        if (!itemRawImage.IsAlive) scaled.Dispose();
        WriteInBackground(pngPath, png);
    }

    /// <summary>The last cache writer started, so tests can wait for it.</summary>
    internal Thread? LastWriter { get; private set; }

    private void WriteInBackground(string path, byte[] png)
    {
        // Written through a temporary file, so a reader never meets half a picture.
        LastWriter = new Thread(() =>
        {
            try { AtomicFile.WriteAllBytes(path, png); }
            catch (Exception ex) { Log.Warning("缓存图片写入失败 " + path, ex); }
        }) { IsBackground = true, Name = "png-cache-write" };
        LastWriter.Start();
    }

    /// <summary>Whether the file holds a whole picture.</summary>
    public bool IsCompletedImage(string strFileName)
    {
        try { return CommonMessage.IsCompletedImage(File.ReadAllBytes(strFileName)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Downloads straight into a file; a failed or aborted download leaves no file.</summary>
    public IEnumerator DownloadFile(string URL, string filename, Action callback)
    {
        using var request = NetRequest.Download(URL, filename);
        yield return request.Send();
        // A status means the reply started and the file was replaced; before that, an older file stays.
        if (!request.IsSuccess && request.StatusCode != 0 && File.Exists(filename))
        {
            try { File.Delete(filename); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("删除下载失败的文件出错", ex); }
        }
        Log.Info("下载完成");
        callback();
    }
}
