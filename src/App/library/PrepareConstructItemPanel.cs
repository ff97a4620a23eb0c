/*
 * Decides whether one drawing can be opened or must be fetched first, and shows the matching one
 * of two button groups. Into fills the card from the drawing's data, wires the buttons and, when a
 * local folder is known, lets CompareVer weigh the local version against the server's. OnDown
 * checks the download limit and the network before starting PosDownloadUrl, and Update turns
 * progress into the shade. The thumbnail has its own path: memory, local file, then
 * LoadBGThumbnail. OnDestroy aborts running requests, so a card must be hidden, not destroyed, for
 * its download to go on.
 */
using System.Collections;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// One drawing's card on the ready-to-build panel: name, thumbnail, description, version line,
/// start or download button with its progress shade, and the download and install of the package.
/// </summary>
public sealed partial class PrepareConstructItemPanel : Component
{
    /// <summary>
    /// Shared with the earlier panel, whose Follow shows the same text when an update job fails.
    /// </summary>
    public const string DownloadErrorToast = "更新或下载过程中出现错误\n请稍后重试";
    public const string RefusedToast = "当前网络状态不佳，请稍后重试";
    public const float RefusedToastSeconds = 3;
    /// <summary>
    /// ShowThumbnail tests for the texture name "Null404" separately, so a renamed placeholder has
    /// to be changed there too.
    /// </summary>
    public const string Null404 = "Image/Null404";

    /// <summary>Bound on the package address request, in seconds.</summary>
    public static double AddressTimeoutSeconds { get; set; } = 15;

    /// <summary>Silence after which a package transfer is given up, in seconds.</summary>
    public static double TransferStallSeconds { get; set; } = 30;

    /// <summary>
    /// Held per card because the app state moves on to the next opened drawing while this card may
    /// still be downloading its own.
    /// </summary>
    private PrepareSetUpData? _prepareSetUpData;
    /// <summary>
    /// While true, OnDown ignores taps, the panel counts the card against MaxDownloads and
    /// DestroyIdle spares it.
    /// </summary>
    public bool _isDownloadingDraw;
    /// <summary>
    /// Lets Update drive the shade; ShowBeginBtn clears it.
    /// </summary>
    public bool _isDownDraw;
    private NetRequest? _downDrawRequest;
    private NetRequest? addressRequest;
    private NetRequest? thumbnailRequest;
    public DrawUpdateRoot? _drawUpdateRoot;
    private bool _isHttpError;
    private string? _downloadHandlerText;
    private Routine? dowzip;
    /// <summary>
    /// Second progress share, from 0 to 1; it accounts for 0.4 of the shade in Update.
    /// </summary>
    public float dowServerPartAndHandBookProgress;
    private Routine? thumbnailLoader;
    private string? archivePath;
    /// <summary>
    /// Set only for a texture this card decoded itself. Textures from the app state or the
    /// resources are borrowed and must not be disposed here.
    /// </summary>
    private Texture? ownedTexture;

    /// <summary>The card's drawing: taken from the app state on first read and kept.</summary>
    public PrepareSetUpData _PrepareSetUpData => _prepareSetUpData ??= CommonMessage.Instance.PrepareSetUpData ?? new PrepareSetUpData();

    private static CommonMessage Cm => CommonMessage.Instance;
    /// <summary>
    /// Into appends a folder id to this without a separator, so drawPath has to end with one.
    /// </summary>
    private static string DrawPath => SimpleMsgRoot.Instance?.drawPath ?? "";
    private string RequestId => _PrepareSetUpData.requestDrawID ?? "";

    public bool IsHttpError => _isHttpError;
    public string? DownloadHandlerText => _downloadHandlerText;

    // --- the switch between the start and the download button ---

    public void ShowBeginBtn(bool ishow)
    {
        // With the flag down, Update no longer overwrites the full shade set on the next line.
        _isDownDraw = false;
        if (_DownProgress != null) _DownProgress.FillAmount = 1;
        SetGroup(_DownCanvasGroup, !ishow);
        SetGroup(_BeginCanvasGroup, ishow);
        // The parts button goes away with the start button but is not brought back here;
        // FieldGuideView does that after checking for the data file.
        if (!ishow) SetGroup(_PartStatisticsCanvasGroup, false);
        // Undoes the lock that OnDown puts on the button, so a failed or finished download can be
        // followed by another tap.
        if (_DownBtn != null) _DownBtn.Interactable = true;
        SetDownLabel();
    }

    /// <summary>
    /// Alpha alone would leave an invisible group catching taps, so input and raycasts are switched
    /// together with it. A missing group is skipped.
    /// </summary>
    private static void SetGroup(CanvasGroup? g, bool on)
    {
        if (g == null) return;
        g.Alpha = on ? 1 : 0;
        g.Interactable = on;
        g.BlocksRaycasts = on;
    }

    /// <summary>The download button reads "下载中" while a download runs and "更新图纸" when an update is offered.</summary>
    private void SetDownLabel()
    {
        if (_DownLabel == null) return;
        // The running download is tested first, so an update in progress reads as downloading and
        // not as still on offer.
        _DownLabel.Value = _isDownloadingDraw ? "下载中…" : IsUpdateOffered ? "更新图纸" : "下载图纸";
    }

    /// <summary>
    /// Derived from the version line's text, so writing or clearing that text also changes the
    /// button's caption the next time SetDownLabel runs.
    /// </summary>
    private bool IsUpdateOffered => _VersionsText is { Value.Length: > 0 } && Cm.LocadowFolder(RequestId) != null;

    // --- the card's life ---

    public void Into()
    {
        Show();
        var d = _PrepareSetUpData;
        var folder = Cm.LocadowFolder(RequestId);
        // A drawing that is still downloading may already have a folder in the index, so the
        // download state is asked as well; neither case needs a version check.
        if (Cm.IsBeingDownloaded(RequestId) || folder == null) ShowBeginBtn(false);
        else
        {
            // OnBegin and FieldGuideView build their paths from fileDrawID, so it is refreshed
            // from the index before they can run.
            d.fileDrawID = folder;
            var packageFolder = DrawPath + folder;
            // A one-shot flag that turns the direction of the link: when set, the link is read
            // from the package into the drawing's data; otherwise the data's link is written into
            // the package.
            if (Cm.MyLocalPlayDraw)
            {
                Cm.MyLocalPlayDraw = false;
                if (ReadyToPlayBridgeFile.Read(packageFolder) is { } link) d.draw_jumpweb = link;
            }
            else ReadyToPlayBridgeFile.Write(packageFolder, d.draw_jumpweb);

            Log.Info("从哪里开始");
            try
            {
                var answer = RequestServerCtrl.Instance.UpdateDrawing(RequestId, d.draw_ver ?? "");
                if (!string.IsNullOrEmpty(answer))
                {
                    _drawUpdateRoot = DrawUpdateRoot.Parse(answer);
                    // A reply that cannot be parsed gives a null version here, which CompareVer
                    // treats as no update.
                    CompareVer(d.draw_ver, _drawUpdateRoot?.data.draw_ver);
                }
                else if (_VersionsText != null) _VersionsText.Value = "";
            }
            catch (Exception ex)
            {
                // A failed check must not lock the user out of a package that is already on disk,
                // so the start button is offered.
                ShowBeginBtn(true);
                Log.Warning("检测版本更新出现错误：", ex);
            }
        }
        if (_MenuName != null) _MenuName.Value = d.drawName ?? "";
        if (_MarkedWords != null) _MarkedWords.Value = d.markedWords ?? "";
        ShowThumbnail();

        // Read only now because the bridge file above may have replaced the link.
        var hasLink = !string.IsNullOrEmpty(d.draw_jumpweb);
        SetGroup(_ProgrammingCanvasGroup, hasLink);
        // Listeners are cleared before each add, so a repeated Into does not make one tap run a
        // handler twice.
        _ProgrammingBtn?.OnClick.RemoveAllListeners();
        if (hasLink) _ProgrammingBtn?.OnClick.AddListener(OnProgramming);

        _Break?.OnClick.RemoveAllListeners();
        _Break?.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
        _BeginBtn?.OnClick.RemoveAllListeners();
        _BeginBtn?.OnClick.AddListener(OnBegin);
        _DownBtn?.OnClick.RemoveAllListeners();
        _DownBtn?.OnClick.AddListener(OnDown);
        SetDownLabel();
        // Has to follow the ShowBeginBtn calls above, since those may hide the parts button.
        FieldGuideView();
    }

    /// <summary>
    /// Run alone when the panel returns to an existing card, so texts, thumbnail and version result
    /// stay as Into left them.
    /// </summary>
    public void Show()
    {
        Log.Info("显示自己");
        SetGroup(_ViewCanvasGroup, true);
        try
        {
            // Catches a package that was removed while the card was hidden: with no folder in the
            // index the download button comes back.
            if (!Cm.IsBeingDownloaded(RequestId) && Cm.LocadowFolder(RequestId) == null) ShowBeginBtn(false);
        }
        catch (Exception ex) { Log.Error("显示卡片出错", ex); }
    }

    /// <summary>
    /// Only the canvas group changes; the object stays alive, so its coroutines are not ended by
    /// this.
    /// </summary>
    public void Hide() => SetGroup(_ViewCanvasGroup, false);

    public void Exit() => Hide();

    /// <summary>Any difference of two present versions offers the download as an update.</summary>
    public void CompareVer(string? _locaVer, string? _webVer)
    {
        // Versions are compared as plain text: "1.0" against "1.00" counts as an update, and so
        // does a server version lower than the local one. If either is missing, the start button
        // is shown.
        if (!string.IsNullOrEmpty(_locaVer) && !string.IsNullOrEmpty(_webVer))
        {
            if (_locaVer != _webVer)
            {
                // Written before ShowBeginBtn, because SetDownLabel reads this line to choose
                // between the update and download captions.
                if (_VersionsText != null) _VersionsText.Value = "图纸最新版本: " + _webVer + "  本地: " + _locaVer;
                ShowBeginBtn(false);
            }
            else
            {
                if (_VersionsText != null) _VersionsText.Value = "";
                ShowBeginBtn(true);
            }
            return;
        }
        ShowBeginBtn(true);
    }

    // --- buttons ---

    private void OnBegin()
    {
        Log.Info("执行开始搭建按钮");
        var d = _PrepareSetUpData;
        var folder = DrawFolderId.FolderOf(DrawPath, d.fileDrawID);
        Log.Info("打开的图纸路径： " + folder);
        if (d.is_static is not (0 or 1)) return;
        // One file stands for the whole package: 001.png or 001.jpg when is_static is 1,
        // modelInfo.xml when it is 0. Other values have already returned without any message.
        var ok = folder != null && (d.is_static == 1
            ? File.Exists(folder + "/001.png") || File.Exists(folder + "/001.jpg")
            : File.Exists(folder + "/modelInfo.xml"));
        if (ok)
        {
            PanelManager.Instance?.UsePanel(d.is_static == 1 ? PanelType.ZorvalumCoupe_StaticPanel : PanelType.ZorvalumCoupePanel, null, PanelOpen.Push);
            return;
        }
        // Bringing the download button back gives the user a way to replace the broken package.
        ShowBeginBtn(false);
        WarnCanvas.Instance?.Show("图纸文件存在错误，请重新下载", 3, 0);
    }

    private void OnDown()
    {
        if (_isDownloadingDraw) return;
        // Counts cards across the whole panel, so with three downloads running a tap on a fourth
        // card is refused. Without a panel the count is 0.
        var count = PrepareConstructPanel.Instance?.DownloadingCount() ?? 0;
        if (count >= PrepareConstructPanel.MaxDownloads)
        {
            WarnCanvas.Instance?.Show("当前已有" + PrepareConstructPanel.MaxDownloads + "个图纸正在执行下载任务，请稍等一下", 1, 0);
            return;
        }
        if (!Cm.IsNetworkReachability())
        {
            WarnCanvas.Instance?.Show("当前无网络连接，请稍后重试", 2, 0);
            return;
        }
        // _isDownloadingDraw is not set in this method, so the button itself is blocked before the
        // coroutine starts to keep a second tap out.
        if (_DownBtn != null) _DownBtn.Interactable = false;
        if (_DownCanvasGroup != null) _DownCanvasGroup.BlocksRaycasts = false;
        // Equals the value Update computes at zero progress, so the shade does not jump when the
        // transfer begins.
        if (_DownProgress != null) _DownProgress.FillAmount = 0.95f;
        StartCoroutine(PosDownloadUrl());
    }

    private void OnProgramming()
    {
        var pm = PanelManager.Instance;
        var go = World.Resources.Load<Prefab>(JumpUrlPreparePanel.ResourcePath)?.Instantiate(World, pm?.Transform);
        // The dialog is created without a link and gets it here; if the prefab does not load,
        // nothing opens.
        if (go?.GetComponent<JumpUrlPreparePanel>() is { } dialog) dialog.JumpUrl = _PrepareSetUpData.draw_jumpweb ?? "";
        Log.Info("跳转连接");
    }

    /// <summary>Shows the parts-catalogue button when the package has its data.</summary>
    public void FieldGuideView()
    {
        try
        {
            var folder = DrawFolderId.FolderOf(DrawPath, _PrepareSetUpData.fileDrawID);
            SetGroup(_PartStatisticsCanvasGroup, folder != null && File.Exists(folder + "/PartStatistics.json"));
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            // A drawing folder that cannot be looked at keeps the button as it was.
            Log.Warning("零件目录按钮检查失败：", ex);
        }
    }

    // --- per frame ---

    protected override void Update()
    {
        if (!_isDownDraw || _DownProgress == null) return;
        // The shade shrinks from 0.95 as work advances: with both progresses at 0.5 it is 0.95 -
        // 0.2 - 0.25 = 0.5, and with both at 1 it ends at 0.05. Without a transfer request only
        // the 0.4 share is subtracted.
        var share = 0.4f * dowServerPartAndHandBookProgress;
        _DownProgress.FillAmount = _downDrawRequest != null
            ? 0.95f - share - 0.5f * _downDrawRequest.Progress
            : 0.95f - share;
    }

    /// <summary>Nothing calls it: starts the install once the second progress share is complete.</summary>
    public void DetectionDowServerPartAndHandBook()
    {
        // Values from 0.989 up count as complete and are rounded to 1; the dowzip handle then
        // keeps a second call from starting another install.
        if (dowServerPartAndHandBookProgress < 0.989f) return;
        dowServerPartAndHandBookProgress = 1;
        if (dowzip == null) dowzip = StartCoroutine(DowZip(_isHttpError, _downloadHandlerText));
    }

    /// <summary>Draws a texture's pixels into a new picture and returns it as PNG bytes; nothing in the install calls it.</summary>
    public static byte[]? TextureToTexture2D(Texture texture) =>
        texture.Pixels is { } pixels ? ImageCodec.EncodePng(pixels) : null;

    // --- thumbnail ---

    private void ShowThumbnail()
    {
        var d = _PrepareSetUpData;
        // The placeholder and disposed textures are passed over, so a real picture is still looked
        // for on disk or on the network.
        if (d.drawThumbnail is Texture t && t.Name != "Null404" && !t.IsDisposed)
        {
            SetThumbnail(t, owned: false);
            return;
        }
        var local = d.locaDrawThumbnailPath;
        if (!string.IsNullOrEmpty(local) && File.Exists(local))
        {
            byte[]? bytes = null;
            try { bytes = File.ReadAllBytes(local); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("读取略缩图出错", ex); }
            // A file that was cut off while being written must not be shown, so completeness is
            // checked before decoding; a failure falls through to the network.
            if (CommonMessage.IsCompletedImage(bytes) && WWWCtrl.Instance.ByteToTex2d(bytes!, 1, 1) is { } tex)
            {
                SetThumbnail(tex, owned: true);
                return;
            }
            if (Cm.IsNetworkReachability()) StartThumbnailLoader();
            else SetThumbnail(World.Resources.Load<Texture>(Null404), owned: false);
            return;
        }
        // With no local file and no network the picture is left as it is, while the unreadable
        // file above gets the placeholder.
        if (Cm.IsNetworkReachability()) StartThumbnailLoader();
    }

    private void SetThumbnail(Texture? t, bool owned)
    {
        if (_DrawThumbnail == null) return;
        // The previous decoded texture is released on replacement, unless the same one is being
        // set again, which would destroy the picture about to be shown.
        if (ownedTexture != null && !ReferenceEquals(ownedTexture, t)) ownedTexture.Dispose();
        ownedTexture = owned ? t : null;
        _DrawThumbnail.Texture = t;
        _DrawThumbnail.Color = Color32.White;
        FitInto(_DrawThumbnail, t, ThumbnailBox);
    }

    /// <summary>The thumbnail's frame; a picture is fitted inside it with its own proportions.</summary>
    public static readonly Vector2 ThumbnailBox = new(640, 484);

    /// <summary>Sizes a picture to the largest rectangle of its own shape that fits the box (the box without a picture).</summary>
    public static void FitInto(RawImage image, Texture? t, Vector2 box)
    {
        // Covers a null texture and zero sizes alike, which keeps the division below from running
        // on 0.
        if (t is not { Width: > 0, Height: > 0 })
        {
            image.RectTransform.SizeDelta = box;
            return;
        }
        // The tighter side decides: 1280 x 720 in a 640 x 484 box gives min(0.5, 0.67) = 0.5, so
        // 640 x 360. Smaller pictures are enlarged: 320 x 242 becomes 640 x 484.
        var scale = MathF.Min(box.X / t.Width, box.Y / t.Height);
        image.RectTransform.SizeDelta = new Vector2(t.Width * scale, t.Height * scale);
    }

    private void StartThumbnailLoader()
    {
        // The old coroutine is stopped before its request is aborted, so it cannot take the abort
        // for a failed try and start another one.
        if (thumbnailLoader != null) StopCoroutine(thumbnailLoader);
        thumbnailRequest?.Abort();
        thumbnailLoader = StartCoroutine(LoadBGThumbnail());
    }

    /// <summary>Fetches the thumbnail, shows it and keeps it; failed tries wait longer each time and end after a few.</summary>
    public IEnumerator LoadBGThumbnail()
    {
        var d = _PrepareSetUpData;
        if (string.IsNullOrEmpty(d.drawThumbnailUrl)) yield break;
        var url = Cm.CutOutUrlRubbish(d.drawThumbnailUrl);
        for (var attempt = 1; attempt <= ThumbnailAttempts; attempt++)
        {
            using var request = NetRequest.Get(url);
            request.Timeout = TimeSpan.FromSeconds(AddressTimeoutSeconds);
            // Published only while the send is pending, so StartThumbnailLoader and OnDestroy have
            // something to abort and do not touch a finished request.
            thumbnailRequest = request;
            yield return request.Send();
            thumbnailRequest = null;
            var bytes = request.IsSuccess ? request.Bytes : null;
            // A successful reply with an incomplete image counts as a failed try and is fetched
            // again.
            if (bytes != null && CommonMessage.IsCompletedImage(bytes))
            {
                thumbnailLoader = null;
                if (WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is { } tex) SetThumbnail(tex, owned: true);
                KeepThumbnail(bytes);
                yield break;
            }
            Log.Info("拉取出错: " + (request.Error ?? "图片不完整"));
            // Without a network further tries are pointless, so the loop ends at once instead of
            // waiting out the pauses.
            if (!Cm.IsNetworkReachability())
            {
                Log.Info("当前无网络");
                break;
            }
            if (attempt < ThumbnailAttempts) yield return new WaitForSeconds(RetryPause(attempt));
        }
        thumbnailLoader = null;
    }

    /// <summary>
    /// Five tries leave four pauses, 1 + 2 + 4 + 8 = 15 seconds in addition to the requests
    /// themselves; no pause follows the last try.
    /// </summary>
    public const int ThumbnailAttempts = 5;

    /// <summary>Seconds before retry n: 1, 2, 4, 8.</summary>
    public static float RetryPause(int attempt) => MathF.Min(16, MathF.Pow(2, attempt - 1));

    /// <summary>
    /// Stores up to two copies: one at the path ShowThumbnail reads first next time, one inside the
    /// package. Errors are only logged, since the picture does not depend on the copies.
    /// </summary>
    private void KeepThumbnail(byte[] bytes)
    {
        var d = _PrepareSetUpData;
        try
        {
            if (!string.IsNullOrEmpty(d.locaDrawThumbnailPath))
            {
                var dir = Path.GetDirectoryName(d.locaDrawThumbnailPath);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                Engine.Storage.AtomicFile.WriteAllBytes(d.locaDrawThumbnailPath, bytes);
            }
            // The package folder is not created here: a drawing that is not installed must not
            // gain a folder holding nothing but a thumbnail.
            if (Cm.LocadowFolder(RequestId) is { } folderId && DrawFolderId.FolderOf(DrawPath, folderId) is { } folder && Directory.Exists(folder))
                Engine.Storage.AtomicFile.WriteAllBytes(folder + "/thumbnail_abbreviate.png", bytes);
        }
        catch (Exception ex) { Log.Warning("将背景图存储到本地出现错误:", ex); }
    }

    protected override void OnDestroy()
    {
        // Leaving the panel mid-download: stop the transfer and give the drawing back to the shelf.
        if (_isDownloadingDraw)
        {
            addressRequest?.Abort();
            _downDrawRequest?.Abort();
            _isDownloadingDraw = false;
            // The list is also changed by the earlier panel's worker threads, so it is touched
            // under the same gate.
            lock (DrawIndexLock.Gate) Cm.CurrentlyBeingDownloadedDraw.Remove(RequestId);
            Log.Info("离开面板，取消下载 " + RequestId);
        }
        thumbnailRequest?.Abort();
        ownedTexture?.Dispose();
        ownedTexture = null;
    }
}
