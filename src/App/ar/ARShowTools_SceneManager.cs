/*
 * Takes the AR scene from recognising a product's cover to scanning its pages. ARShowToolsScene
 * fills Productdatas and wires each cover target's found event to OnCoveryFind, which looks the
 * product up by name and starts CoverRoutine. That routine rewrites the prompts, lets
 * ShowARPanelMono prepare the page targets and then hides the covers. Changes of
 * currentARViewState are announced through the two callbacks, and Update watches for the back key.
 */
using System.Collections;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>The AR scene's manager: products by cover name, the cover-recognised road and the back key.</summary>
public sealed class ARShowTools_SceneManager : Singleton_ARVIew<ARShowTools_SceneManager>
{
    public const int RELOCALIZATION_TIMER = 10_000;

    public event Action? OnScaningCoveryStateCallBack;
    public event Action? OnScaningProductStateCallBack;
    public ARViewState currentARViewState = ARViewState.Covery;
    public XmlTool_ARVIew.XmlToolInitData[] Productdatas = [];
    public Dictionary<string, XmlTool_ARVIew.XmlToolInitData> dic_Products = [];
    public XmlTool_ARVIew.XmlToolInitData? currentReconisedData;
    /// <summary>The scanning prompts it rewrites, the overlay's.</summary>
    public required Text Scancovertext { get; init; }
    public required Text proudouttext { get; init; }
    /// <summary>Set by the back key; a second press while leaving does nothing more.</summary>
    private bool leaving;

    protected override void Awake()
    {
        base.Awake();
        // The scene builder calls this again once it has set Productdatas; TryAdd makes the repeat
        // harmless.
        FillProducts();
    }

    /// <summary>Keys the products by cover name; the first of two with one key wins.</summary>
    public void FillProducts()
    {
        foreach (var p in Productdatas)
            if (p.ARDataBaseName != null) dic_Products.TryAdd(p.ARDataBaseName, p);
    }

    protected override void Start() => OnLoadComplete();

    public void OnLoadComplete()
    {
        if (AppRuntime.ArTracker is VirtualArTracker t) t.FocusMode = FocusMode.ContinuousAuto;
    }

    public void OnCoveryFind(GameObject MyTargetName)
    {
        var name = MyTargetName.GetComponent<ImageTargetBehaviour>()?.TargetName ?? MyTargetName.Name;
        // Raised before the lookup, so a cover without a product still announces the change but
        // starts no routine.
        if (currentARViewState != ARViewState.Product) OnScaningProductStateCallBack?.Invoke();
        if (!dic_Products.TryGetValue(name, out var record)) return;
        StartCoroutine(CoverRoutine(record, MyTargetName));
    }

    private IEnumerator CoverRoutine(XmlTool_ARVIew.XmlToolInitData record, GameObject cover)
    {
        Log.Info("识别到封面: " + record.ARDataBaseName);
        Scancovertext.Value = "请扫描" + record.ProductName + "图纸";
        proudouttext.Value = record.ProductName + "封面已识别\n请扫描您想识别的图纸页面!";
        // Waits until the panel has finished with the page targets; only then is the record
        // published and the covers' shared parent switched off.
        yield return ShowARPanelMono.Instance!.StartCoroutine(ShowARPanelMono.Instance.InitAllTargets(record));
        currentReconisedData = record;
        yield return null;
        cover.Transform.Parent?.GameObject.SetActive(false);
    }

    public void OnCoveryLost() { }

    public void resetTarcker()
    {
        // Does nothing until a cover has been recognised and its targets prepared.
        if (currentReconisedData != null) StartCoroutine(currentReconisedData.resettracker());
    }

    // The state is stored, so a repeated change calls no callback twice.
    public void ExChangeScaningState(ARViewState state)
    {
        if (state == currentARViewState) return;
        if (state == ARViewState.Product) OnScaningProductStateCallBack?.Invoke();
        else if (state == ARViewState.Covery) OnScaningCoveryStateCallBack?.Invoke();
        else return;
        // Stored after the callback, so a handler that reads the state still sees the old one.
        // States other than Product and Covery returned above and change nothing.
        currentARViewState = state;
    }

    public void BackToScaningCovery()
    {
        if (currentARViewState == ARViewState.Covery) return;
        OnScaningCoveryStateCallBack?.Invoke();
        currentARViewState = ARViewState.Covery;
    }

    protected override void Update()
    {
        if (!World.Input.BackPressed || leaving) return;
        Log.Info("返回主场景");
        leaving = true;
        // Without a panel the static ReturnToMain does the leaving, so the back key works either
        // way.
        if (ShowARPanelMono.Instance is { } panel) panel.BackToMain();
        else ShowARPanelMono.ReturnToMain(World);
    }
}
