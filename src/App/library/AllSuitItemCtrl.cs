/*
 * Fills one series card and keeps its thumbnail in a disk cache. InTo sets the texts and
 * background, then shows the cached picture or, failing that, a placeholder while LoadBGThumbnail
 * downloads; a failed try starts the next one through StartDownload until the attempts run out. A
 * tap hands the series to CommonMessage and opens the drawing list. HideThis empties the card
 * again, and OnDestroy releases what Thumb holds.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>One kit-series card of the home screen; the whole card opens the series' drawings.</summary>
public sealed partial class AllSuitItemCtrl : Component
{
    public required Image _background { get; init; }
    public required RawImage _thumbnail { get; init; }
    public required Text _suit_name { get; init; }
    public required Text _suit_description { get; init; }
    public required Button _begin { get; init; }
    public SuitListDataItem? _tempInfoItem;
    public SuitImageUrl? _suitImageUrl;
    public Texture? null404;
    private Routine? download;
    private CardThumbnail? thumb;

    private Texture? Null404 => null404 ??= World.Resources.Load<Texture>(LibraryPictures.Null404);
    /// <summary>
    /// The getters are read when needed, not at creation. The second one returns the null404 field
    /// rather than the Null404 property, so asking for the placeholder does not load it.
    /// </summary>
    private CardThumbnail Thumb => thumb ??= new CardThumbnail(() => _thumbnail, () => null404, () => IsAlive);

    /// <summary>The cache file of a series thumbnail: always hashed from the API base URL joined with the path as given.</summary>
    public static string CacheFile(string suitThumbnail) =>
        (SimpleMsgRoot.Instance?.imagePath ?? "") + CacheNameHash.Name(CommonMessage.Instance.VelmoUrl + suitThumbnail);

    /// <summary>The background picture number of a series id: 1 to 6, a remainder of 0 read as 6.</summary>
    public static int BackgroundNumber(int suitId)
    {
        // The C# remainder keeps the sign of the id: 13 gives 1 and 12 gives 0, read as 6, while
        // -1 gives -1 and becomes 5 after adding 6.
        var n = suitId % 6;
        if (n < 0) n += 6;
        return n == 0 ? 6 : n;
    }

    /// <summary>
    /// Each call adds a tap listener and HideThis removes them, so a card must be hidden before it
    /// takes another series; otherwise one tap would run OnTap twice.
    /// </summary>
    public void InTo(SuitListDataItem tempInfoItem)
    {
        _tempInfoItem = tempInfoItem;
        _suit_name.Value = tempInfoItem.Suit_name;
        _suit_description.Value = tempInfoItem.Suit_desc;
        // The download address is the cleaned path, but the cache name is hashed from the raw one.
        // Hashing the cleaned path instead could miss files already stored.
        _suitImageUrl = new SuitImageUrl
        {
            thumbnailUrl = CommonMessage.Instance.CutOutUrlRubbish(tempInfoItem.suit_thumbnail),
            thumbnailLoca = CacheFile(tempInfoItem.suit_thumbnail),
        };
        _background.Sprite = World.Resources.Load<Sprite>(LibraryPictures.SuitBackgroundPrefix + BackgroundNumber(tempInfoItem.suit_id));
        GameObject.SetActive(true);

        var shown = false;
        if (File.Exists(_suitImageUrl.thumbnailLoca))
        {
            // A read or access error only counts as a cache miss, and so do incomplete bytes or a
            // picture that does not decode; the download below then takes over.
            try
            {
                var bytes = File.ReadAllBytes(_suitImageUrl.thumbnailLoca);
                if (CommonMessage.IsCompletedImage(bytes) && WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is { } tex)
                {
                    Thumb.Show(tex);
                    shown = true;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning("读取套装缩略图缓存失败", ex);
            }
        }
        if (!shown)
        {
            Thumb.Show(Null404);
            StartDownload(0);
        }
        _begin.OnClick.AddListener(OnTap);
    }

    public void HideThis()
    {
        // The download is stopped before the card is cleared, or a late reply would put the old
        // series' picture back on it.
        if (download != null) StopCoroutine(download);
        download = null;
        _background.Sprite = null;
        Thumb.Show(Null404);
        _suit_name.Value = "";
        _suit_description.Value = "";
        _begin.OnClick.RemoveAllListeners();
        GameObject.SetActive(false);
    }

    private void StartDownload(int attempt)
    {
        if (_suitImageUrl == null) return;
        download = StartCoroutine(LoadBGThumbnail(_suitImageUrl.thumbnailUrl, attempt));
    }

    public IEnumerator LoadBGThumbnail(string url) => LoadBGThumbnail(url, 0);

    private IEnumerator LoadBGThumbnail(string url, int attempt)
    {
        if (string.IsNullOrEmpty(url)) yield break;
        // Retries wait, growing, and stop after a few attempts; the placeholder stays meanwhile.
        if (attempt > 0) yield return new WaitForSeconds(ThumbnailRetry.Pause(attempt));
        byte[]? bytes = null;
        using (var request = NetRequest.Get(url))
        {
            yield return request.Send();
            if (request.IsSuccess) bytes = request.Bytes;
            else Log.Info("拉取出错: " + (request.Error ?? request.StatusCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        // A picture cut short is neither shown nor cached.
        var texture = bytes != null && CommonMessage.IsCompletedImage(bytes) ? WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) : null;
        // Cleared before any retry, because StartDownload stores the new routine in the same
        // field. Clearing it afterwards would lose that handle, and HideThis could no longer stop
        // the retry.
        download = null;
        if (texture == null || bytes == null)
        {
            // Attempts count from 0, so with a MaxAttempts of 3 the tries are 0, 1 and 2, and the
            // last failure is only logged.
            if (attempt + 1 < ThumbnailRetry.MaxAttempts) StartDownload(attempt + 1);
            else Log.Info("套装缩略图多次下载失败，保留占位图 " + url);
            yield break;
        }
        Thumb.Show(texture);
        var path = _suitImageUrl!.thumbnailLoca;
        // At the xxl level the downloaded bytes are cached unchanged; at other levels Shrink gets
        // the path and texture. It runs on WWWCtrl instead of this card, so stopping the download
        // in HideThis does not stop it.
        if (CommonMessage.Instance.MemoryLeve == MemoryLeveEnum.xxl) PictureCacheWriter.Write(bytes, path);
        else WWWCtrl.Instance.StartCoroutine(Thumb.Shrink(path, texture));
    }

    private void OnTap()
    {
        if (_tempInfoItem == null) return;
        var id = _tempInfoItem.suit_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var msg = CommonMessage.Instance;
        // Offline, a series opens only when the last drawing list still holds its page.
        if (!msg.IsNetworkReachability() && DrawListPanel.Instance != null && !DrawListPanel.CachedSuitIds.Contains(id))
        {
            WarnCanvas.Instance?.Show("当前无网络连接，请稍后重试", 1, 6);
            return;
        }
        // The page is opened with a null message, so the id and name travel through CommonMessage
        // and must be set before UsePanel.
        msg.OpenSuit_ID = id;
        msg.Suit_Name = _tempInfoItem.Suit_name;
        PanelManager.Instance?.UsePanel(PanelType.DrawListPanel, null, PanelOpen.Push);
    }

    /// <summary>A scale-to-350 helper that nothing calls: shows the smaller picture, frees the source and caches the PNG.</summary>
    public IEnumerator ResetPngSize(string pngPath, Texture texture, RawImage rawImage) =>
        WWWCtrl.Instance.ResetPngSize(pngPath, texture, rawImage, texture.Width > 0 ? 350f / texture.Width : 1);

    protected override void OnDestroy()
    {
        // The property creates a CardThumbnail if the card never showed a picture, so no null
        // check is needed.
        Thumb.Release();
    }
}
