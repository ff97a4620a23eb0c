/*
 * Loads one series' drawings and keeps asking until a readable reply comes or the page is left.
 * Into and Show start a request through GetSuitMsg; RequestCallBack parses the reply and replaces
 * the cards, while an empty, unreadable or missing reply goes to Failed, which waits and asks
 * again. With no network the request is only noted in isLoad, and Update sends it once the network
 * is back. A separate reminder timer tells the user when there are still no cards after a few
 * seconds. Exit deactivates the page, so the routine handles must be cleared with it.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The page of one series in the drawing list: asks for its drawings and makes a card per drawing.</summary>
public sealed partial class DownBGItem : Component
{
    public const float RetrySeconds = 5;
    public const float RemindSeconds = 3;
    public const string RemindText = "当前网络环境较差，请稍后再试";
    public const string EmptyText = "该系列还没有图纸";

    public required CanvasGroup _ThisCanvasGroup { get; init; }
    public required Transform _DrawItenGrid { get; init; }
    /// <summary>The template card: it stays hidden in the grid and never shows a drawing.</summary>
    public required DrawItemMsg drawItemMsg { get; init; }
    public DrawListRoot? _DrawListRoot;
    public readonly List<DrawItemMsg> _allDrawItemMsg = [];
    public string _suitIndex = "";
    /// <summary>
    /// A request is owed but the network was away; Update sends it and clears this.
    /// </summary>
    public bool isLoad;
    public bool isNetworkShow = true;
    private Routine? requestRoutine;
    private Routine? remindRoutine;
    private Routine? retryRoutine;
    /// <summary>
    /// Whether the latest failure was a reply that could not be parsed; it only picks the
    /// reminder's text, and a good reply clears it.
    /// </summary>
    private bool lastUnreadable;

    private static CommonMessage Msg => CommonMessage.Instance;
    private bool Reachable => Msg.offlineVersion || Msg.IsNetworkReachability();

    /// <summary>Whether a drawing-list request or its retry wait runs (tests look).</summary>
    public bool IsBusy => requestRoutine != null || retryRoutine != null;

    public bool IsWaitingToRetry => retryRoutine != null;

    public void Into(string suitIndex)
    {
        RestartRemind();
        _suitIndex = suitIndex;
        SetGroup(true);
        if (_DrawListRoot != null)
        {
            // A reply was already parsed, so the cards are kept and only a page without cards asks
            // again.
            if (_allDrawItemMsg.Count == 0) GetSuitMsg(suitIndex);
            return;
        }
        drawItemMsg.GameObject.SetActive(false);
        if (Reachable) GetSuitMsg(suitIndex);
        else isLoad = true;
    }

    public void Show()
    {
        SetGroup(true);
        GameObject.SetActive(true);
        foreach (var card in _allDrawItemMsg) card.RepeatEnter();
        // Exit ends a request in flight, so a page that comes back without cards must ask again.
        // Nothing is sent while isLoad already owes a request or before Into has named a series.
        if (_allDrawItemMsg.Count == 0 && !isLoad && _suitIndex.Length > 0) Into(_suitIndex);
        RestartRemind();
    }

    public void Exit()
    {
        foreach (var card in _allDrawItemMsg) card.Exit();
        SetGroup(false);
        // Deactivation ends the page's and its cards' routines; their handles go with them.
        GameObject.SetActive(false);
        requestRoutine = null;
        remindRoutine = null;
        retryRoutine = null;
    }

    private void SetGroup(bool on)
    {
        _ThisCanvasGroup.Alpha = on ? 1 : 0;
        _ThisCanvasGroup.Interactable = on;
        _ThisCanvasGroup.BlocksRaycasts = on;
    }

    protected override void Update()
    {
        if (isLoad && Reachable)
        {
            // Cleared before the request goes out, or every later frame would send another.
            isLoad = false;
            GetSuitMsg(_suitIndex);
        }
    }

    /// <summary>
    /// Counts the grid's children, the hidden template card among them: five drawings give 6.
    /// </summary>
    public int GetItemCount() => _DrawItenGrid.ChildCount;

    public void GetSuitMsg(string suitIndex)
    {
        // The running request and any waiting retry are stopped first, so two rounds do not fill
        // the same page.
        if (requestRoutine != null) StopCoroutine(requestRoutine);
        if (retryRoutine != null) StopCoroutine(retryRoutine);
        retryRoutine = null;
        var routine = StartCoroutine(RequestRound(suitIndex));
        // The routine may finish inside StartCoroutine, after it has set the field to null itself;
        // storing its handle then would leave IsBusy true with nothing running.
        requestRoutine = routine.IsDone ? null : routine;
    }

    /// <summary>One request; one that ends without an answer counts as failed instead of leaving the page silent.</summary>
    private IEnumerator RequestRound(string suitIndex)
    {
        var answered = false;
        yield return RequestServerCtrl.Instance.RequestSuitDrawList(suitIndex, (msg, id) =>
        {
            // Set for bad replies as well: RequestCallBack deals with those, and the check below
            // is left for a request that ended without calling back.
            answered = true;
            RequestCallBack(msg, id);
        });
        requestRoutine = null;
        if (!answered)
        {
            Log.Info("图纸列表没有可用的回复，稍后重试 " + suitIndex);
            Failed();
        }
    }

    /// <summary>A failed request: the notice shows and the page asks again after a pause.</summary>
    private void Failed(bool unreadable = false)
    {
        lastUnreadable = unreadable;
        GameObject.GetComponentInParent<DrawListPanel>()?.Notice(true, unreadable);
        // One retry wait at a time, and none on an inactive page, where Show asks again instead.
        if (retryRoutine != null || !GameObject.ActiveInHierarchy) return;
        var routine = StartCoroutine(Retry());
        retryRoutine = routine.IsDone ? null : routine;
    }

    private IEnumerator Retry()
    {
        yield return new WaitForSeconds(RetrySeconds);
        // Cleared before GetSuitMsg, which would otherwise stop the very routine that is calling
        // it.
        retryRoutine = null;
        if (Reachable) GetSuitMsg(_suitIndex);
        else isLoad = true;
    }

    public void RequestCallBack(string? msg, string suitIndex)
    {
        if (string.IsNullOrEmpty(msg))
        {
            Failed();
            return;
        }
        DrawListRoot root;
        // Parsed before anything on the page changes, so an unreadable reply leaves the earlier
        // list and cards standing.
        try { root = LibraryRecords.ParseDrawList(msg); }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            Log.Error("请求返回的套装有问题:", ex);
            Failed(unreadable: true);
            return;
        }
        GameObject.GetComponentInParent<DrawListPanel>()?.Notice(false);
        lastUnreadable = false;
        // Kept even when the list is empty: it tells "answered, no drawings" from "no answer yet"
        // in the reminder.
        _DrawListRoot = root;
        // The line stays where the cards would be, after the toast has gone.
        EmptyListNote.Show(Transform, root.data.Count == 0, EmptyText);
        if (root.data.Count == 0)
        {
            // The server answered: the series has no drawings yet, and the network is not to blame.
            if (remindRoutine != null) StopCoroutine(remindRoutine);
            // The pending reminder is dropped because the same message is shown right below.
            remindRoutine = null;
            WarnCanvas.Instance?.Show(EmptyText, 3, 14);
        }
        try
        {
            foreach (var card in _allDrawItemMsg) card.ClearThisPanel();
        }
        catch (Exception ex) { Log.Warning("清理图纸卡片出错", ex); }
        _allDrawItemMsg.Clear();
        StartCoroutine(LoadItemDraw(root.data));
    }

    /// <summary>The cards, one per frame, in reply order.</summary>
    public IEnumerator LoadItemDraw(List<DrawListDataItem> items)
    {
        foreach (var item in items)
        {
            var card = DrawItemMsg.Build(_DrawItenGrid);
            // Listed before it is filled and before the next frame, so an Exit during loading
            // reaches this card as well.
            _allDrawItemMsg.Add(card);
            card.Into(item);
            yield return null;
        }
    }

    private void RestartRemind()
    {
        // The countdown starts over, so the reminder comes RemindSeconds after the latest Into or
        // Show.
        if (remindRoutine != null) StopCoroutine(remindRoutine);
        remindRoutine = null;
        if (!GameObject.ActiveInHierarchy) return;
        var routine = StartCoroutine(NetworkRemind());
        remindRoutine = routine.IsDone ? null : routine;
    }

    public IEnumerator NetworkRemind()
    {
        yield return new WaitForSeconds(RemindSeconds);
        // Silent once a card exists or in the offline version. Otherwise the text follows the
        // state after 3 seconds: an empty list gives EmptyText, a last reply that failed to parse
        // gives UnreadableText, and no reply at all gives RemindText.
        if (isNetworkShow && _allDrawItemMsg.Count == 0 && !Msg.offlineVersion)
            WarnCanvas.Instance?.Show(_DrawListRoot is { data.Count: 0 } ? EmptyText : lastUnreadable ? AllSuitPanel.UnreadableText : RemindText, 3, 14);
        remindRoutine = null;
    }
}
