using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public class UiPagerTests
{
    /// <summary>A 600 x 400 pager at the canvas's top-left with four pages; page changes are recorded.</summary>
    private static (PageView Pager, List<int> Changes) Pager(UiFixture f)
    {
        var view = f.Box(f.Root, "Pager", 0, 0, 600, 400);
        UiBuild.Panel(view, "BG", Color32.White);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = UiBuild.Object(view, "Pages");
        for (var i = 0; i < 4; i++) UiBuild.Panel(scroll.Content, "Page" + i, new Color32((byte)(60 * i), 120, 200));
        var pager = view.GameObject.AddComponent<PageView>();
        var changes = new List<int>();
        pager.OnPageChanged.AddListener(changes.Add);
        f.Host.Step();
        return (pager, changes);
    }

    [Theory]
    [InlineData(0, -200, 40, 0)]   // a slow third of a page springs back
    [InlineData(0, -400, 80, 1)]   // a slow two thirds goes on
    [InlineData(2, 250, 60, 2)]    // slowly back, less than half
    [InlineData(0, -120, 3, 1)]    // a short flick turns one page
    [InlineData(2, 120, 3, 1)]     // ... either way
    [InlineData(3, -120, 3, 3)]    // ... but not past the last page
    [InlineData(0, 120, 3, 0)]     // ... nor before the first
    public void Release_snaps_to_the_nearest_page_or_one_on_for_a_flick(int start, float dx, int frames, int expected)
    {
        using var f = new UiFixture();
        var (pager, changes) = Pager(f);
        pager.GoToPage(start, animate: false);
        changes.Clear();
        var from = new Vector2(dx < 0 ? 550 : 50, 200);
        f.Host.Drag(from, from + new Vector2(dx, 0), frames);
        f.Host.StepSeconds(0.5);
        Assert.Equal(expected, pager.CurrentPage);
        Assert.Equal(expected * 600, pager.ScrollOffset, 2);
        Assert.False(pager.IsSnapping);
        Assert.Equal(start == expected ? [] : new[] { expected }, changes);
    }

    [Fact]
    public void Go_to_page_eases_on_the_clock_and_reports_each_change_once()
    {
        using var f = new UiFixture();
        var (pager, changes) = Pager(f);
        Assert.Equal(4, pager.PageCount);
        pager.GoToPage(2);
        Assert.Equal(2, pager.CurrentPage);
        f.Host.StepSeconds(0.1);
        Assert.InRange(pager.ScrollOffset, 600, 1199);     // eased out: past half way early on
        Assert.True(pager.IsSnapping);
        f.Host.StepSeconds(0.2);
        Assert.Equal(1200, pager.ScrollOffset);
        pager.GoToPage(2);
        pager.GoToPage(9);                                  // clamped to the last page
        f.Host.StepSeconds(0.5);
        Assert.Equal(1800, pager.ScrollOffset);
        Assert.Equal([2, 3], changes);
    }

    [Fact]
    public void Go_to_page_without_animation_places_the_pages_at_once()
    {
        using var f = new UiFixture();
        var (pager, changes) = Pager(f);
        pager.GoToPage(3, animate: false);
        Assert.Equal(1800, pager.ScrollOffset);
        f.Host.Step();
        Assert.Equal(1800, pager.ScrollOffset);
        for (var i = 0; i < 4; i++)
            Assert.Equal(new RectF(i * 600 - 1800, 0, 600, 400), f.Host.Get("Canvas/Pager/Pages/Page" + i).RectTransform!.Rect);
        Assert.Equal([3], changes);
        // A wheel notch away from the user goes back the way the scroll view turns it: towards the start here.
        f.Host.Wheel(new Vector2(300, 200), -1);
        f.Host.StepSeconds(0.5);
        Assert.Equal(2, pager.CurrentPage);
        Assert.Equal(1200, pager.ScrollOffset, 2);
    }

    [Fact]
    public void A_flick_on_a_vertical_list_inside_a_page_turns_the_page()
    {
        using var f = new UiFixture();
        var (pager, changes) = Pager(f);
        var list = UiBuild.Object(f.Host.Get("Canvas/Pager/Pages/Page0").Transform, "List").Fill();
        UiBuild.Panel(list, "BG", Color32.White);
        var inner = list.GameObject.AddComponent<ScrollRect>();
        inner.Horizontal = false;
        inner.Content = UiBuild.Object(list, "Content").TopBand(2000);
        f.Host.Step();
        // The cross-axis drag is handed to the pager's scroll view, not sent through the events.
        f.Host.Drag(new Vector2(550, 200), new Vector2(430, 205), frames: 3);
        f.Host.StepSeconds(0.5);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal(600, pager.ScrollOffset, 2);
        Assert.Equal(0, inner.Content.AnchoredPosition.Y, 1);
        Assert.Equal([1], changes);
    }
}
