/*
 * Exercises two scrolling widgets with scripted drags: a horizontal strip that settles on whole
 * pages, and a list that loads more when pushed past its end. Each test has its own headless host
 * and canvas. Strip builds the page strip and Swipe drags across it, after which the test steps
 * the host long enough for the easing to finish before reading positions. The list test instead
 * counts callbacks and splits its gesture in two, so the state between holding and releasing can
 * be seen.
 */
using System.Collections;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The page strip and the second list copy on a 720 x 1280 test screen.</summary>
public sealed class ShellPageStripTests : IDisposable
{
    private readonly TestHost host = new(RaylibHeadless.Backend(), 1f / 60f, 720, 1280);
    private readonly Canvas canvas;

    /// <summary>
    /// The canvas needs host.World, and a field initialiser cannot read another instance field, so
    /// it is made here.
    /// </summary>
    public ShellPageStripTests() => canvas = UiBuild.Canvas(host.World, "StripCanvas");

    public void Dispose() => host.Dispose();

    /// <summary>A strip one page (720) wide with <paramref name="pages"/> pages.</summary>
    private DrawingScrollView Strip(int pages)
    {
        var view = UiBuild.Panel(canvas.Transform, "Strip", Color32.White);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = UiBuild.Object(view.Transform, "Content");
        // Stretches the content over the strip's height and pins its left edge, so extra width
        // grows to the right. With these anchors a height delta of 0 means the full height of the
        // strip.
        content.AnchorMin = new Vector2(0, 0); content.AnchorMax = new Vector2(0, 1); content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(720, 0);
        scroll.Content = content;
        var template = UiBuild.Image(content, "Page", AppTheme.Primary).RectTransform;
        template.SizeDelta = new Vector2(720, 0);
        var strip = view.GameObject.AddComponent<DrawingScrollView>();
        // The template and the builder are set before Into is called with the page count.
        strip.itemTemplate = template;
        strip.itemBuilder = p => UiBuild.Image(p, "Page", AppTheme.Accent).GameObject;
        host.Step(2);
        strip.Into(pages);
        host.Step();
        return strip;
    }

    /// <summary>
    /// A negative dx moves the finger left, towards later pages. From the centre at 360, a swipe of
    /// -300 ends at 60, still on the screen.
    /// </summary>
    private void Swipe(float dx) => host.Drag(new Vector2(360, 640), new Vector2(360 + dx, 640), frames: 8);

    [Fact]
    public void Swipes_snap_to_the_next_page_back_to_the_same_one_and_stop_at_the_last()
    {
        var strip = Strip(4);
        var scroll = strip.MainScrollRect!;
        // Four pages have three gaps, so page i rests at i/3.
        Assert.Equal([0f, 1 / 3f, 2 / 3f, 1f], strip.M_ItemValues);
        // 300 of 720 is about 0.42 of a page. Less than half a page is thus enough to move on to
        // the next one.
        Swipe(-300);
        host.StepSeconds(1.5);
        Assert.Equal((1, 1 / 3f), (strip.nowIndex, scroll.HorizontalNormalizedPosition), new ApproxIndexComparer());
        // Within 2 % of a page step: back to the same page.
        Swipe(-12);
        // 12 of 720 is about 1.7 % of a page, so the strip eases back to page 1.
        host.StepSeconds(1.5);
        Assert.Equal((1, 1 / 3f), (strip.nowIndex, scroll.HorizontalNormalizedPosition), new ApproxIndexComparer());
        Swipe(200);
        host.StepSeconds(1.5);
        Assert.Equal((0, 0f), (strip.nowIndex, scroll.HorizontalNormalizedPosition), new ApproxIndexComparer());
        // Three swipes reach page 3 from page 0. The other two push against the end and must leave
        // the index and position there.
        for (var i = 0; i < 5; i++) { Swipe(-300); host.StepSeconds(1); }
        Assert.Equal((3, 1f), (strip.nowIndex, scroll.HorizontalNormalizedPosition), new ApproxIndexComparer());
    }

    [Fact]
    public void With_one_page_or_none_a_release_does_not_ease()
    {
        foreach (var pages in new[] { 1, 0 })
        {
            var strip = Strip(pages);
            Swipe(-200);
            // Read straight after the release, before further frames could end an ease and hide
            // that it had begun.
            Assert.False(strip.isMoveScroll);
            // The old strip is removed and a frame run before the next round, so the next swipe
            // meets just the new strip.
            strip.GameObject.Destroy();
            host.Step();
        }
    }

    /// <summary>
    /// Compares the index exactly and the position within 0.01, since easing ends on a float. The
    /// hash uses the index alone, so pairs that count as equal share a hash.
    /// </summary>
    private sealed class ApproxIndexComparer : IEqualityComparer<(int, float)>
    {
        public bool Equals((int, float) x, (int, float) y) => x.Item1 == y.Item1 && Math.Abs(x.Item2 - y.Item2) < 0.01f;
        public int GetHashCode((int, float) obj) => obj.Item1;
    }

    [Fact]
    public void The_second_list_shows_release_to_refresh_past_the_end_and_loads_more()
    {
        var saved = AppRuntime.Network;
        AppRuntime.Network = new Platform.DesktopNetworkStatus { Forced = true };
        try
        {
            var items = new ArrayList();
            var asked = 0;
            // Declared before it is built because the load-more callback captures it.
            ScrollViewRootNew? list = null;
            list = ScrollViewRootTemplate.BuildNew(canvas.Transform, "List2", p => ShellListRow.Build(p, ShellListRow.AvatarTexture()));
            // The callbacks add different amounts, 100 and 1. A final count of 1 proves that
            // load-more ran once and the other callback did not run.
            list.Into(items, () => asked += 100, () =>
            {
                asked++;
                for (var i = 0; i < 5; i++) list!.AddItemData("更多 " + i);
                list!.PullUpRefreshIeEnd();
            }, null, null, null, null);
            for (var i = 0; i < 20; i++) list.AddItemData("行 " + i);
            list.DisplayListItem(items);
            host.Step(2);
            var view = list.LoopListView2!;
            // Pulling down past the top does nothing in this copy.
            host.Drag(new Vector2(360, 300), new Vector2(360, 900), frames: 10);
            Assert.Equal(LoadingTipStatus.None, list.TipStatus);
            // Index 21 is the tip row after the last of the twenty data rows.
            view.MovePanelToItemIndex(21);
            host.Step();
            // The finger stays down, so the release prompt can be read before loading begins.
            host.Drag(new Vector2(360, 1000), new Vector2(360, 500), frames: 10, release: false);
            Assert.Equal(LoadingTipStatus.WaitRelease, list.TipStatus);
            Assert.Equal("Release to Refresh", view.GetShownItemByItemIndex(21)!.GetComponent<PullTipRow>()!.Text!.Value);
            // Ends the held drag at its last point, which is what starts the load.
            host.ScriptedInput.Enqueue(new Engine.Input.InputState { PointerPosition = new Vector2(360, 500), PointerReleased = true });
            host.StepSeconds(1.2);
            Assert.Equal(1, asked);
            // 20 rows, 5 loaded rows and 2 further entries, one of them the tip at the end.
            Assert.Equal(27, view.ItemTotalCount);
            Assert.Equal(LoadingTipStatus.None, list.TipStatus);
        }
        finally { AppRuntime.Network = saved; }
    }
}
