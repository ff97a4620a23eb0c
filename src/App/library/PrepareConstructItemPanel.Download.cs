/*
 * Downloads and installs the package of the card's drawing. PosDownloadUrl asks the server for the
 * address and starts DowZip, which checks the reply, transfers the archive and calls Install to
 * unpack it in a staging folder and swap it in. The request id is held in
 * Cm.CurrentlyBeingDownloadedDraw meanwhile; a finished install and the failure handlers take it
 * out again. That list and the Locadow entry are changed under DrawIndexLock.Gate.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Wire;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructItemPanel
{
    /// <summary>Asks the drawing API for the package address, then runs the install routine.</summary>
    public IEnumerator PosDownloadUrl()
    {
        _isDownloadingDraw = true;
        SetDownLabel();
        lock (DrawIndexLock.Gate)
        {
            // Added only once, so the single Remove at the end is enough to clear it.
            if (!Cm.CurrentlyBeingDownloadedDraw.Contains(RequestId)) Cm.CurrentlyBeingDownloadedDraw.Add(RequestId);
        }
        var form = new WebForm();
        string path;
        // A visitor sends only the drawing id, to an address of its own; other logins add their
        // token.
        if (Cm.LoginType == LoginType.VisitorLogin)
        {
            Log.Info("这里是游客模式下载图纸");
            form.AddField("draw_id", RequestId);
            path = ApiPaths.Library.VisitorDownload;
        }
        else
        {
            form.AddField("token", Cm.RefreshToken);
            form.AddField("draw_id", RequestId);
            path = ApiPaths.Library.Download;
        }
        using var request = NetRequest.Post(Cm.VelmoUrl.TrimEnd('/') + path, form);
        request.Timeout = TimeSpan.FromSeconds(AddressTimeoutSeconds);
        addressRequest = request;
        yield return request.Send();
        addressRequest = null;
        // The shade starts at 1 and uncovers the button as it falls, so 0.85 shows the first 15
        // percent as done once the address request has ended.
        if (_DownProgress != null) _DownProgress.FillAmount = 0.85f;
        // Only an HTTP error status stops here. Any other failure goes on to DowZip with a null
        // text in place of the reply.
        if (request.IsHttpError)
        {
            DowError();
            yield break;
        }
        _isHttpError = false;
        _downloadHandlerText = request.IsSuccess ? request.Text : null;
        dowzip = StartCoroutine(DowZip(false, _downloadHandlerText));
    }

    /// <summary>
    /// Reads the address reply, transfers the archive and installs it. The installed package is
    /// replaced only once the new one is unpacked and its files are written.
    /// </summary>
    public IEnumerator DowZip(bool isHttpError, string? downloadHandlerText)
    {
        if (isHttpError)
        {
            RefusedReply();
            Finish();
            yield break;
        }
        Log.Info("下载: " + downloadHandlerText);
        var reply = ReplyJson.Parse(downloadHandlerText, needsCode: true);
        if (reply is not { } o || o.Str("code") != DrawCodes.Text.Success)
        {
            RefusedReply();
            Finish();
            yield break;
        }
        var data = o.Obj("data");
        var fileName = ReplyJson.StringOnly(data, "draw_file_name");
        var folderId = DrawFolderId.FromFileName(fileName);
        // The folder id comes from the server's file name and decides where the archive is written
        // and which folder is replaced, so both the id and its folder must be accepted before
        // anything is transferred.
        if (folderId == null || DrawFolderId.FolderOf(DrawPath, folderId) is not { } target)
        {
            Log.Info("服务器返回的图纸文件名无效: " + fileName);
            RefusedReply();
            Finish();
            yield break;
        }
        var url = ReplyJson.StringOnly(data, "draw_downurl");
        if (string.IsNullOrEmpty(url))
        {
            Log.Info("这里服务器返回的下载值为null： " + downloadHandlerText);
            RefusedReply();
            Finish();
            yield break;
        }

        // The version goes into the record, so a later check can offer an update.
        Task<string?>? version = _drawUpdateRoot?.data.draw_ver is { Length: > 0 } ? null : AskVersion();

        // Kept in a field so that Install, DownloadFailed and Finish all work on the same archive.
        archivePath = DrawPath + folderId + ".zip";
        using var transfer = NetRequest.Download(url, archivePath);
        transfer.StallTimeout = TimeSpan.FromSeconds(TransferStallSeconds);
        _downDrawRequest = transfer;
        _isDownDraw = true;
        yield return transfer.Send();
        _isDownDraw = false;
        _downDrawRequest = null;
        if (!transfer.IsSuccess)
        {
            Log.Info("图纸传输失败: " + transfer.Error);
            DownloadFailed();
            Finish();
            yield break;
        }
        while (version is { IsCompleted: false }) yield return null; // bounded by the blocking client's time-outs
        // The answer counts only when it parses and names a version. A failed check does not hold
        // up the install; the version already known is used instead.
        if (version is { IsCompletedSuccessfully: true, Result: { } answer } && DrawUpdateRoot.Parse(answer) is { data.draw_ver.Length: > 0 } root)
            _drawUpdateRoot = root;

        // Install reports and cleans up after its own failures, so Finish follows either outcome.
        Install(folderId, target);
        Finish();
    }

    private Task<string?> AskVersion()
    {
        // These values are read before Task.Run, so the worker does not touch the card's fields.
        // The call blocks, hence the pool thread: DowZip polls the task once a frame while the app
        // keeps running. An exception becomes null, which DowZip takes as no answer.
        var ctrl = RequestServerCtrl.Instance;
        var id = RequestId;
        var ver = _PrepareSetUpData.draw_ver ?? "";
        return Task.Run(() =>
        {
            try { return ctrl.UpdateDrawing(id, ver); }
            catch (Exception ex)
            {
                Log.Warning("检查图纸版本出错", ex);
                return null;
            }
        });
    }

    /// <summary>Unpacks into a staging folder, writes the card's files there, swaps it in and records it.</summary>
    private void Install(string folderId, string target)
    {
        var d = _PrepareSetUpData;
        var staging = DrawPackageInstall.NewStaging(DrawPath);
        // Marks the point of no return. Before the swap a failure puts the old folder id back;
        // after it the new folder is in place and the index has to name it.
        var swapped = false;
        string? previousFolder = d.fileDrawID;
        try
        {
            if (!UnZip.Instance.UnZipFile(archivePath!, staging))
            {
                Log.Info("图纸解压失败 " + archivePath);
                DownloadFailed();
                return;
            }
            // The archive must hold a top folder named like the folder id: for the id "abc",
            // staging/abc has to exist after unpacking.
            var staged = Path.Combine(staging, folderId);
            if (!Directory.Exists(staged))
            {
                Log.Info("压缩包中没有图纸文件夹 " + folderId);
                DownloadFailed();
                return;
            }
            DrawPackageInstall.TryDeleteFile(archivePath);

            // This is the path after the swap, not the one in staging, because it goes into the
            // record, which is read once the package is in place.
            var thumbnail = DrawPath + folderId + "/thumbnail_abbreviate.png";
            Log.Info("略缩图本地位置： " + thumbnail);
            var needThumbnail = true;
            if (!string.IsNullOrEmpty(d.locaDrawThumbnailPath) && File.Exists(d.locaDrawThumbnailPath))
            {
                // Copied into the staged package so that it arrives with the swap; the existing
                // picture can lie in the very folder that is about to be replaced.
                File.Copy(d.locaDrawThumbnailPath, Path.Combine(staged, "thumbnail_abbreviate.png"), overwrite: true);
                needThumbnail = false;
            }
            // A checked version wins over the one the card had. With "3" answered and "2" known,
            // the record gets "3"; without an answer it gets "2".
            var ver = _drawUpdateRoot?.data.draw_ver is { Length: > 0 } answered ? answered : d.draw_ver ?? "";
            previousFolder = d.fileDrawID;
            // Changed before Build is handed d; the catch restores it if the swap did not happen.
            d.fileDrawID = folderId;
            var record = DrawRecordFile.Build(d, ver, thumbnail);
            ReadyToPlayBridgeFile.Write(staged, d.draw_jumpweb);
            DrawRecordFile.Save(Path.Combine(staged, DrawRecordFile.FileName), record);

            var root = SimpleMsgRoot.Instance ?? throw new InvalidOperationException("no SimpleMsgRoot");
            lock (DrawIndexLock.Gate)
            {
                // The swap, the index file and the index in memory change under one lock, so other
                // code that takes the gate does not find folder and index disagreeing. The flag is
                // set straight after Promote, so a failure in Append already counts as swapped.
                DrawPackageInstall.Promote(staged, target);
                swapped = true;
                DrawIndexFile.Append(root, RequestId, folderId);
                Cm.RemoveLocadow(RequestId);
                Cm.Locadow[RequestId] = folderId;
                Cm.CurrentlyBeingDownloadedDraw.Remove(RequestId);
            }
            // Updated only after the swap, so a failed install keeps the old version and an update
            // can still be offered.
            d.draw_ver = ver;
            if (needThumbnail)
            {
                Log.Info("略缩图不存在!!!");
                StartThumbnailLoader();
            }
            // The cached record of this drawing, when there is one, follows the installed version.
            if (_drawUpdateRoot != null && Cm.PrepareSetUpDataDic.TryGetValue(RequestId, out var cached))
            {
                cached.draw_ver = _drawUpdateRoot.data.draw_ver;
                cached.fileDrawID = d.fileDrawID;
                cached.is_static = d.is_static;
                cached.drawName = d.drawName;
                cached.requestDrawID = d.requestDrawID;
                cached.draw_suit = d.draw_suit;
            }
            World.Resources.UnloadUnusedAssets();
            GC.Collect();
            if (_VersionsText != null) _VersionsText.Value = "";
            _isDownloadingDraw = false;
            ShowBeginBtn(true);
        }
        catch (Exception ex)
        {
            Log.Error("安装图纸出错:", ex);
            if (!swapped) d.fileDrawID = previousFolder;
            _isDownloadingDraw = false;
            WarnCanvas.Instance?.Show(DownloadErrorToast, 3, 0);
            ShowBeginBtn(false);
            lock (DrawIndexLock.Gate)
            {
                // A package already swapped in is whole; the index in memory follows the folders.
                if (swapped) Cm.Locadow[RequestId] = folderId;
                Cm.CurrentlyBeingDownloadedDraw.Remove(RequestId);
            }
        }
        finally
        {
            // Runs on the early returns and after exceptions too, so no staging folder is meant to
            // outlive the install.
            DrawPackageInstall.TryDeleteFolder(staging);
        }
    }

    /// <summary>The address request got an HTTP error status; the installed package stays as it is.</summary>
    public void DowError()
    {
        // This ends the run before DowZip starts, so there is no archive to delete.
        _isDownloadingDraw = false;
        WarnCanvas.Instance?.Show(DownloadErrorToast, 3, 0);
        ShowBeginBtn(false);
        lock (DrawIndexLock.Gate) Cm.CurrentlyBeingDownloadedDraw.Remove(RequestId);
    }

    private void RefusedReply()
    {
        // Used when the reply gives no usable address or folder. The callers run Finish
        // afterwards, which resets the rest.
        _isDownloadingDraw = false;
        ShowBeginBtn(false);
        WarnCanvas.Instance?.Show(RefusedToast, RefusedToastSeconds, 0);
        lock (DrawIndexLock.Gate) Cm.CurrentlyBeingDownloadedDraw.Remove(RequestId);
    }

    /// <summary>Transfer or unpack failed: nothing of the new package stays, the old one is untouched.</summary>
    private void DownloadFailed()
    {
        _isDownloadingDraw = false;
        WarnCanvas.Instance?.Show(DownloadErrorToast, 3, 0);
        ShowBeginBtn(false);
        DrawPackageInstall.TryDeleteFile(archivePath);
        lock (DrawIndexLock.Gate) Cm.CurrentlyBeingDownloadedDraw.Remove(RequestId);
    }

    private void Finish()
    {
        // The common end of DowZip for success, refusal and failure. After an early refusal no
        // archive path has been set, and after an unpacked package the file is already gone, so
        // the delete here often has nothing to do.
        dowzip = null;
        DrawPackageInstall.TryDeleteFile(archivePath);
        archivePath = null;
        FieldGuideView();
    }
}
