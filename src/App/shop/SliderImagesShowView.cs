/*
 * Runs the banner carousel: it waits for the shop data, creates the dots and page records, then
 * starts the list. The list asks OnGetItemByIndex for pages and reports a change of nearest page,
 * which repaints the dots. A dot click or the end of a drag picks a page and sets it as the snap
 * target. mPageCount bounds the page and dot indexes, so it must be set before the dots, the
 * records and the list are made.
 */
using System.Collections;
using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>The banner carousel: one snapping page per banner and a row of dots.</summary>
public sealed partial class SliderImagesShowView : Component
{
    public sealed class DotElem
    {
        public GameObject? mDotElemRoot;
        public GameObject? mDotNormal;
        public GameObject? mDotSelect;
    }

    public required LoopListView mLoopListView { get; init; }
    /// <summary>The parent of the dots.</summary>
    public required Transform mDotsRoot { get; init; }
    public required GameObject mDotTemplate { get; init; }
    /// <summary>Makes a copy of the dot template under a parent.</summary>
    public required Func<Transform, DotElem> dotBuilder { get; init; }
    public SliderImageDataSourceMgr<SimpleItemData>? mDataSourceMgr;
    public int mPageCount = 3;
    public readonly List<DotElem> mDotElemList = [];

    protected override void Start() => StartCoroutine(StartSlider());

    /// <summary>
    /// Checks once a frame until the banners have been read, then replaces the initial page count
    /// of 3 with the real one.
    /// </summary>
    public IEnumerator StartSlider()
    {
        while (!ShoppingMallData.isSliderImageReadOver) yield return null;
        mPageCount = ShoppingMallData.SliderImagesCount;
        InitAllDots();
        mDataSourceMgr = new SliderImageDataSourceMgr<SimpleItemData>(mPageCount, ShoppingMallData.sliderImageArray);
        mLoopListView.ItemSnapEnable = true;
        mLoopListView.SnapVelocityThreshold = 99999;
        mLoopListView.OnEndDragAction = _ => OnEndDrag();
        mLoopListView.OnSnapNearestChanged = OnSnapNearestChanged;
        // Comes last because OnGetItemByIndex returns null for every page while mDataSourceMgr is
        // unset.
        mLoopListView.InitListView(mPageCount, OnGetItemByIndex);
    }

    public LoopListViewItem? OnGetItemByIndex(LoopListView list, int pageIndex)
    {
        if (pageIndex < 0 || pageIndex >= mPageCount) return null;
        var record = mDataSourceMgr?.GetItemDataByIndex(pageIndex);
        if (record == null) return null;
        var page = list.NewListViewItem("ItemPrefab");
        // The page takes the view's real width, whatever width it was built with, and keeps its
        // own height.
        page.RectTransform.SizeDelta = new Vector2(list.ViewPortWidth, page.RectTransform.SizeDelta.Y);
        page.GetComponent<SliderImageSimpleItem>()?.SetItemData(record, pageIndex);
        return page;
    }

    public void InitAllDots()
    {
        // The template sits in the same row as the live dots, so it is hidden to keep it from
        // showing as an extra one.
        mDotTemplate.SetActive(false);
        for (var i = 0; i < mPageCount; i++) CreateOneDot(mDotsRoot, mDotTemplate);
    }

    public void CreateOneDot(Transform dotsRoot, GameObject template)
    {
        // Taken before the dot is added, so it equals the dot's position in the list. The click
        // handler captures this local; reading Count at click time would give the same number for
        // every dot.
        var index = mDotElemList.Count;
        var elem = dotBuilder(dotsRoot);
        var dot = elem.mDotElemRoot!;
        dot.Name = "dot" + ShopAmounts.Dec(index);
        dot.SetActive(true);
        dot.Transform.LocalScale = Vector3.One;
        dot.Transform.LocalRotation = Quaternion.Identity;
        dot.RectTransform!.AnchoredPosition = Vector2.Zero;
        dot.Transform.SetAsLastSibling();
        mDotElemList.Add(elem);
        dot.GetComponent<Button>()?.OnClick.AddListener(() => OnDotClicked(index));
    }

    public void OnDotClicked(int index)
    {
        var c = mLoopListView.CurSnapNearestItemIndex;
        // Ignores the click while the list has no valid nearest page, or when that page is already
        // the clicked one.
        if (c < 0 || c >= mPageCount || index == c) return;
        mLoopListView.SetSnapTargetItemIndex(index);
    }

    public void OnSnapNearestChanged(LoopListView list, LoopListViewItem item) => UpdateAllDots();

    public void UpdateAllDots()
    {
        var c = mLoopListView.CurSnapNearestItemIndex;
        // Without a valid index the dots keep their last state; passing one on would mark every
        // dot as unselected.
        if (c < 0 || c >= mPageCount || c >= mDotElemList.Count) return;
        RefreshAllDots(c);
    }

    public void RefreshAllDots(int selectedIndex)
    {
        for (var i = 0; i < mDotElemList.Count; i++)
        {
            mDotElemList[i].mDotSelect?.SetActive(i == selectedIndex);
            mDotElemList[i].mDotNormal?.SetActive(i != selectedIndex);
        }
    }

    /// <summary>
    /// Chooses the page to settle on after a drag, from the drag's speed and where the nearest page
    /// lies.
    /// </summary>
    public void OnEndDrag()
    {
        var c = mLoopListView.CurSnapNearestItemIndex;
        var page = mLoopListView.GetShownItemByItemIndex(c);
        if (page == null) { mLoopListView.ClearSnapData(); return; }
        var v = mLoopListView.ScrollRect.Velocity.X;
        // Slower than 50 either way counts as no swipe, so the nearest page settles back.
        if (MathF.Abs(v) < 50) { mLoopListView.SetSnapTargetItemIndex(c); return; }
        // Distance from the view's left edge to the page's start: positive when the page lies to
        // the right, negative when it is partly scrolled past.
        var x = mLoopListView.ItemStart(c) - mLoopListView.ScrollOffset;
        // A swipe moves on one page unless the nearest page already lies in that direction. If
        // page 2 starts at 1344 and the offset is 1200, x is 144: velocity 300 gives page 1,
        // velocity -300 gives page 2. At offset 1400, x is -56, and the same velocities give pages
        // 2 and 3.
        var target = v > 0 ? (x >= 0 ? c - 1 : c) : (x <= 0 ? c + 1 : c);
        mLoopListView.SetSnapTargetItemIndex(target);
    }

    /// <summary>
    /// Brings the number of dots to mPageCount and repaints them: with 5 dots and 3 pages, the last
    /// two go.
    /// </summary>
    public void ResetDots()
    {
        while (mDotElemList.Count < mPageCount) CreateOneDot(mDotsRoot, mDotTemplate);
        if (mDotElemList.Count > mPageCount) RemoveDots(mDotElemList.Count - mPageCount);
        UpdateAllDots();
    }

    public void CreateDots(int count) { for (var i = 0; i < count; i++) CreateOneDot(mDotsRoot, mDotTemplate); }
    public void AppendDots(int count) => CreateDots(count);

    /// <summary>
    /// Removes from the end, so the indexes captured by the remaining dots' click handlers stay
    /// correct. A count above the number of dots just empties the list.
    /// </summary>
    public void RemoveDots(int count)
    {
        for (var i = 0; i < count && mDotElemList.Count > 0; i++)
        {
            mDotElemList[^1].mDotElemRoot?.Destroy();
            mDotElemList.RemoveAt(mDotElemList.Count - 1);
        }
    }
}
