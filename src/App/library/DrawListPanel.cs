using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The drawings of one kit series. Holds at most one series page, that of the open series; a
/// page with four or more drawings is thrown away when the panel is covered.
/// </summary>
public sealed class DrawListPanel : BasePanel
{
    public const string NotSet = "q-1";

    /// <summary>The most recently created drawing list; outlives its panel so its cache ids stay readable.</summary>
    public static DrawListPanel? Instance { get; private set; }

    /// <summary>The ids of the last panel's page cache, read by the home screen when offline.</summary>
    public static IReadOnlyCollection<string> CachedSuitIds =>
        Instance?.currentGenerationSuit?.Keys is { } keys ? keys : Array.Empty<string>();

    public CanvasGroup? _noNetworkRequestText;
    public Transform? _suitRoot;
    public DownBGItem? _downBGItem;
    public Text? _headlineText;
    public Button? _reverseBackButton;
    public string _openSuit_ID = NotSet;
    private Dictionary<string, DownBGItem>? currentGenerationSuit;
    private bool created;

    public Dictionary<string, DownBGItem> CurrentGenerationSuit => currentGenerationSuit ??= [];

    protected override void Awake() => Instance = this;

    private void Create()
    {
        if (created) return;
        created = true;
        _noNetworkRequestText = GameObject.Find("BG/NoNetworkRequestText")?.GetComponent<CanvasGroup>();
        _suitRoot = GameObject.Find("BG")?.Transform;
        _downBGItem = GameObject.Find("BG/BG")?.GetComponent<DownBGItem>();
        _headlineText = GameObject.Find("BG/TitleBar/HeadlineText")?.GetComponent<Text>();
        _reverseBackButton = GameObject.Find("BG/TitleBar/ReverseBackButton")?.GetComponent<Button>();
    }

    protected override void Start()
    {
        Create();
        _downBGItem?.Exit();
        _reverseBackButton?.OnClick.AddListener(BackEvent);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Create();
        ShowThisPanel();
        StartPanel();
    }

    public override void OnResume()
    {
        base.OnResume();
        ShowThisPanel();
        StartPanel();
    }

    public override void OnPause()
    {
        base.OnPause();
        CloseThisPanel();
        SuitExit();
        ClearSuiting();
    }

    public override void OnExit()
    {
        base.OnExit();
        CloseThisPanel();
        SuitExit();
        ClearSuiting();
    }

    public override void BackEvent()
    {
        base.BackEvent();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    /// <summary>The no-network notice; the pages show it too when their requests fail.</summary>
    public void Notice(bool show)
    {
        if (_noNetworkRequestText != null) _noNetworkRequestText.Alpha = show ? 1 : 0;
    }

    public void StartPanel()
    {
        MenuBarPanel.Instance?.HideBar();
        var wanted = CommonMessage.Instance.OpenSuit_ID ?? "";
        if (_openSuit_ID != wanted)
        {
            if (CurrentGenerationSuit.Remove(_openSuit_ID, out var previous))
            {
                previous.Exit();
                previous.GameObject.Destroy();
            }
            if (!CommonMessage.Instance.offlineVersion && !CommonMessage.Instance.IsNetworkReachability())
            {
                Notice(true);
                return;
            }
            Notice(false);
            OpenSuit();
            return;
        }
        if (CurrentGenerationSuit.TryGetValue(_openSuit_ID, out var page)) page.Show();
    }

    public void OpenSuit()
    {
        _openSuit_ID = CommonMessage.Instance.OpenSuit_ID ?? "";
        if (_headlineText != null) _headlineText.Value = CommonMessage.Instance.Suit_Name ?? "";
        if (CurrentGenerationSuit.TryGetValue(_openSuit_ID, out var cached))
        {
            cached.Show();
            return;
        }
        if (_suitRoot == null) return;
        var page = DownBGItem.Build(_suitRoot);
        page.GameObject.Name = "BG" + _openSuit_ID;
        // Behind the title bar and the notice, as the template page sits.
        if (_downBGItem != null) page.Transform.SetSiblingIndex(_downBGItem.Transform.GetSiblingIndex() + 1);
        page.Show();
        page.Into(_openSuit_ID);
        CurrentGenerationSuit[_openSuit_ID] = page;
    }

    public void SuitExit()
    {
        if (CurrentGenerationSuit.TryGetValue(_openSuit_ID, out var page)) page.Exit();
    }

    public void ClearSuiting()
    {
        if (!CurrentGenerationSuit.TryGetValue(_openSuit_ID, out var page)) return;
        if (page.GetItemCount() <= 4) return;
        page.GameObject.Destroy();
        CurrentGenerationSuit.Remove(_openSuit_ID);
        _openSuit_ID = NotSet;
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    public void ClearAllSuit() { }

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<DrawListPanel>(parent, "DrawListPanel", PanelType.DrawListPanel);
        DownBGItem.Build(bg).GameObject.Name = "BG";
        var (_, title, back) = PanelTemplate.TitleBar(bg, "", panel.BackEvent);
        title.GameObject.Name = "HeadlineText";
        back!.GameObject.Name = "ReverseBackButton";
        back.OnClick.RemoveAllListeners();
        var notice = UiBuild.Object(bg, "NoNetworkRequestText");
        notice.At(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(560, 120));
        notice.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
        UiBuild.Text(notice, "Text", AllSuitPanel.NoNetworkText, 28, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        return root;
    }
}
