using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The home screen and root of the Draw tab: one card per kit series, fetched once in the page's
/// life; retried every 5 s while offline or after a failed request.
/// </summary>
public sealed partial class AllSuitPanel : TopLevelPanel
{
    public const float RetrySeconds = 5;
    public const string NoNetworkText = "网络连接失败，正在重新连接…";
    /// <summary>The notice when the server answered but nothing of its reply could be read: not the network's fault.</summary>
    public const string UnreadableText = "服务器返回的数据无法读取，稍后自动重试";

    public static AllSuitPanel? Instance { get; private set; }

    public required CanvasGroup _noNetworkRequestText { get; init; }
    /// <summary>The notice's line, which says whether the network or the reply failed.</summary>
    public required Text noticeText { get; init; }
    public required Button intoSearchBtn { get; init; }
    public required Transform grid { get; init; }
    public required ConvenientSearchPanel convenientSearchPanel { get; init; }
    /// <summary>The card the template leaves hidden in the grid; it never shows a series.</summary>
    public required AllSuitItemCtrl allSuitItemCtrl1 { get; init; }
    public SuitListRoot? _suitRoot;
    public bool isMonitorBreak;
    private Routine? requestRoutine;
    private Routine? retryRoutine;

    /// <summary>Whether a series request or the retry timer runs (tests look).</summary>
    public bool IsRequesting => requestRoutine != null;
    public bool IsWaitingToRetry => retryRoutine != null;

    private static CommonMessage Msg => CommonMessage.Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (Msg.IsNetworkReachability())
        {
            Notice(false);
            if (_suitRoot == null) StartRequest();
        }
        else if (_suitRoot != null) Notice(false);
        else
        {
            Notice(true);
            StartRetry();
        }
        ShowTab();
        ISEscape = true;
    }

    public override void OnResume()
    {
        base.OnResume();
        ShowTab();
    }

    public override void OnPause()
    {
        base.OnPause();
        ISEscape = false;
    }

    public override void OnExit()
    {
        base.OnExit();
        ISEscape = false;
    }

    protected override void Start()
    {
        convenientSearchPanel.Hide();
        if (Msg.IsNetworkReachability()) Notice(false);
        intoSearchBtn.OnClick.AddListener(OnSearchButton);
    }

    private static void ShowTab()
    {
        MenuBarPanel.Instance?.ShowBar();
        MenuBarPanel.Instance?.SetShowBar(MenuBarType.Draw);
    }

    private void Notice(bool show, bool unreadable = false)
    {
        _noNetworkRequestText.Alpha = show ? 1 : 0;
        noticeText.Value = unreadable ? UnreadableText : NoNetworkText;
    }

    private void StartRequest()
    {
        if (requestRoutine != null) return;
        var routine = StartCoroutine(RequestRound());
        requestRoutine = routine.IsDone ? null : routine;
    }

    /// <summary>One request; a request that ends without an answer counts as failed, so the page never stays empty and silent.</summary>
    private IEnumerator RequestRound()
    {
        var answered = false;
        yield return RequestServerCtrl.Instance.RequestSuitList(text =>
        {
            answered = true;
            RequestCallBack(text);
        });
        requestRoutine = null;
        if (!answered)
        {
            Log.Info("套装列表没有可用的回复，稍后重试");
            Failed();
        }
    }

    private void StartRetry()
    {
        if (retryRoutine != null) return;
        var routine = StartCoroutine(RequestSuit());
        retryRoutine = routine.IsDone ? null : routine;
    }

    private void Failed(bool unreadable = false)
    {
        allSuitItemCtrl1.GameObject.SetActive(false);
        Notice(true, unreadable);
        StartRetry();
    }

    /// <summary>The retry timer: one wait of 5 s, then one attempt (or another wait while offline).</summary>
    public IEnumerator RequestSuit()
    {
        yield return new WaitForSeconds(RetrySeconds);
        retryRoutine = null;
        if (Msg.IsNetworkReachability()) StartRequest();
        else StartRetry();
    }

    public void RequestCallBack(string? text)
    {
        requestRoutine = null;
        if (string.IsNullOrEmpty(text))
        {
            Failed();
            return;
        }
        try
        {
            Notice(false);
            _suitRoot = LibraryRecords.ParseSuitList(text);
            GetFile();
        }
        catch (Exception ex)
        {
            Log.Error("拉取套装还是出现了错误:", ex);
            _suitRoot = null;
            ClearCards();
            Failed(unreadable: true);
        }
    }

    private void ClearCards()
    {
        foreach (var card in grid.GameObject.GetComponentsInChildren<AllSuitItemCtrl>(includeInactive: true))
            if (!ReferenceEquals(card, allSuitItemCtrl1)) card.GameObject.Destroy();
    }

    /// <summary>The cards of the series list, in list order.</summary>
    public void GetFile()
    {
        if (_suitRoot == null) return;
        foreach (var item in _suitRoot.data)
        {
            var card = AllSuitItemCtrl.Build(grid);
            if (card == null) { Log.Info("获取面板出现问题!!!"); continue; }
            card.InTo(item);
        }
        World.Resources.UnloadUnusedAssets();
    }

    private void OnSearchButton()
    {
        if (!Msg.IsNetworkReachability())
        {
            WarnCanvas.Instance?.Show("当前网络状态不佳，请稍后在试。", 1, 0);
            return;
        }
        isMonitorBreak = true;
        convenientSearchPanel.Show();
    }

    protected override bool CloseOwnOverlay() => BackEventThis();

    /// <summary>Back with the search box open closes the box; true when it did.</summary>
    public bool BackEventThis()
    {
        if (!isMonitorBreak) return false;
        convenientSearchPanel.Hide();
        isMonitorBreak = false;
        return true;
    }

    public void OperateLegalPower() => isMonitorBreak = false;
}
