/*
 * Checks the full picture page: how a picture is sized to the page, and how taps, drags and a key
 * zoom, move or close it. OpenAsync goes from the feed through a post's detail page to its last
 * picture and returns once that has loaded. A lone tap closes the page after a short wait, in
 * which a second press can turn it into a zoom, so the tests step the clock between gestures.
 */
using System.Numerics;
using BrickKit.App.Community;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class CommunityPicturePageTests
{
    [Theory]
    [InlineData(1000, 2000, 960, 1920)]
    [InlineData(1000, 1500, 1080, 1620)]
    [InlineData(2000, 1000, 1080, 540)]
    [InlineData(500, 500, 1080, 1080)]
    public void A_picture_is_fitted_into_a_1080_by_1920_page(int w, int h, float expectW, float expectH)
    {
        // The smaller of the two scales wins, and small pictures are enlarged. For 1000 by 2000
        // the scales are 1.08 and 0.96, giving 960 by 1920; 500 by 500 grows by 2.16 to 1080 by
        // 1080.
        var size = OriginImagePanel.DisplaySize(w, h, 1080, 1920);
        Assert.Equal(expectW, size.X, 0.01);
        Assert.Equal(expectH, size.Y, 0.01);
    }

    private static async Task<(AppHarness, OriginImagePanel, ImageDisplay)> OpenAsync()
    {
        var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000021");
        var list = CommunityKit.Feed(h)!.ScrollViewRoot!.LoopListView2!;
        // Takes the first of the leading rows whose post has pictures; First throws if there is
        // none.
        var index = Enumerable.Range(0, 4).First(i => list.GetShownItemByItemIndex(i)?.GetComponent<ComScrollItem>()?.ThisItemData?.images_info.Count > 0);
        var (detail, _) = CommunityDetailKit.Open(h, index, "");
        Assert.True(detail.ImageBar!.ChildCount > 0);
        // Scrolled so the last picture starts at the top of the page's view.
        var last = detail.ImageBar.GetChild(detail.ImageBar.ChildCount - 1).GameObject.RectTransform!;
        var content = detail.MainScrollRect!.Content!;
        // The picture has to be inside the view for the tap to reach it. The 10 leaves a small
        // margin above it.
        h.Host.World.MainThread.Post(() => detail.CommentScrollViewRoot.LoopListView2.ScrollOffset = last.Rect.Y - content.Rect.Y - 10);
        h.Host.Step(2);
        h.Host.Tap(detail.ImageBar.GetChild(detail.ImageBar.ChildCount - 1).GameObject);
        h.Host.Step(2);
        var page = CommunityDetailKit.Top<OriginImagePanel>();
        // The detail page stays in place beneath the picture page but is faded out.
        Assert.Equal(0, detail.CanvasGroup!.Alpha);
        h.Host.RunUntilReal(() => page.LoadImageCoroutine == null, 10, "picture");
        return (h, page, page.GameObject.GetComponentInChildren<ImageDisplay>()!);
    }

    [Fact]
    public async Task The_picture_loads_fitted_and_a_double_tap_zooms_about_the_tap_and_back()
    {
        var (h, page, display) = await OpenAsync();
        await using var _ = h;
        var raw = page.ThisOriginImage!;
        Assert.NotNull(raw.Texture);
        Assert.Equal(page.RectTransform.LocalSize.X, raw.RectTransform.SizeDelta.X, 0.01);
        // Off centre, so that zooming about the tap must move the pivot away from the middle.
        var at = h.Host.ScreenPointOf(raw.GameObject) + new Vector2(40, 30);
        h.Host.Tap(at);
        h.Host.Tap(at);
        Assert.Equal(2, raw.RectTransform.LocalScale.X);
        Assert.NotEqual(new Vector2(0.5f, 0.5f), raw.RectTransform.Pivot);
        // Outlasts the single tap wait, so a close left pending by the double tap would show here.
        // It also lets the next two taps count as a new pair.
        h.Host.StepSeconds(0.5);
        Assert.Same(page, PanelManager.Instance!.TopPanel()); // a double tap never closes
        h.Host.Tap(at);
        h.Host.Tap(at);
        Assert.Equal(1, raw.RectTransform.LocalScale.X);
        Assert.Equal(new Vector2(0.5f, 0.5f), raw.RectTransform.Pivot);
        Assert.Equal(Vector3.Zero, raw.RectTransform.LocalPosition);
        Assert.False(display.IsPerformed);
    }

    [Fact]
    public async Task A_single_tap_closes_after_the_wait_a_drag_keeps_the_page_and_a_third_press_counts_as_one()
    {
        var (h, page, display) = await OpenAsync();
        await using var _ = h;
        var centre = h.Host.ScreenPointOf(page.ThisOriginImage!.GameObject);
        h.Host.Tap(centre);
        // A drag straight after a tap must cancel the close that the tap had started.
        h.Host.Drag(centre, centre + new Vector2(0, 120), 6);
        h.Host.StepSeconds(0.5);
        Assert.Same(page, PanelManager.Instance!.TopPanel());
        h.Host.Drag(centre, centre + new Vector2(0, 120), 6);
        h.Host.StepSeconds(0.5);
        Assert.Same(page, PanelManager.Instance!.TopPanel());
        // Screen points grow downward but local positions grow upward, so a drag down gives a
        // negative Y.
        Assert.True(page.ThisOriginImage.RectTransform.LocalPosition.Y < -50); // moved down with the finger

        // Lets the earlier presses expire, so that the three taps below are counted from zero.
        h.Host.StepSeconds(0.5);
        h.Host.Tap(centre);
        h.Host.Tap(centre);
        h.Host.Tap(centre); // third press within the wait: a single tap again
        // Still open after 0.2 seconds and gone after 0.3 more, which places the close between the
        // two checks.
        h.Host.StepSeconds(0.2);
        Assert.Same(page, PanelManager.Instance!.TopPanel());
        h.Host.StepSeconds(0.3);
        h.Host.Step(2);
        Assert.IsType<DetailPostPanel>(PanelManager.Instance!.TopPanel());
        Assert.Equal(0, display.ClickCount);
    }

    [Fact]
    public async Task The_key_s_closes_the_page_like_back()
    {
        var (h, page, _) = await OpenAsync();
        await using var _ = h;
        h.Host.PressKey(Engine.Input.KeyCode.S);
        h.Host.Step(2);
        Assert.False(page.IsAlive);
        Assert.IsType<DetailPostPanel>(PanelManager.Instance!.TopPanel());
    }
}
