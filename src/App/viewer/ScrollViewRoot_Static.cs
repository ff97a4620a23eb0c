/*
 * Pages through a drawing by moving one wide content strip and refilling three cells on it. Awake
 * lays out the strip and a content position for each page, and SkipStep does every page change: it
 * places the cells round the target page, loads their pictures from disk and records the index. A
 * finished drag only picks the new index and calls SkipStep. The cells keep their roles and own
 * the textures handed to them, so no picture is kept here between pages.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The static viewer's horizontal pager: 400 page positions, three recycled cells (previous,
/// current, next), a swipe of 20 pixels or more turns one page.
/// </summary>
public sealed class ScrollViewRoot_Static : Component, IBeginDragHandler, IEndDragHandler
{
    public const float SwipeDistance = 20;

    public required ScrollRect _scrollRect { get; init; }
    public required RectTransform _content { get; init; }
    /// <summary>Previous, current and next page, in that order.</summary>
    public required ScrollViewItem[] _scrollViewItems { get; init; }

    public string? _totalPath;
    public List<float> _everyStepPos = [];
    /// <summary>
    /// Negative until first read, then fixed, because the strip, the cells and the stored positions
    /// must all be computed from one size.
    /// </summary>
    public int _eachPageWidth = -1;
    public int _eachPageHeight = -1;
    public Dictionary<int, Texture> _stepTextureDic = [];
    public int _maxCount;
    public int _atPresentIndex;
    /// <summary>
    /// Last page that may be shown; the pager's own limit until it is set to the drawing's real
    /// last page.
    /// </summary>
    public int _MaxIndex = StaticPagePictures.MaxCount - 1;
    public Vector2 _startTouchPos;

    public string? _TotalPath { get => _totalPath; set => _totalPath = value; }
    public Dictionary<int, Texture> _StepTextureDic => _stepTextureDic;
    public int atPresentIndex => _atPresentIndex;

    // The viewer is made while the app is still portrait, so the long side is the page width.
    public int _EachPageWidth
    {
        get
        {
            if (_eachPageWidth < 0) _eachPageWidth = Math.Max(World.Renderer.Width, World.Renderer.Height);
            return _eachPageWidth;
        }
    }

    public int _EachPageHeiht
    {
        get
        {
            if (_eachPageHeight < 0) _eachPageHeight = Math.Min(World.Renderer.Width, World.Renderer.Height);
            return _eachPageHeight;
        }
    }

    protected override void Awake()
    {
        _maxCount = StaticPagePictures.MaxCount;
        Inot(_maxCount);
    }

    public void Inot(int count)
    {
        Log.Info("总步骤: " + count);
        int w = _EachPageWidth, h = _EachPageHeiht;
        foreach (var item in _scrollViewItems) item.CellRect.SizeDelta = new Vector2(w, h);
        _content.SizeDelta = new Vector2((float)w * count, h);
        _everyStepPos.Clear();
        // The negated centre of page i, which brings that page to the middle. With w = 1920, page
        // 0 gives -960 and page 1 gives -2880, matching the cell centres 960 and 2880 from
        // CalculatePos.
        for (var i = 0; i < count; i++) _everyStepPos.Add(-(i * w - w / 2 + w));
    }

    public static string GettextureName(int index) => StaticPagePictures.GettextureName(index);

    public Vector2 CalculatePos(int index) => new(index * _EachPageWidth + _EachPageWidth / 2, -(_EachPageHeiht / 2));

    /// <summary>Shows a page: clamps it to the pager and the last page, moves the content and fills the three cells.</summary>
    public void SkipStep(int index)
    {
        // Awake must have run before this: without it _maxCount is 0, which makes the upper limit
        // negative and Math.Clamp throw, and _everyStepPos is empty.
        index = Math.Clamp(index, 0, Math.Clamp(_MaxIndex, 0, _maxCount - 1));
        foreach (var item in _scrollViewItems) item.UpdatePage(index);
        _content.LocalPosition = new Vector3(_everyStepPos[index], _EachPageHeiht / 2, 0);
        // Ends any movement left over from the swipe, which would carry the strip off the page
        // just set.
        _scrollRect.StopMovement();
        if (_scrollViewItems.Length == 3)
        {
            var mid = CalculatePos(index);
            PositionExchange(index, _scrollViewItems[1], mid);
            PositionExchange(index - 1, _scrollViewItems[0], new Vector2(mid.X - _EachPageWidth, -(_EachPageHeiht / 2)));
            PositionExchange(index + 1, _scrollViewItems[2], new Vector2(mid.X + _EachPageWidth, -(_EachPageHeiht / 2)));
        }
        _atPresentIndex = index;
        // Comes last, when the cells have already let go of their former pictures.
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    public void PositionExchange(int index, ScrollViewItem scrollViewItem, Vector2 posV2)
    {
        // A neighbour outside the drawing gets null, which frees its old picture and leaves the
        // cell clear.
        scrollViewItem.Into(StepTexture(index));
        scrollViewItem.SetPos(posV2);
    }

    /// <summary>The picture of a page in the display language; none before the cover or after the last page.</summary>
    public Texture? StepTexture(int index)
    {
        if (index < 0 || index > _MaxIndex || _totalPath == null) return null;
        try
        {
            // With no file for the language PagePath returns null, and LoadByIO passes that on as
            // no picture.
            return LoadByIO(StaticPagePictures.PagePath(_totalPath, index, CommonMessage.Instance.CurrentLanguage));
        }
        catch (Exception ex)
        {
            Log.Error("执行到这里:", ex);
            return null;
        }
    }

    public Texture? LoadByIO(string? path) => StaticPagePictures.LoadByIO(path);

    public void OnBeginDrag(PointerEventData eventData) => _startTouchPos = eventData.Position;

    public void OnEndDrag(PointerEventData eventData)
    {
        var viewer = GameObject.GetComponentInParent<ZorvaquenSCoupe_StaticPanel>();
        // While zoomed the drag belongs to the picture's pan and must not turn the page.
        if (viewer != null && !viewer.isDefaultScale) return;
        var end = eventData.Position;
        // The length counts both axes, the direction only X: from (500, 300) to (470, 300) is 30
        // pixels to the left, so the next page.
        if (Vector2.Distance(end, _startTouchPos) >= SwipeDistance)
        {
            if (end.X > _startTouchPos.X) _atPresentIndex--;
            else if (end.X < _startTouchPos.X) _atPresentIndex++;
            _atPresentIndex = Math.Clamp(_atPresentIndex, 0, Math.Max(0, _MaxIndex));
        }
        // Also called when no page was turned, to snap the dragged strip back into place.
        SkipStep(_atPresentIndex);
    }
}
