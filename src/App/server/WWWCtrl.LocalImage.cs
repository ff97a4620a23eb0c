/*
 * Loads a picture from disk or over the network into a UI image as a coroutine. LocalFile decides
 * the source: a path is read at once, while null sends the address through a web request that the
 * coroutine waits for. Both routes end in the same byte array, and a failure is logged and leaves
 * the image as it was.
 */
using System.Collections;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Server;

// Nothing in the app calls LoadLocalImage or SetImageSize.
public sealed partial class WWWCtrl
{
    /// <summary>Shows the picture at <paramref name="filePath"/> (a file or http address) in <paramref name="image"/>, keeping the rectangle's size.</summary>
    public void LoadLocalImage(string filePath, Image? image, RectTransform? imageRT) =>
        StartCoroutine(LoadImage(filePath, image, imageRT));

    private IEnumerator LoadImage(string filePath, Image? image, RectTransform? imageRT)
    {
        byte[]? bytes = null;
        if (LocalFile(filePath) is { } local)
        {
            try { bytes = File.ReadAllBytes(local); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Info("本地图片读取失败 " + ex.Message); }
        }
        else
        {
            using var request = NetRequest.Get(filePath);
            yield return request.Send();
            if (request.IsSuccess) bytes = request.Bytes;
            else Log.Info("图片加载失败 " + request.Error);
        }
        // The image may have been destroyed while the download was running, so it is tested again
        // after the wait.
        if (image == null || !image.IsAlive || bytes == null) yield break;
        if (Texture.FromBytes(bytes, Path.GetFileName(filePath)) is not { } texture) yield break;
        var rt = imageRT ?? image.RectTransform;
        // Read before SetNativeSize, which fits the image's own rectangle to the sprite.
        var size = rt.Size;
        image.Sprite = Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero);
        image.SetNativeSize();
        SetImageSize(rt, size);
    }

    /// <summary>Stretches the rectangle over its parent, grown by <paramref name="imageSize"/>.</summary>
    public void SetImageSize(RectTransform image, Vector2 imageSize)
    {
        // With the anchors on opposite corners, SizeDelta is added to the parent's size: a 400 by
        // 300 parent and (100, 50) give 500 by 350.
        image.AnchorMin = Vector2.Zero;
        image.AnchorMax = Vector2.One;
        image.SizeDelta = imageSize;
    }

    private static string? LocalFile(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return uri.IsFile ? uri.LocalPath : null;
        // A relative path such as "pics/a.png" is no absolute address and is used as it stands.
        return address;
    }
}
