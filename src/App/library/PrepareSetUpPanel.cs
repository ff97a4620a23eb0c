/*
 * Shows one drawing on a page whose single button downloads, updates or opens it, depending on
 * _drawingStatusType. OnEnter and OnResume start Begin, which fills the page and picks up a job
 * already kept for the drawing. Play creates a job, PosDownloadUrl gets the package address for
 * it, and DownDrawing runs the transfer on a worker thread. The worker reports through the job's
 * fields, which OnUpdate polls through Follow each frame. ExitMsg clears the page but not the job
 * dictionary, so a download outlives the page's display and can be followed again.
 */
using System.Collections;
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Library;

/// <summary>
/// The earlier ready-to-build panel, kept though nothing opens it: one drawing at a time, download
/// jobs on worker threads kept for the panel's life, version answers cached per drawing.
/// </summary>
public sealed partial class PrepareSetUpPanel : BasePanel
{
    public static PrepareSetUpPanel? Instance { get; private set; }

    public required Text _MenuName { get; init; }
    public required RawImage _DrawThumbnail { get; init; }
    public required Text _MarkedWords { get; init; }
    public required Button _BreakBtn { get; init; }
    public required Button _PlayBtn { get; init; }
    public required Button _OpenFieldGuideBtn { get; init; }
    public required Text _VersionsText { get; init; }
    /// <summary>The play button's first child: the progress shade.</summary>
    public required Image ShadeImage { get; init; }
    /// <summary>The play button's second child: its caption.</summary>
    public required Text Caption { get; init; }

    private PrepareSetUpData? _tempPrepareSetUpData;
    private int _is_static;
    private string _Draw_ver = "";
    /// <summary>
    /// Written by the version thread before _isUpdateDrawVer is raised; both are volatile, so
    /// OnUpdate sees the new version once it sees the flag.
    /// </summary>
    private volatile string _Server_Draw_ver = "";
    private DrawingStatusType _drawingStatusType;
    /// <summary>
    /// Set by CompareVer and still true after the update is installed; Play clears it on the first
    /// tap afterwards.
    /// </summary>
    private bool _isUpdate;
    private volatile bool _isUpdateDrawVer;
    /// <summary>
    /// True while downDrawingDow is followed as an update; a second tap on the button then only
    /// logs.
    /// </summary>
    private bool isUpdateDraw;
    /// <summary>
    /// True while newDownDrawingDow is followed as a first download.
    /// </summary>
    private bool isdowdraw;
    /// <summary>
    /// The job followed with update rules. Begin puts a resumed job both here and in
    /// newDownDrawingDow, so both sets of end steps run for it.
    /// </summary>
    private DownDrawingDow? downDrawingDow;
    private DownDrawingDow? newDownDrawingDow;
    /// <summary>
    /// Keyed by request id. ExitMsg leaves it alone, which is how Begin finds a job again after the
    /// page was left.
    /// </summary>
    private Dictionary<string, DownDrawingDow>? downDrawingDowDic;
    /// <summary>
    /// Raw server replies keyed by request id; only non-empty ones are stored, so a failed check is
    /// asked again on the next visit.
    /// </summary>
    private Dictionary<string, string>? drowVersions;

    public Dictionary<string, DownDrawingDow> DownDrawingDowDic => downDrawingDowDic ??= [];
    public Dictionary<string, string> DrowVersions => drowVersions ??= [];
    public DrawingStatusType Status => _drawingStatusType;

    private static string DrawPath => SimpleMsgRoot.Instance?.drawPath ?? "";

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // Wired in Start and not in OnEnter, so repeated visits do not stack up handlers.
        _OpenFieldGuideBtn.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.PartStatisticsPanel, null, PanelOpen.Push));
        _PlayBtn.OnClick.AddListener(Play);
        _BreakBtn.OnClick.AddListener(Break);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnEnter() { MenuBarPanel.Instance?.HideBar(); StartCoroutine(Begin()); ShowThisPanel(); }
    public override void OnResume() { MenuBarPanel.Instance?.HideBar(); StartCoroutine(Begin()); ShowThisPanel(); }
    /// <summary>
    /// Pausing clears the page completely; OnResume rebuilds it through Begin from the app state.
    /// </summary>
    public override void OnPause() { CloseThisPanel(); ExitMsg(); FieldGuideView(false); }
    public override void OnExit() { CloseThisPanel(); ExitMsg(); }
    public override void BackEvent() => Break();

    public void Break() => PanelManager.Instance?.RecyclePanel(null, false);

    /// <summary>Drops the download job of a drawing (the shelf deleted it).</summary>
    public void DropJob(string? requestId)
    {
        // Removes only the dictionary entry; a worker thread already running for the job is not
        // stopped by this.
        if (requestId != null) DownDrawingDowDic.Remove(requestId);
    }

    public void ExitMsg()
    {
        ShadeImage.FillAmount = 1;
        ShadeImage.Enabled = false;
        _isUpdate = _isUpdateDrawVer = isUpdateDraw = isdowdraw = false;
        _tempPrepareSetUpData = null;
        // Only the page's references go. The jobs stay in DownDrawingDowDic and their threads keep
        // running.
        downDrawingDow = newDownDrawingDow = null;
        _MenuName.Value = "";
        _MarkedWords.Value = "";
        _VersionsText.Value = "";
        _DrawThumbnail.Texture = null;
    }

    public void SetBtnType(DrawingStatusType t)
    {
        _drawingStatusType = t;
        // Status and caption change together because Play acts on the status; any value other than
        // the first two reads as start.
        Caption.Value = t switch { DrawingStatusType.Inexistence => "下载图纸", DrawingStatusType.Update => "更新图纸", _ => "开始" };
    }

    public void FieldGuideView(bool isview) => _OpenFieldGuideBtn.GameObject.SetActive(isview);

    /// <summary>
    /// False when no folder can be formed from the id as well as when the file is missing.
    /// </summary>
    private bool HasPartData(string? folderId) =>
        DrawFolderId.FolderOf(DrawPath, folderId) is { } f && File.Exists(f + "/PartStatistics.json");

    public IEnumerator Begin()
    {
        _PlayBtn.Interactable = true;
        // The button stays hidden until its state is settled, so a tap cannot act on the status of
        // the drawing shown before.
        _PlayBtn.GameObject.SetActive(false);
        FieldGuideView(false);
        yield return null;
        var d = _tempPrepareSetUpData = CommonMessage.Instance.PrepareSetUpData;
        // Without a drawing the page ends here, with the play button still hidden.
        if (d == null) yield break;
        var id = d.requestDrawID ?? "";
        _MenuName.Value = d.drawName ?? "";
        _MarkedWords.Value = d.markedWords ?? "";
        _is_static = d.is_static;
        _Draw_ver = d.draw_ver ?? "";
        GetDrawThumbnail();
        var folder = CommonMessage.Instance.LocadowFolder(id);
        DownDrawingDowDic.TryGetValue(id, out var job);
        // An index entry alone is not enough: if its folder is gone from disk, the drawing is
        // offered for download. A job for the drawing takes precedence over both.
        if (folder != null && job == null)
            SetBtnType(DrawFolderId.FolderOf(DrawPath, folder) is { } f && Directory.Exists(f) ? DrawingStatusType.Play : DrawingStatusType.Inexistence);
        else
        {
            ShadeImage.Enabled = true;
            SetBtnType(DrawingStatusType.Inexistence);
            if (job != null)
            {
                newDownDrawingDow = job;
                isdowdraw = true;
                // The button is blocked while a resumed job runs; Follow frees it when the job has
                // finished.
                _PlayBtn.Interactable = false;
            }
        }
        _PlayBtn.GameObject.SetActive(true);
        if (job != null)
        {
            // The same job is also registered as an update, so that on success the version line is
            // cleared and the shade hidden, which the first-download rules do not do.
            downDrawingDow = job;
            isUpdateDraw = true;
            ShadeImage.Enabled = true;
        }
        else if (_drawingStatusType == DrawingStatusType.Play)
        {
            _VersionsText.Value = "正在检查图纸版本更新...";
            try
            {
                if (!DrowVersions.TryGetValue(id, out var reply))
                {
                    // The reply is fetched inside the coroutine and only the parsing goes to a
                    // thread. An empty reply clears the version line and leaves the drawing ready
                    // to open.
                    reply = RequestServerCtrl.Instance.UpdateDrawing(id, _Draw_ver) ?? "";
                    if (reply.Length > 0) DrowVersions[id] = reply;
                    else Log.Info("检查更新出错");
                }
                if (reply.Length > 0)
                    new Thread(() =>
                    {
                        // The thread touches no interface object; it leaves the version and a
                        // flag, and OnUpdate does the comparison. An unreadable reply becomes an
                        // empty version, which counts as no update.
                        _Server_Draw_ver = DrawUpdateRoot.Parse(reply)?.data.draw_ver ?? "";
                        _isUpdateDrawVer = true;
                    }) { IsBackground = true, Name = "draw-version-parse" }.Start();
                else _VersionsText.Value = "";
            }
            catch (Exception ex)
            {
                Log.Warning("检查图纸更新出现错误:", ex);
                _VersionsText.Value = "";
                _isUpdateDrawVer = false;
            }
        }
        FieldGuideView(HasPartData(folder));
    }

    public override void OnUpdate()
    {
        if (_isUpdateDrawVer)
        {
            // Lowered before comparing, so one answer is handled once.
            _isUpdateDrawVer = false;
            CompareVer(_Draw_ver, _Server_Draw_ver);
        }
        // The update pass runs first. For a job held in both fields a failure therefore ends in
        // the first-download state: the second pass sets Inexistence and drops the job.
        if (isUpdateDraw && downDrawingDow != null) Follow(downDrawingDow, update: true);
        if (isdowdraw && newDownDrawingDow != null) Follow(newDownDrawingDow, update: false);
    }

    private void Follow(DownDrawingDow job, bool update)
    {
        var s = ShadeImage;
        // Failure is looked at before success, so a job with both flags set is treated as failed.
        if (job.isDowErver)
        {
            s.FillAmount = 1;
            if (update)
            {
                WarnCanvas.Instance?.Show(PrepareConstructItemPanel.DownloadErrorToast, 3, 0);
                // Dropping the job lets Play start a new one, since it opens the drawing only when
                // the held job is finished.
                downDrawingDow = null;
                isUpdateDraw = false;
                SetBtnType(DrawingStatusType.Update);
            }
            else
            {
                isdowdraw = false;
                newDownDrawingDow = null;
                SetBtnType(DrawingStatusType.Inexistence);
                // Without the removal, the next Begin would pick up the failed job instead of
                // offering a fresh download.
                DownDrawingDowDic.Remove(job.reuqestDraw_id);
            }
            return;
        }
        if (job.isOverDow)
        {
            s.FillAmount = 0;
            if (update) s.Enabled = false;
            SetBtnType(DrawingStatusType.Play);
            // Uses the job's folder id, which PosDownloadUrl replaces with the one the server
            // named.
            FieldGuideView(HasPartData(job.fileDraw_id));
            if (update) { isUpdateDraw = false; _VersionsText.Value = ""; }
            else { isdowdraw = false; _PlayBtn.Interactable = true; }
            return;
        }
        // Progress is text with a decimal point, so it is parsed independently of the device's
        // language; text that cannot be read leaves the shade where it was.
        if (float.TryParse(job.progress, NumberStyles.Float, CultureInfo.InvariantCulture, out var p)) s.FillAmount = p;
    }

    public void CompareVer(string local, string server)
    {
        // Any textual difference is an update: local "3" and server "4" show the version line and
        // the update caption. Local "3" with an empty server version goes to Play.
        if (!string.IsNullOrEmpty(local) && !string.IsNullOrEmpty(server) && local != server)
        {
            _VersionsText.Value = "图纸最新版本: " + server + "  本地: " + local;
            SetBtnType(DrawingStatusType.Update);
            ShadeImage.Enabled = true;
            _isUpdate = true;
            return;
        }
        _VersionsText.Value = "";
        _isUpdate = false;
        SetBtnType(DrawingStatusType.Play);
    }

    public void Play()
    {
        var d = _tempPrepareSetUpData;
        // ExitMsg sets the drawing to null, so a tap between leaving and the next Begin does
        // nothing.
        if (d == null) return;
        var id = d.requestDrawID ?? "";
        var cm = CommonMessage.Instance;
        if (_drawingStatusType == DrawingStatusType.Inexistence)
        {
            if (isdowdraw) return;
            if (!cm.IsNetworkReachability())
            {
                WarnCanvas.Instance?.Show("当前设备无网络连接\n请检查您的网络状态或稍后重试。", 2, 0);
                return;
            }
            // A first download records the drawing's own version, while the update below records
            // the one the server reported.
            var job = NewJob(d, d.draw_ver ?? "");
            DownDrawingDowDic[id] = job;
            newDownDrawingDow = job;
            StartCoroutine(PosDownloadUrl(job, id));
            ShadeImage.Enabled = true;
            isdowdraw = true;
            return;
        }
        // _isUpdate is tested too because Follow sets the status to Play after installing; the
        // first tap afterwards still comes through here.
        if (_drawingStatusType == DrawingStatusType.Update || _isUpdate)
        {
            SetBtnType(DrawingStatusType.Update);
            if (isUpdateDraw) { Log.Info("正在更新..."); return; }
            // No job, or one not yet finished, starts the update. A finished one falls through and
            // the drawing opens on the same tap.
            if (downDrawingDow is not { isOverDow: true })
            {
                isUpdateDraw = true;
                FieldGuideView(false);
                ShadeImage.Enabled = true;
                // NewJob copies the folder id from the data, so the index's current value is put
                // there first; without an entry the old id stays.
                d.fileDrawID = cm.LocadowFolder(id) ?? d.fileDrawID;
                var job = NewJob(d, _Server_Draw_ver);
                downDrawingDow = job;
                StartCoroutine(PosDownloadUrl(job, id));
                DownDrawingDowDic[id] = job;
                _VersionsText.Value = "正在更新图纸";
                return;
            }
            // The update has been installed: the drawing is current and opens as below.
            _VersionsText.Value = "当前已是最新版本";
            _isUpdate = false;
        }
        // The download may have given the drawing a new folder, so the id is read from the index
        // again before the path is built.
        d.fileDrawID = cm.LocadowFolder(id) ?? d.fileDrawID;
        Log.Info("执行到这里了吗？");
        var folder = DrawFolderId.FolderOf(DrawPath, d.fileDrawID);
        if (d.is_static is not (0 or 1)) return;
        // If the file to open is missing, the status falls back to Inexistence, and the next tap
        // downloads the package again.
        if (folder != null && File.Exists(folder + (d.is_static == 1 ? "/001.png" : "/modelInfo.xml")))
            PanelManager.Instance?.UsePanel(d.is_static == 1 ? PanelType.ZorvalumCoupe_StaticPanel : PanelType.ZorvalumCoupePanel, null, PanelOpen.Push);
        else SetBtnType(DrawingStatusType.Inexistence);
    }

    /// <summary>
    /// The job carries its own values, so the worker does not depend on the page, which may be
    /// cleared or show another drawing meanwhile. An open suit's id takes precedence over the
    /// drawing's own.
    /// </summary>
    private static DownDrawingDow NewJob(PrepareSetUpData d, string ver) => new()
    {
        reuqestDraw_id = d.requestDrawID ?? "",
        fileDraw_id = d.fileDrawID ?? "",
        draw_ver = ver,
        draw_suit = CommonMessage.Instance.OpenSuit_ID ?? d.draw_suit ?? "",
        drawName = d.drawName ?? "",
        markedWords = d.markedWords ?? "",
        thumbnailLocalPath = d.locaDrawThumbnailPath ?? "",
        thumbnailUrl = CommonMessage.Instance.CutOutUrlRubbish(d.drawThumbnailUrl ?? ""),
        is_static = d.is_static,
    };

    /// <summary>Asks the drawing service for the package address and starts the job's worker; the old package goes only once the server has named the new one.</summary>
    public IEnumerator PosDownloadUrl(DownDrawingDow job, string _drawID)
    {
        var form = new WebForm().AddField("token", CommonMessage.Instance.RefreshToken).AddField("draw_id", _drawID);
        using var request = NetRequest.Post(AppRuntime.Config.DrawServiceBaseUrl.TrimEnd('/') + ApiPaths.Library.Download, form);
        request.Timeout = TimeSpan.FromSeconds(PrepareConstructItemPanel.AddressTimeoutSeconds);
        yield return request.Send();
        // A failed request becomes a null reply and so ends in the same refusal as a bad code, an
        // unusable file name or an empty address.
        var reply = request.IsSuccess ? ReplyJson.Parse(request.Text, needsCode: true) : null;
        var data = reply?.Obj("data");
        var folderId = reply != null && reply.Value.Str("code") == DrawCodes.Text.Success ? DrawFolderId.FromFileName(ReplyJson.TextOrEmpty(data, "draw_file_name")) : null;
        var url = ReplyJson.TextOrEmpty(data, "draw_downurl");
        if (folderId == null || url.Length == 0 || DrawFolderId.FolderOf(DrawPath, folderId) is not { } folder)
        {
            WarnCanvas.Instance?.Show("当前服务器繁忙，请稍后重试", 1, 0);
            // Follow sees this flag on the next frame and resets the button. The index and the old
            // package have not been touched yet.
            job.isDowErver = true;
            yield break;
        }
        job.fileDraw_id = folderId;
        if (_tempPrepareSetUpData != null) _tempPrepareSetUpData.fileDrawID = folderId;
        // Index and download list change together under the gate that the worker also takes when
        // it undoes them.
        lock (DrawIndexLock.Gate)
        {
            var cm = CommonMessage.Instance;
            var had = cm.Locadow.ContainsKey(_drawID);
            cm.Locadow[_drawID] = folderId;
            // Comes down to adding the id only when it is not listed yet; the value of had does
            // not alter the result.
            if (!(had && cm.CurrentlyBeingDownloadedDraw.Contains(_drawID)) && !cm.CurrentlyBeingDownloadedDraw.Contains(_drawID))
                cm.CurrentlyBeingDownloadedDraw.Add(_drawID);
        }
        // Cleared before the transfer starts, so files of an earlier package with the same folder
        // id do not mix with the new ones.
        DrawPackageInstall.TryDeleteFolder(folder);
        DownDrawing(job, DrawPath + folderId + ".zip", url);
    }

    /// <summary>Starts the job's worker unless one runs.</summary>
    public static void DownDrawing(DownDrawingDow job, string _path, string _url)
    {
        // A job's thread field is its guard: a live worker is left to finish and no second one
        // writes to the same path.
        if (job.thread is { IsAlive: true }) return;
        // Read on the calling thread, so the worker's clean-up uses the path that was valid when
        // the download began.
        var drawPath = DrawPath;
        job.thread = new Thread(() =>
        {
            if (!HttpCtrl.Instance.GetDataDownload(_path, _url, job))
            {
                job.isDowErver = true;
                Log.Info("下载图纸出现错误");
                // Taking the drawing out of both collections makes it count as not installed, and
                // a later visit offers the download again.
                lock (DrawIndexLock.Gate)
                {
                    CommonMessage.Instance.locadow?.Remove(job.reuqestDraw_id);
                    CommonMessage.Instance.CurrentlyBeingDownloadedDraw.Remove(job.reuqestDraw_id);
                }
                // Clean-up errors are only logged, so they cannot end the worker before it
                // releases the job below.
                try
                {
                    DrawPackageInstall.TryDeleteFile(_path);
                    DrawPackageInstall.TryDeleteFolder(DrawFolderId.FolderOf(drawPath, job.fileDraw_id));
                }
                catch (Exception ex) { Log.Warning("下载图纸出现错误 并且 删除出现错误：", ex); }
            }
            // Releases the guard, so the job could be started again.
            job.thread = null;
        }) { IsBackground = true, Name = "older-draw-download" };
        job.thread.Start();
    }

    /// <summary>
    /// Tries the texture in memory, the local file, the copy inside the package and last the
    /// placeholder; the network is not used.
    /// </summary>
    public void GetDrawThumbnail()
    {
        var d = _tempPrepareSetUpData;
        if (d == null) return;
        if (d.drawThumbnail is Engine.Rendering.Texture t && t.Name != "Null404") { _DrawThumbnail.Texture = t; return; }
        var local = d.locaDrawThumbnailPath;
        var package = DrawFolderId.FolderOf(DrawPath, d.fileDrawID) is { } f ? f + "/thumbnail_abbreviate.png" : null;
        foreach (var path in new[] { local, package })
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            var bytes = File.ReadAllBytes(path);
            // An incomplete or undecodable file is passed over and the next path gets its turn.
            if (CommonMessage.IsCompletedImage(bytes) && WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is { } tex)
            {
                _DrawThumbnail.Texture = tex;
                return;
            }
        }
        _DrawThumbnail.Texture = World.Resources.Load<Engine.Rendering.Texture>(PrepareConstructItemPanel.Null404);
    }
}
