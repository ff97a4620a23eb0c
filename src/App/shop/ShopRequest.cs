using System.Collections;
using BrickKit.Engine.Net;

namespace BrickKit.App.Shop;

/// <summary>
/// The shop's encrypted request routine: like the shell's, but the callback gets the reply only
/// when the exchange completed with an HTTP success status, and null otherwise.
/// </summary>
public static class ShopRequest
{
    public static IEnumerator WWWPost(string url, string data, Action<string?>? callback)
    {
        var envelope = AesController.Instance.GetRealData(data);
        using var request = NetRequest.Post(CommonMessage.Instance.VelmoUrl + url, new WebForm().AddField("data", envelope));
        request.Timeout = EncryptedPost.Timeout;
        yield return request.Send();
        callback?.Invoke(request.IsSuccess ? EncryptedPost.Usable(url, request) : null);
    }
}
