using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// A recycling grid on a scroll view: cells of one size in a fixed number of columns (rows when it
/// scrolls sideways). Only the lines in sight, plus <see cref="ExtraLineCount"/> on each side, have
/// cells; cells leaving go back to a pool per template and are handed out again for those coming in.
/// Its members follow <see cref="LoopListView"/>'s, so a screen can switch between the two.
/// </summary>
public sealed class LoopGridView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ArrangeType { TopToBottom, LeftToRight }

    private readonly LoopItemPool<LoopGridViewItem> pool = new("cell", i => i.ItemPrefabName, i => i.ItemIndex = i.Row = i.Column = -1);
    private SortedList<int, LoopGridViewItem> shown => pool.Shown;
    private Func<LoopGridView, int, LoopGridViewItem?>? getter;
    private int count;
    private bool inited;

    public ArrangeType Arrange { get; set; } = ArrangeType.TopToBottom;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public RectOffset Padding { get; set; } = new();
    /// <summary>Columns of a vertical grid, rows of a horizontal one.</summary>
    public int FixedRowOrColumnCount { get; set; } = 1;
    /// <summary>Lines bound beyond each edge of the view, so cells exist before they come into sight.</summary>
    public int ExtraLineCount { get; set; } = 1;

    public ScrollRect ScrollRect => GetComponent<ScrollRect>() ?? throw new InvalidOperationException("a grid view needs a scroll view on its object");
    public RectTransform Content => ScrollRect.Content ?? throw new InvalidOperationException("the scroll view has no content");
    public int ItemTotalCount => count;
    public int ShownItemCount => shown.Count;
    public int CreatedItemCount => pool.Created;
    public int PooledItemCount => pool.Pooled;
    public IEnumerable<LoopGridViewItem> ShownItems => shown.Values;
    public Action<PointerEventData>? OnBeginDragAction { get; set; }
    public Action<PointerEventData>? OnDragingAction { get; set; }
    public Action<PointerEventData>? OnEndDragAction { get; set; }

    private bool Vertical => Arrange == ArrangeType.TopToBottom;
    private int PerLine => Math.Max(1, FixedRowOrColumnCount);
    private int LineCount => (count + PerLine - 1) / PerLine;
    private float CellMain => Vertical ? CellSize.Y : CellSize.X;
    private float SpacingMain => Vertical ? Spacing.Y : Spacing.X;
    private float Stride => Math.Max(0.001f, CellMain + SpacingMain);
    private float PadStart => Vertical ? Padding.Top : Padding.Left;
    private float PadEnd => Vertical ? Padding.Bottom : Padding.Right;

    public float ViewPortSize => Vertical ? ScrollRect.ViewRect.LocalSize.Y : ScrollRect.ViewRect.LocalSize.X;

    /// <summary>Registers a cell template by name; <paramref name="build"/> makes one under the content.</summary>
    public void AddItemPrefab(string name, Func<Transform, GameObject> build) => pool.Add(name, build);

    public void InitGridView(int itemTotalCount, Func<LoopGridView, int, LoopGridViewItem?> onGetItemByIndex)
    {
        getter = onGetItemByIndex;
        inited = true;
        LoopItemPool<LoopGridViewItem>.AnchorContent(Content, Vertical);
        SetListItemCount(itemTotalCount, true);
    }

    /// <summary>A cell from the named template, from the pool when one is spare.</summary>
    public LoopGridViewItem NewListViewItem(string prefabName)
    {
        var item = pool.Take(prefabName, Content, out var built);
        if (!built) return item;
        item.ItemPrefabName = prefabName;
        item.ParentGridView = this;
        return item;
    }

    /// <summary>Changes the item count; cells past the end go back to the pool.</summary>
    public void SetListItemCount(int itemCount, bool resetPos = true)
    {
        count = Math.Max(0, itemCount);
        pool.HideOutside(0, count - 1);
        if (resetPos) { Content.AnchoredPosition = Vector2.Zero; ScrollRect.StopMovement(); }
        if (inited) Refresh();
    }

    /// <summary>Binds every shown cell again (after the items changed).</summary>
    public void RefreshAllShownItem()
    {
        pool.HideAll();
        Refresh();
    }

    public void RefreshItemByItemIndex(int index)
    {
        pool.Hide(index);
        Refresh();
    }

    public LoopGridViewItem? GetShownItemByItemIndex(int index) => shown.GetValueOrDefault(index);

    /// <summary>The row and column an item sits in.</summary>
    public (int Row, int Column) RowColumnOf(int index) =>
        Vertical ? (index / PerLine, index % PerLine) : (index % PerLine, index / PerLine);

    /// <summary>The content's length along the scroll axis, padding included.</summary>
    public float TotalSize => PadStart + PadEnd + (LineCount > 0 ? LineCount * Stride - SpacingMain : 0);

    /// <summary>Where a line of cells begins along the grid, from the content's start.</summary>
    public float LineStart(int line) => PadStart + line * Stride;

    /// <summary>How far the content has scrolled from its start (positive towards the end).</summary>
    public float ScrollOffset
    {
        get => Vertical ? Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        set => Content.AnchoredPosition = Vertical ? new Vector2(Content.AnchoredPosition.X, value) : new Vector2(-value, Content.AnchoredPosition.Y);
    }

    /// <summary>Scrolls so that the item's line starts at an offset from the view's start (the first line shows the top padding).</summary>
    public void MovePanelToItemIndex(int index, float offset = 0)
    {
        ScrollRect.StopMovement();
        if (ViewPortSize <= 0) UiSystem.Of(World).LayoutNow();
        var line = Math.Clamp(index, 0, Math.Max(0, count - 1)) / PerLine;
        var max = Math.Max(0, TotalSize - ViewPortSize);
        ScrollOffset = Math.Clamp((line == 0 ? 0 : LineStart(line)) - offset, 0, max);
        Refresh();
    }

    public void OnBeginDrag(PointerEventData eventData) => OnBeginDragAction?.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => OnDragingAction?.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => OnEndDragAction?.Invoke(eventData);

    protected override void Start()
    {
        if (GetComponent<ScrollRect>() is { } sr)
        {
            sr.Horizontal = !Vertical;
            sr.Vertical = Vertical;
        }
    }

    protected override void LateUpdate()
    {
        if (inited) Refresh();
    }

    /// <summary>The lines in sight, widened by the extra lines and clipped to the grid (last below first when none).</summary>
    private (int First, int Last) ShownLines()
    {
        var lines = LineCount;
        if (lines == 0) return (0, -1);
        var s = ScrollOffset;
        var end = s + Math.Max(1, ViewPortSize);
        // A line that ends exactly where the view starts, or starts where it ends, is out of sight.
        var first = (int)MathF.Floor((s - PadStart - CellMain) / Stride) + 1;
        var last = (int)MathF.Ceiling((end - PadStart) / Stride) - 1;
        first = Math.Max(0, first - Math.Max(0, ExtraLineCount));
        last = Math.Min(lines - 1, last + Math.Max(0, ExtraLineCount));
        return (first, last);
    }

    private void Refresh()
    {
        if (getter == null) return;
        // Not laid out yet (made this frame): lay out now so the first cells fill the view.
        if (ViewPortSize <= 0) UiSystem.Of(World).LayoutNow();
        var (firstLine, lastLine) = ShownLines();
        var first = firstLine * PerLine;
        var last = Math.Min(count - 1, (lastLine + 1) * PerLine - 1);
        pool.HideOutside(first, last);
        for (var i = first; i <= last; i++)
        {
            if (shown.ContainsKey(i)) continue;
            var item = getter(this, i);
            if (item == null) continue;
            item.ItemIndex = i;
            (item.Row, item.Column) = RowColumnOf(i);
            item.BindCount++;
            item.ParentGridView = this;
            shown[i] = item;
        }
        Place();
    }

    private void Place()
    {
        var total = TotalSize;
        Content.SizeDelta = Vertical ? new Vector2(0, total) : new Vector2(total, 0);
        var step = CellSize + Spacing;
        for (var k = 0; k < shown.Count; k++)
        {
            var item = shown.Values[k];
            var rt = item.RectTransform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.SizeDelta = CellSize;
            rt.AnchoredPosition = new Vector2(Padding.Left + item.Column * step.X, -(Padding.Top + item.Row * step.Y));
        }
    }
}
