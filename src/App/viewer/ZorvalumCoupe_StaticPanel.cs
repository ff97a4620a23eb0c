using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The older static page viewer: a static drawing's pages "001" onwards in a snapping page list,
/// one cell per page, pinch zoom on the cell, no title bar, no page numbers, and the same resume
/// record as the static page viewer.
/// Nothing in the app opens it: page type 30's path leads to the newer viewer; this one has a resource of its own.
/// </summary>
public sealed partial class ZorvalumCoupe_StaticPanel : BasePanel, IPointerDownHandler, IPointerExitHandler
{
    public const string ResourcePath = "Panel/Older/ZorvalumCoupe_StaticPanel";
    /// <summary>The page list's one cell template.</summary>
    public const string CellTemplate = "StaticQuenViewCtrl";

    public static ZorvalumCoupe_StaticPanel? Instance { get; private set; }

    public required RawImage bg { get; init; }
    public required LoopListView flipPageScroll { get; init; }

    private Dictionary<string, Button>? buttonCtrl;
    public int toStepIndex = 1;
    public ManualDirector? manualDirector;
    public string? totalPath;
    public int totalPageCount;
    private List<string>? constructRecord;
    public bool istouchNove;
    public bool isDefaultScale = true;
    public Vector2 ontPos;

    // Set once this opening has read the record: a viewer left before that must not overwrite it.
    private bool recordRead;
    private bool leaving;
    private string? drawID;
    private Texture? bgTexture;
    private Vector2 cellSize;
    private int movedTo = -1;
    private Vector2 dragStart;

    public List<string> ConstructRecord => constructRecord ??= [];
    public Dictionary<string, Button> ButtonCtrl => buttonCtrl ??= Buttons();
    /// <summary>Whether the opening routine has run to its end.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>The list's current index, counted from 0: the cell in view, or the one the opening moved to.</summary>
    public int CurrentIndex => flipPageScroll.CurSnapNearestItemIndex >= 0 ? flipPageScroll.CurSnapNearestItemIndex : movedTo;

    private Dictionary<string, Button> Buttons()
    {
        var map = new Dictionary<string, Button>(StringComparer.Ordinal);
        foreach (var b in GameObject.GetComponentsInChildren<Button>(includeInactive: true)) map.TryAdd(b.GameObject.Name, b);
        return map;
    }

    protected override void Awake()
    {
        Instance = this;
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
        CameraCtrl.Instance?.DefaultView();
        var w = World.Renderer.Width;
        var h = World.Renderer.Height;
        if (PanelManager.Instance?.PanelCanvasScaler is { } scaler) scaler.ReferenceResolution = new Vector2(Math.Max(w, h), Math.Min(w, h));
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
        manualDirector = ManualDirector.ReadFile(totalPath);
        LoadBackground(totalPath);
        // Without a catalogue the search starts at the last page a static drawing may have.
        totalPageCount = LastPage(totalPath, manualDirector?.totalPage ?? StaticPagePictures.MaxCount - 1);
        if (totalPageCount == 0)
        {
            Log.Error("图纸没有页面图片: " + totalPath);
            Toast("图纸页面图片缺失，无法显示");
        }

        // Made while the app was still portrait: the long side is the page width.
        var w = World.Renderer.Width;
        var h = World.Renderer.Height;
        cellSize = new Vector2(Math.Max(w, h), Math.Min(w, h));
        yield return null;

        var list = flipPageScroll;
        // Every page is one page wide, so the list binds only the cells in view.
        list.DefaultItemSize = cellSize.X;
        list.OnBeginDragAction = e => dragStart = e.Position;
        list.OnEndDragAction = OnPagesEndDrag;
        list.InitListView(totalPageCount, GetPage);
        Play(drawID!);
        MoveToPage(toStepIndex);
        IsOpened = true;
    }

    private void LoadBackground(string folder)
    {
        // Only the PNG background; a missing or broken one leaves none and the pages still open.
        var t = ReadPicture(folder + "/bg_ManualPageLayer.png");
        if (t == null) return;
        bgTexture?.Dispose();
        bgTexture = t;
        bg.Texture = t;
        bg.Color = Color32.White;
    }

    /// <summary>Reads and decodes a picture file; null when it is missing or no picture.</summary>
    public static Texture? ReadPicture(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var t = WWWCtrl.Instance.ByteToTex2d(File.ReadAllBytes(path), 1, 1);
            if (t == null) Log.Warning("图片无法解码: " + path);
            return t;
        }
        catch (Exception ex)
        {
            Log.Error("执行到这里: ", ex);
            return null;
        }
    }

    private static void Toast(string text) => WarnCanvas.Instance?.Show(text, 2, 0);

    /// <summary>"000" to "009", "010" to "099", then the number alone; there is no cover name.</summary>
    public static string GettextureName(int index) => index switch
    {
        < 10 => "00" + index.ToString(CultureInfo.InvariantCulture),
        < 100 => "0" + index.ToString(CultureInfo.InvariantCulture),
        _ => index.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The last page: from <paramref name="start"/> (at most the last page a static drawing may
    /// have) down to the first page whose .png or .jpg exists, 0 at the latest.
    /// </summary>
    public static int LastPage(string folder, int start)
    {
        var n = Math.Clamp(start, 0, StaticPagePictures.MaxCount - 1);
        while (n > 0 && !File.Exists(folder + "/" + GettextureName(n) + ".png") && !File.Exists(folder + "/" + GettextureName(n) + ".jpg")) n--;
        return n;
    }

    // The list's cells count from 0 and show the pages from 1, so cell k is page k + 1.
    private LoopListViewItem? GetPage(LoopListView list, int cell)
    {
        var page = cell + 1;
        if (page < 1 || page > totalPageCount) return null;
        var item = list.NewListViewItem(CellTemplate);
        item.RectTransform.SizeDelta = cellSize;
        FlipPageCallBack(item.GameObject, page);
        return item;
    }

    /// <summary>Fills a cell with the picture of page <paramref name="index"/>: its .png, else its .jpg, else none.</summary>
    public void FlipPageCallBack(GameObject cell, int index)
    {
        if (index < 0 || index > totalPageCount || totalPath == null) return;
        var ctrl = cell.GetComponent<StaticQuenViewCtrl>();
        if (ctrl == null) return;
        var p = ctrl.Transform.LocalPosition;
        ctrl.Transform.LocalPosition = new Vector3(p.X, p.Y, 0);
        var stem = totalPath + "/" + GettextureName(index);
        var path = File.Exists(stem + ".png") ? stem + ".png" : File.Exists(stem + ".jpg") ? stem + ".jpg" : null;
        // A cell the list hands out again must not keep the picture of the page it showed before.
        var picture = path == null ? null : ReadPicture(path);
        ctrl.Into(picture);
        if (picture == null) return;
        ctrl.InitializationGroup();
        ctrl.InitializationGroup();
        ctrl.SwitchGrid(true);
    }

    /// <summary>Moves the list to a page (1 is the first), kept within the drawing.</summary>
    public void MoveToPage(int page)
    {
        if (totalPageCount <= 0) return;
        movedTo = Math.Clamp(page, 1, totalPageCount) - 1;
        flipPageScroll.MovePanelToItemIndex(movedTo);
        flipPageScroll.SetSnapTargetItemIndex(movedTo);
    }

    // A drag of 20 pixels or more turns one page in its direction; a shorter one snaps back.
    private void OnPagesEndDrag(PointerEventData e)
    {
        if (!isDefaultScale || totalPageCount <= 0) return;
        var target = CurrentIndex < 0 ? 0 : CurrentIndex;
        if (Vector2.Distance(e.Position, dragStart) >= ScrollViewRoot_Static.SwipeDistance)
        {
            if (e.Position.X > dragStart.X) target--;
            else if (e.Position.X < dragStart.X) target++;
        }
        flipPageScroll.SetSnapTargetItemIndex(Math.Clamp(target, 0, totalPageCount - 1));
    }

    /// <summary>The page list and its scroll view, switched off while a page is zoomed.</summary>
    public void SetListEnabled(bool on)
    {
        flipPageScroll.Enabled = on;
        flipPageScroll.ScrollRect.Enabled = on;
    }

    /// <summary>Reads the drawing's resume record: the page to open and the visit list.</summary>
    public void Play(string drawID)
    {
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance?.drawconstructdata, drawID);
        if (StepResumeRecord.ReadInto(path, ConstructRecord) is { } index) toStepIndex = index;
        recordRead = true;
    }

    /// <summary>Writes the list's current index plus 1 and the visit list on a worker thread.</summary>
    public Thread? Savedrawconstruct()
    {
        if (!recordRead) return null;
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance?.drawconstructdata, drawID);
        // With no page to show, the stored page stays as it was read.
        var stepIndex = totalPageCount > 0 && CurrentIndex >= 0 ? CurrentIndex + 1 : toStepIndex;
        return StepResumeRecord.SaveAsync(path, stepIndex, [.. ConstructRecord]);
    }

    public void OnPointerDown(PointerEventData eventData) => Log.Info("按下 " + eventData.Position);

    public void OnPointerExit(PointerEventData eventData)
    {
        Log.Info("离开 " + eventData.Position);
        Log.Info("anxia:  " + ontPos + "  " + Vector2.Distance(eventData.Position, ontPos));
        istouchNove = false;
    }

    /// <summary>Leaves the page, as the back button does, once.</summary>
    public void Leave()
    {
        if (leaving) return;
        leaving = true;
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public override void BackEvent() => Leave();

    public override void OnExit()
    {
        leaving = true;
        CloseThisPanel();
        totalPath = null;
        CameraCtrl.Instance?.DefaultView();
        foreach (var b in ButtonCtrl.Values) b.OnClick.RemoveAllListeners();
        if (PanelManager.Instance?.PanelCanvasScaler is { } scaler) scaler.ReferenceResolution = new Vector2(720, 1280);
        CommonMessage.Instance.VerticalView();
        Log.Info("退出静态图纸 " + drawID);
        Savedrawconstruct();
        CommonMessage.Instance.isStaticDrawPanel = false;
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        manualDirector = null;
        bgTexture?.Dispose();
        bgTexture = null;
        if (ReferenceEquals(Instance, this)) Instance = null;
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}
