/*
 * Takes a product from its data to recognisable pages, then turns a recognised page into its
 * steps. InitAllTargets reads the page-link list, starts LoadingCallBack as the gate, and starts
 * target creation and OnProgressing beside it. The gate polls isModelReady, isReady and
 * isTargetReady, which the other routines and callbacks set, and gives up when loadFailed is set
 * or a routine in the loading list has failed. A recognised page enters at OntarkFind, waits in
 * SetSteps until isReady, and ends in ShowARTools, which picks its entries from the list.
 */
using System.Collections;
using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>
/// The AR scene's step panel. This half: product set-up behind the loading gate, page recognition
/// through the page-link list, and the return to the main scene.
/// </summary>
public sealed partial class ShowARPanelMono : Singleton_ARVIew<ShowARPanelMono>
{
    public event Action? OnCurrentPageShow_CallBack;
    public event Action? OntrackFound;
    public event Action? OntrackLost;
    public event Action? OnResourceLoading;
    public event Action? OffResourceLoading;

    public GameObject? currentProductScaningHolder;
    public bool isReady;
    public bool isModelReady;
    public bool isTargetReady;
    public ShowARToolsData_listExendTool? current_SATD_list;
    /// <summary>
    /// Entries of the page recognised last, in list order; cleared and refilled in place, so a
    /// holder of this list sees it change.
    /// </summary>
    public List<ShowARToolsDataExtendTools> current_SATD_PageList = [];
    public int CurrentPage;
    public int TotalPage;
    public XmlTool_ARVIew.XmlToolInitData? ProductId;

    /// <summary>The routines the loading gate waits on; one that fails ends the gate with a message.</summary>
    private readonly List<Engine.Routines.Routine> loading = [];
    private bool loadFailed;

    public const string ProductLoadFailed = "图纸加载失败，请返回后重新扫描";

    /// <summary>Sets a product up: page-link list, loading gate, page targets, settings, step data.</summary>
    public IEnumerator InitAllTargets(XmlTool_ARVIew.XmlToolInitData datas)
    {
        // Compared by reference: the same data object again leaves the running set-up and its
        // targets alone.
        if (ReferenceEquals(ProductId, datas)) yield break;
        if (ProductId is { } previous) ReleaseTargets(previous);
        ProductId = datas;
        loadFailed = false;
        try { LoadConfig(datas); }
        catch (Exception ex)
        {
            Log.Error("AR页面对应表读取失败:", ex);
            // An empty list instead of null lets the wait in OnProgressing end, while loadFailed
            // makes the gate close with the message.
            current_SATD_list = new ShowARToolsData_listExendTool();
            loadFailed = true;
        }
        if (currentProductScaningHolder != null) currentProductScaningHolder.Destroy();
        // Reset before the gate starts, or flags left true by the product before would open it at
        // once.
        isReady = isModelReady = isTargetReady = false;
        StartCoroutine(LoadingCallBack());
        // Subscribed before target creation starts, so that its loading notices reach
        // isTargetReady.
        datas.LoadAction += OnImageTargetLoading;
        loading.Add(StartCoroutine(datas.viewtype ? datas.InitViewsIE(OntarkFind, ontrackLost) : datas.InitViews_DATAIE(OntarkFind, ontrackLost)));
        yield return null;
        try
        {
            // Called directly because the card is hidden and its OnEnable may not have run; this
            // pushes the stored settings to the listeners before any page is shown.
            setpanel.initSetPanel();
            setpanel.GameObject.SetActive(false);
        }
        catch (Exception ex)
        {
            Log.Error("AR设置读取失败:", ex);
            loadFailed = true;
        }
        loading.Add(StartCoroutine(OnProgressing()));
    }

    /// <summary>
    /// Ends the page targets of the product loaded before: their creation stops, their objects go
    /// (which takes their targets off the tracker), so none of its pages is recognised any more.
    /// </summary>
    private void ReleaseTargets(XmlTool_ARVIew.XmlToolInitData previous)
    {
        // Stopped first, so that no routine adds targets while the list of them is walked and
        // cleared below.
        foreach (var r in loading) r.Stop();
        loading.Clear();
        previous.LoadAction -= OnImageTargetLoading;
        foreach (var go in previous.obsers)
            if (!go.IsDestroyed && !go.IsDestroying) go.Destroy();
        previous.obsers.Clear();
        previous.CurrenTarcker = null;
        current_SATD_PageList.Clear();
    }

    public void LoadConfig(XmlTool_ARVIew.XmlToolInitData data)
    {
        // Unlike an exception, an unreadable text does not set loadFailed: the gate can still
        // open, and recognised pages then find no entries.
        current_SATD_list = ShowARToolsData_listExendTool.Parse(data.AR_LinkJson?.Text);
        if (current_SATD_list == null)
        {
            // Without a list the gate would never open: say so, and go on with no pages.
            Log.Error("AR页面对应表读取失败: " + data.ARDataBaseName);
            WarnCanvas.Instance?.Show(PageLinkBroken, 2, 0);
            current_SATD_list = new ShowARToolsData_listExendTool();
        }
    }

    public const string PageLinkBroken = "图纸页面数据有误，无法识别页面";

    /// <summary>Second reading of a page-link list, from a built-in text resource.</summary>
    public IEnumerator LoadConfig()
    {
        var asset = World.Resources.Load<Engine.Resources.TextAsset>("ShowArToolsDataConfig/" + ProductId?.ARDataBaseName + "_AR");
        yield return null;
        Log.Info(asset?.Text ?? "");
        current_SATD_list = ShowARToolsData_listExendTool.Parse(asset?.Text);
        Log.Info("页面数据: " + (current_SATD_list?.ShowArToolDataList.Count ?? 0));
    }

    /// <summary>
    /// Checks once a frame. Success and failure both leave through the lines after the loop, so the
    /// panel is hidden, the prompts return and OffResourceLoading is raised either way.
    /// </summary>
    public IEnumerator LoadingCallBack()
    {
        OnResourceLoading?.Invoke();
        LoadingPanel.SetActive(true);
        ScaningConent.Alpha = 0;
        while (!(isModelReady && isReady && isTargetReady))
        {
            Log.Info($"AR加载: model {isModelReady} ready {isReady} target {isTargetReady}");
            if (loadFailed || loading.Any(r => r.Failure != null))
            {
                // Whatever failed, the panel must not stay up for good: say so and let the user go back.
                Log.Error("AR图纸加载失败: " + ProductId?.ARDataBaseName);
                WarnCanvas.Instance?.Show(ProductLoadFailed, 2, 0);
                break;
            }
            yield return null;
        }
        LoadingPanel.SetActive(false);
        OffResourceLoading?.Invoke();
        ScaningConent.Alpha = 1;
    }

    /// <summary>
    /// The argument is inverted: true clears isTargetReady and false sets it, so the gate opens
    /// only after LoadAction has last passed false.
    /// </summary>
    public void OnImageTargetLoading(bool ready) => isTargetReady = !ready;

    public IEnumerator OnProgressing()
    {
        isReady = false;
        var tool = XmlTool_ARVIew.Instance!;
        // Both handlers are attached before InitializeByXmlData starts, so that its start and end
        // notices reach isModelReady.
        tool.OnInitCallBack += () => isModelReady = false;
        tool.OffInitCallBack += () => isModelReady = true;
        // Runs on the tool but is listed in loading, so that its failure ends the gate and
        // ReleaseTargets can stop it.
        loading.Add(tool.StartCoroutine(tool.InitializeByXmlData(ProductId!)));
        BoomList.SetActive(false);
        TotalPage = tool.TOTALINDEX;
        // The range has to be widened before changePageView, since the slider was built with an
        // upper end of 1.
        objectSlider.MaxValue = TotalPage;
        CurrentPage = 1;
        changePageView(1, TotalPage);
        DynamicExhibitionPanel.GameObject.SetActive(true);
        DynamicExhibitionPanel.Play("ShowPanelApplear");
        while (current_SATD_list == null) yield return null;
        // Releases the gate's second condition and any SetSteps routine waiting with a page
        // recognised early.
        isReady = true;
        // Cleared before adding, so that setting up several products does not stack listeners on
        // the tool.
        tool.ClearFirstTweenListeners();
        tool.OnFirstTweenCallBack += () => PlayToggle.IsOn = false;
    }

    public void OnShow(XmlTool_ARVIew.XmlToolInitData data)
    {
        ProductId = data;
        StartCoroutine(OnProgressing());
    }

    /// <summary>
    /// The page's steps are requested before OntrackFound is raised, but SetSteps may still be
    /// waiting then, so listeners can't count on the new page being shown.
    /// </summary>
    public void OntarkFind(string s, Transform target)
    {
        ExchangeCurrentProduct(s, target);
        OntrackFound?.Invoke();
    }

    public void ontrackLost() => OntrackLost?.Invoke();

    /// <summary>
    /// Puts the tool's scale back to 1 on each recognition; the steps are looked up by name alone.
    /// </summary>
    public void ExchangeCurrentProduct(string name, Transform item)
    {
        if (XmlTool_ARVIew.Instance is { } tool) tool.Transform.LocalScale = System.Numerics.Vector3.One;
        ShowNewProductAndStep(name);
    }

    public void OntrackerFoundImageTarget(string name, Transform item) => ExchangeCurrentProduct(name, item);

    public void ShowNewProductAndStep(string num)
    {
        Log.Info("识别到页面: " + num);
        StartCoroutine(SetSteps(num));
    }

    public IEnumerator SetSteps(string num)
    {
        while (!isReady) yield return null;
        ShowARTools(num);
    }

    /// <summary>
    /// Matches the page name against GroupNum as normalised text: "007" becomes 7 and then the key
    /// "7", which finds "7" but not "07". Of several matches the first in file order is shown, and
    /// the row gets them all. With no match the row is still updated, with an empty list, and no
    /// entry is shown.
    /// </summary>
    public void ShowARTools(string name)
    {
        // Raised before the lookup, so the page effect plays even for a page without entries.
        if (PageEffectShow.IsOn) OnCurrentPageShow_CallBack?.Invoke();
        current_SATD_PageList.Clear();
        var key = ConvertStringToInt(name).ToString(CultureInfo.InvariantCulture);
        foreach (var e in current_SATD_list?.ShowArToolDataList ?? [])
            if (e.GroupNum == key) current_SATD_PageList.Add(e);
        initPagesHolder(current_SATD_PageList);
        if (current_SATD_PageList.Count > 0) ShowCurrentARtools(current_SATD_PageList[0]);
    }

    public static int ConvertStringToInt(string inputString)
    {
        // "0012" gives 12. "000" trims to an empty text, which does not parse, so it is logged and
        // reaches 0 through the fallback.
        var rest = inputString.TrimStart('0');
        if (int.TryParse(rest, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Error("Input string is not a valid integer.");
        return 0;
    }

    public void BackToMain() => ReturnToMain(World);

    /// <summary>Back to the main scene through the scene switcher, which outlives this scene.</summary>
    public static void ReturnToMain(World world)
    {
        if (SceneSwitcher.Instance is { } s) s.StartCoroutine(s.LoadFirstSceneAsync());
        else world.Scenes.LoadScene(AppBoot.MainScene);
    }
}
