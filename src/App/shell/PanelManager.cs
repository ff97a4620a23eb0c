using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// The panel stack: the children of the canvas object it sits on, the last child on top.
/// Opens panels by type from their templates or the cache, closes the top one, restarts.
/// </summary>
public sealed class PanelManager : Component
{
    public static PanelManager? Instance { get; private set; }

    public const int panelCount = 38;
    private Dictionary<PanelType, BasePanel>? reusePanel;
    private Dictionary<PanelType, string>? panelAddress;
    private Dictionary<PanelType, BasePanel>? panels;
    private Transform? canvasTransform;
    private Canvas? mainCanva;
    private CanvasScaler? panelCanvasScaler;

    public Dictionary<PanelType, BasePanel> ReusePanel => reusePanel ??= new Dictionary<PanelType, BasePanel>(4);
    public Dictionary<PanelType, BasePanel> Panels => panels ??= new Dictionary<PanelType, BasePanel>(panelCount);

    public Dictionary<PanelType, string> PanelAddress => panelAddress ??= BuildAddressTable();

    public Transform? CanvasTransform
    {
        get
        {
            if (canvasTransform != null) return canvasTransform;
            try { canvasTransform = Transform; }
            catch (Exception ex) { Log.Error("面板操作出现错误：", ex); canvasTransform = null; }
            return canvasTransform;
        }
    }

    public Canvas? MainCanva
    {
        get
        {
            if (mainCanva != null) return mainCanva;
            try { mainCanva = GameObject.GetComponent<Canvas>(); }
            catch (Exception ex) { Log.Error("面板操作出现错误：", ex); mainCanva = null; }
            return mainCanva;
        }
    }

    public CanvasScaler? PanelCanvasScaler => panelCanvasScaler ??= GameObject.GetComponent<CanvasScaler>();

    /// <summary>The resource path of the step catalogue page, which the path table leaves out.</summary>
    public const string CataloguePathResource = "Panel/CataloguePanel";

    private static Dictionary<PanelType, string> BuildAddressTable()
    {
        var order = new List<PanelType>();
        for (var i = 1; i <= 19; i++) order.Add((PanelType)i);
        order.AddRange([
            PanelType.QuitPanel, PanelType.AllSuitPanel, PanelType.DrawListPanel, PanelType.PrepareSetUpPanel,
            PanelType.PartStatisticsPanel, PanelType.MyDrawingPanel, PanelType.DelMyDrawingPanel, PanelType.SearchDrawPanel,
            PanelType.ZorvalumCoupe_StaticPanel, PanelType.ZorvalumCoupePanel, PanelType.Set_PrivacyPolicyPanel,
            PanelType.Set_UserAgreementPanel, PanelType.SupplementPanel, PanelType.ShoppingMallListPanel,
            PanelType.ProductDetailPanel, PanelType.ShoppingCarBillingPanel, PanelType.ShoppingAddressPanel,
            PanelType.AddShoppingAddressPanel, PanelType.ShoppingOrderSubmitPanel,
        ]);
        var table = new Dictionary<PanelType, string>(panelCount + 1);
        foreach (var t in order)
        {
            table[t] = t switch
            {
                PanelType.Set_PrivacyPolicyPanel or PanelType.Set_UserAgreementPanel => "MySetPanel/" + t,
                PanelType.SupplementPanel => "ToolsPanel/" + t,
                _ => "Panel/" + t,
            };
        }
        // The viewers open the step catalogue by this type, so it needs a path too.
        table[PanelType.CataloguePath] = CataloguePathResource;
        return table;
    }

    protected override void Awake()
    {
        if (Instance is { IsAlive: true } earlier && !ReferenceEquals(earlier, this)) Destroy(earlier);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start() => UsePanel(PanelType.BeginPanel, null, PanelOpen.Push);

    protected override void Update()
    {
        // One press of back reaches the top panel only, once; a confirm dialog on screen is above every panel.
        if (!World.Input.BackPressed) return;
        if (PopPanel.TopShown(World) is { } dialog)
        {
            dialog.Dismiss();
            World.TakeKey(Engine.Input.KeyCode.Escape);
            return;
        }
        var top = TopPanel();
        if (top is { ISEscape: true })
        {
            try { top.BackEvent(); }
            catch (Exception ex) { Log.Error("返回键处理出现错误：", ex); }
        }
    }

    /// <summary>The topmost child that is a live panel.</summary>
    public BasePanel? TopPanel()
    {
        var t = CanvasTransform;
        if (t == null) return null;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var go = t.GetChild(i).GameObject;
            if (go.IsDestroying) continue;
            if (go.GetComponent<BasePanel>() is { } p) return p;
        }
        return null;
    }

    /// <summary>Opens a panel on top in the given way; returns it, or null when it could not be made (the stack is unchanged).</summary>
    public BasePanel? UsePanel(PanelType panelType, PanelMsg? panelMsg, PanelOpen open) =>
        UsePanel(panelType, panelMsg, currentPanelLeave: open.KeepBelow, atPanelIsHide: open.HideBelow, isReuse: open.Reuse);

    /// <summary>Opens a panel on top; returns it, or null when it could not be made (the stack is unchanged).</summary>
    public BasePanel? UsePanel(PanelType panelType, PanelMsg? panelMsg, bool currentPanelLeave, bool atPanelIsHide, bool isReuse)
    {
        var parent = CanvasTransform;
        if (parent == null) return null;
        BasePanel panel;
        if (isReuse && ReusePanel.TryGetValue(panelType, out var cached) && cached.IsAlive)
        {
            panel = cached;
            panel.PanelMsg = panelMsg;
            Guard(panel.OnResume, panel, "OnResume");
            panel.ShowThisPanel();
        }
        else
        {
            if (!PanelAddress.TryGetValue(panelType, out var path))
            {
                Log.Error("面板类型没有资源路径：" + panelType);
                return null;
            }
            var prefab = World.Resources.Load<Prefab>(path);
            if (prefab == null)
            {
                Log.Error("图: " + path + "加载失败");
                return null;
            }
            GameObject go;
            try { go = prefab.Instantiate(World, parent); }
            catch (Exception ex)
            {
                Log.Error("图: " + path + "加载失败", ex);
                return null;
            }
            var made = go.GetComponent<BasePanel>();
            if (made == null)
            {
                Log.Error("图: " + path + "加载失败");
                go.Destroy();
                return null;
            }
            panel = made;
            panel.PanelMsg = panelMsg;
            Guard(panel.OnEnter, panel, "OnEnter");
            panel.ShowThisPanel();
            if (isReuse)
            {
                ReusePanel[panelType] = panel;
                panel.IsReuse = true;
            }
        }

        panel.Transform.SetAsLastSibling();
        panel.ISEscape = true;

        var n = parent.ChildCount;
        if (n == 0) return panel;
        BasePanel? below = null;
        if (n - ReusePanel.Count >= 1 && n >= 2)
            below = parent.GetChild(n - 2).GameObject.GetComponent<BasePanel>();
        if (below != null)
        {
            Guard(below.OnPause, below, "OnPause");
            if (atPanelIsHide) below.CloseThisPanel();
            if (!currentPanelLeave && !below.IsReuse) below.GameObject.Destroy();
            return panel;
        }
        if (n >= 2 && parent.GetChild(n - 2).GameObject.GetComponent<BasePanel>() is { } hidden)
            hidden.CloseThisPanel();
        return panel;
    }

    /// <summary>Closes the top panel and resumes the one below it, handing it the message when there is one.</summary>
    public void RecyclePanel(PanelMsg? panelMsg, bool currentPanelLeave)
    {
        var parent = CanvasTransform;
        if (parent == null) return;
        // Only live panels count: a dialog child or a panel already on its way out is skipped.
        var live = new List<BasePanel>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var go = parent.GetChild(i).GameObject;
            if (!go.IsDestroying && go.GetComponent<BasePanel>() is { } p) live.Add(p);
        }
        if (live.Count < 2) return;
        var top = live[^1];
        var below = live[^2];
        if (panelMsg != null) below.PanelMsg = panelMsg;
        below.ISEscape = true;
        Guard(below.OnResume, below, "OnResume");
        below.ShowThisPanel();
        Guard(top.OnExit, top, "OnExit");
        top.GameObject.Destroy();
    }

    /// <summary>Throws every panel away and makes the start panel again (log-out).</summary>
    public void RestartPanel()
    {
        Log.Info("在这里执行了 清空所有面板的操作");
        var parent = CanvasTransform;
        if (parent == null) return;
        for (var i = parent.ChildCount - 1; i >= 0; i--) parent.GetChild(i).GameObject.Destroy();
        ReusePanel.Clear();
        Panels.Clear();
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
        var prefab = World.Resources.Load<Prefab>("Panel/BeginPanel");
        if (prefab == null)
        {
            Log.Error("图: Panel/BeginPanel加载失败");
            return;
        }
        prefab.Instantiate(World, parent);
    }

    /// <summary>The restart that nothing calls: clears the always-empty map and makes the start panel.</summary>
    public void RestartPanelByMap()
    {
        foreach (var p in Panels.Values) p.GameObject.Destroy();
        Panels.Clear();
        World.Resources.Load<Prefab>("Panel/BeginPanel")?.Instantiate(World, CanvasTransform);
    }

    private static void Guard(Action a, BasePanel p, string what)
    {
        try { a(); }
        catch (Exception ex) { Log.Error($"{p.GetType().Name}.{what} 出现错误：", ex); }
    }
}
