using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// A recycling list on a scroll view: only the rows in sight exist; rows leaving the view go back
/// to a pool per template and are handed out again for the rows coming in. Rows may differ in size
/// (a row's size is read when it is bound and when told it changed). Optional snapping to the row
/// nearest the view's centre makes it a pager.
/// </summary>
public sealed class LoopListView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ArrangeType { TopToBottom, LeftToRight }

    private readonly LoopItemPool<LoopListViewItem> pool = new("row", i => i.ItemPrefabName, i => i.ItemIndex = -1);
    private readonly Dictionary<string, float> paddings = [];
    private SortedList<int, LoopListViewItem> shown => pool.Shown;
    private readonly List<float> sizes = [];
    private float[] starts = [];
    private bool startsDirty = true;
    private Func<LoopListView, int, LoopListViewItem?>? getter;
    private int count;
    private int? snapTarget;
    private bool inited;
    private RectTransform? header;
    private int headerBefore;
    private float headerSize, headerStart;

    public ArrangeType Arrange { get; set; } = ArrangeType.TopToBottom;
    public float DefaultItemSize { get; set; } = 100;
    public ScrollRect ScrollRect => GetComponent<ScrollRect>() ?? throw new InvalidOperationException("a list view needs a scroll view on its object");
    public int ItemTotalCount => count;
    public int ShownItemCount => shown.Count;
    public int CreatedItemCount => pool.Created;
    public int PooledItemCount => pool.Pooled;
    private bool Vertical => Arrange == ArrangeType.TopToBottom;

    public bool ItemSnapEnable { get; set; }
    /// <summary>Units per second below which a released list starts snapping.</summary>
    public float SnapVelocityThreshold { get; set; } = 300;
    public float SnapMoveSpeed { get; set; } = 10;
    public int CurSnapNearestItemIndex { get; private set; } = -1;
    public Action<LoopListView, LoopListViewItem>? OnSnapNearestChanged { get; set; }
    public Action<PointerEventData>? OnBeginDragAction { get; set; }
    public Action<PointerEventData>? OnDragingAction { get; set; }
    public Action<PointerEventData>? OnEndDragAction { get; set; }

    public RectTransform Content => ScrollRect.Content ?? throw new InvalidOperationException("the scroll view has no content");
    public float ViewPortSize => Vertical ? ScrollRect.ViewRect.LocalSize.Y : ScrollRect.ViewRect.LocalSize.X;
    public float ViewPortHeight => ScrollRect.ViewRect.LocalSize.Y;
    public float ViewPortWidth => ScrollRect.ViewRect.LocalSize.X;

    /// <summary>
    /// A fixed block of the content (a page's own part above its rows) laid before row
    /// <paramref name="beforeIndex"/> and scrolled with the rows, so page and list are one scroll.
    /// It is never recycled; its height is its own and is read again on every refresh. Top-to-bottom lists only.
    /// </summary>
    public void SetHeader(RectTransform block, int beforeIndex)
    {
        header = block;
        headerBefore = Math.Max(0, beforeIndex);
        headerSize = block.SizeDelta.Y;
        startsDirty = true;
        if (inited) Refresh();
    }

    /// <summary>Where the header begins along the list (0 without one).</summary>
    public float HeaderStart
    {
        get { EnsureStarts(); return headerStart; }
    }

    /// <summary>Registers a row template by name; <paramref name="build"/> makes one under the content.</summary>
    public void AddItemPrefab(string name, Func<Transform, GameObject> build, float padding = 0)
    {
        pool.Add(name, build);
        paddings[name] = padding;
    }

    public void InitListView(int itemTotalCount, Func<LoopListView, int, LoopListViewItem?> onGetItemByIndex)
    {
        getter = onGetItemByIndex;
        inited = true;
        LoopItemPool<LoopListViewItem>.AnchorContent(Content, Vertical);
        SetListItemCount(itemTotalCount, true);
    }

    /// <summary>A row from the named template, from the pool when one is spare.</summary>
    public LoopListViewItem NewListViewItem(string prefabName)
    {
        var item = pool.Take(prefabName, Content, out var built);
        // A row may have had its spacing changed while shown; a reused one starts from the template's.
        item.Padding = paddings.GetValueOrDefault(prefabName);
        if (!built) return item;
        item.ItemPrefabName = prefabName;
        item.ParentListView = this;
        return item;
    }

    /// <summary>Changes the row count; rows past the end go back to the pool.</summary>
    public void SetListItemCount(int itemCount, bool resetPos = true)
    {
        count = Math.Max(0, itemCount);
        while (sizes.Count < count) sizes.Add(float.NaN);
        for (var i = count; i < sizes.Count; i++)
            if (!float.IsNaN(sizes[i])) { measuredSum -= sizes[i]; measuredCount--; }
        if (sizes.Count > count) sizes.RemoveRange(count, sizes.Count - count);
        pool.HideOutside(0, count - 1);
        startsDirty = true;
        if (resetPos) { Content.AnchoredPosition = Vector2.Zero; ScrollRect.StopMovement(); }
        if (inited) Refresh();
    }

    /// <summary>Binds every shown row again (after the items changed).</summary>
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

    public LoopListViewItem? GetShownItemByItemIndex(int index) => shown.GetValueOrDefault(index);

    public LoopListViewItem? GetShownItemByIndex(int shownIndex) =>
        shownIndex >= 0 && shownIndex < shown.Count ? shown.Values.ElementAt(shownIndex) : null;

    public IEnumerable<LoopListViewItem> ShownItems => shown.Values;

    /// <summary>Re-reads a row's size after it changed.</summary>
    public void OnItemSizeChanged(int itemIndex)
    {
        if (shown.TryGetValue(itemIndex, out var item)) Measure(itemIndex, SizeOf(item));
        startsDirty = true;
    }

    private float measuredSum;
    private int measuredCount;

    /// <summary>
    /// A row's size; rows never bound count as the average of those that were. Under a header they
    /// count as the default while only empty rows were bound: a row guessed empty there would start
    /// at the very end of the content and never come into sight.
    /// </summary>
    private float Size(int i) => !float.IsNaN(sizes[i]) ? sizes[i]
        : measuredCount > 0 && (measuredSum > 0 || header == null) ? measuredSum / measuredCount : DefaultItemSize;

    private void Measure(int i, float size)
    {
        if (float.IsNaN(sizes[i])) { measuredSum += size; measuredCount++; }
        else measuredSum += size - sizes[i];
        sizes[i] = size;
    }

    private float SizeOf(LoopListViewItem item) => Vertical ? item.RectTransform.SizeDelta.Y : item.RectTransform.SizeDelta.X;

    /// <summary>Where a row begins along the list, from the content's start.</summary>
    public float ItemStart(int index)
    {
        EnsureStarts();
        return index < 0 ? 0 : index >= count ? starts[count] : starts[index];
    }

    public float TotalSize
    {
        get { EnsureStarts(); return starts[count]; }
    }

    private void EnsureStarts()
    {
        if (!startsDirty && starts.Length == count + 1) return;
        if (starts.Length != count + 1) starts = new float[count + 1];
        float s = 0;
        var at = header != null ? Math.Min(headerBefore, count) : -1;
        for (var i = 0; i < count; i++)
        {
            if (i == at) { headerStart = s; s += headerSize; }
            starts[i] = s;
            var pad = shown.TryGetValue(i, out var it) ? it.Padding : 0;
            s += Size(i) + pad;
        }
        if (at == count) { headerStart = s; s += headerSize; }
        starts[count] = s;
        startsDirty = false;
    }

    /// <summary>How far the content has scrolled from its start (positive towards the end).</summary>
    public float ScrollOffset
    {
        get => Vertical ? Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        set => Content.AnchoredPosition = Vertical ? new Vector2(Content.AnchoredPosition.X, value) : new Vector2(-value, Content.AnchoredPosition.Y);
    }

    /// <summary>Scrolls so that a row starts at an offset from the view's start.</summary>
    public void MovePanelToItemIndex(int index, float offset = 0)
    {
        ScrollRect.StopMovement();
        var max = Math.Max(0, TotalSize - ViewPortSize);
        ScrollOffset = Math.Clamp(ItemStart(Math.Clamp(index, 0, Math.Max(0, count - 1))) - offset, 0, max);
        Refresh();
        // The rows that came into sight were measured: a list that came out shorter ends at its end, not past it.
        var end = Math.Max(0, TotalSize - ViewPortSize);
        if (ScrollOffset > end) { ScrollOffset = end; Refresh(); }
    }

    /// <summary>A corner of a row in the viewport's local space (origin at the view's pivot, y up).</summary>
    public Vector2 ItemCornerInViewport(LoopListViewItem item, bool bottomLeft = true)
    {
        var view = ScrollRect.ViewRect;
        var top = ItemStart(item.ItemIndex) - ScrollOffset;
        var size = Size(item.ItemIndex);
        var vmin = -view.Pivot * view.LocalSize;
        return Vertical
            ? new Vector2(vmin.X, vmin.Y + view.LocalSize.Y - top - (bottomLeft ? size : 0))
            : new Vector2(vmin.X + top + (bottomLeft ? 0 : size), vmin.Y);
    }

    public void SetSnapTargetItemIndex(int index) => snapTarget = Math.Clamp(index, 0, Math.Max(0, count - 1));
    public void ClearSnapData() => snapTarget = null;

    public void OnBeginDrag(PointerEventData eventData) { snapTarget = null; OnBeginDragAction?.Invoke(eventData); }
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
        if (!inited) return;
        if (ItemSnapEnable) Snap();
        Refresh();
    }

    private void Snap()
    {
        var sr = ScrollRect;
        if (sr.IsDragging) { snapTarget = null; return; }
        var nearest = NearestToCentre();
        if (nearest != CurSnapNearestItemIndex && nearest >= 0)
        {
            CurSnapNearestItemIndex = nearest;
            if (shown.TryGetValue(nearest, out var it)) OnSnapNearestChanged?.Invoke(this, it);
        }
        var speed = Vertical ? sr.Velocity.Y : sr.Velocity.X;
        if (snapTarget == null && Math.Abs(speed) > SnapVelocityThreshold) return;
        var target = snapTarget ?? nearest;
        if (target < 0) return;
        var goal = ItemStart(target) + Size(target) / 2 - ViewPortSize / 2;
        var now = ScrollOffset;
        var t = Math.Clamp(Clock.DeltaTime * SnapMoveSpeed, 0, 1);
        var next = Math.Abs(goal - now) < 0.5f ? goal : now + (goal - now) * t;
        sr.StopMovement();
        ScrollOffset = next;
        if (next == goal) snapTarget = null;
    }

    private int NearestToCentre()
    {
        if (count == 0) return -1;
        var centre = ScrollOffset + ViewPortSize / 2;
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = FirstVisible(); i < count && ItemStart(i) < centre + ViewPortSize; i++)
        {
            var d = Math.Abs(ItemStart(i) + Size(i) / 2 - centre);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    private int FirstVisible()
    {
        EnsureStarts();
        var s = ScrollOffset;
        int lo = 0, hi = count - 1, ans = count;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (starts[mid + 1] >= s) { ans = mid; hi = mid - 1; }
            else lo = mid + 1;
        }
        // A row that ends exactly where the view starts is out of sight, unless it has no size.
        while (ans < count && starts[ans + 1] <= s && Size(ans) > 0) ans++;
        return ans;
    }

    private void Refresh()
    {
        if (getter == null) return;
        if (header != null && header.SizeDelta.Y != headerSize) { headerSize = header.SizeDelta.Y; startsDirty = true; }
        // Not laid out yet (made this frame): lay out now so the first rows fill the view.
        if (ViewPortSize <= 0) UiSystem.Of(World).LayoutNow();
        // A couple of passes: binding a row can change its size and so what is in sight.
        for (var pass = 0; pass < 3; pass++)
        {
            EnsureStarts();
            var s = ScrollOffset;
            var end = s + Math.Max(1, ViewPortSize);
            var first = Math.Max(0, FirstVisible() - 0);
            if (s < 0) first = 0;
            var last = first;
            while (last < count && starts[last] < end) last++;
            last--; // inclusive
            pool.HideOutside(first, last);
            var changed = false;
            for (var i = first; i <= last; i++)
            {
                if (shown.ContainsKey(i)) continue;
                var item = getter(this, i);
                if (item == null) continue;
                item.ItemIndex = i;
                item.BindCount++;
                item.ParentListView = this;
                shown[i] = item;
                var size = SizeOf(item);
                if (size != sizes[i]) { Measure(i, size); changed = true; }
                startsDirty = true;
            }
            EnsureStarts();
            if (!changed) break;
        }
        PlaceShown();
    }

    private void PlaceShown()
    {
        var content = Content;
        var total = TotalSize;
        if (Vertical) content.SizeDelta = new Vector2(0, total);
        else content.SizeDelta = new Vector2(total, 0);
        if (header != null)
        {
            header.AnchorMin = new Vector2(0, 1); header.AnchorMax = new Vector2(1, 1); header.Pivot = new Vector2(0.5f, 1);
            header.SizeDelta = new Vector2(0, headerSize);
            header.AnchoredPosition = new Vector2(0, -headerStart);
        }
        for (var k = 0; k < shown.Count; k++)
        {
            var i = shown.Keys[k];
            var rt = shown.Values[k].RectTransform;
            var size = Size(i);
            if (Vertical)
            {
                rt.AnchorMin = new Vector2(0, 1); rt.AnchorMax = new Vector2(1, 1); rt.Pivot = new Vector2(0.5f, 1);
                rt.SizeDelta = new Vector2(0, size);
                rt.AnchoredPosition = new Vector2(0, -starts[i]);
            }
            else
            {
                rt.AnchorMin = new Vector2(0, 0); rt.AnchorMax = new Vector2(0, 1); rt.Pivot = new Vector2(0, 0.5f);
                rt.SizeDelta = new Vector2(size, 0);
                rt.AnchoredPosition = new Vector2(starts[i], 0);
            }
        }
    }
}
