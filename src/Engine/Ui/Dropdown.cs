/*
 * Keeps an index into a list of options and mirrors that option's text in a caption. A click
 * toggles a temporary list, built from scratch by Show under the root canvas and destroyed by
 * Hide. Tapping an item goes through Value, so listeners are notified while the list is still
 * open, and then Hide runs. Disabling the component also closes the list.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Shows the chosen option in its caption; a tap opens a list of the options over everything
/// (a full-screen blocker closes it), and choosing one sets the value and notifies on change.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    /// <summary>
    /// May still point at an object that something else destroyed, which is why IsExpanded checks
    /// its state and not just for null.
    /// </summary>
    private GameObject? openList;

    public List<DropdownOption> Options { get; } = [];
    public Text? CaptionText { get; set; }
    public float ItemHeight { get; set; } = 72;
    public int MaxVisibleItems { get; set; } = 5;
    public int ItemFontSize { get; set; } = 28;
    public UiEvent<int> OnValueChanged { get; } = new();
    public bool IsExpanded => openList is { IsDestroying: false, IsDestroyed: false };
    /// <summary>The open list's object, for tests that tap an option.</summary>
    public GameObject? ListObject => IsExpanded ? openList : null;

    public int Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>
    /// With three options, 7 becomes 2 and -1 becomes 0; with none the value is 0. The event comes
    /// last, so listeners already see the new value and caption.
    /// </summary>
    private void Set(int v, bool notify)
    {
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        var changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Options can be changed directly without adjusting the value, so an index past the end
        // shows an empty caption.
        if (CaptionText != null) CaptionText.Value = Options.Count > value ? Options[value].Text : "";
    }

    protected override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return;
        var theme = UiSystem.Of(World).Theme;
        var root = canvas.Transform;
        openList = new GameObject(World, "Dropdown List", root, ui: true);
        var top = openList.AddComponent<Canvas>();
        top.OverrideSorting = true;
        top.SortingOrder = 30000;
        openList.RectTransform!.Stretch();
        // Added before the panel, so it lies beneath the list and catches the taps that miss it.
        var blocker = UiBuild.Panel(openList.Transform, "Blocker", Color32.Clear);
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        var r = RectTransform.Rect;
        var shown = Math.Min(Options.Count, MaxVisibleItems);
        var panel = UiBuild.Image(openList.Transform, "List", Color32.White, theme.RoundedRect(10));
        panel.RectTransform.At(new Vector2(0, 1), new Vector2(r.Width, shown * ItemHeight + 8), new Vector2(r.X, -r.Bottom - 4), new Vector2(0, 1));
        panel.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -3);
        panel.GameObject.AddComponent<RectMask2D>();
        var scroll = panel.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The content holds all rows while the panel shows some: 8 options of 72 give 584 inside a
        // panel of 368. The extra 8 is a margin of 4 at each end.
        var content = UiBuild.Object(panel.Transform, "Content").TopBand(Options.Count * ItemHeight + 8);
        scroll.Content = content;
        for (var i = 0; i < Options.Count; i++)
        {
            // Each closure needs its own copy; a for loop's variable is shared, so all items would
            // otherwise select the final count.
            var index = i;
            var item = UiBuild.Button(content, "Item " + i + ": " + Options[i].Text, "",
                new ButtonStyle(i == value ? theme.Highlight : Color32.White, Radius: 8), () => { Value = index; Hide(); });
            item.RectTransform.TopBand(ItemHeight, 4 + i * ItemHeight);
            item.RectTransform.OffsetMin = new Vector2(4, item.RectTransform.OffsetMin.Y);
            item.RectTransform.OffsetMax = new Vector2(-4, item.RectTransform.OffsetMax.Y);
            UiBuild.Text(item.Transform, "Item Label", Options[i].Text, ItemFontSize).RectTransform.Fill(20, 10);
        }
        // Scrolls the chosen option into the last visible row: value 6 of 8 with 5 visible gives
        // (6 - 5 + 1) * 72 = 144, below the limit of 216.
        if (value >= MaxVisibleItems) content.AnchoredPosition = new Vector2(0, Math.Min((value - MaxVisibleItems + 1) * ItemHeight, (Options.Count - shown) * ItemHeight));
    }

    public void Hide()
    {
        if (openList != null) GameObject.Destroy(openList);
        // Cleared at once, so IsExpanded is false without waiting for the destruction.
        openList = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
