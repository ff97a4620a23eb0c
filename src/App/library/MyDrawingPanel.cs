/*
 * Runs the shelf page: it fills the grid with downloaded drawings and switches between browsing
 * and deleting. OnEnter and OnResume both start LoadLocaDrawItem, which adds only folders not yet
 * in LocaMyLocaDrawItem, so repeated runs top up the grid. IntoEdit wires the edit buttons and
 * EscEdit undoes this; IsEditing tells the loader and ShowTab which mode applies. DelMyDrawing
 * works through DelLocaDraw, refreshes the index and then leaves edit mode.
 */
using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The shelf: every downloaded drawing as an item, one added per frame; an edit mode selects
/// items for deletion behind a confirm dialog.
/// </summary>
public sealed partial class MyDrawingPanel : TopLevelPanel
{
    public static MyDrawingPanel? Instance { get; private set; }

    public required RectTransform BGTra { get; init; }
    public required Transform DrawListGrid { get; init; }
    public required ScrollRect MainScrollRect { get; init; }
    public required Button EditBtn { get; init; }
    public required Button CancelBtn { get; init; }
    public required GameObject EmptyTip { get; init; }
    /// <summary>The delete bar, in the tab bar's place while editing.</summary>
    public required Image DelBg { get; init; }
    public required Button CheckAllBtn { get; init; }
    public required Button BelBtn { get; init; }

    /// <summary>
    /// Items on the shelf keyed by folder id, not by request id; a key here is what stops the
    /// loader from adding a folder twice.
    /// </summary>
    private Dictionary<string, MyLocaDrawItem>? locaMyLocaDrawItem;
    /// <summary>
    /// The items chosen for deletion; emptied whenever edit mode ends.
    /// </summary>
    private List<MyLocaDrawItem>? delLocaDraw;
    private readonly Queue<MyLocaDrawItem> myLocaDrawItemQueue = new();

    public Dictionary<string, MyLocaDrawItem> LocaMyLocaDrawItem => locaMyLocaDrawItem ??= [];
    public List<MyLocaDrawItem> DelLocaDraw => delLocaDraw ??= [];
    public Queue<MyLocaDrawItem> MyLocaDrawItemQueue => myLocaDrawItemQueue;
    public bool IsEditing { get; private set; }

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Only the edit button is wired for good. The other three get their handlers on each IntoEdit.
    /// </summary>
    protected override void Start()
    {
        EditBtn.OnClick.AddListener(IntoEdit);
    }

    protected override void OnDestroy()
    {
        // If a newer panel has already taken Instance, destroying this one must not clear it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ShowTab();
        StartCoroutine(LoadLocaDrawItem());
    }

    public override void OnResume()
    {
        base.OnResume();
        ShowTab();
        StartCoroutine(LoadLocaDrawItem());
    }

    /// <summary>The tab bar, except in edit mode, where the delete bar has its place (a cancelled delete dialog resumes the shelf still editing).</summary>
    private void ShowTab()
    {
        MenuBarPanel.Instance?.SetShowBar(MenuBarType.Shelf);
        if (IsEditing) MenuBarPanel.Instance?.HideBar();
        else MenuBarPanel.Instance?.ShowBar();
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
        // Destroying the objects is not enough: a key left behind would make the next load skip
        // that folder.
        foreach (var item in LocaMyLocaDrawItem.Values) item.GameObject.Destroy();
        LocaMyLocaDrawItem.Clear();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    public const string RestoredToast = "图纸列表已损坏，已根据本地图纸恢复书架";

    /// <summary>Adds an item for each downloaded drawing that has none, one per frame.</summary>
    public IEnumerator LoadLocaDrawItem()
    {
        yield return null;
        var drawings = CommonMessage.Instance.LocadowSnapshot();
        if (CommonMessage.Instance.TakeShelfRestored()) WarnCanvas.Instance?.Show(RestoredToast, 3, 0);
        foreach (var (requestId, folderId) in drawings)
        {
            // A drawing still downloading is passed over and gets its item on a later run, once it
            // has finished.
            if (CommonMessage.Instance.IsBeingDownloaded(requestId) || LocaMyLocaDrawItem.ContainsKey(folderId)) continue;
            yield return null;
            // Checked again because another run, started by OnEnter or OnResume, may have added
            // the folder during the frame just waited. No yield follows before the key is stored,
            // so no other run can slip in between.
            if (LocaMyLocaDrawItem.ContainsKey(folderId)) continue;
            var item = GetDrawItem();
            item.draw_requestId = requestId;
            LocaMyLocaDrawItem[folderId] = item;
            item.Show(folderId);
            // Loading can go on after edit mode has begun, so a late item must be switched over by
            // itself.
            if (IsEditing) item.InToEdit();
            UpdateEmptyTip();
        }
        // Covers the run that adds nothing, where the call inside the loop is never reached.
        UpdateEmptyTip();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    private void UpdateEmptyTip() => EmptyTip.SetActive(LocaMyLocaDrawItem.Count == 0);

    /// <summary>
    /// Relies on Build attaching a MyLocaDrawItem to the object it returns.
    /// </summary>
    public MyLocaDrawItem GetDrawItem() =>
        MyLocaDrawItem.Build(DrawListGrid).GetComponent<MyLocaDrawItem>()!;

    public void IntoEdit()
    {
        if (IsEditing) return;
        IsEditing = true;
        MenuBarPanel.Instance?.HideBar();
        CheckAllBtn.GameObject.SetActive(true);
        CancelBtn.GameObject.SetActive(true);
        DelBg.GameObject.SetActive(true);
        EditBtn.GameObject.SetActive(false);
        // Old handlers are removed before adding, so entering edit mode repeatedly never makes one
        // click fire twice.
        CancelBtn.OnClick.RemoveAllListeners();
        CancelBtn.OnClick.AddListener(EscEdit);
        foreach (var item in LocaMyLocaDrawItem.Values) item.InToEdit();
        BelBtn.OnClick.RemoveAllListeners();
        BelBtn.OnClick.AddListener(() =>
        {
            // The count is read at click time; with nothing selected the button does nothing.
            if (DelLocaDraw.Count > 0) PanelManager.Instance?.UsePanel(PanelType.DelMyDrawingPanel, null, PanelOpen.Overlay);
        });
        CheckAllBtn.OnClick.RemoveAllListeners();
        CheckAllBtn.OnClick.AddListener(() =>
        {
            // Sets each toggle on rather than flipping it, so a second press doesn't clear the
            // selection.
            foreach (var item in LocaMyLocaDrawItem.Values)
                item.OnToggle.IsOn = true;
        });
    }

    public void EscEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        MenuBarPanel.Instance?.ShowBar();
        DelBg.GameObject.SetActive(false);
        CheckAllBtn.GameObject.SetActive(false);
        CancelBtn.GameObject.SetActive(false);
        EditBtn.GameObject.SetActive(true);
        foreach (var item in LocaMyLocaDrawItem.Values) item.EscEdit();
        // Cleared after the items have left edit mode, so no selection carries over into the next
        // one.
        DelLocaDraw.Clear();
        CancelBtn.OnClick.RemoveAllListeners();
        BelBtn.OnClick.RemoveAllListeners();
        CheckAllBtn.OnClick.RemoveAllListeners();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }


    /// <summary>Deletes the selected drawings, then rebuilds the index from the file and the folders.</summary>
    public void DelMyDrawing()
    {
        if (DelLocaDraw.Count > 0)
        {
            // Walks backwards so that RemoveAt doesn't shift entries still to come: three items go
            // as 2, 1, 0.
            for (var i = DelLocaDraw.Count - 1; i >= 0; i--)
            {
                var item = DelLocaDraw[i];
                item.DelThis();
                DelLocaDraw.RemoveAt(i);
            }
            CommonMessage.Instance.Locadow = null;
            // The value is discarded; the read is there to run the getter now, right after the
            // index was dropped.
            _ = CommonMessage.Instance.Locadow;
        }
        EscEdit();
        UpdateEmptyTip();
    }

    /// <summary>
    /// Ends edit mode and drops the selection without deleting anything.
    /// </summary>
    public void DelMyDrawingError() => EscEdit();
}
