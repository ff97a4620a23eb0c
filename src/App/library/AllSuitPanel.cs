using System.Collections;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The home screen and root of the Draw tab: one card per kit series, fetched once in the page's
/// life; retried every 5 s while offline or after a failed request.
/// </summary>
public sealed class AllSuitPanel : TopLevelPanel
{
    public const float RetrySeconds = 5;
    public const string NoNetworkText = "网络连接失败，正在重新连接…";

    public static AllSuitPanel? Instance { get; private set; }

    public CanvasGroup? _noNetworkRequestText;
    public SuitListRoot? _suitRoot;
    public bool isMonitorBreak;
    public ConvenientSearchPanel? convenientSearchPanel;
    public Button? intoSearchBtn;
    public Transform? grid;
    public AllSuitItemCtrl? allSuitItemCtrl1;
    private Routine? requestRoutine;
    private Routine? retryRoutine;
    private bool created;

    /// <summary>Whether a series request or the retry timer runs (tests look).</summary>
    public bool IsRequesting => requestRoutine != null;
    public bool IsWaitingToRetry => retryRoutine != null;

    private static CommonMessage Msg => CommonMessage.Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Lookups of the page's parts, once the whole template exists.</summary>
    private void Create()
    {
        if (created) return;
        created = true;
        _noNetworkRequestText = GameObject.Find("BG/NoNetworkRequestText")?.GetComponent<CanvasGroup>();
        intoSearchBtn = GameObject.Find("BG/TitleBar/searchBtn/searchBtn")?.GetComponent<Button>();
        grid = GameObject.Find("BG/MainScrollView/Viewport/Grid")?.Transform;
        convenientSearchPanel = GameObject.GetComponentInChildren<ConvenientSearchPanel>(includeInactive: true);
        allSuitItemCtrl1 = grid?.GameObject.GetComponentInChildren<AllSuitItemCtrl>(includeInactive: true);
        allSuitItemCtrl1?.GameObject.SetActive(false);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Create();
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
        Create();
        convenientSearchPanel?.Hide();
        if (Msg.IsNetworkReachability()) Notice(false);
        intoSearchBtn?.OnClick.AddListener(OnSearchButton);
    }

    private static void ShowTab()
    {
        MenuBarPanel.Instance?.ShowBar();
        MenuBarPanel.Instance?.SetShowBar(MenuBarType.Draw);
    }

    private void Notice(bool show)
    {
        if (_noNetworkRequestText != null) _noNetworkRequestText.Alpha = show ? 1 : 0;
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

    private void Failed()
    {
        allSuitItemCtrl1?.GameObject.SetActive(false);
        Notice(true);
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
            Failed();
        }
    }

    private void ClearCards()
    {
        if (grid == null) return;
        foreach (var card in grid.GameObject.GetComponentsInChildren<AllSuitItemCtrl>(includeInactive: true))
            if (!ReferenceEquals(card, allSuitItemCtrl1)) card.GameObject.Destroy();
    }

    /// <summary>The cards of the series list, in list order.</summary>
    public void GetFile()
    {
        if (_suitRoot == null || grid == null) return;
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
        convenientSearchPanel?.Show();
    }

    protected override bool CloseOwnOverlay() => BackEventThis();

    /// <summary>Back with the search box open closes the box; true when it did.</summary>
    public bool BackEventThis()
    {
        if (!isMonitorBreak) return false;
        convenientSearchPanel?.Hide();
        isMonitorBreak = false;
        return true;
    }

    public void OperateLegalPower() => isMonitorBreak = false;

    public static GameObject Build(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<AllSuitPanel>(parent, "AllSuitPanel", PanelType.AllSuitPanel, tabRoot: true);
        var theme = UiSystem.Of(root.World).Theme;

        // The scroll view sits under the title bar and is built first, so the bar draws on top.
        var scroll = UiBuild.Object(bg, "MainScrollView");
        scroll.Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        var gridRt = UiBuild.ScrollGrid(scroll, new Vector2(320, 360), new Vector2(24, 24), 2, new RectOffset(28, 28, 28, 40));
        AllSuitItemCtrl.Build(gridRt);

        var (bar, title, _) = PanelTemplate.TitleBar(bg, "积木图纸", null);
        title.Transform.GameObject.Name = "HeadlineText";
        var ar = UiBuild.Image(bar, "ARBtn", AppTheme.TextPrimary, LibraryPictures.ScanIcon(root.World));
        ar.PreserveAspect = true;
        ar.RectTransform.At(new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(28, 0), new Vector2(0, 0.5f));
        var arButton = ar.GameObject.AddComponent<Button>();
        arButton.TargetGraphic = ar;
        var btnactive = ar.GameObject.AddComponent<Btnactive>();
        arButton.OnClick.AddListener(btnactive.BActive);
        var searchHolder = UiBuild.Object(bar, "searchBtn");
        searchHolder.At(new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(-28, 0), new Vector2(1, 0.5f));
        UiBuild.IconButton(searchHolder, "searchBtn", UiIcon.Search).RectTransform.Stretch();

        var notice = UiBuild.Object(bg, "NoNetworkRequestText");
        notice.At(new Vector2(0.5f, 0.5f), new Vector2(560, 200));
        notice.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        var noticeIcon = UiBuild.Image(notice, "Icon", new Color32(200, 204, 214), theme.Icon(UiIcon.Draw));
        noticeIcon.RectTransform.At(new Vector2(0.5f, 1), new Vector2(96, 96), Vector2.Zero, new Vector2(0.5f, 1));
        UiBuild.Text(notice, "Text", NoNetworkText, 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter)
            .RectTransform.At(new Vector2(0.5f, 0), new Vector2(560, 60), new Vector2(0, 20), new Vector2(0.5f, 0));

        ConvenientSearchPanel.Build(bg);
        return root;
    }
}
