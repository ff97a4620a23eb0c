using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The step catalogue over a viewer: a sheet sliding in from the right with one entry per
/// catalogue item and a go-to field. Entries name a page (static viewer) or a 1-based step (3D viewer).
/// </summary>
public sealed class CataloguePath : BasePanel
{
    public const float SheetWidth = 440;

    /// <summary>The open 3D step viewer, set by it while it is open.</summary>
    public static IStepCatalogueViewer? StepViewer { get; set; }

    public Button? BreakBtn;
    public RectTransform? Catalog;
    public Button? thisBtn;
    public GameObject? SkipStepIndex;
    public Transform? SkipStepIndexPart;
    public ManualDirector? manualDirector;
    public Button? IntoButton;
    public InputField? SetpInputField;
    public float catalogPox = 380;
    public ScrollRect? scrollbar;
    public List<SkipStepIndexBtn> skipStepIndexBtns = [];
    private bool closing;

    /// <summary>Makes an entry like the template under a parent (templates are built, not cloned).</summary>
    public Func<Transform, GameObject> EntryBuilder = SkipStepIndexBtn.Build;

    protected override void Awake()
    {
        Catalog ??= GameObject.Find("Catalog")?.RectTransform;
        // The sheet rests just off the right edge; its width is how far it slides in.
        if (Catalog != null) catalogPox = Catalog.SizeDelta.X;
        SkipStepIndexPart = SkipStepIndex?.Transform.Parent;
        SkipStepIndex?.SetActive(false);
        thisBtn?.OnClick.AddListener(() =>
        {
            thisBtn.OnClick.RemoveAllListeners();
            PanelManager.Instance?.RecyclePanel(null, false);
        });
        IntoButton?.OnClick.AddListener(GoTo);
    }

    public override void OnEnter()
    {
        manualDirector = CommonMessage.Instance.isStaticDrawPanel
            ? ZorvaquenSCoupe_StaticPanel.Instance?.manualDirector
            : StepViewer?.manualDirector;
        if (manualDirector != null && SkipStepIndexPart != null)
        {
            skipStepIndexBtns = [];
            var folder = CommonMessage.Instance.PrepareSetUpData?.fileDrawID ?? "";
            foreach (var item in manualDirector.subDirect)
            {
                var go = EntryBuilder(SkipStepIndexPart);
                go.SetActive(true);
                if (go.GetComponent<SkipStepIndexBtn>() is not { } entry) continue;
                entry.Show(folder + "/" + item.picture, item.groupName, item.page);
                skipStepIndexBtns.Add(entry);
            }
            SkipStepIndex?.Transform.SetAsLastSibling();
        }
        BreakBtn?.OnClick.AddListener(() =>
        {
            BreakBtn.OnClick.RemoveAllListeners();
            PanelManager.Instance?.RecyclePanel(null, false);
        });
        Catalog?.DOAnchorPos(new Vector2(-catalogPox, Catalog.AnchoredPosition.Y), 0.2f);
        World.Resources.UnloadUnusedAssets();
    }

    /// <summary>The back key closes the catalogue, and only the catalogue: the viewer below stays.</summary>
    public override void BackEvent()
    {
        if (closing) return;
        closing = true;
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public override void OnExit()
    {
        closing = true;
        BreakBtn?.OnClick.RemoveAllListeners();
        foreach (var b in skipStepIndexBtns)
        {
            try { b.Hide(); }
            catch (Exception ex) { Log.Error("这里是怎么了:", ex); }
        }
        skipStepIndexBtns.Clear();
    }

    /// <summary>An entry's jump: a page of the static viewer, or step (target − 1) of the 3D viewer.</summary>
    public static void Jump(int stepIndex)
    {
        if (CommonMessage.Instance.isStaticDrawPanel) ZorvaquenSCoupe_StaticPanel.Instance?.ScrollViewRoot?.SkipStep(stepIndex);
        else StepViewer?.IntoSlider(stepIndex - 1);
    }

    /// <summary>The go-to field: page n (1 to the last) or the matching 3D step; empty or non-numeric text moves nothing.</summary>
    public void GoTo()
    {
        var text = SetpInputField?.Text.Trim() ?? "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return;
        if (CommonMessage.Instance.isStaticDrawPanel)
        {
            var viewer = ZorvaquenSCoupe_StaticPanel.Instance;
            if (viewer == null) return;
            viewer.ScrollViewRoot?.SkipStep(n < 1 ? 1 : Math.Min(n, viewer.totalPageCount));
        }
        else if (StepViewer is { } v)
        {
            var last = v.allSetpCount;
            v.IntoSlider(n < 1 ? 0 : n < last ? n - 1 : last);
        }
        World.Resources.UnloadUnusedAssets();
    }

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var root = new GameObject(world, "CataloguePanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var shade = UiBuild.Panel(root.Transform, "Shade", new Color32(0, 0, 0, 90));
        var shadeBtn = shade.GameObject.AddComponent<Button>();
        shadeBtn.TargetGraphic = shade;

        var sheet = UiBuild.Image(root.Transform, "Catalog", AppTheme.Surface);
        var s = sheet.RectTransform;
        s.AnchorMin = new Vector2(1, 0);
        s.AnchorMax = new Vector2(1, 1);
        s.Pivot = new Vector2(0, 0.5f);
        s.SizeDelta = new Vector2(SheetWidth, 0);
        s.AnchoredPosition = Vector2.Zero;

        UiBuild.Text(s, "Title", "目录", 34, AppTheme.TextPrimary, TextAnchor.MiddleLeft)
            .RectTransform.At(new Vector2(0, 1), new Vector2(300, 90), new Vector2(28, 0), new Vector2(0, 1));
        var close = UiBuild.IconButton(s, "BreakBtn", UiIcon.Close);
        close.RectTransform.At(new Vector2(1, 1), new Vector2(48, 48), new Vector2(-24, -21), new Vector2(1, 1));

        var scroll = UiBuild.Object(s, "ScrollView");
        scroll.Fill(0, 0, 90, 110);
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        var viewport = UiBuild.Object(scroll, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var list = UiBuild.Object(viewport, "Content");
        list.TopBand(0);
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.Padding = new RectOffset(20, 20, 8, 20);
        layout.ChildControlHeight = true;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scrollRect.Viewport = viewport;
        scrollRect.Content = list;
        var template = SkipStepIndexBtn.Build(list);

        var bottom = UiBuild.Object(s, "GoTo");
        bottom.BottomBand(110);
        var field = PanelTemplate.InputBox(bottom, "SetpInputField", "输入页码", ContentType.IntegerNumber, 5);
        field.RectTransform.At(new Vector2(0, 0.5f), new Vector2(250, 70), new Vector2(20, 0), new Vector2(0, 0.5f));
        var go = UiBuild.Button(bottom, "IntoButton", "跳转", null, AppTheme.Primary, AppTheme.TextPrimary, 16, 30);
        go.RectTransform.At(new Vector2(1, 0.5f), new Vector2(130, 70), new Vector2(-20, 0), new Vector2(1, 0.5f));

        var panel = root.AddComponent<CataloguePath>();
        panel.PanelType = PanelType.CataloguePath;
        panel.Catalog = s;
        panel.BreakBtn = close;
        panel.thisBtn = shadeBtn;
        panel.SkipStepIndex = template;
        panel.IntoButton = go;
        panel.SetpInputField = field;
        panel.scrollbar = scrollRect;
        return root;
    }
}
