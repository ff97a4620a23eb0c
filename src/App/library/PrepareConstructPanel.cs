/*
 * Keeps a dictionary of cards by drawing id and shows the one for the drawing in the app state.
 * OnEnter hides the previous card, drops idle ones, then shows the existing card or builds a new
 * one and runs its Into. Cards with a running download survive these sweeps, and the cards ask
 * DownloadingCount before starting another.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

/// <summary>
/// The ready-to-build panel: one card per drawing opened in it; cards that download stay alive
/// (hidden) while other drawings are shown.
/// </summary>
public sealed partial class PrepareConstructPanel : BasePanel
{
    public const int MaxDownloads = 3;

    public static PrepareConstructPanel? Instance { get; private set; }

    /// <summary>"BG", the parent of the cards.</summary>
    public required Transform _BgTra { get; init; }
    /// <summary>"BG/ItemPanel", the hidden template card.</summary>
    public required GameObject _ItemPanel { get; init; }
    /// <summary>
    /// Holds the shown card and the downloading ones; other entries last only until the next
    /// DestroyIdle.
    /// </summary>
    private Dictionary<string, PrepareConstructItemCtrl>? _itemPanelDic;
    private string _lastOpenDraw = "";

    public Dictionary<string, PrepareConstructItemCtrl> _ItemPanelDic => _itemPanelDic ??= [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a newer panel's entry survives the old one's
        // destruction.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Missing or destroyed cards do not count, so they cannot use up a download slot.
    /// </summary>
    public int DownloadingCount() => _ItemPanelDic.Values.Count(c => c.prepareConstructItemPanel is { IsAlive: true, _isDownloadingDraw: true });

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        var d = CommonMessage.Instance.PrepareSetUpData;
        var id = d?.requestDrawID ?? "";
        if (_lastOpenDraw == id) Log.Info("这次和上次打开的图纸一样");
        else if (_ItemPanelDic.TryGetValue(_lastOpenDraw, out var last)) last.prepareConstructItemPanel?.Hide();
        _lastOpenDraw = id;
        // The requested card is spared even when idle, so reopening the same drawing does not
        // rebuild it.
        DestroyIdle(keep: id);
        if (_ItemPanelDic.TryGetValue(id, out var shown))
        {
            shown.prepareConstructItemPanel?.Show();
            return;
        }
        var go = PrepareConstructItemPanel.Build(_BgTra, "Item_" + id);
        var card = go.GetComponent<PrepareConstructItemPanel>()!;
        var ctrl = new PrepareConstructItemCtrl { item = go, prepareConstructItemPanel = card };
        card.Into();
        // Runs before the new card is added; otherwise keep: null would destroy the card just
        // built.
        try { DestroyIdle(keep: null); }
        catch (Exception ex) { Log.Warning("销毁之前没用的面板出现错误：", ex); }
        _ItemPanelDic.TryAdd(id, ctrl);
    }

    /// <summary>Destroys the cards that are not downloading, except the one of <paramref name="keep"/>.</summary>
    private void DestroyIdle(string? keep)
    {
        // Loops over a copy because entries are removed on the way.
        foreach (var (key, c) in _ItemPanelDic.ToList())
        {
            if (key == keep || c.prepareConstructItemPanel is { IsAlive: true, _isDownloadingDraw: true }) continue;
            c.item?.Destroy();
            _ItemPanelDic.Remove(key);
        }
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
        ShowThisPanel();
        Log.Info("显示面板 PrepareConstructPanel");
        // Entering again picks up a drawing chosen while the panel was covered.
        OnEnter();
    }

    public override void OnExit()
    {
        base.OnExit();
        Log.Info("界面关闭 PrepareConstructPanel");
        CloseThisPanel();
        // The card is only hidden, so a download goes on after the panel closes.
        if (_ItemPanelDic.TryGetValue(_lastOpenDraw, out var last)) last.prepareConstructItemPanel?.Hide();
    }

    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }
}
