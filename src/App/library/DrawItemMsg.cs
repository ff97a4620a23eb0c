/*
 * Fills a drawing card from a list item and gets its thumbnail from the small cached file or by a
 * download with retries. Into sets the item and picture addresses, LoadImage chooses between cache
 * and network, and LoadBGThumbnail checks, shows and caches what arrives. Without a network,
 * _reconnectionBG marks the card as waiting, and Update starts the download once the network is
 * back. ClearThisPanel empties the card and belongs before another Into, which adds a click
 * listener each time. A tap runs PlayBtnClink, which fills or reuses the shared setup data and
 * opens the panel.
 */
using System.Collections;
using System.Globalization;
using System.Xml;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// A drawing card of a series page or of the search results; the tap makes it the chosen
/// drawing and opens the ready-to-build panel.
/// </summary>
public sealed partial class DrawItemMsg : Component
{
    /// <summary>
    /// Appended straight to the plain cache path, so the small picture lies beside the plain one:
    /// "abc" gives "abccurtail".
    /// </summary>
    public const string SmallSuffix = "curtail";

    public required RawImage _thumbnail { get; init; }
    public required Text _drawName { get; init; }
    public required Button _playDrawItemBtn { get; init; }
    public DrawListDataItem? _drawListDataItem;
    public SuitImageUrl? _suitImageUrl;
    public bool _reconnectionBG;
    /// <summary>
    /// Set by Exit when it cancels a wait for the network; while true, a failed load no longer sets
    /// _reconnectionBG. Into and ClearThisPanel reset it.
    /// </summary>
    public bool _repeatEnter;
    /// <summary>
    /// Handle of the running download, null when there is none; LoadImage and Update test it so as
    /// not to start a second one.
    /// </summary>
    private Routine? download;
    private Texture? null404;
    private CardThumbnail? thumb;

    private static CommonMessage Msg => CommonMessage.Instance;
    private static bool Reachable => Msg.offlineVersion || Msg.IsNetworkReachability();
    private Texture? Null404 => null404 ??= World.Resources.Load<Texture>(LibraryPictures.Null404);
    /// <summary>
    /// The second delegate reads the null404 field, not the Null404 property, so asking for the
    /// placeholder here does not load it.
    /// </summary>
    private CardThumbnail Thumb => thumb ??= new CardThumbnail(() => _thumbnail, () => null404, () => IsAlive);

    /// <summary>The plain cache name of a drawing picture; the card itself shows the small one beside it.</summary>
    public static string CacheFile(string drawThumbnail) =>
        (SimpleMsgRoot.Instance?.imagePath ?? "") + CacheNameHash.Name(Msg.VelmoUrl + drawThumbnail);

    public string SmallFile => (_suitImageUrl?.thumbnailLoca ?? "") + SmallSuffix;

    /// <summary>Picture downloads sent by this card (tests look at the pace).</summary>
    public int DownloadAttempts { get; private set; }

    /// <summary>Whether the card shows a real picture, not the placeholder.</summary>
    public bool HasPicture => _thumbnail.Texture is { Name: not "Null404", IsDisposed: false };

    public void Into(DrawListDataItem drawListDataItem)
    {
        GameObject.SetActive(true);
        _repeatEnter = false;
        _drawListDataItem = drawListDataItem;
        _drawName.Value = drawListDataItem.draw_name;
        // The address is cleaned before use, but the cache name is hashed from the raw
        // draw_thumbnail; hashing the cleaned form could miss files already cached.
        _suitImageUrl = new SuitImageUrl
        {
            thumbnailUrl = Msg.CutOutUrlRubbish(drawListDataItem.draw_thumbnail),
            thumbnailLoca = CacheFile(drawListDataItem.draw_thumbnail),
        };
        // A card that still has a texture keeps it until the new picture is ready, instead of
        // flashing the placeholder.
        if (_thumbnail.Texture == null) Thumb.Show(Null404);
        LoadImage(_suitImageUrl);
        _playDrawItemBtn.OnClick.AddListener(PlayBtnClink);
    }

    public void LoadImage(SuitImageUrl suitImageUrl)
    {
        var small = suitImageUrl.thumbnailLoca + SmallSuffix;
        if (File.Exists(small))
        {
            byte[]? bytes = null;
            try { bytes = File.ReadAllBytes(small); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("读取图纸缩略图缓存失败", ex); }
            if (bytes != null && CommonMessage.IsCompletedImage(bytes) && WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is { } tex)
            {
                _reconnectionBG = false;
                Thumb.Show(tex);
                return;
            }
            // Reached when the file could not be read, is cut short or does not decode. A download
            // already running is left to finish, while the branch for a missing file stops it and
            // starts afresh.
            Log.Info("下载的图片不完整");
            if (Reachable)
            {
                if (download == null) StartDownload(0);
                return;
            }
        }
        else if (Reachable)
        {
            _reconnectionBG = false;
            StopDownload();
            StartDownload(0);
            return;
        }
        // Both ways here mean the network is out of reach, so the card waits for Update to see it
        // return, unless Exit has cancelled waiting.
        if (!_repeatEnter) _reconnectionBG = true;
    }

    protected override void Update()
    {
        if (!_reconnectionBG || !Reachable) return;
        // Cleared before the start, so one wait leads to one series of attempts and not a new one
        // each frame.
        _reconnectionBG = false;
        if (!string.IsNullOrEmpty(_suitImageUrl?.thumbnailUrl))
        {
            if (download == null) StartDownload(0);
        }
        else Log.Info("下载背景未知错误");
    }

    private void StartDownload(int attempt)
    {
        if (_suitImageUrl == null || !GameObject.ActiveInHierarchy) return;
        var routine = StartCoroutine(LoadBGThumbnail(_suitImageUrl.thumbnailUrl, attempt));
        // The routine may already have ended when StartCoroutine returns, for instance on an empty
        // address; keeping its handle would make later download == null checks fail and block new
        // downloads.
        download = routine.IsDone ? null : routine;
    }

    private void StopDownload()
    {
        if (download != null) StopCoroutine(download);
        download = null;
    }

    public IEnumerator LoadBGThumbnail(string url) => LoadBGThumbnail(url, 0);

    private IEnumerator LoadBGThumbnail(string url, int attempt)
    {
        if (string.IsNullOrEmpty(url)) yield break;
        if (attempt > 0) yield return new WaitForSeconds(ThumbnailRetry.Pause(attempt));
        byte[]? bytes = null;
        DownloadAttempts++;
        using (var request = NetRequest.Get(url))
        {
            yield return request.Send();
            if (request.IsSuccess) bytes = request.Bytes;
            else Log.Info("拉取出错: " + (request.Error ?? request.StatusCode.ToString(CultureInfo.InvariantCulture)));
        }
        // A picture cut short is neither shown nor cached.
        var texture = bytes != null && CommonMessage.IsCompletedImage(bytes) ? WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) : null;
        // Must come before the retry below: StartDownload stores the next routine's handle in this
        // field, and clearing it afterwards would lose that handle.
        download = null;
        if (texture == null || bytes == null)
        {
            if (Reachable)
            {
                // Attempts count from 0, so the last one is MaxAttempts - 1; after it the card
                // keeps what it shows. Losing the network ends the series too, and the next one
                // starts again at 0.
                if (attempt + 1 < ThumbnailRetry.MaxAttempts) StartDownload(attempt + 1);
                else Log.Info("图纸缩略图多次下载失败，保留占位图 " + url);
            }
            else if (!_repeatEnter) _reconnectionBG = true;
            yield break;
        }
        _reconnectionBG = false;
        Thumb.Show(texture);
        var plain = _suitImageUrl!.thumbnailLoca;
        // At the xxl memory level the downloaded bytes go to the writer with both paths; otherwise
        // Shrink gets the small path and the texture. It runs on WWWCtrl, so StopDownload does not
        // end it.
        if (Msg.MemoryLeve == MemoryLeveEnum.xxl) PictureCacheWriter.Write(bytes, plain + SmallSuffix, plain);
        else WWWCtrl.Instance.StartCoroutine(Thumb.Shrink(plain + SmallSuffix, texture));
    }

    public void RepeatEnter()
    {
        if (HasPicture) return;
        if (_suitImageUrl != null) LoadImage(_suitImageUrl);
        else if (_drawListDataItem != null) Into(_drawListDataItem);
    }

    /// <summary>
    /// Cancels the wait for the network but leaves a running download alone; RepeatEnter can still
    /// load the picture later if the network is there.
    /// </summary>
    public void Exit()
    {
        if (!_reconnectionBG) return;
        _reconnectionBG = false;
        _repeatEnter = true;
    }

    public void HideThis() => GameObject.SetActive(false);

    public void ClearThisPanel()
    {
        _drawName.Value = "";
        Thumb.Show(null);
        _playDrawItemBtn.OnClick.RemoveAllListeners();
        _reconnectionBG = false;
        _repeatEnter = false;
        StopDownload();
        HideThis();
    }

    public void PlayBtnClink()
    {
        var item = _drawListDataItem;
        if (item == null) return;
        var key = item.draw_id.ToString(CultureInfo.InvariantCulture);
        // The item's texts and the local version are read only when the drawing has no entry yet;
        // an existing entry is reused as it stands.
        if (!Msg.PrepareSetUpDataDic.TryGetValue(key, out var data))
        {
            data = new PrepareSetUpData
            {
                drawName = item.draw_name,
                drawName_cn = item.Draw_name.lang_ch,
                drawName_hk = item.Draw_name.lang_hk,
                drawName_en = item.Draw_name.lang_en,
                requestDrawID = key,
                drawThumbnailUrl = _suitImageUrl?.thumbnailUrl,
                locaDrawThumbnailPath = _suitImageUrl?.thumbnailLoca,
                markedWords = item.draw_text,
                markedWords_cn = item.Draw_text.lang_ch,
                markedWords_hk = item.Draw_text.lang_hk,
                markedWords_en = item.Draw_text.lang_en,
                draw_jumpweb = item.draw_jumpweb,
                is_static = item.draw_static,
                draw_ver = LocalVersion(key),
                draw_suit = Msg.OpenSuit_ID,
            };
            Msg.PrepareSetUpDataDic[key] = data;
        }
        Msg.PrepareSetUpData = data;
        PanelManager.Instance?.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push);
    }

    /// <summary>
    /// The version in a downloaded drawing's record, or null. An unreadable record still opens the
    /// panel (with no version, so the panel offers the download again) instead of a silent dead tap.
    /// </summary>
    public static string? LocalVersion(string requestId)
    {
        var folder = Msg.LocadowFolder(requestId);
        if (folder == null || SimpleMsgRoot.Instance is not { } root) return null;
        var path = root.drawPath + folder + "/drawLoadData.xml";
        try
        {
            // A missing file surfaces as an IOException and a DTD as an XmlException, so both end
            // in the catch below and give null.
            var doc = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
                doc.Load(reader);
            if (doc.DocumentElement is not { } top) return null;
            // Takes the first draw_ver directly under the root; an empty element gives "", not
            // null.
            foreach (XmlNode child in top.ChildNodes)
                if (child.Name == "draw_ver") return child.InnerText;
            return null;
        }
        catch (Exception ex) when (ex is IOException or XmlException or UnauthorizedAccessException)
        {
            Log.Warning("读取图纸记录失败 " + path, ex);
            return null;
        }
    }

    protected override void OnDestroy()
    {
        Thumb.Release();
    }

    /// <summary>A scale-to-450 helper that nothing calls: shows the smaller picture, frees the source and caches the PNG.</summary>
    public IEnumerator ResetPngSize(string pngPath, Texture texture, RawImage rawImage) =>
        WWWCtrl.Instance.ResetPngSize(pngPath, texture, rawImage, texture.Width > 0 ? 450f / texture.Width : 1);
}
