using System.Globalization;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The step catalogue over a viewer: a sheet sliding in from the right with one entry per
/// catalogue item and a go-to field. Entries name a page (static viewer) or a 1-based step (3D viewer).
/// </summary>
public sealed partial class CataloguePath : BasePanel
{
    public const float SheetWidth = 440;

    /// <summary>The open 3D step viewer, as the runtime holds it.</summary>
    private static IStepCatalogueViewer? StepViewer => AppRuntime.StepViewer;

    public required Button BreakBtn { get; init; }
    public required RectTransform Catalog { get; init; }
    public required Button thisBtn { get; init; }
    /// <summary>The entry the template builds, kept hidden at the end of the list.</summary>
    public required GameObject SkipStepIndex { get; init; }
    public required RectTransform SkipStepIndexPart { get; init; }
    public required Button IntoButton { get; init; }
    public required InputField SetpInputField { get; init; }
    public required ScrollRect scrollbar { get; init; }

    public ManualDirector? manualDirector;
    public float catalogPox = 380;
    public List<SkipStepIndexBtn> skipStepIndexBtns = [];
    private bool closing;

    /// <summary>Makes an entry like the template under a parent (templates are built, not cloned).</summary>
    public Func<Transform, GameObject> EntryBuilder = SkipStepIndexBtn.Build;

    protected override void Awake()
    {
        // The sheet rests just off the right edge; its width is how far it slides in.
        catalogPox = Catalog.SizeDelta.X;
        SkipStepIndex.SetActive(false);
        thisBtn.OnClick.AddListener(() =>
        {
            thisBtn.OnClick.RemoveAllListeners();
            PanelManager.Instance?.RecyclePanel(null, false);
        });
        IntoButton.OnClick.AddListener(GoTo);
    }

    public override void OnEnter()
    {
        manualDirector = CommonMessage.Instance.isStaticDrawPanel
            ? ZorvaquenSCoupe_StaticPanel.Instance?.manualDirector
            : StepViewer?.manualDirector;
        if (manualDirector != null)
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
            SkipStepIndex.Transform.SetAsLastSibling();
        }
        BreakBtn.OnClick.AddListener(() =>
        {
            BreakBtn.OnClick.RemoveAllListeners();
            PanelManager.Instance?.RecyclePanel(null, false);
        });
        Catalog.DOAnchorPos(new Vector2(-catalogPox, Catalog.AnchoredPosition.Y), 0.2f);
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
        BreakBtn.OnClick.RemoveAllListeners();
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
        if (CommonMessage.Instance.isStaticDrawPanel) ZorvaquenSCoupe_StaticPanel.Instance?._scrollViewRoot?.SkipStep(stepIndex);
        else StepViewer?.IntoSlider(stepIndex - 1);
    }

    /// <summary>The go-to field: page n (1 to the last) or the matching 3D step; empty or non-numeric text moves nothing.</summary>
    public void GoTo()
    {
        var text = SetpInputField.Text.Trim();
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return;
        if (CommonMessage.Instance.isStaticDrawPanel)
        {
            var viewer = ZorvaquenSCoupe_StaticPanel.Instance;
            if (viewer == null) return;
            viewer._scrollViewRoot?.SkipStep(n < 1 ? 1 : Math.Min(n, viewer.totalPageCount));
        }
        else if (StepViewer is { } v)
        {
            var last = v.allSetpCount;
            v.IntoSlider(n < 1 ? 0 : n < last ? n - 1 : last);
        }
        World.Resources.UnloadUnusedAssets();
    }
}
