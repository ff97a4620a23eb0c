using System.Collections;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The shelf: every downloaded drawing as an item, one added per frame; an edit mode selects
/// items for deletion behind a confirm dialog.
/// </summary>
public sealed class MyDrawingPanel : TopLevelPanel
{
    public static MyDrawingPanel? Instance { get; private set; }

    public Transform? DrawListGrid;
    public GameObject? CheckAllBtn;
    public GameObject? CancelBtn;
    public GameObject? BelBtn;
    public GameObject? DelBg;
    public GameObject? EditBtn;
    public GameObject? EmptyTip;
    public ScrollRect? mainScrollRect;

    private Dictionary<string, MyLocaDrawItem>? locaMyLocaDrawItem;
    private List<MyLocaDrawItem>? delLocaDraw;
    private readonly Queue<MyLocaDrawItem> myLocaDrawItemQueue = new();

    public RectTransform BGTra => (RectTransform)Transform.Find("BG")!;
    public Dictionary<string, MyLocaDrawItem> LocaMyLocaDrawItem => locaMyLocaDrawItem ??= [];
    public List<MyLocaDrawItem> DelLocaDraw => delLocaDraw ??= [];
    public ScrollRect? MainScrollRect => mainScrollRect;
    public Queue<MyLocaDrawItem> MyLocaDrawItemQueue => myLocaDrawItemQueue;
    public bool IsEditing { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        EditBtn?.GetComponent<Button>()?.OnClick.AddListener(IntoEdit);
    }

    protected override void OnDestroy()
    {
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

    private static void ShowTab()
    {
        MenuBarPanel.Instance?.ShowBar();
        MenuBarPanel.Instance?.SetShowBar(MenuBarType.Shelf);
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
            if (CommonMessage.Instance.IsBeingDownloaded(requestId) || LocaMyLocaDrawItem.ContainsKey(folderId)) continue;
            yield return null;
            if (LocaMyLocaDrawItem.ContainsKey(folderId)) continue;
            var item = GetDrawItem();
            item.draw_requestId = requestId;
            LocaMyLocaDrawItem[folderId] = item;
            item.Show(folderId);
            if (IsEditing) item.InToEdit();
            UpdateEmptyTip();
        }
        UpdateEmptyTip();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    private void UpdateEmptyTip() => EmptyTip?.SetActive(LocaMyLocaDrawItem.Count == 0);

    public MyLocaDrawItem GetDrawItem() =>
        MyLocaDrawItem.Build(DrawListGrid ?? BGTra).GetComponent<MyLocaDrawItem>()!;

    public void IntoEdit()
    {
        if (IsEditing) return;
        IsEditing = true;
        MenuBarPanel.Instance?.HideBar();
        CheckAllBtn?.SetActive(true);
        CancelBtn?.SetActive(true);
        DelBg?.SetActive(true);
        EditBtn?.SetActive(false);
        var cancel = CancelBtn?.GetComponent<Button>();
        cancel?.OnClick.RemoveAllListeners();
        cancel?.OnClick.AddListener(EscEdit);
        foreach (var item in LocaMyLocaDrawItem.Values) item.InToEdit();
        var del = BelBtn?.GetComponent<Button>();
        del?.OnClick.RemoveAllListeners();
        del?.OnClick.AddListener(() =>
        {
            if (DelLocaDraw.Count > 0) PanelManager.Instance?.UsePanel(PanelType.DelMyDrawingPanel, null, true, false, false);
        });
        var all = CheckAllBtn?.GetComponent<Button>();
        all?.OnClick.RemoveAllListeners();
        all?.OnClick.AddListener(() =>
        {
            foreach (var item in LocaMyLocaDrawItem.Values)
                if (item.OnToggle != null) item.OnToggle.IsOn = true;
        });
    }

    public void EscEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        MenuBarPanel.Instance?.ShowBar();
        DelBg?.SetActive(false);
        CheckAllBtn?.SetActive(false);
        CancelBtn?.SetActive(false);
        EditBtn?.SetActive(true);
        foreach (var item in LocaMyLocaDrawItem.Values) item.EscEdit();
        DelLocaDraw.Clear();
        CancelBtn?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        BelBtn?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        CheckAllBtn?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }


    /// <summary>Deletes the selected drawings, then rebuilds the index from the file and the folders.</summary>
    public void DelMyDrawing()
    {
        if (DelLocaDraw.Count > 0)
        {
            for (var i = DelLocaDraw.Count - 1; i >= 0; i--)
            {
                var item = DelLocaDraw[i];
                item.DelThis();
                DelLocaDraw.RemoveAt(i);
            }
            CommonMessage.Instance.Locadow = null;
            _ = CommonMessage.Instance.Locadow;
        }
        EscEdit();
        UpdateEmptyTip();
    }

    public void DelMyDrawingError() => EscEdit();
}
