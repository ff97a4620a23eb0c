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
public sealed class PartStatisticsPanel : BasePanel
{
    public static PartStatisticsPanel? Instance { get; private set; }

    public Text? _titletext;
    public Button? _returnButton;
    public CanvasGroup? _noMapText;
    public GameObject? _cutlineItem;
    public RectTransform? _drawBG;
    public RectTransform? _itemGrid;
    public LegendShowRoot? legendShowPartItems;
    private Routine? fill;

    /// <summary>Makes a cell like the template (templates are built, not cloned).</summary>
    public Func<Transform, GameObject> ItemBuilder = CutlineItem.Build;

    public Text? Titletext => _titletext ??= GameObject.Find("BG/Title/Text")?.GetComponent<Text>();
    public Button? ReturnButton => _returnButton ??= GameObject.Find("BG/Title/ReturnButton")?.GetComponent<Button>();
    public CanvasGroup? NoMapText => _noMapText ??= GameObject.Find("NoMapText")?.GetComponent<CanvasGroup>();
    public GameObject? CutlineItemTemplate => _cutlineItem ??= GameObject.Find("BG/BG/ScrollView/Viewport/Grid/CutlineItem");
    public RectTransform? DrawBG => _drawBG ??= GameObject.Find("BG/BG")?.RectTransform;
    public RectTransform? ItemGrid => _itemGrid ??= GameObject.Find("BG/BG/ScrollView/Viewport/Grid")?.RectTransform;
    /// <summary>Whether the fill routine is still making cells.</summary>
    public bool IsFilling => fill is { IsDone: false };

    protected override void Awake()
    {
        Instance = this;
        if (GameObject.Find("BG")?.RectTransform is { } bg && SimpleMsgRoot.Instance is { } msg)
        {
            bg.OffsetMax -= new Vector2(0, msg.GetStatusBarHeight);
            bg.OffsetMin += new Vector2(0, msg.GetNavigationBarHeight);
        }
        ReturnButton?.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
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
        if (title != null && Titletext != null) Titletext.Value = title + data?.drawName;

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
        DrawBG?.GameObject.SetActive(list);
        if (NoMapText != null) NoMapText.Alpha = list ? 0 : 1;
    }

    public IEnumerator LoadHandBookItem()
    {
        var rows = legendShowPartItems?.allPart ?? [];
        foreach (var row in rows)
        {
            yield return null;
            var cell = GetDrawItem();
            cell?.GetComponent<CutlineItem>()?.Into(row.name, row.count.ToString(CultureInfo.InvariantCulture));
            CutlineItemTemplate?.Transform.SetAsLastSibling();
        }
        CutlineItemTemplate?.SetActive(false);
        fill = null;
    }

    public GameObject? GetDrawItem()
    {
        if (ItemGrid == null) return null;
        var go = ItemBuilder(ItemGrid);
        go.SetActive(true);
        return go;
    }

    /// <summary>Stops filling, removes every cell but the template and makes the template active again.</summary>
    public void Exit()
    {
        StopCoroutine(fill);
        fill = null;
        if (ItemGrid != null)
        {
            for (var i = ItemGrid.ChildCount - 1; i >= 0; i--)
            {
                var go = ItemGrid.GetChild(i).GameObject;
                if (!ReferenceEquals(go, CutlineItemTemplate)) go.Destroy();
            }
        }
        CutlineItemTemplate?.SetActive(true);
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>The live cells in grid order (the template left out).</summary>
    public List<CutlineItem> Cells()
    {
        var cells = new List<CutlineItem>();
        if (ItemGrid == null) return cells;
        for (var i = 0; i < ItemGrid.ChildCount; i++)
        {
            var go = ItemGrid.GetChild(i).GameObject;
            if (ReferenceEquals(go, CutlineItemTemplate) || go.IsDestroying) continue;
            if (go.GetComponent<CutlineItem>() is { } c) cells.Add(c);
        }
        return cells;
    }

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var root = new GameObject(world, "PartStatisticsPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var bg = UiBuild.Panel(root.Transform, "BG", AppTheme.Background).RectTransform;
        var title = UiBuild.Image(bg, "Title", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        UiBuild.Text(title, "Text", "积木图鉴", 34, AppTheme.TextPrimary, Engine.Rendering.TextAnchor.MiddleCenter).RectTransform.Fill(100, 100);
        var back = UiBuild.IconButton(title, "ReturnButton", UiIcon.Back);
        back.RectTransform.At(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(24, 0), new Vector2(0, 0.5f));

        var area = UiBuild.Object(bg, "BG");
        area.Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        var scroll = UiBuild.Object(area, "ScrollView");
        scroll.Stretch();
        var grid = UiBuild.ScrollGrid(scroll, new Vector2(208, 264), new Vector2(20, 20), 3, new RectOffset(26, 26, 26, 40));
        CutlineItem.Build(grid);

        var none = UiBuild.Text(root.Transform, "NoMapText", "该图纸暂无零件图鉴", 30, AppTheme.TextSecondary, Engine.Rendering.TextAnchor.MiddleCenter);
        none.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(600, 80));
        none.GameObject.AddComponent<CanvasGroup>().Alpha = 0;

        var panel = root.AddComponent<PartStatisticsPanel>();
        panel.PanelType = PanelType.PartStatisticsPanel;
        return root;
    }
}
