using System.Globalization;
using System.Net;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;

namespace BrickKit.App.Server;

// Nothing in the app calls PostData, DownloadFile or PostDataDownload.
public sealed partial class HttpCtrl
{
    /// <summary>Blocking form post of <paramref name="RequestPara"/>; the reply as UTF-8 text. Errors reach the caller.</summary>
    public string PostData(string Url, string RequestPara, IWebProxy? webProxy)
    {
        var uri = BlockingDownload.CheckedUri(Url);
        using var own = webProxy == null ? null : BlockingDownload.WithProxy(webProxy);
        var client = own ?? BlockingDownload.Shared;
        using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = BlockingDownload.FormContent(RequestPara) };
        using var response = client.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream(), System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Blocking GET into <paramref name="filename"/>, logging the count; errors are logged and swallowed.</summary>
    public void DownloadFile(string url, string filename)
    {
        try
        {
            var outcome = BlockingDownload.StreamToFile(url, filename, BlockSize, null, (got, total) =>
            {
                Log.Info(got.ToString(CultureInfo.InvariantCulture));
                if (total > 0) Log.Info("进度： " + ((float)got / total * 97).ToString(CultureInfo.InvariantCulture));
            });
            if (!outcome.Complete) Log.Info("下载失败 " + outcome.Error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Info("下载失败 " + ex.Message);
        }
    }

    /// <summary>The shade value of the post road: (0.97 − received ÷ total) × 0.95, in 32-bit floating point.</summary>
    public static string PostProgressText(long received, long total)
    {
        var value = total > 0 ? (0.97f - (float)received / total) * 0.95f : 0.97f;
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The post twin of <see cref="GetDataDownload"/>: posts the form, writes the reply to
    /// <paramref name="path"/> and installs it with the 7-element record; the downloads set is left alone.
    /// </summary>
    public bool PostDataDownload(string Url, string RequestPara, IWebProxy? webProxy, DownDrawingDow downDrawingDow, string path)
    {
        var job = downDrawingDow;
        var root = SimpleMsgRoot.Instance ?? throw new InvalidOperationException("no SimpleMsgRoot");
        if (!IsPlainName(job.fileDraw_id))
        {
            Log.Info("下载错误:  文件夹名无效 " + job.fileDraw_id);
            Fail(job, removeFromMap: true, touchDownloads: false);
            return false;
        }
        try
        {
            // A zip left by a broken transfer would be appended to and never unpack again.
            if (File.Exists(path)) File.Delete(path);
            job.progress = "0.97";
            var outcome = BlockingDownload.StreamPostToFile(Url, RequestPara, webProxy, path, BlockSize, null,
                (got, total) => job.progress = PostProgressText(got, total), FileMode.Append);
            if (!outcome.Complete) throw new IOException(outcome.Error);
        }
        catch (Exception ex)
        {
            Log.Error("下载错误:  ", ex);
            Fail(job, removeFromMap: true, touchDownloads: false);
            TryDelete(path);
            return false;
        }
        if (job.isDowErver || !UnZip.Instance.UnZipFile(path, root.drawPath))
        {
            TryDelete(path);
            Fail(job, removeFromMap: !job.isDowErver, touchDownloads: false);
            return false;
        }
        return Install(job, root, path, olderRecord: true);
    }
}
