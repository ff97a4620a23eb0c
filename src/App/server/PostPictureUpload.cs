using System.Collections;
using System.Text.Json;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;

namespace BrickKit.App.Server;

/// <summary>
/// The post editor's pictures on their way up, before the post's own request: a server picture
/// keeps its address; a phone picture goes up alone as a plain multipart form, in bar order.
/// </summary>
public static class PostPictureUpload
{
    /// <summary>A picture of the bar: kind 2 a server picture (its address), 1 a phone picture (its path); others are left out.</summary>
    public readonly record struct Item(int Kind, string Url, string LocalPath);

    /// <summary>
    /// Uploads the pictures <paramref name="items"/> gives when the routine starts, and hands
    /// <paramref name="done"/> their addresses joined by commas, or <paramref name="failed"/> the
    /// 1-based number of the first that could not go up and why. <paramref name="upload"/> sends one
    /// form and answers with the reply text, so its owner can stop it.
    /// </summary>
    public static IEnumerator Run(Func<IReadOnlyList<Item>> items, Action<WebForm, Action<string?>> upload,
        Action<int, string?> failed, Action<string> done)
    {
        var token = CommonMessage.Instance.RefreshToken;
        var urls = new SortedDictionary<int, string>();
        var slots = items();
        for (var n = 1; n <= slots.Count; n++)
        {
            var slot = slots[n - 1];
            if (slot.Kind == 2) { urls[n] = slot.Url; continue; }
            if (slot.Kind != 1) continue;
            // Read again and test again: the file may have changed since it was picked.
            // A photo over the upload limit is scaled down here, as the server takes no more.
            var bytes = Read(slot.LocalPath);
            var picture = PictureUpload.Prepare(bytes, out var verdict);
            string? url = null;
            var name = Path.GetFileName(slot.LocalPath);
            string? why = picture != null ? null : bytes == null ? name + " 无法读取" : PictureUpload.RefusalText(name, verdict);
            if (picture != null)
            {
                var form = new WebForm().AddField("token", token)
                    .AddBinaryData("images[]", picture.Bytes, name, picture.Format);
                string? reply = null;
                var answered = false;
                upload(form, r => { reply = r; answered = true; });
                while (!answered) yield return null;
                url = UploadedUrl(reply);
                if (url == null) why = name + Refusal(reply);
            }
            if (url == null)
            {
                failed(n, why);
                yield break;
            }
            urls[n] = url;
        }
        done(string.Join(",", urls.Values));
    }

    /// <summary>A picked file's bytes; null (and a log line) when it cannot be read.</summary>
    public static byte[]? Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("读取图片失败", ex);
            return null;
        }
    }

    /// <summary>A plain form post after one frame: the reply text whatever its status, null on a network error.</summary>
    public static IEnumerator PlainPost(string url, WebForm form, Action<string?> callback)
    {
        yield return null;
        using var request = NetRequest.Post(CommonMessage.Instance.VelmoUrl + url, form);
        request.Timeout = EncryptedPost.Timeout;
        yield return request.Send();
        callback(request.IsNetworkError ? null : request.Text);
    }

    /// <summary>The "url" of the first element of "data" of a success reply, else null.</summary>
    private static string? UploadedUrl(string? reply)
    {
        if (ReplyJson.Parse(reply) is not { } r || !ReplyJson.IsOk(r)) return null;
        if (!r.TryGetProperty("data", out var d) || d.ValueKind != JsonValueKind.Array || d.GetArrayLength() == 0) return null;
        return d[0].Str("url") is { Length: > 0 } u ? u : null;
    }

    /// <summary>The server's own words after the file name, when a refusal carries them.</summary>
    private static string Refusal(string? reply) =>
        ReplyJson.Parse(reply)?.Str("msg") is { Length: > 0 } msg ? "：" + msg : "";
}
