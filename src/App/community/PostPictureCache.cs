using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Storage;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The cached picture loader: one file per address for the run, named by the address's string hash.</summary>
public static class PostPictureCache
{
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The 32-bit string hash (two interleaved djb2 sums), as a signed number.</summary>
    public static int Hash(string s)
    {
        unchecked
        {
            uint h1 = 5381, h2 = 5381;
            for (var i = 0; i < s.Length; i++)
            {
                var c = s[i];
                if (c == 0) break;
                if (i % 2 == 0) h1 = (h1 * 33) ^ c;
                else h2 = (h2 * 33) ^ c;
            }
            return (int)(h1 + h2 * 1566083941u);
        }
    }

    public static string FilePath(string folder, string url) =>
        folder + "/" + Hash(url).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A host with an empty picture path (the cdn part alone): asking it would fetch the server's root.</summary>
    public static bool NamesNoPicture(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && u.AbsolutePath is "" or "/" && u.Query == "";

    private static bool CacheOn => SimpleMsgRoot.Instance is { DeletePostImagePathOver: true, postImagePath.Length: > 0 };

    /// <summary>
    /// Cell pictures already decoded, by address and box, so a recycled row shows its picture
    /// again without decoding it; bounded in bytes, whatever the feed holds.
    /// </summary>
    public static PictureMemoryCache Memory { get; } = new(24L * 1024 * 1024);

    /// <summary>How many frames a load waits for its cell's layout before it takes the unmeasured box.</summary>
    public const int MeasureFrames = 3;

    /// <summary>Loads <paramref name="url"/> from the cache file or the network, whole, and hands the texture to <paramref name="show"/>; nothing on failure.</summary>
    public static IEnumerator Load(string? url, Action<Texture> show) => Load(url, show, null);

    /// <summary>
    /// The same for a picture shown in <paramref name="cell"/>: it is decoded shrunk to a couple of
    /// times the cell's size, and the whole picture's pixels are let go at once.
    /// </summary>
    public static IEnumerator Load(string? url, Action<Texture> show, RectTransform? cell)
    {
        if (string.IsNullOrEmpty(url) || NamesNoPicture(url))
        {
            Log.Error("加载图像的 imageUrl 为Null或空");
            yield break;
        }
        // A row just filled has no layout yet; its box is known a frame later.
        for (var i = 0; cell != null && i < MeasureFrames && !CellPicture.IsMeasured(cell); i++) yield return null;
        var cacheOn = CacheOn;
        var file = cacheOn ? FilePath(SimpleMsgRoot.Instance!.postImagePath, url) : "";
        if (cacheOn && File.Exists(file))
        {
            if (cell != null && Memory.TryGet(MemoryKey(url, CellPicture.Box(cell)), out var kept))
            {
                show(new Texture(kept, false, "post-picture"));
                yield break;
            }
            Texture? cached = null;
            try { cached = Decode(File.ReadAllBytes(file), url, cell); }
            catch (Exception ex) { Log.Warning("本地图片加载失败:", ex); }
            if (cached != null)
            {
                show(cached);
                yield break;
            }
        }
        using var request = NetRequest.Get(url);
        request.Timeout = Timeout;
        yield return request.Send();
        var tex = request.IsSuccess ? Decode(request.Bytes, url, cell) : null;
        if (tex == null)
        {
            Log.Error("图片下载失败: " + (request.Error ?? request.StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            yield break;
        }
        show(tex);
        if (cacheOn) ServerImage(request.Bytes, file);
    }

    private static string MemoryKey(string url, (int Width, int Height) box) =>
        FormattableString.Invariant($"{box.Width}x{box.Height} {url}");

    /// <summary>Whole for the full-size page; for a cell shrunk into its box and kept in <see cref="Memory"/>.</summary>
    private static Texture? Decode(byte[] bytes, string url, RectTransform? cell)
    {
        if (cell == null) return Texture.FromBytes(bytes, "post-picture");
        var box = CellPicture.Box(cell);
        if (ImageCodec.DecodeFitting(bytes, box.Width, box.Height) is not { } image) return null;
        Memory.Add(MemoryKey(url, box), image);
        return new Texture(image, false, "post-picture");
    }

    /// <summary>Writes on a short worker thread; temp file and rename, so a reader never sees half a picture.</summary>
    public static void ServerImage(byte[] pngData, string imageLocal)
    {
        var bytes = pngData;
        var path = imageLocal;
        new Thread(() =>
        {
            try { AtomicFile.WriteAllBytes(path, bytes); }
            catch (Exception ex) { Log.Warning("缓存图片出现问题", ex); }
        }) { IsBackground = true, Name = "post-picture-write" }.Start();
    }
}
