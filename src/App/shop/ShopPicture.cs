/*
 * Both public loaders run Load, a coroutine that gets a texture from disk or network and passes it
 * to their callback. When no texture results, the callback is not called and the target keeps what
 * it showed. The callback owns the texture it gets: it disposes it if the target died during the
 * load, else puts it on the target.
 */
using System.Collections;
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>
/// The shop's picture load: from the per-run picture cache when the start-up wipe is over and the
/// file is there, else fetched (and then cached on a short worker thread).
/// </summary>
public static class ShopPicture
{
    /// <summary>
    /// Null while there is no SimpleMsgRoot; Load then neither reads nor writes the cache.
    /// </summary>
    public static string? CachePath(string url) =>
        SimpleMsgRoot.Instance is { } m ? m.postImagePath + "/" + CacheNameHash.Name(url) : null;

    public static IEnumerator LoadImage(string? imageUrl, Image image) =>
        Load(imageUrl, t => { if (image.IsAlive) Show(image, t); else t.Dispose(); });

    public static IEnumerator LoadRawImage(string? imageUrl, RawImage image, Action<Texture>? shown = null) =>
        Load(imageUrl, t =>
        {
            if (!image.IsAlive) { t.Dispose(); return; }
            if (image.GetComponent<AspectRatioFitter>() is { } fit)
            {
                fit.Mode = AspectRatioFitter.AspectMode.WidthControlsHeight;
                // An 800 by 400 picture gives 2, so its height becomes half its width.
                fit.AspectRatio = t.Width / (float)t.Height;
            }
            var old = image.Texture;
            image.Texture = t;
            if (old != null && !ReferenceEquals(old, t)) old.Dispose();
            shown?.Invoke(t);
        });

    public static void Show(Image image, Texture t)
    {
        var old = image.Sprite?.Texture;
        image.Sprite = Sprite.Create(t, new RectF(0, 0, t.Width, t.Height), new System.Numerics.Vector2(0.5f, 0.5f));
        image.Color = Color32.White;
        // Only textures that carry the name prefix set in Load are disposed; others may have
        // another owner.
        if (old != null && !ReferenceEquals(old, t) && old.Name.StartsWith("shop:", StringComparison.Ordinal)) old.Dispose();
    }

    private static IEnumerator Load(string? url, Action<Texture> show)
    {
        if (string.IsNullOrEmpty(url)) yield break;
        var path = CachePath(url);
        // Read once, before the request: if the wipe ends during the download, this picture is not
        // cached.
        var cacheReady = SimpleMsgRoot.Instance?.DeletePostImagePathOver == true && path != null;
        if (cacheReady && File.Exists(path))
        {
            byte[]? bytes = null;
            try { bytes = File.ReadAllBytes(path!); } catch (IOException ex) { Log.Warning("无法加载本地图片：" + path, ex); }
            var cached = bytes != null ? Texture.FromBytes(bytes, "shop:" + url) : null;
            if (cached != null) { show(cached); yield break; }
            Log.Info("无法加载本地图片：" + path);
            yield break;
        }
        byte[]? got = null;
        using (var request = NetRequest.Get(url))
        {
            yield return request.Send();
            if (request.IsSuccess) got = request.Bytes;
        }
        var texture = got != null && CommonMessage.IsCompletedImage(got) ? Texture.FromBytes(got, "shop:" + url) : null;
        if (texture == null) { Log.Info("从网络加载的图像无效: " + url); yield break; }
        show(texture);
        // Comes after show, so the display does not wait for the file, and only bytes that decoded
        // to a texture are stored.
        if (cacheReady) PictureCacheWriter.Write(got!, path!);
    }
}
