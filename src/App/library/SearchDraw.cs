using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The older search bar: an open button that unfolds a field and a search button, searching
/// through the older endpoint. Nothing in the app places it.
/// </summary>
public sealed partial class SearchDraw : Component
{
    public const string NothingFoundText = "未搜索到内容";

    public required Button intoSearchBtn { get; init; }
    public required CanvasGroup intoSearchBtnCG { get; init; }
    public required CanvasGroup searchCG { get; init; }
    public required InputField searchInputField { get; init; }
    public required Button searchBtn { get; init; }

    protected override void Start()
    {
        if (CommonMessage.Instance.LoginType == LoginType.VisitorLogin)
        {
            // A visitor gets neither half of the bar.
            SetGroup(intoSearchBtnCG, false);
            intoSearchBtn.Interactable = false;
            SetGroup(searchCG, false);
            return;
        }
        StartSearch(false);
        intoSearchBtn.OnClick.AddListener(() =>
        {
            Log.Info("进入搜索按钮");
            StartSearch(true);
        });
        searchBtn.OnClick.AddListener(() =>
        {
            var text = searchInputField.Text;
            if (!string.IsNullOrEmpty(text)) RequestServerCtrl.Instance.SearchDraw(text, SearchCallBack);
            StartSearch(false);
        });
    }

    /// <summary>True unfolds the field and its button in place of the open button; false the reverse.</summary>
    public void StartSearch(bool isstart)
    {
        SetGroup(intoSearchBtnCG, !isstart);
        intoSearchBtn.Interactable = !isstart;
        SetGroup(searchCG, isstart);
        searchCG.GameObject.SetActive(isstart);
    }

    private static void SetGroup(CanvasGroup group, bool on)
    {
        group.Alpha = on ? 1 : 0;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }

    /// <summary>Hits go to the results page like any other search; anything else is said so.</summary>
    public void SearchCallBack(string? msg)
    {
        if (string.IsNullOrEmpty(msg))
        {
            Log.Info("搜索无回复");
            WarnCanvas.Instance?.Show(SearchReply.FailedText, 1, 0);
            return;
        }
        if (HasHits(msg))
        {
            CommonMessage.Instance.SearchContent = [searchInputField.Text, msg, "1"];
            PanelManager.Instance?.UsePanel(PanelType.SearchDrawPanel, null, PanelOpen.Push);
            return;
        }
        WarnCanvas.Instance?.Show(NothingFoundText, 1, 0);
    }

    private static bool HasHits(string msg)
    {
        try
        {
            var o = ReplyJson.Object(msg);
            return o.Str("code") == Wire.DrawCodes.Text.Success
                && ReplyJson.RequiredArray(o, "data").GetArrayLength() > 0;
        }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            Log.Error("搜索结果无法读取:", ex);
            return false;
        }
    }
}
