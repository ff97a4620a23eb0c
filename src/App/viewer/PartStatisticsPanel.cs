using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The parts catalogue of the chosen drawing: one cell per part kind of PartStatistics.json,
/// made one per frame, or the no-parts message when the file is missing, broken or empty.
/// </summary>
public sealed partial class PartStatisticsPanel : BasePanel
{
    public static PartStatisticsPanel? Instance { get; private set; }

    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required RectTransform Page { get; init; }
        public required Text Title { get; init; }
        public required Button Return { get; init; }
        public required CanvasGroup NoMap { get; init; }
        /// <summary>The cell the template builds, kept hidden at the end of the grid.</summary>
        public required GameObject Cell { get; init; }
        public required RectTransform List { get; init; }
        public required RectTransform Grid { get; init; }
    }

    private Parts ui = null!;

    public Text _titletext => ui.Title;
    public Button _returnButton => ui.Return;
    public CanvasGroup _noMapText => ui.NoMap;
    public GameObject _cutlineItem => ui.Cell;
    public RectTransform _drawBG => ui.List;
    public RectTransform _itemGrid => ui.Grid;
    public LegendShowRoot? legendShowPartItems;
    private Routine? fill;

    /// <summary>Makes a cell like the template (templates are built, not cloned).</summary>
    public Func<Transform, GameObject> ItemBuilder = CutlineItem.Build;

    public Text Titletext => ui.Title;
    public Button ReturnButton => ui.Return;
    public CanvasGroup NoMapText => ui.NoMap;
    public GameObject CutlineItemTemplate => ui.Cell;
    public RectTransform DrawBG => ui.List;
    public RectTransform ItemGrid => ui.Grid;
    /// <summary>Whether the fill routine is still making cells.</summary>
    public bool IsFilling => fill is { IsDone: false };

    protected override void Awake()
    {
        Instance = this;
        if (SimpleMsgRoot.Instance is { } msg)
        {
            var bg = ui.Page;
            bg.OffsetMax -= new Vector2(0, msg.GetStatusBarHeight);
            bg.OffsetMin += new Vector2(0, msg.GetNavigationBarHeight);
        }
        ReturnButton.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnEnter()
    {
        MenuBarPanel.Instance?.HideBar();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
        ShowThisPanel();
        Into();
    }

    public override void OnResume()
    {
        MenuBarPanel.Instance?.HideBar();
        ShowThisPanel();
        Into();
    }

    public override void OnPause()
    {
        CloseThisPanel();
        Exit();
    }

    public override void OnExit()
    {
        CloseThisPanel();
        Exit();
    }

    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public void Into()
    {
        var data = CommonMessage.Instance.PrepareSetUpData;
        var title = CommonMessage.Instance.CurrentLanguage switch
        {
            LanguageType.NULL or LanguageType.SC => "积木图鉴 - ",
            LanguageType.TC => "積木圖鑒 - ",
            LanguageType.EH => "Building blocks - ",
            _ => null,
        };
        if (title != null) Titletext.Value = title + data?.drawName;

        legendShowPartItems = Read(data?.fileDrawID);
        if (legendShowPartItems is not { allPart.Count: > 0 })
        {
            ShowList(false);
            return;
        }
        ShowList(true);
        StopCoroutine(fill);
        Exit();
        fill = StartCoroutine(LoadHandBookItem());
    }

    private static LegendShowRoot? Read(string? folder)
    {
        var root = SimpleMsgRoot.Instance?.drawPath;
        if (root == null || !StepResumeRecord.IsSafeName(folder)) return null;
        var path = root + folder + "/" + LegendShowRoot.FileName;
        if (!File.Exists(path)) return null;
        try { return LegendShowRoot.Parse(File.ReadAllText(path)); }
        catch (Exception ex)
        {
            Log.Error("零件统计文件读取失败:", ex);
            return null;
        }
    }

    private void ShowList(bool list)
    {
        DrawBG.GameObject.SetActive(list);
        NoMapText.Alpha = list ? 0 : 1;
    }

    public IEnumerator LoadHandBookItem()
    {
        var rows = legendShowPartItems?.allPart ?? [];
        foreach (var row in rows)
        {
            yield return null;
            var cell = GetDrawItem();
            cell?.GetComponent<CutlineItem>()?.Into(row.name, row.count.ToString(CultureInfo.InvariantCulture));
            CutlineItemTemplate.Transform.SetAsLastSibling();
        }
        CutlineItemTemplate.SetActive(false);
        fill = null;
    }

    public GameObject? GetDrawItem()
    {
        var go = ItemBuilder(ItemGrid);
        go.SetActive(true);
        return go;
    }

    /// <summary>Stops filling, removes every cell but the template and makes the template active again.</summary>
    public void Exit()
    {
        StopCoroutine(fill);
        fill = null;
        for (var i = ItemGrid.ChildCount - 1; i >= 0; i--)
        {
            var go = ItemGrid.GetChild(i).GameObject;
            if (!ReferenceEquals(go, CutlineItemTemplate)) go.Destroy();
        }
        CutlineItemTemplate.SetActive(true);
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>The live cells in grid order (the template left out).</summary>
    public List<CutlineItem> Cells()
    {
        var cells = new List<CutlineItem>();
        for (var i = 0; i < ItemGrid.ChildCount; i++)
        {
            var go = ItemGrid.GetChild(i).GameObject;
            if (ReferenceEquals(go, CutlineItemTemplate) || go.IsDestroying) continue;
            if (go.GetComponent<CutlineItem>() is { } c) cells.Add(c);
        }
        return cells;
    }
}
