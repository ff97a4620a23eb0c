using System.Collections;
using BrickKit.Engine.Net;

namespace BrickKit.App.Shell;

/// <summary>
/// The encrypted request routine of the account API: the body goes as the envelope in the
/// only form field "data" to the API base URL plus the path; the callback gets the reply text,
/// or null when no reply came (an HTTP error status still hands its body over).
/// </summary>
public static class EncryptedPost
{
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <param name="encrypted">True when <paramref name="data"/> already is the envelope.</param>
    public static IEnumerator WWWPost(string url, string data, Action<string?>? callback, bool encrypted = false)
    {
        var envelope = encrypted ? data : AesController.Instance.GetRealData(data);
        using var request = NetRequest.Post(CommonMessage.Instance.VelmoUrl + url, new WebForm().AddField("data", envelope));
        request.Timeout = Timeout;
        yield return request.Send();
        callback?.Invoke(request.IsNetworkError ? null : request.Text);
    }
}
