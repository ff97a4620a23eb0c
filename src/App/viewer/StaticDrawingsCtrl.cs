using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The strip of up to three part drawings of the shown step, each with its length caption; a tap
/// opens the real-size view or the plain picture.
/// </summary>
public sealed class StaticDrawingsCtrl : Component
{
    public const int SlotCount = 3;

    public static StaticDrawingsCtrl? Instance { get; private set; }

    public GameObject[] root = [];
    public RawImage[] rawImages = [];
    public Text[] texts = [];
    public Button[] buttons = [];
    public string[] showname = new string[SlotCount];
    public ushort statdrawingCount;

    /// <summary>The plotting-scale entries by part name; the open 3D viewer's handbook unless set.</summary>
    public IReadOnlyDictionary<string, PlottingScaleMsg>? Entries { get; set; }

    private IReadOnlyDictionary<string, PlottingScaleMsg>? Handbook => Entries ?? ZorvalumCoupePanel.Instance?.AllPlottingScaleMsg;

    /// <summary>The strip's three slots (a raw image with a button, then a caption) under <paramref name="parent"/>.</summary>
    /// <summary>From the top of the first card to the bottom of the third.</summary>
    public const float StripHeight = (SlotCount - 1) * 190 + 176;

    public static StaticDrawingsCtrl Build(Transform parent)
    {
        var strip = UiBuild.Object(parent, "StaticDrawings");
        strip.At(new Vector2(1, 0.5f), new Vector2(200, StripHeight), new Vector2(-20, 0), new Vector2(1, 0.5f));
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = UiBuild.Image(strip, "Slot" + i, new Color32(255, 255, 255, 230));
            slot.RectTransform.At(new Vector2(0.5f, 1), new Vector2(200, 176), new Vector2(0, -i * 190), new Vector2(0.5f, 1));
            var pic = new GameObject(parent.GameObject.World, "RawImage", slot.RectTransform, ui: true);
            pic.RectTransform!.Fill(8, 8, 8, 44);
            pic.AddComponent<RawImage>();
            pic.AddComponent<Button>();
            var caption = UiBuild.Text(slot.RectTransform, "Text", "", 24, new Color32(40, 40, 40), TextAnchor.MiddleCenter);
            caption.RectTransform.BottomBand(40, 2);
        }
        return strip.GameObject.AddComponent<StaticDrawingsCtrl>();
    }

    protected override void Awake()
    {
        Instance = this;
        var n = Math.Min(SlotCount, Transform.ChildCount);
        root = new GameObject[n];
        rawImages = new RawImage[n];
        texts = new Text[n];
        buttons = new Button[n];
        for (var i = 0; i < n; i++)
        {
            var slot = Transform.GetChild(i);
            root[i] = slot.GameObject;
            rawImages[i] = slot.GetChild(0).GameObject.GetComponent<RawImage>()!;
            texts[i] = slot.GetChild(1).GameObject.GetComponent<Text>()!;
            buttons[i] = rawImages[i].GameObject.GetOrAddComponent<Button>();
            var index = i;
            buttons[i].OnClick.AddListener(() => Tap(index));
        }
        Hide();
    }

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
