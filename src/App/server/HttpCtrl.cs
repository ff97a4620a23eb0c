using System.Globalization;
using System.Text;
using System.Xml.Linq;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Storage;

namespace BrickKit.App.Server;

/// <summary>
/// Blocking downloads for worker threads: the older road's download and install of a drawing
/// package, and one file fetched through a temporary file.
/// </summary>
public sealed partial class HttpCtrl
{
    private const int BlockSize = 1024;

    private static HttpCtrl? instance;

    public static HttpCtrl Instance => instance ??= new HttpCtrl();

    /// <summary>The shade value after a block: 0.95 − 0.91 × received ÷ total, in 32-bit floating point.</summary>
    public static string ProgressText(long received, long total)
    {
        var value = total > 0 ? 0.95f - 0.91f * received / total : 0.95f;
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Fetches the package zip to <paramref name="path"/>, unpacks it into the drawing folder and
    /// installs it (thumbnail, record, index entry). True when installed. Runs on the job's worker.
    /// </summary>
    public bool GetDataDownload(string path, string url, DownDrawingDow downDrawingDow)
    {
        var job = downDrawingDow;
        var root = SimpleMsgRoot.Instance ?? throw new InvalidOperationException("no SimpleMsgRoot");
        var drawPath = root.drawPath;
        if (!IsPlainName(job.fileDraw_id))
        {
            // The folder id names a folder under the drawing folder; anything else could write elsewhere.
            Log.Info("图纸下载错误: 文件夹名无效 " + job.fileDraw_id);
            Fail(job, removeFromMap: true);
            return false;
        }
        try
        {
            if (File.Exists(path)) File.Delete(path);
            job.progress = "0.95";
            var outcome = BlockingDownload.StreamToFile(url, path, BlockSize, null,
                (got, total) => job.progress = ProgressText(got, total));
            if (!outcome.Complete) throw new IOException(outcome.Error);
        }
        catch (Exception ex)
        {
            Log.Error("图纸下载错误:", ex);
            Fail(job, removeFromMap: true);
            TryDelete(path);
            return false;
        }

        if (job.isDowErver)
        {
            TryDelete(path);
            Fail(job, removeFromMap: false);
            return false;
        }
        if (!UnZip.Instance.UnZipFile(path, drawPath))
        {
            TryDelete(path);
            Fail(job, removeFromMap: true);
            return false;
        }

        return Install(job, root, path, olderRecord: false);
    }

    /// <summary>
    /// Step after a good unpack: zip gone, thumbnail beside the package, record, index entry and
    /// the in-memory map. The 7-element record of the post road leaves the downloads set alone.
    /// </summary>
    private bool Install(DownDrawingDow job, SimpleMsgRoot root, string path, bool olderRecord)
    {
        var drawPath = root.drawPath;
        try
        {
            File.Delete(path);
            var folder = drawPath + job.fileDraw_id;
            var thumbnail = folder + "/thumbnail_abbreviate.png";
            if (File.Exists(job.thumbnailLocalPath)) File.Copy(job.thumbnailLocalPath, thumbnail, overwrite: true);
            else
            {
                HttpDownload(job.thumbnailUrl, thumbnail);
                Log.Info("略缩图不存在!!!");
            }
            WriteRecord(folder + "/drawLoadData.xml", job, thumbnail, withIds: !olderRecord);
            lock (DrawIndexLock.Gate)
            {
                AppendIndex(root, job.reuqestDraw_id, job.fileDraw_id);
                var map = CommonMessage.Instance.locadow;
                // An unloaded map picks the entry up from the index file when it is first read.
                if (map != null && !map.ContainsKey(job.reuqestDraw_id)) map[job.reuqestDraw_id] = job.fileDraw_id;
                job.isOverDow = true;
                job.progress = "0";
                if (!olderRecord) CommonMessage.Instance.CurrentlyBeingDownloadedDraw.Remove(job.reuqestDraw_id);
            }
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("图纸解压时发生了错误:", ex);
            Fail(job, removeFromMap: true, touchDownloads: !olderRecord);
            return false;
        }
    }

    private static bool IsPlainName(string id) =>
        id.Length > 0 && id != "." && id != ".." && id.IndexOfAny(['/', '\\', '\0']) < 0;

    private static void Fail(DownDrawingDow job, bool removeFromMap, bool touchDownloads = true)
    {
        lock (DrawIndexLock.Gate)
        {
            if (removeFromMap) CommonMessage.Instance.locadow?.Remove(job.reuqestDraw_id);
            if (touchDownloads) CommonMessage.Instance.CurrentlyBeingDownloadedDraw.Remove(job.reuqestDraw_id);
        }
        job.isDowErver = true;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning("删除下载文件失败", ex); }
    }

    /// <summary>The older 9-element record (7 without the ids); the per-language elements are absent.</summary>
    private static void WriteRecord(string path, DownDrawingDow job, string thumbnail, bool withIds = true)
    {
        var doc = new XDocument(new XDeclaration("1.0", "UTF-8", null),
            new XElement("root",
                new XElement("draw_suit", job.draw_suit),
                withIds ? new XElement("draw_requestId", job.reuqestDraw_id) : null,
                withIds ? new XElement("draw_fileId", job.fileDraw_id) : null,
                new XElement("draw_name", job.drawName),
                new XElement("draw_ver", job.draw_ver),
                new XElement("is_static", job.is_static.ToString(CultureInfo.InvariantCulture)),
                new XElement("markedWords", job.markedWords),
                new XElement("thumbnailPath", thumbnail),
                new XElement("thumbnailurl", job.thumbnailUrl)));
        AtomicFile.WriteAllBytes(path, Serialise(doc));
    }

    /// <summary>Appends one "draw" entry; the file is replaced only once the new one is whole. Under the index lock.</summary>
    private static void AppendIndex(SimpleMsgRoot root, string requestId, string fileId)
    {
        XDocument doc;
        if (root.Isexistdrawlist) doc = XDocument.Load(root.drawListPath);
        else
        {
            doc = new XDocument(new XDeclaration("1.0", "UTF-8", null), new XElement("root"));
            root.Isexistdrawlist = true;
        }
        var last = doc.Root ?? throw new InvalidDataException("index has no root element");
        last.Add(new XElement("draw", new XElement("draw_reiquestId", requestId), new XElement("draw_fileId", fileId)));
        AtomicFile.WriteAllBytes(root.drawListPath, Serialise(doc));
    }

    private static byte[] Serialise(XDocument doc)
    {
        var text = doc.Declaration + Environment.NewLine + doc.ToString();
        return new UTF8Encoding(false).GetBytes(text);
    }

    /// <summary>
    /// Fetches <paramref name="url"/> into <paramref name="path"/> through "temp/<name>.temp" beside it.
    /// True when the file is there; false when the fetch failed or another fetch of it runs.
    /// </summary>
    public bool HttpDownload(string url, string path)
    {
        if (File.Exists(path)) return true;
        string? temp = null;
        try
        {
            var folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "temp");
            if (File.Exists(folder)) File.Delete(folder);
            Directory.CreateDirectory(folder);
            var candidate = Path.Combine(folder, Path.GetFileName(path) + ".temp");
            // CreateNew makes the check and the claim one step, so two fetches cannot share the file.
            try { new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose(); }
            catch (IOException) when (File.Exists(candidate)) { return false; }
            temp = candidate;
            var outcome = BlockingDownload.StreamToFile(url, candidate, BlockSize, null, null, FileMode.Append, FileShare.ReadWrite);
            if (!outcome.Complete) throw new IOException(outcome.Error);
            File.Move(candidate, path);
            temp = null;
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning("这里加载背景图出现了错误：", ex);
            // A failed fetch removes its own marker, so a later call can try again.
            if (temp != null) TryDelete(temp);
            return false;
        }
    }
}
