using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.Library;

/// <summary>
/// Reads a downloaded drawing's record and thumbnail on a worker thread, fetching the thumbnail
/// when none is stored. Nothing in the app creates it.
/// </summary>
public sealed class DrawLoadData
{
    public string draw_name = "";
    public string draw_name_hk = "";
    public string draw_name_en = "";
    public string draw_suit = "";
    public string draw_requestId = "";
    public string draw_fileId = "";
    public string draw_ver = "";
    public int is_static;
    public string markedWords = "";
    public string thumbnailurl = "";
    public string thumbnailLocaPath = "";
    /// <summary>The thumbnail's bytes once it was found whole on disk or fetched; null otherwise.</summary>
    public volatile byte[]? thumbnailBytes;
    public volatile bool isLoadOver;

    /// <summary>The reading thread, so a caller (or a test) can wait for it.</summary>
    public Thread? Worker { get; private set; }

    /// <summary>Reads the record of the package folder <paramref name="_draw_id"/> on a worker thread; <see cref="isLoadOver"/> is set at the end, also after a failure.</summary>
    public void GetLoadData(string _draw_id)
    {
        Worker = new Thread(() => Load(_draw_id)) { IsBackground = true, Name = "draw-load-data" };
        Worker.Start();
    }

    private void Load(string drawId)
    {
        try
        {
            var root = SimpleMsgRoot.Instance ?? throw new InvalidOperationException("no SimpleMsgRoot");
            // Only a plain folder id names a package folder; anything else could read outside it.
            if (DrawFolderId.FolderOf(root.drawPath, drawId) is not { } folder)
            {
                Log.Info("图纸信息读取失败: 文件夹名无效 " + drawId);
                return;
            }
            if (DrawRecordFile.Read(Path.Combine(folder, DrawRecordFile.FileName)) is not { } r) return;
            draw_name = r.draw_name ?? "";
            draw_name_hk = r.draw_name_hk ?? "";
            draw_name_en = r.draw_name_en ?? "";
            draw_suit = r.draw_suit ?? "";
            draw_requestId = r.draw_requestId ?? "";
            draw_fileId = r.draw_fileId ?? "";
            draw_ver = r.draw_ver ?? "";
            is_static = r.is_static;
            markedWords = r.markedWords ?? "";
            thumbnailurl = r.thumbnailurl ?? "";
            thumbnailLocaPath = r.thumbnailPath ?? "";
            thumbnailBytes = ReadWhole(thumbnailLocaPath);
            if (thumbnailBytes == null && thumbnailLocaPath.Length > 0 && thumbnailurl.Length > 0
                && HttpCtrl.Instance.HttpDownload(thumbnailurl, thumbnailLocaPath))
                thumbnailBytes = ReadWhole(thumbnailLocaPath);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Info("图纸信息读取失败 " + ex.Message);
        }
        finally
        {
            isLoadOver = true;
        }
    }

    /// <summary>The file's bytes when it holds a whole picture; a broken one is deleted so it is fetched again.</summary>
    internal static byte[]? ReadWhole(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        if (CommonMessage.IsCompletedImage(bytes)) return bytes;
        File.Delete(path);
        return null;
    }
}
