using System.Collections;
using System.Diagnostics;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The 3D step viewer: parses the drawing on the loader's workers, builds the resume step's parts a
/// batch per frame behind the loading screen and then the remaining parts, then shows the steps
/// with the slider, the step buttons and play. Leaving stops every worker and destroys every part.
/// </summary>
public sealed partial class ZorvalumCoupePanel : BasePanel, IStepCatalogueViewer
{
    public const string ResourcePath = "Panel/ZorvalumCoupePanel";
    public const string HandbookPath = "handBook/handBook";

    /// <summary>Said once per opening when some parts of the drawing are drawn as stand-in blocks.</summary>
    public const string MissingModelsText = "部分零件暂无模型，已用方块代替";

    /// <summary>Said once per opening when some parts have a colour the colour table lacks.</summary>
    public const string UnknownColourText = "部分零件颜色未知，已用中性色显示";

    /// <summary>Shown in the picture area of a picture step whose picture is missing or cannot be read.</summary>
    public const string NoPictureText = "图片无法显示";

    public static ZorvalumCoupePanel? Instance { get; private set; }

    public bool isPlayCatalogue;
    public RawImage?[] staticDrawing = new RawImage?[3];
    public int frontStepIndex;
    public int toStepIndex;
    public int allSetpCount { get; set; }
    public Button? TypicalDrawing;
    public bool joinCache = true;
    public ManualDirector? manualDirector { get; set; }
    public string totalPath = "";
    public bool isLoadModelOver;
    public List<Slider> subpackageSlider = [];
    public GameObject? GuidanceCanvas;
    public bool uncompressOver = true;
    public Dictionary<string, StepModeloTram>? frontStepModeloTram;
    public bool isstartInto = true;
    public Queue<QuenModelCtrl> stepQuenModelCtrlQueue = new();
    public bool skipStep;
    public bool isLoadoOverMsg;
    public Zorvaquen3DAllMsg? zorvaquen3DAllMsg;
    public string drawID = "";
    public Routine? toStepIndexCoroutine;
    public PercentageDrawingCanvas? percentageDrawingCanva;
    public Dictionary<string, PlottingScaleMsg>? allPlottingScaleMsg;

    private bool closing;
    private bool firstSwitchDone;
    private bool cameraOwned;
    private Texture? stepPicture;

    /// <summary>The opening has run to its end (the first step switch started, background build running).</summary>
    public bool IsOpened { get; private set; }

    /// <summary>Every part type has been built by the background build.</summary>
    public bool IsAllModelLoaded { get; private set; }

    /// <summary>The package could not be read; the loading screen says so and back leaves.</summary>
    public bool IsLoadFailed { get; private set; }

    public Dictionary<string, PlottingScaleMsg> AllPlottingScaleMsg
    {
        get
        {
            if (allPlottingScaleMsg == null) ReadPlottingScaleMsg();
            return allPlottingScaleMsg!;
        }
    }

    public PercentageDrawingCanvas? InstPercentageDrawingCanvas
    {
        get
        {
            if (percentageDrawingCanva is { IsAlive: true }) return percentageDrawingCanva;
            percentageDrawingCanva = SimpleMsgRoot.Instance?.InsObg(PercentageDrawingCanvas.ResourcePath)?.GetComponent<PercentageDrawingCanvas>();
            // This page carries its own back, name and catalogue controls; the overlay's bar would double them.
            percentageDrawingCanva?.zorvalumTitleCtrl?.GameObject.SetActive(false);
            return percentageDrawingCanva;
        }
    }

    public bool IsLoadModelOver() => isLoadModelOver;

    public bool UncompressOver() => uncompressOver;

    public bool SkipStep() => !skipStep;

    protected override void Awake()
    {
        World.Resources.UnloadUnusedAssets();
        Housekeeping.Collect();
        Instance = this;
        AppRuntime.StepViewer = this;
        cameraOwned = CameraCtrl.Instance is not { IsAlive: true };
        CameraCtrl.Ensure(World);
    }

    protected override void Start()
    {
        lastStep.RectTransform.SizeDelta *= 0.85f;
        nextStep.RectTransform.SizeDelta *= 0.85f;
    }

    public override void OnEnter()
    {
        try
        {
            base.OnEnter();
            ShowThisPanel();
            CommonMessage.Instance.isStaticDrawPanel = false;
            if (!isPlayCatalogue)
            {
                MenuBarPanel.Instance?.HideBar();
                StartCoroutine(Begin());
                SetModelViewToUiUp(true);
                lastStep?.OnClick.AddListener(() => StepBy(-1));
                nextStep?.OnClick.AddListener(() => StepBy(1));
                if (StepSlider != null)
                {
                    StepSlider.Value = 0;
                    StepSlider.OnValueChanged.AddListener(v =>
                    {
                        toStepIndex = (int)v;
                        MoveStep();
                    });
                }
                returnPanelBtn?.OnClick.AddListener(() =>
                {
                    BackEvent();
                    returnPanelBtn?.OnClick.RemoveAllListeners();
                });
                jumpStepBtn?.OnClick.AddListener(OpenCatalogue);
                tipButton.OnClick.AddListener(ToggleTip);
            }
        }
        catch (Exception ex)
        {
            Log.Error("这是咋地了：", ex);
        }
        isPlayCatalogue = false;
    }

    private void StepBy(int delta)
    {
        if (StepSlider == null) return;
        StepSlider.Value += delta;
        World.Resources.UnloadUnusedAssets();
    }

    public override void OnPause()
    {
        base.OnPause();
        isPlayCatalogue = false;
    }

    private IEnumerator Begin()
    {
        if (logining != null) logining.StartFakeProgressBar();
        var data = CommonMessage.Instance.PrepareSetUpData;
        drawID = data?.fileDrawID ?? "";
        // The folder id names one package folder; anything else would read outside the drawings.
        if (SimpleMsgRoot.Instance is not { } root || !StepResumeRecord.IsSafeName(drawID))
        {
            Fail("没有可打开的图纸: " + drawID);
            yield break;
        }
        totalPath = root.drawPath + drawID;
        yield return null;

        zorvaquen3DAllMsg?.ClearMsg();
        zorvaquen3DAllMsg?.Dispose();
        zorvaquen3DAllMsg = new Zorvaquen3DAllMsg();
        AppRuntime.MaterialDataReader ??= p => ModelRootCtrl.Instance.AddFrostedGlassDataInto(p);
        zorvaquen3DAllMsg.Play(totalPath, drawID, joinCache, null);
        StartCoroutine(StartLoadMsg());
        isLoadoOverMsg = true;
        if (drawName != null)
        {
            var name = data!.requestDrawID != null && CommonMessage.Instance.PrepareSetUpDataDic.TryGetValue(data.requestDrawID, out var entry)
                ? entry.drawName
                : data.drawName;
            drawName.Value = name ?? "";
        }
        yield return null;
        manualDirector = ManualDirector.ReadFile(totalPath) ?? manualDirector;
    }

    /// <summary>Tells the user the drawing cannot be shown; back still leaves.</summary>
    private void Fail(string log)
    {
        Log.Error(log);
        IsLoadFailed = true;
        if (logining?.rateOfProgress is { } t) t.Value = "图纸数据读取失败，请返回后重新下载";
        WarnCanvas.Instance?.Show("图纸数据读取失败，请返回后重新下载", 2, 0);
    }

    private IEnumerator StartLoadMsg()
    {
        var loader = zorvaquen3DAllMsg!;
        if (logining != null) logining.ReadDrawingMsg();
        ReadPlottingScaleMsg();
        yield return null;
        // A package that cannot be read would hold the loading screen for ever; it is told instead.
        yield return new WaitUntil(() => loader.IsLoadOverModelMsg() || loader.IsLoadFailed());
        yield return new WaitUntil(() => loader.IsLoadOverXml() || loader.IsLoadFailed());
        if (loader.IsLoadFailed() || loader.AllQuenStepMsg.Count == 0)
        {
            Fail("图纸没有步骤: " + drawID);
            yield break;
        }
        logining?.SetLoginMax(100);
        yield return new WaitUntil(UncompressOver);

        loader.isLoadOverXml = false;
        allSetpCount = loader.AllQuenStepMsg.Count - 1;
        if (StepSlider != null)
        {
            StepSlider.WholeNumbers = true;
            StepSlider.MaxValue = allSetpCount;
        }
        loader.toStepIndex = Math.Clamp(loader.toStepIndex, 0, allSetpCount);
        StartCoroutine(ZoomPicture());
        yield return new WaitUntil(IsLoadModelOver);
        yield return BuildRemaining(loader);

        logining?.Hide();
        LastChild?.SetActive(true);
        yield return null;
        Initial();
        yield return null;
        for (int i = 0; i < 5; i++) yield return null;
        LastChild?.SetActive(false);
        yield return null;

        Subpackage();
        if (!global::BrickKit.App.Viewer.GuidanceCanvas.IsGuided(SimpleMsgRoot.Instance?.drawnewbieGuideMsg, drawID))
            GuidanceCanvas = SimpleMsgRoot.Instance?.InsObg(global::BrickKit.App.Viewer.GuidanceCanvas.ResourcePath);
        yield return null;

        // What the screen's set-up made goes now: the first jump then starts with the young
        // generation empty, and the few megabytes of its draw lists fit in it.
        Housekeeping.Settle();
        isstartInto = true;
        if (StepSlider != null)
        {
            if (loader.toStepIndex == 0)
            {
                StepSlider.Value = 1;
                isstartInto = false;
            }
            StepSlider.Value = loader.toStepIndex;
            // A single step gives the slider no change to make, so its switch is started here.
            if (allSetpCount == 0 && toStepIndexCoroutine == null && !firstSwitchDone)
            {
                toStepIndex = 0;
                MoveStep();
            }
        }
        CloseLoading();
        isLoadoOverMsg = false;
        IsOpened = true;
        TellMissingModels(loader);
        StartCoroutine(LoadAllModel());
    }

    /// <summary>
    /// The user hears once that some parts have no model or a colour the table lacks; the library
    /// logs each name and colour as it builds them.
    /// </summary>
    private static void TellMissingModels(Zorvaquen3DAllMsg loader)
    {
        var library = ModelRootCtrl.Instance;
        var kinds = loader.AllQuenModelMsg.Snapshot()
            .Select(p => (Model: p.Value.modelFileName ?? "", Colour: p.Value.colorID ?? ""))
            .Distinct()
            .ToList();
        var missing = kinds.Where(m => !library.HasModel(m.Model, m.Colour)).Select(m => m.Model).Distinct().ToList();
        var unknown = kinds.Select(m => m.Colour).Distinct().Where(c => !library.HasColour(c)).ToList();
        var said = new List<string>();
        if (missing.Count > 0)
        {
            Log.Warning("图纸中没有模型的零件： " + string.Join(", ", missing));
            said.Add(MissingModelsText);
        }
        if (unknown.Count > 0)
        {
            Log.Warning("图纸中颜色表没有的颜色： " + string.Join(", ", unknown));
            said.Add(UnknownColourText);
        }
        // One toast replaces another, so both notices share one, a line each.
        if (said.Count > 0) WarnCanvas.Instance?.Show(string.Join("\\n", said), 3, 0);
    }

    private GameObject? LastChild => Transform.ChildCount > 0 ? Transform.GetChild(Transform.ChildCount - 1).GameObject : null;

    /// <summary>
    /// The picture stage of the opening. An installed package is the user's data and is never
    /// written to: big pictures are shrunk in memory when a step loads them.
    /// </summary>
    private IEnumerator ZoomPicture()
    {
        logining?.DetectionPngSize_defoldMax(0);
        logining?.DetectionPngSize_Max();
        yield return null;
        StartCoroutine(LoadInitialPart());
    }

    /// <summary>Parts built per frame while the resume step loads, less one: 1, 3, 5, or n / 130 + 5.</summary>
    public static int InitialBatch(int n) => n < 10 ? 1 : n < 50 ? 3 : n < 130 ? 5 : n / 130 + 5;

    private IEnumerator LoadInitialPart()
    {
        var loader = zorvaquen3DAllMsg!;
        // Sized once for every part, as is the list of handlers each part adds: grown as they fill, they copy themselves several times over inside the first jumps.
        loader.AllQuenModel.EnsureCapacity(loader.AllQuenModelMsg.Count);
        MsgCenter.Instance.Reserve(ConstMsgCenter.RegisterPlayTweenerSwitchStep, loader.AllQuenModelMsg.Count);
        if (!loader.AllQuenStepMsg.TryGetValue(loader.toStepIndex, out var step) || step.isDrawing)
        {
            yield return PrepareKinds(loader);
            World.Resources.UnloadUnusedAssets();
            Housekeeping.Collect();
            yield return Settle(loader);
            isLoadModelOver = true;
            yield break;
        }
        var names = step.display ?? [];
        int n = names.Length;
        int b = InitialBatch(n);
        logining?.OverFakeProgressBar();
        logining?.SetLoginMax(n);
        int built = 0, counter = 0;
        foreach (var name in names)
        {
            BuildHidden(name);
            built++;
            if (counter == b)
            {
                counter = 0;
                yield return null;
                logining?.LoginValue(built);
            }
            else counter++;
        }
        logining?.LoginValue(built);
        logining?.SetMax();
        yield return PrepareKinds(loader);
        World.Resources.UnloadUnusedAssets();
        Housekeeping.Collect();
        yield return new WaitForSeconds(0.3f);
        yield return Settle(loader);
        isLoadModelOver = true;
    }

    /// <summary>Still behind the loading screen: lets the loader's threads end (a second at most), then settles what they made.</summary>
    private static IEnumerator Settle(Zorvaquen3DAllMsg loader)
    {
        var watch = Stopwatch.StartNew();
        while (loader.IsRunning && watch.Elapsed.TotalSeconds < 1) yield return null;
        Housekeeping.Settle();
    }

    /// <summary>
    /// Makes a copy of every model and colour the drawing uses behind the loading screen and
    /// drops it again, a few milliseconds a frame: the first part of a kind makes its mesh, its
    /// material and maps, and runs their builders for the first time, which on a step switch held
    /// a frame for 10 to 20 ms. What the copies made stays with the part library.
    /// </summary>
    private IEnumerator PrepareKinds(Zorvaquen3DAllMsg loader)
    {
        var library = ModelRootCtrl.Instance;
        var kinds = new HashSet<(string, string)>();
        var watch = Stopwatch.StartNew();
        foreach (var (_, msg) in loader.AllQuenModelMsg.Snapshot())
        {
            var (model, colour) = (msg.modelFileName ?? "", msg.colorID ?? "");
            // A kind the library lacks gets its placeholder (and its log line) when it is built for real.
            if (!kinds.Add((model, colour)) || !library.HasModel(model, colour)) continue;
            library.LoadModel(model, colour).Destroy();
            if (watch.Elapsed.TotalMilliseconds < 4) continue;
            yield return null;
            watch.Restart();
        }
    }

    /// <summary>Builds the part object of a part name, or null when the name has no part type.</summary>
    private QuenModelCtrl? BuildPart(string name)
    {
        if (zorvaquen3DAllMsg is not { } loader || !loader.AllQuenModelMsg.TryGetValue(name, out var msg)) return null;
        var go = ModelRootCtrl.Instance.LoadModel(msg.modelFileName ?? "", msg.colorID ?? "");
        var part = go.GetOrAddComponent<QuenModelCtrl>();
        part.myName = ModelRootCtrl.Instance.PartName(msg.modelFileName, msg.colorID);
        return part;
    }

    /// <summary>Builds the part of a name, hidden, and keeps it; false when it is built already or the name has no part type.</summary>
    private bool BuildHidden(string name)
    {
        if (zorvaquen3DAllMsg is not { } loader || loader.AllQuenModel.ContainsKey(name) || BuildPart(name) is not { } part) return false;
        part.Hide();
        loader.AllQuenModel[name] = part;
        return true;
    }

    /// <summary>The part object of a part name, built (hidden) on demand; null for a name with no part type.</summary>
    public QuenModelCtrl? LoadMolde(string modelTypeName)
    {
        if (zorvaquen3DAllMsg is not { } loader) return null;
        if (loader.AllQuenModel.TryGetValue(modelTypeName, out var existing)) return existing;
        return BuildHidden(modelTypeName) ? loader.AllQuenModel[modelTypeName] : null;
    }

    /// <summary>The time the loading screen spends a frame on building the parts the resume step does not show.</summary>
    public const double PrebuildMillisecondsPerFrame = 8;

    /// <summary>
    /// Still behind the loading screen: builds every part not built yet, hidden, a few
    /// milliseconds a frame, and settles them. Built inside a jump instead, tens of thousands of
    /// parts made megabytes that young collections copied in the middle of it; built here, a
    /// jump only shows and hides.
    /// </summary>
    private IEnumerator BuildRemaining(Zorvaquen3DAllMsg loader)
    {
        var watch = Stopwatch.StartNew();
        var any = false;
        foreach (var (name, _) in loader.AllQuenModelMsg.Snapshot())
        {
            if (!BuildHidden(name)) continue;
            any = true;
            if (watch.Elapsed.TotalMilliseconds < PrebuildMillisecondsPerFrame) continue;
            yield return null;
            watch.Restart();
        }
        if (any) Housekeeping.SettleAll();
    }

    /// <summary>Builds every part type not built yet, one per frame, never while a step switch runs.</summary>
    private IEnumerator LoadAllModel()
    {
        var loader = zorvaquen3DAllMsg!;
        var all = loader.AllQuenModelMsg.Snapshot();
        modelLoading?.SetProgressMax(all.Count);
        int built = 0, group = 0;
        foreach (var (name, _) in all)
        {
            if (loader.AllQuenModel.ContainsKey(name)) continue;
            yield return new WaitUntil(SkipStep);
            if (group == 5)
            {
                yield return null;
                modelLoading?.SetProgressValue(built);
                group = 0;
            }
            else group++;
            built++;
            // A step switch during the wait may have built it already.
            BuildHidden(name);
        }
        modelLoading?.LoadOver();
        IsAllModelLoaded = true;
        Log.Info("所有零件加载完毕");
    }

    public void Initial()
    {
        try
        {
            CommonMessage.Instance.HorizontalView();
            var landscape = Landscape();
            if (PanelManager.Instance?.PanelCanvasScaler is { } scaler) scaler.ReferenceResolution = landscape;
            if (InstPercentageDrawingCanvas?.thisCanvasScaler is { } overlay) overlay.ReferenceResolution = landscape;
        }
        catch (Exception ex)
        {
            Log.Error("这是咋地了：", ex);
        }
    }

    // The window may still be portrait when this runs, so the long side is taken as the width.
    private Vector2 Landscape()
    {
        var w = World.Renderer.Width;
        var h = World.Renderer.Height;
        return new Vector2(Math.Max(w, h), Math.Min(w, h));
    }

    /// <summary>
    /// Here camera canvases draw behind the 3D scene, so the panel canvas stays an overlay (the
    /// controls stay above the parts); the camera is only made ready.
    /// </summary>
    public void SetModelViewToUiUp(bool isup)
    {
        if (isup) CameraCtrl.Ensure(World);
    }

    public override void BackEvent()
    {
        base.BackEvent();
        if (GuidanceCanvas is { IsAlive: true }) GuidanceCanvas.Destroy();
        GuidanceCanvas = null;
        if (isPlayCatalogue) return;
        // One closing per opening: a second press while the page turns does nothing.
        if (closing) return;
        closing = true;
        if (zorvaquen3DAllMsg != null) zorvaquen3DAllMsg.isPanelOver = true;
        LastChild?.SetActive(true);
        if (firstSwitchDone) Savedrawconstruct();
        StopAllCoroutines();
        foreach (var button in GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            button.OnClick.RemoveAllListeners();
        StepSlider?.OnValueChanged.RemoveAllListeners();
        ReleaseParts();
        if (ReferenceEquals(Instance, this)) Instance = null;
        StartCoroutine(VericalView());
    }

    private IEnumerator VericalView()
    {
        yield return null;
        if (PanelManager.Instance?.PanelCanvasScaler is { } scaler) scaler.ReferenceResolution = new Vector2(720, 1280);
        CommonMessage.Instance.VerticalView();
        SetModelViewToUiUp(false);
        yield return null;
        CloseThisPanel();
        World.Resources.UnloadUnusedAssets();
        Housekeeping.Collect();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    /// <summary>Writes the shown step and the visit list on a worker thread.</summary>
    public Thread? Savedrawconstruct()
    {
        if (zorvaquen3DAllMsg is not { } loader) return null;
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance?.drawconstructdata, drawID);
        return StepResumeRecord.SaveAsync(path, toStepIndex, [.. loader.ConstructRecord]);
    }

    /// <summary>Destroys the part library with every part, and the step picture.</summary>
    private void ReleaseParts()
    {
        stepQuenModelCtrlQueue.Clear();
        if (ModelRootCtrl.Current is { } library) library.GameObject.Destroy();
        if (zorvaquen3DAllMsg != null)
        {
            // Placeholders of missing parts live outside the library.
            foreach (var part in zorvaquen3DAllMsg.AllQuenModel.Values)
                if (part.IsAlive) part.GameObject.Destroy();
            zorvaquen3DAllMsg.AllQuenModel.Clear();
        }
        drawingFormatViewBtn?.GifQuit();
        if (drawingFormat != null) drawingFormat.Texture = null;
    }

    protected override void OnDestroy()
    {
        try
        {
            zorvaquen3DAllMsg?.ClearDrawVerThread();
            ReleaseParts();
            zorvaquen3DAllMsg?.Dispose();
            allPlottingScaleMsg?.Clear();
            if (percentageDrawingCanva is { IsAlive: true }) percentageDrawingCanva.GameObject.Destroy();
            if (GuidanceCanvas is { IsAlive: true }) GuidanceCanvas.Destroy();
            if (cameraOwned && CameraCtrl.Instance is { IsAlive: true } cam) cam.GameObject.Destroy();
            stepPicture = null;
            zorvaquen3DAllMsg = null;
        }
        catch (Exception ex)
        {
            Log.Error("关闭图纸出错:", ex);
        }
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (ReferenceEquals(AppRuntime.StepViewer, this)) AppRuntime.StepViewer = null;
        World.Resources.UnloadUnusedAssets();
        Housekeeping.Collect();
    }

    private static void OpenCatalogue()
    {
        Log.Info("跳转步骤");
        PanelManager.Instance?.UsePanel(PanelType.CataloguePath, null, PanelOpen.Push);
    }

    /// <summary>Reads the built-in handbook of life-size drawings; a missing resource gives an empty map.</summary>
    public void ReadPlottingScaleMsg()
    {
        var text = World.Resources.Load<TextAsset>(HandbookPath)?.Text;
        allPlottingScaleMsg = text == null ? [] : PlottingScaleMsg.ReadHandbook(text);
    }
}
