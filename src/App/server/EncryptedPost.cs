using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Wire;

namespace BrickKit.App.Server;

/// <summary>
/// The encrypted request routine of the account API: the body goes as the envelope in the
/// only form field "data" to the API base URL plus the path; the callback gets the reply text,
/// or null when no reply came, when the server could not open the envelope (its pass phrase
/// differs) or when the reply is no JSON object. An HTTP error status still hands a readable body
/// over, except to the shop, whose requests ask for <c>failOnErrorStatus</c> and get null then.
/// </summary>
public static class EncryptedPost
{
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <param name="encrypted">True when <paramref name="data"/> already is the envelope.</param>
    /// <param name="failOnErrorStatus">True when an HTTP error status fails the request, whatever its body.</param>
    public static IEnumerator WWWPost(string url, string data, Action<string?>? callback, bool encrypted = false, bool failOnErrorStatus = false)
    {
        var envelope = encrypted ? data : AesController.Instance.GetRealData(data);
        using var request = NetRequest.Post(CommonMessage.Instance.VelmoUrl + url, new WebForm().AddField("data", envelope));
        request.Timeout = Timeout;
        yield return request.Send();
        if (failOnErrorStatus) callback?.Invoke(request.IsSuccess ? Usable(url, request) : null);
        else callback?.Invoke(request.IsNetworkError ? NoReply(url, request) : Usable(url, request));
    }

    private static string? NoReply(string url, NetRequest request)
    {
        Log.Info("请求没有回复 " + url + ": " + request.Error);
        return null;
    }

    /// <summary>
    /// The reply's text for the caller, or null (the caller's failure road) when the server refused
    /// the envelope or the reply cannot be read; either is logged with why, since the callers only
    /// see that the request failed.
    /// </summary>
    private static string? Usable(string url, NetRequest request)
    {
        var text = request.Text;
        if (ReplyJson.Parse(text) is not { } reply)
        {
            Log.Warning($"回复无法读取 {url} (HTTP {request.StatusCode}): " + TextCut.ForLog(text ?? ""));
            return null;
        }
        if (reply.Str("code") == AccountCodes.BadEnvelope)
        {
            Log.Warning($"服务器无法打开请求数据 {url}: {reply.Str("msg")} (RequestPassphrase 与服务器的不一致?)");
            return null;
        }
        return text;
    }
}
