using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;

namespace BrickKit.Engine.Ui;

/// <summary>
/// A snapping pager on a horizontal scroll view: every active child of the content is a page one
/// viewport wide, side by side. Released drags ease to the nearest page, or one page on in the
/// direction of a flick faster than <see cref="FlickVelocityThreshold"/>; a wheel notch turns a page.
/// </summary>
public sealed class PageView : Component, IScrollHandler
{
    // Drag samples this recent decide a flick, so a finger that stopped before lifting does not flick.
    private const double FlickWindow = 0.1;

    private readonly Queue<(double Time, float Offset)> samples = new();
    private bool wasDragging;
    private float laidOutWidth = -1;
    private (float From, float To, float Elapsed)? snap;

    public int CurrentPage { get; private set; }
    /// <summary>Fires with the new page whenever <see cref="CurrentPage"/> changes.</summary>
    public UiEvent<int> OnPageChanged { get; } = new();
    /// <summary>Content units per second above which a release is a flick.</summary>
    public float FlickVelocityThreshold { get; set; } = 500;
    public float SnapDuration { get; set; } = 0.25f;
    public Ease SnapEase { get; set; } = Ease.OutCubic;
    /// <summary>Whether a snap is easing towards a page.</summary>
    public bool IsSnapping => snap != null;

    public ScrollRect ScrollRect => GetComponent<ScrollRect>() ?? throw new InvalidOperationException("a page view needs a scroll view on its object");
    public RectTransform Content => ScrollRect.Content ?? throw new InvalidOperationException("the scroll view has no content");
    public float PageWidth => ScrollRect.ViewRect.LocalSize.X;

    public int PageCount
    {
        get
        {
            var n = 0;
            foreach (var c in Content.Children) if (IsPage(c)) n++;
            return n;
        }
    }

    /// <summary>How far the content has scrolled from the first page (positive towards the last).</summary>
    public float ScrollOffset
    {
        get => -Content.AnchoredPosition.X;
        private set => Content.AnchoredPosition = new Vector2(-value, Content.AnchoredPosition.Y);
    }

    /// <summary>Turns to a page (clamped), eased or at once.</summary>
    public void GoToPage(int index, bool animate = true)
    {
        if (PageWidth <= 0) UiSystem.Of(World).LayoutNow();
        var count = PageCount;
        if (count == 0) return;
        var target = Math.Clamp(index, 0, count - 1);
        ScrollRect.StopMovement();
        if (animate) snap = (float.NaN, target * PageWidth, 0);
        else
        {
            snap = null;
            LayoutPages();
            ScrollOffset = target * PageWidth;
        }
        SetPage(target);
    }

    public void OnScroll(PointerEventData eventData)
    {
        // The same way the scroll view turns a wheel on a sideways view: away from the user goes on.
        var wheel = eventData.ScrollDelta.Y != 0 ? eventData.ScrollDelta.Y : -eventData.ScrollDelta.X;
        if (wheel != 0 && !ScrollRect.IsDragging) GoToPage(CurrentPage + (wheel > 0 ? 1 : -1));
    }

    protected override void Start()
    {
        if (GetComponent<ScrollRect>() is { } sr)
        {
            sr.Horizontal = true;
            sr.Vertical = false;
        }
    }

    protected override void LateUpdate()
    {
        if (GetComponent<ScrollRect>() is not { Content: not null } sr) return;
        var widthChanged = LayoutPages();
        var count = PageCount;
        if (count > 0 && CurrentPage >= count) SetPage(count - 1);
        var dragging = sr.IsDragging;
        if (dragging)
        {
            // Drags go through the scroll view (or are routed to it from a child), so follow its state.
            if (!wasDragging) samples.Clear();
            snap = null;
            samples.Enqueue((Clock.Time, ScrollOffset));
            while (samples.Count > 2 && Clock.Time - samples.ElementAt(1).Time >= FlickWindow) samples.Dequeue();
        }
        else if (wasDragging) Release(count);
        wasDragging = dragging;
        if (dragging || count == 0) return;
        if (widthChanged && snap == null) ScrollOffset = CurrentPage * PageWidth;
        else if (snap is { } s) Step(widthChanged ? s with { To = CurrentPage * PageWidth } : s, sr);
        else if (Math.Abs(ScrollOffset - CurrentPage * PageWidth) > 0.5f) snap = (float.NaN, CurrentPage * PageWidth, 0);
    }

    private void Release(int count)
    {
        if (count == 0) return;
        var w = Math.Max(1, PageWidth);
        var x = ScrollOffset / w;
        var velocity = 0f;
        if (samples.Count >= 2)
        {
            var (t0, o0) = samples.Peek();
            var (t1, o1) = samples.Last();
            if (t1 > t0) velocity = (float)((o1 - o0) / (t1 - t0));
        }
        samples.Clear();
        // A flick goes to the next page boundary its way; a tolerance keeps a page the finger barely left from counting.
        var target = Math.Abs(velocity) > FlickVelocityThreshold
            ? velocity > 0 ? (int)MathF.Floor(x + 0.01f) + 1 : (int)MathF.Ceiling(x - 0.01f) - 1
            : (int)MathF.Round(x);
        GoToPage(target);
    }

    private void Step((float From, float To, float Elapsed) s, ScrollRect sr)
    {
        if (float.IsNaN(s.From)) s.From = ScrollOffset;
        s.Elapsed += Clock.DeltaTime;
        var t = SnapDuration <= 0 ? 1 : s.Elapsed / SnapDuration;
        sr.StopMovement();
        ScrollOffset = t >= 1 ? s.To : s.From + (s.To - s.From) * EaseFunctions.Evaluate(SnapEase, t);
        snap = t >= 1 ? null : s;
    }

    // A page being destroyed still sits among the children until the frame ends.
    private static bool IsPage(Transform t) => t.GameObject.ActiveSelf && !t.GameObject.IsDestroyed;

    private void SetPage(int page)
    {
        if (page == CurrentPage) return;
        CurrentPage = page;
        OnPageChanged.Invoke(page);
    }

    /// <summary>Sizes the pages to the viewport and lines them up; true when the width changed.</summary>
    private bool LayoutPages()
    {
        var w = PageWidth;
        var content = Content;
        content.AnchorMin = new Vector2(0, 0); content.AnchorMax = new Vector2(0, 1); content.Pivot = new Vector2(0, 0.5f);
        var i = 0;
        foreach (var c in content.Children)
        {
            if (!IsPage(c) || c is not RectTransform rt) continue;
            rt.AnchorMin = new Vector2(0, 0); rt.AnchorMax = new Vector2(0, 1); rt.Pivot = new Vector2(0, 0.5f);
            rt.SizeDelta = new Vector2(w, 0);
            rt.AnchoredPosition = new Vector2(i * w, 0);
            i++;
        }
        var size = new Vector2(i * w, 0);
        if (content.SizeDelta != size)
        {
            content.SizeDelta = size;
            // The scroll view keeps the content inside by its laid-out size: bring that up to date now.
            UiSystem.Of(World).LayoutNow();
        }
        var changed = laidOutWidth >= 0 && w != laidOutWidth;
        laidOutWidth = w;
        return changed;
    }
}
