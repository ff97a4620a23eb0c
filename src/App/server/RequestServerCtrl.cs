using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Wire;

namespace BrickKit.App.Server;

/// <summary>
/// The drawing API's client: kit series, drawings of a series, a drawing's version and the two
/// searches. Plain form fields; visitors use the visitor paths and send no token.
/// </summary>
public sealed partial class RequestServerCtrl : Component
{
    private static RequestServerCtrl? instance;
    private Routine? searchDraw;
    private NetRequest? searchRequest;

    public static RequestServerCtrl Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            var root = SimpleMsgRoot.Instance ?? throw new InvalidOperationException("no SimpleMsgRoot in the scene");
            instance = root.GameObject.GetOrAddComponent<RequestServerCtrl>();
            return instance;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        searchRequest?.Abort();
    }

    /// <summary>
    /// How long a list request may take: a server that takes the connection and never answers
    /// must end in the same notice and retry as one that refuses it.
    /// </summary>
    public static TimeSpan ListTimeout { get; set; } = TimeSpan.FromSeconds(10);

    private static CommonMessage Msg => CommonMessage.Instance;
    private static bool IsVisitor => Msg.LoginType == LoginType.VisitorLogin;
    private static string Api(string path) => Msg.VelmoUrl.TrimEnd('/') + path;

    /// <summary>The kit series; the caller runs the routine. An HTTP error other than 401 falls back to <see cref="SuitList"/>.</summary>
    public IEnumerator RequestSuitList(Action<string?> callBack)
    {
        var form = new WebForm();
        string path;
        if (IsVisitor) path = ApiPaths.Library.VisitorSuitList;
        else
        {
            path = ApiPaths.Library.SuitList;
            form.AddField("token", Msg.RefreshToken);
        }
        form.AddField("suit_customer", Msg.UserVersion);
        using var request = NetRequest.Post(Api(path), form);
        request.Timeout = ListTimeout;
        yield return request.Send();

        var body = request.Text;
        if (request.IsHttpError)
        {
            if (ReplyJson.Code(body) == DrawCodes.Text.TokenRefused) yield break;
            Log.Info("套装数据错误： " + body);
            callBack(SuitList());
            yield break;
        }
        Log.Info("套装数据：  " + body);
        if (string.IsNullOrEmpty(body))
        {
            callBack(null);
            yield break;
        }
        switch (ReplyJson.Code(body))
        {
            case DrawCodes.Text.Success: callBack(body); break;
            case DrawCodes.Text.TokenRefused: callBack(null); break;
        }
    }

    /// <summary>The drawings of one series; a series without drawings hands null with the series id.</summary>
    public IEnumerator RequestSuitDrawList(string _suitId, Action<string?, string> callBack)
    {
        var form = new WebForm();
        string path;
        if (IsVisitor) path = ApiPaths.Library.VisitorDrawList;
        else
        {
            path = ApiPaths.Library.DrawList;
            form.AddField("token", Msg.RefreshToken);
        }
        form.AddField("suit_id", _suitId);
        using var request = NetRequest.Post(Api(path), form);
        request.Timeout = ListTimeout;
        yield return request.Send();

        var body = request.Text;
        var code = ReplyJson.Code(body);
        if (code == null) yield break;
        if (request.IsHttpError)
        {
            Log.Info("出错了吗? " + request.Error);
            callBack(null, _suitId);
            yield break;
        }
        switch (code)
        {
            case DrawCodes.Text.Success:
                try { callBack(body, _suitId); }
                catch (Exception ex)
                {
                    Log.Error("请求返回的套装有问题:", ex);
                    Log.Error("这个套装的内容： " + body);
                }
                break;
            case DrawCodes.Text.NoData:
                callBack(null, _suitId);
                break;
        }
    }

    /// <summary>
    /// The server's version reply for a drawing, blocking; null unless "code" is success. No reply,
    /// or one that is no JSON object with "code", raises an error to the caller.
    /// </summary>
    public string? UpdateDrawing(string _drawId, string _drawVer)
    {
        string path, content;
        if (IsVisitor)
        {
            path = ApiPaths.Library.VisitorDrawVersion;
            content = "draw_id=" + WebForm.Escape(_drawId);
        }
        else
        {
            path = ApiPaths.Library.DrawVersion;
            content = "token=" + WebForm.Escape(Msg.RefreshToken) + "&draw_id=" + WebForm.Escape(_drawId);
        }
        var reply = NetController.Post(Api(path), content);
        var o = ReplyJson.Parse(reply, needsCode: true) ?? throw new InvalidDataException("图纸版本的回复无法读取: " + (reply ?? "(无回复)"));
        return o.Str("code") == DrawCodes.Text.Success ? reply : null;
    }

    /// <summary>The fallback series list, blocking and without a token; its success code is the fallback one.</summary>
    public string? SuitList()
    {
        try
        {
            var reply = NetController.Post(Api(ApiPaths.Library.SuitList), "suit_customer=" + WebForm.Escape(Msg.UserVersion));
            Log.Info("套装列表 " + reply);
            return ReplyJson.Code(reply) == DrawCodes.Text.FallbackSuccess ? reply : null;
        }
        catch (Exception ex)
        {
            Log.Error("套装列表请求出错 ", ex);
            return null;
        }
    }

    /// <summary>The older search; a new call replaces the running one, so only the last calls back.</summary>
    public void SearchDraw(string keywords, Action<string> callback)
    {
        if (searchDraw != null)
        {
            StopCoroutine(searchDraw);
            searchRequest?.Abort();
        }
        var routine = StartCoroutine(SearchDraw_IE(keywords, callback));
        searchDraw = routine.IsDone ? null : routine;
    }

    private IEnumerator SearchDraw_IE(string keywords, Action<string> callback)
    {
        var form = new WebForm().AddField("suit_customer", Msg.UserVersion).AddField("keywords", keywords);
        using var request = NetRequest.Post(Api(ApiPaths.Library.VisitorDraw), form);
        searchRequest = request;
        yield return request.Send();
        searchRequest = null;
        searchDraw = null;
        callback(request.Text);
    }

    /// <summary>The keyword search on the drawing service; every call runs to its own end.</summary>
    public void VagueSearchDraw(string _drawName, Action<string?> _action) =>
        StartCoroutine(VagueSearchDraw_IE(_drawName, _action));

    private static IEnumerator VagueSearchDraw_IE(string drawName, Action<string?> action)
    {
        var form = new WebForm().AddField("suit_customer", Msg.UserVersion).AddField("keywords", drawName);
        var url = AppRuntime.Config.DrawServiceBaseUrl.TrimEnd('/') + ApiPaths.Library.VisitorSearch;
        using var request = NetRequest.Post(url, form);
        yield return request.Send();

        if (request.IsNetworkError)
        {
            action(null);
            WarnCanvas.Instance?.Show("搜索图纸失败", 1, 0);
            Log.Info("搜索图纸失败 " + request.Error);
            yield break;
        }
        var body = request.Text;
        Log.Info(body);
        var code = ReplyJson.Code(body);
        if (code == null)
        {
            // A reply that can't be read is a failed search, not silence.
            action(null);
            WarnCanvas.Instance?.Show("搜索图纸失败", 1, 0);
            yield break;
        }
        action(code == DrawCodes.Text.SearchFailed ? DrawCodes.Text.SearchFailed : body);
    }
}
