using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// A horizontal strip of equally wide pages in a scroll view: the finger moves the content, and on
/// release the strip eases one page on (or back) to the nearest page position.
/// </summary>
public sealed class DrawingScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollRect? MainScrollRect;
    /// <summary>The page template: a page under the content, whose width every page has.</summary>
    public RectTransform? itemTemplate;
    /// <summary>Makes a new page under the content (the engine has no object copy).</summary>
    public Func<Transform, GameObject>? itemBuilder;
    public RectTransform? contentRTF;
    public List<float> m_ItemValues = [];
    public Queue<RectTransform> _RTFCtrl = new();
    public float fingerPosition;
    public float tempFingerPosition;
    public Vector2 tempContentPos;
    public bool isMoveScroll;
    public float moveEndValue;
    public float moveSpeed = 10;
    public int nowIndex;
    public float slideDifferValue = -1;

    private readonly List<RectTransform> pages = [];

    public List<float> M_ItemValues => m_ItemValues;
    public Queue<RectTransform> RTFCtrl => _RTFCtrl;

    /// <summary>The smallest offset from the current page that turns a page: 2 % of the first step, computed once.</summary>
    public float SlideDifferValue
    {
        get
        {
            if (slideDifferValue < 0 && m_ItemValues.Count > 1) slideDifferValue = m_ItemValues[1] * 0.02f;
            return slideDifferValue;
        }
    }

    protected override void Start()
    {
        MainScrollRect ??= GetComponent<ScrollRect>();
        contentRTF ??= MainScrollRect?.Content;
        // The strip moves the content itself; the scroll view's own fling would fight the easing.
        if (MainScrollRect != null) MainScrollRect.Inertia = false;
        if (m_ItemValues.Count == 0) CalculateItemValue(10);
        ToIndex(5);
    }

    /// <summary>Lays out <paramref name="itemCount"/> pages, reusing hidden ones.</summary>
    public void Into(int itemCount)
    {
        itemCount = Math.Max(0, itemCount);
        while (pages.Count > itemCount)
        {
            EdItemGameObg(pages[^1]);
            pages.RemoveAt(pages.Count - 1);
        }
        while (pages.Count < itemCount && InstanceItemGameObg() is { } page) pages.Add(page);
        var w = itemTemplate?.SizeDelta.X ?? 0;
        for (var i = 0; i < pages.Count; i++)
        {
            var rt = pages[i];
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 0.5f);
            rt.SizeDelta = new Vector2(w, 0);
            rt.AnchoredPosition = new Vector2(i * w, 0);
        }
        nowIndex = 0;
        isMoveScroll = false;
        CalculateItemValue(itemCount);
        if (MainScrollRect != null && itemCount > 0) MainScrollRect.HorizontalNormalizedPosition = 0;
    }

    /// <summary>
    /// Page positions: each page's left edge at the view's left edge, as a horizontal position
    /// (with a view one page wide: i / (n - 1)).
    /// </summary>
    public void CalculateItemValue(int n)
    {
        m_ItemValues.Clear();
        if (n <= 0) return;
        if (n == 1) { m_ItemValues.Add(1); return; }
        var w = itemTemplate?.SizeDelta.X ?? 0;
        if (itemTemplate?.Parent is RectTransform content)
            content.SizeDelta = new Vector2(w * n, content.SizeDelta.Y);
        var view = MainScrollRect?.ViewRect.LocalSize.X ?? 0;
        if (view <= 0) view = w;
        var room = w * n - view;
        for (var i = 0; i < n; i++)
        {
            var v = room > 0 ? Math.Clamp(i * w / room, 0, 1) : 0;
            m_ItemValues.Add(v);
            Log.Info("每一个值： " + v.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ToIndex(int toIndexValue)
    {
        if (toIndexValue >= 0 && toIndexValue < m_ItemValues.Count)
            Log.Info(m_ItemValues[toIndexValue].ToString("F6", CultureInfo.InvariantCulture));
    }

    public RectTransform? InstanceItemGameObg()
    {
        if (_RTFCtrl.Count > 0)
        {
            var pooled = _RTFCtrl.Dequeue();
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        var parent = contentRTF ?? itemTemplate?.Parent;
        if (parent == null || itemBuilder == null) return null;
        return itemBuilder(parent).RectTransform;
    }

    public void EdItemGameObg(RectTransform page)
    {
        page.GameObject.SetActive(false);
        _RTFCtrl.Enqueue(page);
    }

    private float UnitsPerPixel => 1f / Math.Max(0.0001f, RectTransform.ScaleFactor);

    public void OnBeginDrag(PointerEventData eventData)
    {
        isMoveScroll = false;
        fingerPosition = eventData.Position.X;
        if (contentRTF != null) tempContentPos = contentRTF.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (contentRTF == null) return;
        tempFingerPosition = (eventData.Position.X - fingerPosition) * UnitsPerPixel;
        contentRTF.AnchoredPosition = new Vector2(tempContentPos.X + tempFingerPosition, tempContentPos.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isMoveScroll = false;
        if (m_ItemValues.Count <= 1 || MainScrollRect == null) return;
        nowIndex = Math.Clamp(nowIndex, 0, m_ItemValues.Count - 1);
        var p = MainScrollRect.HorizontalNormalizedPosition;
        var v = m_ItemValues[nowIndex];
        if (Math.Abs(v - p) >= SlideDifferValue)
            nowIndex = Math.Clamp(nowIndex + (p > v ? 1 : p < v ? -1 : 0), 0, m_ItemValues.Count - 1);
        moveEndValue = m_ItemValues[nowIndex];
        isMoveScroll = true;
    }

    protected override void Update()
    {
        if (!isMoveScroll || MainScrollRect == null) return;
        var pos = MainScrollRect.HorizontalNormalizedPosition;
        MainScrollRect.HorizontalNormalizedPosition = pos + (moveEndValue - pos) * Math.Clamp(Clock.DeltaTime * moveSpeed, 0, 1);
    }
}
