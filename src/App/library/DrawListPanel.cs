using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The drawings of one kit series. Holds at most one series page, that of the open series; a
/// page with four or more drawings is thrown away when the panel is covered.
/// </summary>
public sealed partial class DrawListPanel : BasePanel
{
    public const string NotSet = "q-1";

    /// <summary>The most recently created drawing list; outlives its panel so its cache ids stay readable.</summary>
    public static DrawListPanel? Instance { get; private set; }

    /// <summary>The ids of the last panel's page cache, read by the home screen when offline.</summary>
    public static IReadOnlyCollection<string> CachedSuitIds =>
        Instance?.currentGenerationSuit?.Keys is { } keys ? keys : Array.Empty<string>();

    public required CanvasGroup _noNetworkRequestText { get; init; }
    /// <summary>The notice's line, which says whether the network or the reply failed.</summary>
    public required Text noticeText { get; init; }
    /// <summary>"BG", the parent of the series pages.</summary>
    public required Transform _suitRoot { get; init; }
    /// <summary>"BG/BG", the template page; hidden at the first frame and never filled.</summary>
    public required DownBGItem _downBGItem { get; init; }
    public required Text _headlineText { get; init; }
    public required Button _reverseBackButton { get; init; }
    public string _openSuit_ID = NotSet;
    private Dictionary<string, DownBGItem>? currentGenerationSuit;

    public Dictionary<string, DownBGItem> CurrentGenerationSuit => currentGenerationSuit ??= [];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        _downBGItem.Exit();
        _reverseBackButton.OnClick.AddListener(BackEvent);
    }

    public override void OnEnter()
    {
        base.OnEnter();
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

    /// <summary>The no-network notice; the pages show it too when their requests fail, or say that a reply could not be read.</summary>
    public void Notice(bool show, bool unreadable = false)
    {
        _noNetworkRequestText.Alpha = show ? 1 : 0;
        noticeText.Value = unreadable ? AllSuitPanel.UnreadableText : AllSuitPanel.NoNetworkText;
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
        _headlineText.Value = CommonMessage.Instance.Suit_Name ?? "";
        if (CurrentGenerationSuit.TryGetValue(_openSuit_ID, out var cached))
        {
            cached.Show();
            return;
        }
        var page = DownBGItem.Build(_suitRoot);
        page.GameObject.Name = "BG" + _openSuit_ID;
        // Behind the title bar and the notice, as the template page sits.
        page.Transform.SetSiblingIndex(_downBGItem.Transform.GetSiblingIndex() + 1);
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
}
