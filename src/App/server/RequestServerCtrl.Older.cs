using System.Collections;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Routines;
using BrickKit.Wire;

namespace BrickKit.App.Server;

// Nothing in the app calls these: they belong to the older account API, kept with the client.
public sealed partial class RequestServerCtrl
{
    private static string Form(params (string Name, string Value)[] fields) =>
        string.Join("&", fields.Select(f => WebForm.Escape(f.Name) + "=" + WebForm.Escape(f.Value)));

    private static string? PostOlder(string path, params (string Name, string Value)[] fields) =>
        NetController.Post(Api(path), Form(fields));

    /// <summary>Asks for an SMS code; the success text, or the reply's "message"; null when no readable reply came.</summary>
    public string? RequestValidation(string _s)
    {
        var reply = PostOlder(OlderAccountApi.SendVerifyCode, ("phoneNumber", _s));
        if (ReplyJson.Parse(reply, needsCode: true) is not { } o) return null;
        return o.Str("code") == OlderAccountApi.Success ? "发送验证码成功,请注意查收" : ReplyJson.TextOrEmpty(o, "message");
    }

    /// <summary>Logs in with the SMS code: "0" on success, otherwise the reply's "message"; any failure says so in a toast.</summary>
    public void PhoneLogin(string phoneCode, string validation, Action<string> _action)
    {
        try
        {
            var reply = PostOlder(OlderAccountApi.PhoneLogin, ("phoneNumber", phoneCode), ("verifyCode", validation));
            var o = ReplyJson.Parse(reply, needsCode: true) ?? throw new InvalidDataException("登录回复无法读取: " + (reply ?? "(无回复)"));
            _action(o.Str("code") == OlderAccountApi.Success ? OlderAccountApi.Success : ReplyJson.TextOrEmpty(o, "message"));
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException or HttpRequestException)
        {
            Log.Info("登录失败 " + ex.Message);
            WarnCanvas.Instance?.Show("登录失败，请稍后重试", 1, 0);
        }
    }

    public void SetLoginMsg(string ReturnPOSTTxt, bool isMobile) { }

    public void QuitAccountNumber() { }

    public string? UpdateToken() => null;

    public string? RequestBannerList() => null;

    public IEnumerator StartIntoMainScene()
    {
        yield return null;
        yield return null;
    }

    /// <summary>Sends the user's consent; a "1" reply stores what the server holds.</summary>
    public void ConsentProtocol(bool _consent)
    {
        var reply = PostOlder(OlderAccountApi.Permission, ("token", Msg.RefreshToken), ("isAgree", _consent ? "1" : "0"));
        if (VerificationCodeRoot.Parse(reply) is not { } root) return;
        if (root.code.ToString(System.Globalization.CultureInfo.InvariantCulture) != OlderAccountApi.PermissionSuccess || root.data == null) return;
        Msg.IsAgree = root.data.isAgree == 1;
    }

    /// <summary>Asks whether a newer app exists; the reply goes to the caller with the token renewal and the market.</summary>
    public void IsVersionUpdate(ushort _market, Action<string, Action, ushort> _action) =>
        StartCoroutine(IsVersionUpdate_IE(_market, _action));

    private IEnumerator IsVersionUpdate_IE(ushort market, Action<string, Action, ushort> action)
    {
        var form = new WebForm().AddField("token", Msg.RefreshToken).AddField("versionCode", AboutUsPanel.VersionName).AddField("market", market);
        using var request = NetRequest.Post(Api(OlderAccountApi.VersionCheck), form);
        yield return request.Send();
        action(request.Text, UpdateAccessToken, market);
    }

    public string? ThirdPartyBind(string _socialAccountId, string _phoneNumber, string _verifyCode) =>
        PostOlder(OlderAccountApi.SocialPhoneBind, ("socialAccountId", _socialAccountId), ("phoneNumber", _phoneNumber), ("verifyCode", _verifyCode));

    /// <summary>A page of the popular drawings; the reply on "code" "0", otherwise null.</summary>
    public string? BigFireDrawing(int _page, int _pageSize)
    {
        var reply = PostOlder(OlderAccountApi.HotDrawList, ("token", Msg.RefreshToken), ("page", Num(_page)), ("pageSize", Num(_pageSize)), ("isTest", Msg.UserVersion));
        return ReplyJson.Code(reply) == OlderAccountApi.Success ? reply : null;
    }

    /// <summary>The drawings of a series, blocking, a page at a time; the reply also goes to <paramref name="callBack"/> with the series id.</summary>
    public string? SuitDrawList(int _page, int _pageSize, string _suitId, Action<string?, string> callBack)
    {
        var reply = IsVisitor
            ? PostOlder(ApiPaths.Library.VisitorDrawList, ("suit_id", _suitId), ("page", Num(_page)), ("pageSize", Num(_pageSize)))
            : PostOlder(ApiPaths.Library.DrawList, ("token", Msg.RefreshToken), ("suit_id", _suitId), ("page", Num(_page)), ("pageSize", Num(_pageSize)));
        callBack(reply, _suitId);
        return reply;
    }

    public void DownloadDraw(string _drawId) =>
        PostOlder(OlderAccountApi.Download, ("token", Msg.RefreshToken), ("drawId", _drawId));

    public void UpdateAccessToken() { }

    public void UpdateAccessToken(Action _callBack) { }

    public string? UserNametoo(string _name) =>
        PostOlder(OlderAccountApi.SetUsername, ("token", Msg.RefreshToken), ("username", _name));

    /// <summary>Sets the user name: "0" on success, otherwise the body; no connection says so in a toast.</summary>
    public IEnumerator UserName(string _name, Action<string> _action)
    {
        var form = new WebForm().AddField("token", Msg.RefreshToken).AddField("username", _name);
        using var request = NetRequest.Post(Api(OlderAccountApi.SetUsername), form);
        yield return request.Send();
        if (request.IsNetworkError)
        {
            WarnCanvas.Instance?.Show("设置昵称失败，请稍后重试", 1, 0);
            yield break;
        }
        var body = request.Text;
        _action(ReplyJson.Code(body) == OlderAccountApi.Success ? OlderAccountApi.Success : body);
    }

    /// <summary>Posts a form to an address and reports the outcome with its kind; refused input reports at once.</summary>
    public Routine? RequestServer(string? _url, WebForm? _wwwForm, Action<RequestCode, string> _callback)
    {
        if (string.IsNullOrEmpty(_url) || _wwwForm == null)
        {
            _callback(RequestCode.parameterError, "参数错误");
            return null;
        }
        try { return StartCoroutine(RequestServer_IE(_url, _wwwForm, _callback)); }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            _callback(RequestCode.requestError, ex.Message);
            return null;
        }
    }

    private static IEnumerator RequestServer_IE(string url, WebForm form, Action<RequestCode, string> callback)
    {
        yield return null;
        NetRequest request;
        try { request = NetRequest.Post(url, form); }
        catch (Exception ex) when (ex is ArgumentException or UriFormatException)
        {
            callback(RequestCode.requestError, ex.Message);
            yield break;
        }
        using (request)
        {
            yield return request.Send();
            if (request.IsNetworkError) callback(RequestCode.error, request.Error ?? "");
            else callback(RequestCode.win, request.Text);
        }
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
