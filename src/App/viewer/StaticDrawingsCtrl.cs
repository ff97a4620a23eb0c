using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The strip of up to three part drawings of the shown step, each with its length caption; a tap
/// opens the real-size view or the plain picture.
/// </summary>
public sealed partial class StaticDrawingsCtrl : Component
{
    public const int SlotCount = 3;

    public static StaticDrawingsCtrl? Instance { get; private set; }

    public required GameObject[] root { get; init; }
    public required RawImage[] rawImages { get; init; }
    public required Text[] texts { get; init; }
    public required Button[] buttons { get; init; }

    public string[] showname = new string[SlotCount];
    public ushort statdrawingCount;

    /// <summary>The plotting-scale entries by part name; the open 3D viewer's handbook unless set.</summary>
    public IReadOnlyDictionary<string, PlottingScaleMsg>? Entries { get; set; }

    private IReadOnlyDictionary<string, PlottingScaleMsg>? Handbook => Entries ?? ZorvalumCoupePanel.Instance?.AllPlottingScaleMsg;

    /// <summary>From the top of the first card to the bottom of the third.</summary>
    public const float StripHeight = (SlotCount - 1) * (SlotHeight + SlotSpacing) + SlotHeight;
    private const float SlotHeight = 176, SlotSpacing = 14;

    protected override void Awake() => Instance = this;

    public void Show(string drawname)
    {
        var c = statdrawingCount;
        if (c < SlotCount && c < root.Length)
        {
            root[c].SetActive(true);
            for (var i = c + 1; i < root.Length; i++) root[i].SetActive(false);
        }
        if (Handbook is not { } book || !book.TryGetValue(drawname, out var entry))
        {
            Log.Info("没有该略缩图: " + drawname);
            Hide();
            return;
        }
        if (c >= SlotCount || c >= root.Length) return;
        showname[c] = drawname;
        rawImages[c].Texture = ModelRootCtrl.Instance.LoadStaticDrawing(drawname);
        texts[c].Value = entry.lenth;
        statdrawingCount = (ushort)(c + 1);
    }

    public void Hide()
    {
        statdrawingCount = 0;
        foreach (var slot in root) slot.SetActive(false);
        for (var i = 0; i < showname.Length; i++) showname[i] = "";
    }

    /// <summary>A slot's part: real size when its entry asks for it, else the plain picture.</summary>
    public void Tap(int index)
    {
        if ((uint)index >= (uint)showname.Length) return;
        var name = showname[index];
        if (string.IsNullOrEmpty(name) || Handbook is not { } book || !book.TryGetValue(name, out var entry)) return;
        if (entry.isNeedScale) PlottingScaleCanvas.Instance?.Show(name);
        else SlightlyThumbnailCanvas.Instance?.Show(name, false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
