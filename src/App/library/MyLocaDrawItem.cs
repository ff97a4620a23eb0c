/*
 * Puts one stored drawing on the shelf and lets the user play, select or delete it. Show reads the
 * record into the fields, then shows the stored thumbnail or starts a coroutine that fetches it,
 * and wires the controls; when the network is unreachable, Update starts that fetch later. Play
 * turns the fields into a PrepareSetUpData, or takes the cached one, and opens the ready-to-build
 * panel. InToEdit and EscEdit swap what the play button does. SetTexture and OnDestroy share
 * ownedTexture to decide when a texture is disposed.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Storage;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>One downloaded drawing on the shelf: thumbnail, name, play button and the selection checkbox of edit mode.</summary>
public sealed partial class MyLocaDrawItem : Component
{
    public const string UnreadableName = "图纸信息读取失败";

    public required RawImage thumbnail { get; init; }
    public required Text draw_name { get; init; }
    public required Button playBtn { get; init; }
    /// <summary>The selection checkbox of edit mode.</summary>
    public required Toggle OnToggle { get; init; }

    public string draw_id = "";
    public string draw_suit = "";
    /// <summary>
    /// The key of the download index and of PrepareSetUpDataDic, while draw_fileId names the
    /// package folder. Play refuses to run while this is empty.
    /// </summary>
    public string draw_requestId = "";
    public string draw_fileId = "";
    public string draw_ver = "";
    public int is_static;
    public string markedWords = "";
    /// <summary>The record's names and descriptions in Simplified, Hong Kong and English, handed on so an update rewrites them.</summary>
    public readonly string?[] nameSlots = new string?[3];
    public readonly string?[] markedWordsSlots = new string?[3];
    public string thumbnailLocaPath = "";
    public string thumbnailurl = "";
    /// <summary>
    /// Set when a thumbnail is wanted but the network is unreachable; Update clears it and starts
    /// the fetch.
    /// </summary>
    public bool isLoadThumbnail;

    /// <summary>Whether the record could be read; an item without one can still be selected and deleted.</summary>
    public bool HasRecord { get; private set; }

    private Routine? thumbnailDownload;
    /// <summary>
    /// Set only for the wait on Send in the normal flow, so StopDownload and OnDestroy have
    /// something to abort.
    /// </summary>
    private NetRequest? thumbnailRequest;
    /// <summary>
    /// The texture this item decoded itself and has to dispose. It is null while the shared
    /// placeholder resource is shown.
    /// </summary>
    private Texture? ownedTexture;

    private static CommonMessage Cm => CommonMessage.Instance;
    private static string DrawPath => SimpleMsgRoot.Instance?.drawPath ?? "";

    public void Show(string _draw_id)
    {
        draw_id = _draw_id;
        GameObject.SetActive(true);
        try
        {
            // The record and the thumbnail have separate try blocks, so a failure in either still
            // lets the listeners below be wired and the item be selected.
            LoadDrawMsg(_draw_id);
        }
        catch (Exception ex)
        {
            // An unreadable record still leaves the drawing on the shelf, so it can be deleted.
            Log.Error("我的图纸显示时出现错误:", ex);
            HasRecord = false;
            draw_name.Value = UnreadableName;
        }
        try
        {
            LoadBackgroundImage(thumbnailLocaPath, thumbnailurl);
        }
        catch (Exception ex) { Log.Error("我的图纸显示时出现错误:", ex); }
        // Cleared first, because Show can run again on the same item and a second listener would
        // make one click run Play twice.
        playBtn.OnClick.RemoveAllListeners();
        playBtn.OnClick.AddListener(Play);
        OnToggle.OnValueChanged.RemoveAllListeners();
        OnToggle.OnValueChanged.AddListener(on =>
        {
            var list = MyDrawingPanel.Instance?.DelLocaDraw;
            if (list == null) return;
            if (on)
            {
                // The check keeps an item from being listed for deletion twice.
                if (!list.Contains(this)) list.Add(this);
            }
            else list.Remove(this);
        });
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        playBtn.OnClick.RemoveAllListeners();
    }

    /// <summary>Reads the record of the package folder; a missing record leaves the item without a name.</summary>
    public void LoadDrawMsg(string _draw_id)
    {
        // FolderOf can return null. The path is then only a bare file name for the log, and the
        // null test below keeps File.Exists from being asked about it.
        var folder = DrawFolderId.FolderOf(DrawPath, _draw_id);
        var path = folder + "/" + DrawRecordFile.FileName;
        var exists = folder != null && File.Exists(path);
        Log.Info("xml存放的位置: " + path + "    是否存在: " + exists);
        // The index names the request id even when the record is missing.
        draw_fileId = _draw_id;
        // The index maps request id to folder id, so this searches it backwards by value. With no
        // match FirstOrDefault gives a default pair whose Key is null, which becomes the empty
        // text.
        if (string.IsNullOrEmpty(draw_requestId))
            draw_requestId = Cm.LocadowSnapshot().FirstOrDefault(p => p.Value == _draw_id).Key ?? "";
        if (!exists)
        {
            HasRecord = false;
            draw_name.Value = UnreadableName;
            return;
        }
        var r = DrawRecordFile.Read(path)!;
        HasRecord = true;
        draw_suit = r.draw_suit ?? "";
        // The record's id wins over the one found in the index, but only when it has one; an empty
        // id must not wipe out a usable one.
        if (!string.IsNullOrEmpty(r.draw_requestId)) draw_requestId = r.draw_requestId;
        draw_ver = r.draw_ver ?? "";
        is_static = r.is_static;
        thumbnailLocaPath = r.thumbnailPath ?? "";
        Log.Info("背景图存放的位置: " + thumbnailLocaPath);
        thumbnailurl = r.thumbnailurl ?? "";
        (nameSlots[0], nameSlots[1], nameSlots[2]) = (r.draw_name, r.draw_name_hk, r.draw_name_en);
        (markedWordsSlots[0], markedWordsSlots[1], markedWordsSlots[2]) = (r.markedWords, r.markedWords_hk, r.markedWords_en);
        var language = Cm.CurrentLanguage;
        markedWords = r.MarkedWordsIn(language) ?? "";
        draw_name.Value = r.NameIn(language) ?? "";
    }

    /// <summary>Shows the stored thumbnail, or fetches it again when it is missing or broken.</summary>
    public void LoadBackgroundImage(string _thumbnailLocaPath, string _thumbnailurl)
    {
        if (!string.IsNullOrEmpty(_thumbnailLocaPath) && File.Exists(_thumbnailLocaPath))
        {
            var bytes = File.ReadAllBytes(_thumbnailLocaPath);
            // The bytes must pass both the completeness check and the decoding. A file that fails
            // either is deleted below, and control falls through to the download, which can write
            // it anew.
            if (CommonMessage.IsCompletedImage(bytes) && WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is { } tex)
            {
                SetTexture(tex, owned: true);
                return;
            }
            File.Delete(_thumbnailLocaPath);
        }
        else Log.Info("执行了这里的逻辑   图片的存储路径为: " + _thumbnailLocaPath);
        if (string.IsNullOrEmpty(_thumbnailurl)) return;
        if (Cm.IsNetworkReachability())
        {
            // Ends an earlier fetch first, so two routines do not compete for the same picture and
            // file.
            StopDownload();
            thumbnailDownload = StartCoroutine(ViewDrawThumbnail(_thumbnailLocaPath, _thumbnailurl));
        }
        else isLoadThumbnail = true;
    }

    protected override void Update()
    {
        if (!isLoadThumbnail || !Cm.IsNetworkReachability()) return;
        // Cleared before the start, or the next frame would stop this fetch and begin another.
        isLoadThumbnail = false;
        StopDownload();
        thumbnailDownload = StartCoroutine(ViewDrawThumbnail(thumbnailLocaPath, thumbnailurl));
    }

    private void StopDownload()
    {
        // The routine is stopped before its request is aborted, so it does not resume on the
        // aborted request and go on to another try.
        if (thumbnailDownload != null) StopCoroutine(thumbnailDownload);
        thumbnailRequest?.Abort();
        thumbnailDownload = null;
    }

    /// <summary>Fetches the thumbnail; failed tries wait longer each time and stop after a few.</summary>
    public IEnumerator ViewDrawThumbnail(string path, string url)
    {
        var address = Cm.CutOutUrlRubbish(url);
        for (var attempt = 1; attempt <= PrepareConstructItemPanel.ThumbnailAttempts; attempt++)
        {
            using var request = NetRequest.Get(address);
            request.Timeout = TimeSpan.FromSeconds(PrepareConstructItemPanel.AddressTimeoutSeconds);
            thumbnailRequest = request;
            yield return request.Send();
            thumbnailRequest = null;
            var bytes = request.IsSuccess ? request.Bytes : null;
            // A successful reply can still carry something other than a whole picture, so the
            // bytes are checked before they are shown or stored.
            if (bytes != null && CommonMessage.IsCompletedImage(bytes) && WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is { } tex)
            {
                SetTexture(tex, owned: true);
                // Without a local path the picture is only shown, and nothing is cached.
                if (!string.IsNullOrEmpty(path)) WriteInBackground(path, bytes);
                thumbnailDownload = null;
                yield break;
            }
            Log.Info("错误  下载地址" + url);
            // The placeholder appears only when the server answered with unusable bytes; a failed
            // request leaves the current picture alone. It is a loaded resource, not this item's
            // own texture, so it is passed as not owned and never disposed here.
            if (request.IsSuccess) SetTexture(World.Resources.Load<Texture>(PrepareConstructItemPanel.Null404), owned: false);
            yield return new WaitForSeconds(PrepareConstructItemPanel.RetryPause(attempt));
        }
        thumbnailDownload = null;
    }

    private static void WriteInBackground(string path, byte[] bytes)
    {
        // Writing on a separate thread keeps the disk from holding up a frame. The catch is needed
        // because an unhandled exception on a thread would end the process.
        new Thread(() =>
        {
            try { AtomicFile.WriteAllBytes(path, bytes); }
            catch (Exception ex) { Log.Error("显示图纸发生了什么错误:", ex); }
        }) { IsBackground = true, Name = "shelf-thumbnail-write" }.Start();
    }

    private void SetTexture(Texture? t, bool owned)
    {
        // Disposes the previous owned texture unless the same one is set again. For example, with
        // A owned, showing the placeholder disposes A and leaves ownedTexture null; showing B next
        // disposes nothing and makes B the owned one.
        if (ownedTexture != null && !ReferenceEquals(ownedTexture, t)) ownedTexture.Dispose();
        ownedTexture = owned ? t : null;
        thumbnail.Texture = t;
        thumbnail.Color = Color32.White;
    }

    /// <summary>Hands the drawing to the ready-to-build panel.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(draw_requestId))
        {
            WarnCanvas.Instance?.Show("图纸文件存在错误，请重新下载", 3, 0);
            return;
        }
        // A cached entry is used as it is, without copying this item's fields over it. Otherwise a
        // new entry is built and cached under the request id. It carries the texture object
        // itself, which is why OnDestroy compares against it.
        if (Cm.PrepareSetUpDataDic.TryGetValue(draw_requestId, out var cached)) Cm.PrepareSetUpData = cached;
        else
        {
            var d = new PrepareSetUpData
            {
                drawName = draw_name.Value,
                drawName_cn = nameSlots[0],
                drawName_hk = nameSlots[1],
                drawName_en = nameSlots[2],
                markedWords_cn = markedWordsSlots[0],
                markedWords_hk = markedWordsSlots[1],
                markedWords_en = markedWordsSlots[2],
                draw_suit = draw_suit,
                requestDrawID = draw_requestId,
                fileDrawID = draw_fileId,
                locaDrawThumbnailPath = thumbnailLocaPath,
                drawThumbnailUrl = thumbnailurl,
                markedWords = markedWords,
                drawThumbnail = thumbnail.Texture,
                is_static = is_static,
                draw_ver = draw_ver,
            };
            Cm.PrepareSetUpData = d;
            Cm.PrepareSetUpDataDic[draw_requestId] = d;
            Cm.MyLocalPlayDraw = true;
        }
        PanelManager.Instance?.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push);
    }

    public void InToEdit()
    {
        playBtn.OnClick.RemoveAllListeners();
        // In edit mode a click on the card flips the checkbox instead of opening the drawing; the
        // listener wired in Show then updates the delete list.
        playBtn.OnClick.AddListener(() => OnToggle.IsOn = !OnToggle.IsOn);
        OnToggle.GameObject.SetActive(true);
    }

    public void EscEdit()
    {
        playBtn.OnClick.RemoveAllListeners();
        playBtn.OnClick.AddListener(Play);
        // Cleared before it is hidden, so the next edit starts with this item unselected.
        OnToggle.IsOn = false;
        OnToggle.GameObject.SetActive(false);
    }

    /// <summary>Deletes the drawing's package folder and forgets it; only a plain folder id inside the drawings folder is touched.</summary>
    public void DelThis()
    {
        Log.Info("需要删除的图纸： " + draw_id);
        MyDrawingPanel.Instance?.LocaMyLocaDrawItem.Remove(draw_id);
        if (!string.IsNullOrEmpty(draw_requestId)) Cm.RemoveLocadow(draw_requestId);
        PrepareSetUpPanel.Instance?.DropJob(draw_requestId);
        // An id that FolderOf refuses throws here, before anything on disk is deleted. The check
        // matters because the delete below is recursive and takes the whole tree.
        var folder = DrawFolderId.FolderOf(DrawPath, draw_id) ?? throw new InvalidOperationException("图纸文件夹名无效: " + draw_id);
        Log.Info("完整的位置: " + folder);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        // Ends a transfer whose result could no longer be shown.
        thumbnailRequest?.Abort();
        // A texture handed on to the ready-to-build panel may still be shown there; it is owned by whoever shows it last.
        if (ownedTexture != null && !ReferenceEquals(Cm.PrepareSetUpData?.drawThumbnail, ownedTexture)) ownedTexture.Dispose();
        ownedTexture = null;
    }
}
