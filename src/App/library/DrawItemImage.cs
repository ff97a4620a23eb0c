using BrickKit.App.Server;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Library;

/// <summary>
/// A card thumbnail holder: the cached file when it is whole, otherwise fetched on one background
/// thread; the texture is made on first use, on the main thread. Nothing in the app creates it.
/// </summary>
public sealed class DrawItemImage : IDisposable
{
    public string thumbnailLocalPath = "";
    public string thumbnailUrl = "";
    public volatile byte[]? bytes;
    private Texture? texture;

    /// <summary>The fetching thread, when one was needed.</summary>
    public Thread? Worker { get; private set; }

    public void InTo(string url)
    {
        thumbnailUrl = url;
        try
        {
            if (DrawLoadData.ReadWhole(thumbnailLocalPath) is { } whole)
            {
                bytes = whole;
                return;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info("略缩图读取失败 " + ex.Message);
        }
        var path = thumbnailLocalPath;
        Worker = new Thread(() =>
        {
            try
            {
                if (HttpCtrl.Instance.HttpDownload(url, path)) bytes = DrawLoadData.ReadWhole(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Info("略缩图下载失败 " + ex.Message);
            }
        }) { IsBackground = true, Name = "draw-item-image" };
        Worker.Start();
    }

    /// <summary>The picture as a texture, made from the bytes on first use; null while there are none.</summary>
    public Texture? ThumbnailTexture
    {
        get
        {
            if (texture is { IsDisposed: false }) return texture;
            return bytes is { } b ? texture = WWWCtrl.Instance.ByteToTex2d(b, 1, 1) : null;
        }
    }

    public void Dispose() => texture?.Dispose();
}
