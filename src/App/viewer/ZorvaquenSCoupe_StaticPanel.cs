using System.Collections;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The static page viewer: a scanned manual page by page in landscape, with the title bar, the
/// catalogue, page numbers styled by page.json and a resume record of the page last shown.
/// </summary>
public sealed partial class ZorvaquenSCoupe_StaticPanel : BasePanel, IPointerExitHandler
{
    public const float TapSlop = 0.3f;

    public static ZorvaquenSCoupe_StaticPanel? Instance { get; private set; }

    public required RawImage bgImage { get; init; }
    public required ScrollViewRoot_Static _scrollViewRoot { get; init; }

    public PercentageDrawingCanvas? percentageDrawingCanva;
    public bool isDefaultScale = true;
    public bool endDefaultScale;
    public string? totalPath;
    public int totalPageCount;
    public ManualDirector? manualDirector;
    public int toStepIndex = 1;
    private List<string>? constructRecord;
    public Vector2 ontPos;

    // Set once this opening has read the record: a viewer left before that must not overwrite it.
    private bool recordRead;
    private bool pressActive;
    private bool leaving;
    private Texture? bgTexture;
    private string? drawID;

    public List<string> ConstructRecord => constructRecord ??= [];
    /// <summary>Whether the opening routine has run to its end.</summary>
    public bool IsOpened { get; private set; }

    public PercentageDrawingCanvas? InstPercentageDrawingCanvas
    {
        get
        {
            if (percentageDrawingCanva is { IsAlive: true }) return percentageDrawingCanva;
            percentageDrawingCanva = SimpleMsgRoot.Instance?.InsObg(PercentageDrawingCanvas.ResourcePath)?.GetComponent<PercentageDrawingCanvas>();
            return percentageDrawingCanva;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
        var w = World.Renderer.Width;
        var h = World.Renderer.Height;
        var landscape = new Vector2(Math.Max(w, h), Math.Min(w, h));
        if (PanelManager.Instance?.PanelCanvasScaler is { } scaler) scaler.ReferenceResolution = landscape;
        if (InstPercentageDrawingCanvas?.thisCanvasScaler is { } overlay) overlay.ReferenceResolution = landscape;
        CommonMessage.Instance.isStaticDrawPanel = true;
        CommonMessage.Instance.HorizontalView();
    }

    public override void OnEnter()
    {
        MenuBarPanel.Instance?.HideBar();
        ShowThisPanel();
        StartCoroutine(Begin());
    }

    private IEnumerator Begin()
    {
        yield return null;
        var data = CommonMessage.Instance.PrepareSetUpData;
        var root = SimpleMsgRoot.Instance;
        drawID = data?.fileDrawID;
        if (root == null || data == null || !StepResumeRecord.IsSafeName(drawID))
        {
            Log.Error("没有可打开的图纸: " + drawID);
            Toast("图纸数据有误，无法打开");
            yield break;
        }
        totalPath = root.drawPath + drawID;
        _scrollViewRoot._totalPath = totalPath;

        manualDirector = ManualDirector.ReadFile(totalPath);
        var cells = GameObject.GetComponentsInChildren<ScrollViewItem>(includeInactive: true);
        var pageMsg = ReadPageMsg(totalPath);
        foreach (var c in cells) c.InitPage(pageMsg);
        LoadBackground(totalPath);

        // Without a catalogue the search starts at the top of the pager.
        totalPageCount = StaticPagePictures.LastPage(totalPath, manualDirector?.totalPage ?? StaticPagePictures.MaxCount - 1);

        var name = data.requestDrawID != null && CommonMessage.Instance.PrepareSetUpDataDic.TryGetValue(data.requestDrawID, out var entry)
            ? entry.drawName
            : data.drawName;
        InstPercentageDrawingCanvas?.zorvalumTitleCtrl?.Play(name ?? "", PanelType);

        Play(drawID!);
        toStepIndex = Math.Clamp(toStepIndex, 0, totalPageCount);
        _scrollViewRoot._MaxIndex = totalPageCount;
        yield return null;
        _scrollViewRoot.SkipStep(toStepIndex);
        yield return null;
        _scrollViewRoot.SkipStep(toStepIndex);
        IsOpened = true;
    }

    private static PageMsg? ReadPageMsg(string folder)
    {
        var path = folder + "/" + PageMsg.FileName;
        if (!File.Exists(path))
        {
            Log.Info("没有页码文件;");
            return null;
        }
        try
        {
            var text = File.ReadAllText(path);
            Log.Info("页码数据：  " + text);
            return PageMsg.Parse(text);
        }
        catch (Exception ex)
        {
            Log.Error("页码文件读取失败:", ex);
            Toast("图纸页码文件已损坏，页码不显示");
            return null;
        }
    }

    private void LoadBackground(string folder)
    {
        try
        {
            var png = folder + "/bg_ManualPageLayer.png";
            var path = File.Exists(png) ? png : folder + "/bg_ManualPageLayer.jpg";
            var t = StaticPagePictures.LoadByIO(path);
            if (t == null) return;
            bgTexture?.Dispose();
            bgTexture = t;
            bgImage.Texture = t;
            bgImage.Color = Color32.White;
        }
        catch (Exception ex) { Log.Error("背景图读取失败:", ex); }
    }

    private static void Toast(string text) => WarnCanvas.Instance?.Show(text, 2, 0);

    public static string GettextureName(int index) => StaticPagePictures.GettextureName(index);

    /// <summary>Reads the drawing's resume record: the page to open and the visit list.</summary>
    public void Play(string drawID)
    {
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance?.drawconstructdata, drawID);
        if (StepResumeRecord.ReadInto(path, ConstructRecord) is { } index) toStepIndex = index;
        recordRead = true;
    }

    /// <summary>Writes the current page and the visit list on a worker thread.</summary>
    public Thread? Savedrawconstruct()
    {
        if (!recordRead) return null;
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance?.drawconstructdata, drawID);
        return StepResumeRecord.SaveAsync(path, _scrollViewRoot._atPresentIndex, [.. ConstructRecord]);
    }

    public void SetOntPos(Vector2 _ontPos) => ontPos = _ontPos;

    /// <summary>
    /// Switches the page strip's scrolling; switched off (a zoom began), the strip also goes back
    /// to the shown page's place, should a drag have moved it before.
    /// </summary>
    public void SetScrollEnabled(bool on)
    {
        var pager = _scrollViewRoot;
        pager._scrollRect.Enabled = on;
        if (on) return;
        pager._scrollRect.StopMovement();
        pager._content.LocalPosition = new Vector3(pager._everyStepPos[pager._atPresentIndex], pager._content.LocalPosition.Y, 0);
    }

    /// <summary>A cell was pressed: the position a tap is measured from.</summary>
    public void PagePressed(Vector2 screen)
    {
        ontPos = screen;
        pressActive = true;
    }

    public void OnPointerExit(PointerEventData eventData) => PointerLifted(eventData.Position);

    /// <summary>The finger lifted: a still tap at default scale toggles the title bar.</summary>
    public void PointerLifted(Vector2 screen)
    {
        pressActive = false;
        if (endDefaultScale)
        {
            endDefaultScale = false;
            return;
        }
        if (Vector2.Distance(screen, ontPos) <= TapSlop && isDefaultScale)
            percentageDrawingCanva?.zorvalumTitleCtrl?.MoveView(0.2f);
    }

    // The desktop sends no exit when the finger lifts, so the lift is read from the input.
    public override void OnUpdate()
    {
        if (pressActive && ScrollViewItem.Touches(World.Input).Count == 0) PointerLifted(World.Input.PointerPosition);
    }

    // The overlay canvas would lie over a page opened on top (the catalogue), so it goes with the viewer.
    public override void OnPause() => percentageDrawingCanva?.GameObject.SetActive(false);

    public override void OnResume() => percentageDrawingCanva?.GameObject.SetActive(true);

    /// <summary>The back key leaves the viewer as the title bar's back button does, once.</summary>
    public override void BackEvent()
    {
        if (leaving) return;
        leaving = true;
        percentageDrawingCanva?.zorvalumTitleCtrl?.Exit();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public override void OnExit()
    {
        leaving = true;
        CloseThisPanel();
        totalPath = null;
        if (PanelManager.Instance?.PanelCanvasScaler is { } scaler) scaler.ReferenceResolution = new Vector2(720, 1280);
        CommonMessage.Instance.VerticalView();
        Savedrawconstruct();
        CommonMessage.Instance.isStaticDrawPanel = false;
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
        percentageDrawingCanva?.GameObject.Destroy();
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        bgTexture?.Dispose();
        bgTexture = null;
        if (percentageDrawingCanva is { IsAlive: true }) percentageDrawingCanva.GameObject.Destroy();
        if (ReferenceEquals(Instance, this)) Instance = null;
        manualDirector = null;
    }
}
