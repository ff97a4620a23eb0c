using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Wire;

namespace BrickKit.App.Library;

/// <summary>The checks every search entry makes on a keyword-search reply before it shows results.</summary>
public static class SearchReply
{
    public const string FailedText = "搜索图纸失败";
    public const string NoHitsText = "未有搜索结果，请更换搜索词重试!";
    public const string NoKeywordText = "请输入图纸名称或关键词";

    /// <summary>Sends a keyword search unless the keyword is empty, which the user is told instead.</summary>
    public static void Send(string? text, Action<string?> callback)
    {
        if (string.IsNullOrEmpty(text))
        {
            WarnCanvas.Instance?.Show(NoKeywordText, 1, 0);
            return;
        }
        RequestServerCtrl.Instance.VagueSearchDraw(text, callback);
    }

    /// <summary>True when the reply has hits; otherwise the user has been told why (or the request already did).</summary>
    public static bool Accept(string? msg)
    {
        if (msg == null || msg == DrawCodes.Text.SearchFailed)
        {
            Log.Info("搜索失败，请稍后重试");
            return false;
        }
        try
        {
            var o = ReplyJson.Object(msg);
            if (o.Str("code") != DrawCodes.Text.Success)
            {
                WarnCanvas.Instance?.Show(ReplyJson.TextOrEmpty(o, "msg"), 1, 0);
                return false;
            }
            if (ReplyJson.RequiredArray(o, "data").GetArrayLength() == 0)
            {
                WarnCanvas.Instance?.Show(NoHitsText, 1, 0);
                return false;
            }
            return true;
        }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            // A malformed reply is said so instead of passing in silence.
            Log.Error("搜索结果无法读取:", ex);
            WarnCanvas.Instance?.Show(FailedText, 1, 0);
            return false;
        }
    }
}
