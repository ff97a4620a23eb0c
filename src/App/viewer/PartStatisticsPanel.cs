/*
 * Shows the parts of the drawing currently held by CommonMessage. Entering or resuming runs Into,
 * which sets the title, reads the statistics file and either shows the no-parts message or starts
 * the fill routine; pausing or leaving runs Exit, which stops that routine and clears the grid.
 * The template cell lives in the same grid as the real cells, so the filling, clearing and listing
 * code each treat it apart.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.App.Shell;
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

    public required RectTransform bg { get; init; }
    public required Text _titletext { get; init; }
    public required Button _returnButton { get; init; }
    public required CanvasGroup _noMapText { get; init; }
    /// <summary>The cell the template builds, kept hidden at the end of the grid.</summary>
    public required GameObject _cutlineItem { get; init; }
    public required RectTransform _drawBG { get; init; }
    public required RectTransform _itemGrid { get; init; }

    /// <summary>
    /// Into sets this before it starts the routine, which takes its rows from here.
    /// </summary>
    public LegendShowRoot? legendShowPartItems;
    private Routine? fill;

    /// <summary>Makes a cell like the template (templates are built, not cloned).</summary>
    public Func<Transform, GameObject> ItemBuilder = CutlineItem.Build;

    /// <summary>Whether the fill routine is still making cells.</summary>
    public bool IsFilling => fill is { IsDone: false };

    protected override void Awake()
    {
        Instance = this;
        if (SimpleMsgRoot.Instance is { } msg)
        {
            // Pulls the top edge down and the bottom edge up by the system bars' heights, so the
            // content lies between them. The offsets are changed relative to their present values,
            // so a second run would shrink the panel again.
            bg.OffsetMax -= new Vector2(0, msg.GetStatusBarHeight);
            bg.OffsetMin += new Vector2(0, msg.GetNavigationBarHeight);
        }
        _returnButton.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel, so a newer one that has taken over
        // Instance stays reachable.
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
        // Pausing destroyed the cells, so resuming has to read the file and fill the grid afresh.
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
        // A language outside the listed ones leaves the title text as it was; with no drawing data
        // the title is the prefix alone.
        if (title != null) _titletext.Value = title + data?.drawName;

        legendShowPartItems = Read(data?.fileDrawID);
        // The pattern fails alike for a null result, a null list and an empty list, so all three
        // end in the no-parts message.
        if (legendShowPartItems is not { allPart.Count: > 0 })
        {
            ShowList(false);
            return;
        }
        ShowList(true);
        StopCoroutine(fill);
        // Clears cells left by an earlier fill, so running Into twice does not list the parts
        // twice, and reactivates the template that a finished fill has hidden.
        Exit();
        fill = StartCoroutine(LoadHandBookItem());
    }

    private static LegendShowRoot? Read(string? folder)
    {
        var root = SimpleMsgRoot.Instance?.drawPath;
        // The folder name is checked before it becomes part of a path. The root is joined to it
        // without a separator, so drawPath must end with one.
        if (root == null || !StepResumeRecord.IsSafeName(folder)) return null;
        var path = root + folder + "/" + LegendShowRoot.FileName;
        if (!File.Exists(path)) return null;
        // A failed read or parse is logged and turned into null, which Into treats like a missing
        // file.
        try { return LegendShowRoot.Parse(File.ReadAllText(path)); }
        catch (Exception ex)
        {
            Log.Error("零件统计文件读取失败:", ex);
            return null;
        }
    }

    private void ShowList(bool list)
    {
        _drawBG.GameObject.SetActive(list);
        _noMapText.Alpha = list ? 0 : 1;
    }

    public IEnumerator LoadHandBookItem()
    {
        var rows = legendShowPartItems?.allPart ?? [];
        foreach (var row in rows)
        {
            // Waiting comes before each cell, so the work is spread out: 40 rows take 40
            // resumptions, and Exit can stop the routine between any two cells.
            yield return null;
            var cell = GetDrawItem();
            cell?.GetComponent<CutlineItem>()?.Into(row.name, row.count.ToString(CultureInfo.InvariantCulture));
            // The new cell is added to the grid after the template, so the template is moved back
            // to the end each time; it is hidden only once all rows are done.
            _cutlineItem.Transform.SetAsLastSibling();
        }
        _cutlineItem.SetActive(false);
        fill = null;
    }

    public GameObject? GetDrawItem()
    {
        var go = ItemBuilder(_itemGrid);
        go.SetActive(true);
        return go;
    }

    /// <summary>Stops filling, removes every cell but the template and makes the template active again.</summary>
    public void Exit()
    {
        StopCoroutine(fill);
        fill = null;
        // Runs from the last child to the first, so a child that leaves the grid does not shift
        // the indices still to be visited.
        for (var i = _itemGrid.ChildCount - 1; i >= 0; i--)
        {
            var go = _itemGrid.GetChild(i).GameObject;
            if (!ReferenceEquals(go, _cutlineItem)) go.Destroy();
        }
        _cutlineItem.SetActive(true);
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>The live cells in grid order (the template left out).</summary>
    public List<CutlineItem> Cells()
    {
        var cells = new List<CutlineItem>();
        for (var i = 0; i < _itemGrid.ChildCount; i++)
        {
            var go = _itemGrid.GetChild(i).GameObject;
            // Destroyed cells can still be children of the grid for a while, so they are skipped
            // here along with the template.
            if (ReferenceEquals(go, _cutlineItem) || go.IsDestroying) continue;
            if (go.GetComponent<CutlineItem>() is { } c) cells.Add(c);
        }
        return cells;
    }
}
