/*
 * Drives the static page viewer: paging, number style, resuming, catalogue, damaged packages,
 * zooming and panning. The viewer tests install one sample package through ViewerStaticKit, open
 * it and send taps, swipes and pinches through the harness host. They then read the pager, where
 * cell 1 holds the current page and cells 0 and 2 its neighbours. Saving runs on a worker thread,
 * so tests that touch the record wait for it in real time. The last test checks only how picture
 * files are chosen by name and language.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

using static ViewerStaticKit;

public sealed class ViewerStaticTests
{
    /// <summary>
    /// Page indexes run from 0, the cover, to 24; totalPageCount leaves the cover out.
    /// </summary>
    private const int Knight = 1033; // 24 pages

    [Fact]
    public async Task Opens_at_page_one_and_swipes_one_page_at_a_time_within_the_drawing()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var v = Open(f, Knight);
        var pager = Pager(v);

        Assert.Equal(24, v.totalPageCount);
        Assert.Equal(1, Page(v));
        Assert.True(f.Harness.Host.World.Renderer.Width > f.Harness.Host.World.Renderer.Height, "landscape");
        Assert.Equal((640, 360), (Cell(v, 1).Shown!.Width, Cell(v, 1).Shown!.Height));
        Assert.NotNull(Cell(v, 0).Shown); // the cover, one swipe to the right
        Assert.Equal("1", Cell(v, 1).PageText!.Value);

        // A negative dx moves the finger left and turns to the next page.
        Swipe(f, -200);
        Assert.Equal(2, Page(v));
        Swipe(f, 15); // shorter than 20 pixels: snaps back
        Assert.Equal(2, Page(v));
        // The strip must rest exactly on the stop of the current page, not where the finger let
        // go.
        Assert.Equal(pager._everyStepPos[2], pager._content!.LocalPosition.X);
        Swipe(f, 200);
        Swipe(f, 200);
        Assert.Equal(0, Page(v));
        Assert.False(Cell(v, 1).PageText!.GameObject.ActiveSelf); // no number on the cover
        // On the cover, cell 0 stands for the page before it, which does not exist.
        Assert.Null(Cell(v, 0).Shown);
        // There is nothing before the cover, so the swipe changes no page and the strip returns to
        // its first stop.
        Swipe(f, 200);
        Assert.Equal(0, Page(v));
        Assert.Equal(pager._everyStepPos[0], pager._content!.LocalPosition.X);

        // The label was switched off for the cover, so a jump must switch it on again as well as
        // change its text.
        pager.SkipStep(12);
        Assert.True(Cell(v, 1).PageText!.GameObject.ActiveSelf);
        Assert.Equal("12", Cell(v, 1).PageText!.Value);
        pager.SkipStep(24);
        // Cell 2 would be page 25, past the end, so it is empty and the next swipe has nowhere to
        // go.
        Assert.Null(Cell(v, 2).Shown);
        Swipe(f, -200);
        Assert.Equal(24, Page(v));
        pager.SkipStep(300); // beyond the last page: the last page
        Assert.Equal(24, Page(v));
    }

    [Fact]
    public async Task Applies_the_page_number_style_of_page_json()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var v = Open(f, Knight);
        var cell = Cell(v, 1);
        // The labels depend on page.json: with that file deleted they are hidden, as the
        // damaged-package test checks.
        Assert.True(cell.IsViewPage);
        Assert.Equal(36, cell.PageText!.FontSize);
        Assert.Equal(new Color32(26, 26, 26, 255), cell.PageText.Color);
        Assert.Equal(new Color32(255, 255, 255, 255), cell.PageOutline!.EffectColor);
        Assert.Equal(new Vector2(1, -1), cell.PageOutline.EffectDistance);
    }

    [Fact]
    public async Task Leaving_saves_the_page_and_the_next_opening_resumes_there()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        // Spelled out instead of taken from PathFor, so a change of the record's folder or file
        // name fails here.
        var record = SimpleMsgRoot.Instance!.drawconstructdata + "/draw" + Knight + "/step.system";
        var v = Open(f, Knight);
        Pager(v).SkipStep(5);
        f.Harness.Host.Tap(v.percentageDrawingCanva!.zorvalumTitleCtrl!.breakBtn!.GameObject);
        f.Harness.Host.Step(2);
        Assert.False(v.IsAlive);
        Assert.False(CommonMessage.Instance.isStaticDrawPanel);
        Assert.True(f.Harness.Host.World.Renderer.Width < f.Harness.Host.World.Renderer.Height, "portrait again");
        // The save runs on a worker in real time, so stepping the simulated clock a fixed number
        // of frames would not be enough to wait for it.
        f.Harness.Host.RunUntilReal(() => StepResumeRecord.TryRead(record, out var i, out _) && i == 5, 5, "record written");
        StepResumeRecord.TryRead(record, out _, out var times);
        Assert.Single(times);

        v = Open(f, Knight);
        Assert.Equal(5, Page(v));
        // The one stored time is read back, and at this point the second opening has added none of
        // its own.
        Assert.Single(v.ConstructRecord);
        v.OnExit();
        f.Harness.Host.Step();

        // A record beyond the drawing opens its last page; a damaged one opens page 1.
        foreach (var (text, page) in new[] { ("<root><stepIndex>500</stepIndex></root>", 24), ("<root><stepIndex>x</stepIndex></root>", 1) })
        {
            // The exit's save runs on a worker; let it land before the record is replaced.
            Assert.True(StepResumeRecord.WaitForSaves(TimeSpan.FromSeconds(10)));
            // This must come after the wait above, or the save of the previous exit could
            // overwrite the text just placed.
            File.WriteAllText(record, text);
            v = Open(f, Knight);
            // 500 is cut to the last page, 24. The index x makes the whole record unreadable, so
            // the viewer opens as if there were none.
            Assert.Equal(page, Page(v));
            v.OnExit();
            f.Harness.Host.Step();
        }
    }

    [Fact]
    public async Task A_viewer_left_before_it_read_the_record_keeps_the_stored_page()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var record = SimpleMsgRoot.Instance!.drawconstructdata + "/draw" + Knight + "/step.system";
        // Joined so that page 9 is on disk before the panel exists.
        StepResumeRecord.SaveAsync(record, 9, ["t"])!.Join();
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData { fileDrawID = "draw" + Knight, drawName = "x", is_static = 1 };
        // Opened directly, because the kit's Open would run the host until the record is read.
        // With no step in between, the panel does not know its page yet, so Savedrawconstruct
        // starts no save and returns null.
        var panel = (ZorvaquenSCoupe_StaticPanel)PanelManager.Instance!.UsePanel(PanelType.ZorvalumCoupe_StaticPanel, null, PanelOpen.Push)!;
        Assert.Null(panel.Savedrawconstruct());
        PanelManager.Instance.RecyclePanel(null, false);
        f.Harness.Host.Step(3);
        // Still 9: a save on leaving would have replaced it with a page the user never reached.
        Assert.True(StepResumeRecord.TryRead(record, out var i, out _));
        Assert.Equal(9, i);
    }

    [Fact]
    public async Task Catalogue_lists_the_entries_in_order_and_jumps_to_pages()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var v = Open(f, Knight);
        var host = f.Harness.Host;
        // Two buttons differ only in the case of their first letter. Tapping this one leaves the
        // viewer on top; the next tap, on CatalogueBtn, opens the catalogue.
        host.Tap(v.percentageDrawingCanva!.zorvalumTitleCtrl!.catalogueBtn!.GameObject);
        Assert.Same(v, PanelManager.Instance!.TopPanel());
        host.Tap(v.percentageDrawingCanva!.zorvalumTitleCtrl!.CatalogueBtn!.GameObject);
        host.Step(20);
        var cat = Assert.IsType<CataloguePath>(PanelManager.Instance!.TopPanel());
        Assert.False(v.percentageDrawingCanva!.GameObject.ActiveSelf);
        // The entries are the cover and then every sixth page, 1, 7, 13 and 19, so index 2 below
        // is page 7.
        Assert.Equal(["封面", "第1页", "第7页", "第13页", "第19页"], cat.skipStepIndexBtns.Select(b => b.headname!.Value));
        Assert.All(cat.skipStepIndexBtns, b => Assert.NotNull(b.HeadPortrait!.Texture));

        host.Tap(cat.skipStepIndexBtns[2].GameObject);
        Assert.Equal(7, Page(v));
        Assert.Same(cat, PanelManager.Instance.TopPanel()); // stays open after a jump

        // The inputs build on each other. 0 and -3 are raised to 1, so typing cannot reach the
        // cover, and 999 is cut to 24. The last two are no numbers and leave the viewer on that
        // page.
        foreach (var (typed, page) in new[] { ("5", 5), ("0", 1), ("-3", 1), ("999", 24), ("abc", 24), ("", 24) })
        {
            cat.SetpInputField!.Text = typed;
            host.Tap(cat.IntoButton!.GameObject);
            Assert.True(page == Page(v), "typed " + typed);
        }

        host.Tap(cat.BreakBtn!.GameObject);
        host.Step(2);
        Assert.False(cat.IsAlive);
        Assert.Same(v, PanelManager.Instance.TopPanel());
        Assert.True(v.ShowHideStatus);
        Assert.True(v.percentageDrawingCanva!.GameObject.ActiveSelf); // the bar, hidden under the catalogue, is back
    }

    [Fact]
    public async Task Broken_or_missing_package_files_leave_a_working_viewer_and_say_so()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await InstallAsync(f, Knight);
        // Each damaged file has its own effect below: no page.json hides the numbers, the cut-off
        // manualDirector.json gives the toast and an empty catalogue, the missing 024.png lowers
        // the page count, and the missing background leaves bgImage without a texture.
        File.Delete(folder + "/page.json");
        File.WriteAllText(folder + "/manualDirector.json", "{ \"totalPage\": ");
        File.Delete(folder + "/024.png");
        File.Delete(folder + "/bg_ManualPageLayer.png");
        var v = Open(f, Knight);

        Assert.Contains("目录", f.Harness.Toast);
        Assert.Null(v.manualDirector);
        Assert.Equal(23, v.totalPageCount); // searched down from the top of the pager
        Assert.All(Pager(v)._scrollViewItems, c => Assert.False(c.PageText!.GameObject.ActiveSelf));
        Assert.Null(v.bgImage!.Texture);
        Assert.NotNull(Cell(v, 1).Shown);

        f.Harness.Host.Tap(v.percentageDrawingCanva!.zorvalumTitleCtrl!.CatalogueBtn!.GameObject);
        var cat = Assert.IsType<CataloguePath>(PanelManager.Instance!.TopPanel());
        Assert.Empty(cat.skipStepIndexBtns);
        cat.SetpInputField!.Text = "30";
        cat.GoTo();
        // 30 is cut to the 23 pages found by the search, not to the sample's usual 24.
        Assert.Equal(23, Page(v));
    }

    [Fact]
    public async Task A_still_tap_toggles_the_title_bar_and_a_pinch_zooms_within_its_limits()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var v = Open(f, Knight);
        var host = f.Harness.Host;
        var bar = v.percentageDrawingCanva!.zorvalumTitleCtrl!;
        var centre = new Vector2(480, 300);

        host.Tap(centre);
        // Gives the bar time to finish sliding before its position is compared.
        host.Step(20);
        Assert.Equal(ZorvalumTitleCtrl.HiddenY, bar.M_RectTransform.AnchoredPosition.Y, 2);
        host.Tap(centre);
        host.Step(20);
        Assert.Equal(ZorvalumTitleCtrl.ShownY, bar.M_RectTransform.AnchoredPosition.Y, 2);

        var picture = Cell(v, 1)._t!;
        // The scale follows the ratio of the finger distances: 300 / 100 = 3. The next pinch asks
        // for nine times more and stops at the upper limit of 5.
        Pinch(f, 100, 300);
        Assert.False(v.isDefaultScale);
        Assert.Equal(3, picture.LocalScale.X, 2);
        Pinch(f, 100, 900);
        Assert.Equal(5, picture.LocalScale.X, 3);

        // Zoomed: swipes and taps do nothing to the pages or the bar.
        Swipe(f, -200);
        Assert.Equal(1, Page(v));
        host.Tap(centre);
        // Long enough for a late reaction to the tap to show, and it keeps this tap apart from the
        // double tap that follows.
        host.Step(30);
        Assert.Equal(ZorvalumTitleCtrl.ShownY, bar.M_RectTransform.AnchoredPosition.Y, 2);

        // A double tap restores the page without toggling the bar.
        host.Tap(centre);
        host.Tap(centre);
        host.Step(20);
        Assert.True(v.isDefaultScale);
        Assert.Equal(1, picture.LocalScale.X);
        Assert.Equal(Vector3.Zero, picture.LocalPosition);
        Assert.Equal(ZorvalumTitleCtrl.ShownY, bar.M_RectTransform.AnchoredPosition.Y, 2);

        // Pinching in below 1 stops at 1, and the page may be swiped again.
        Pinch(f, 300, 50);
        // Going from 300 to 50 asks for a sixth of the size. The scale must land on exactly 1,
        // which also turns isDefaultScale on and lets swipes through again.
        Assert.Equal(1, picture.LocalScale.X);
        Assert.True(v.isDefaultScale);
        Swipe(f, -200);
        Assert.Equal(2, Page(v));
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("pinch")]
    public async Task A_zoomed_page_pans_within_its_own_edges_and_the_page_strip_stays(string zoom)
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var v = Open(f, Knight);
        var host = f.Harness.Host;
        var pager = Pager(v);
        var width = host.World.Renderer.Width;
        var height = host.World.Renderer.Height;
        var page = Page(v);
        // Both branches zoom in without reaching the limit, the pinch to 150 / 100 = 1.5, so wheel
        // and touch are held to the same panning rules.
        if (zoom == "wheel") host.Wheel(new Vector2(480, 270), 2);
        else Pinch(f, 100, 150);
        Assert.False(v.isDefaultScale);

        // Checks three things at any moment of a pan: the strip still rests on the page's stop,
        // the enlarged picture covers the whole screen, and both neighbouring cells lie fully
        // outside it. Half a pixel is allowed for rounding.
        void Shows(string what)
        {
            Assert.Equal(pager._everyStepPos[page], pager._content.LocalPosition.X);
            var picture = Cell(v, 1)._t.ScreenRect;
            Assert.True(picture.X <= 0.5f && picture.Right >= width - 0.5f, $"{what}: the page at {picture} leaves the screen's side uncovered");
            Assert.True(picture.Y <= 0.5f && picture.Bottom >= height - 0.5f, $"{what}: the page at {picture} leaves the screen's top or bottom uncovered");
            foreach (var side in new[] { 0, 2 })
            {
                var r = Cell(v, side).CellRect.ScreenRect;
                Assert.True(r.Right <= 0.5f || r.X >= width - 0.5f, $"{what}: the neighbouring page at {r} is in view");
            }
        }
        // Dragged far to either side and down while held, and after the release.
        foreach (var d in new[] { new Vector2(400, 0), new Vector2(-400, 0), new Vector2(0, 300) })
        {
            // Centres the drag on the screen: for (400, 0) it runs from x 280 to 680.
            var from = new Vector2(480, 270) - d / 2;
            // The pointer stays down so that the limits are checked during the drag, not only once
            // the page has settled.
            host.Drag(from, from + d, 10, release: false);
            Shows("held " + d);
            // Lifts the pointer where the drag ended; the thirty steps let any movement after the
            // release finish before the second check.
            host.ScriptedInput.Enqueue(new Engine.Input.InputState { PointerPosition = from + d, PointerReleased = true });
            host.Step(30);
            Shows("released " + d);
            Assert.Equal(page, Page(v));
        }
    }

    [Fact]
    public void Page_pictures_follow_the_display_language_without_falling_back()
    {
        var dir = Directory.CreateTempSubdirectory("bk-pages-").FullName;
        try
        {
            // Empty files are enough, because the choice goes by file name and never opens the
            // picture.
            foreach (var n in new[] { "Cover_001.png", "001_cn.jpg", "001.jpg", "012.png", "012_hk.jpg", "100_en.png" })
                File.WriteAllText(Path.Combine(dir, n), "");
            string? P(int i, LanguageType l) => StaticPagePictures.PagePath(dir, i, l) is { } p ? Path.GetFileName(p) : null;
            Assert.Equal("Cover_001.png", P(0, LanguageType.SC));
            Assert.Equal("001.jpg", P(1, LanguageType.NULL)); // ".jpg" is tried before "_cn.jpg"
            // Page 1 exists only as the plain and the _cn picture. Traditional Chinese looks for
            // _hk, as page 12 shows, and gets null instead of another language's page.
            Assert.Null(P(1, LanguageType.TC));
            Assert.Equal("012_hk.jpg", P(12, LanguageType.TC));
            Assert.Null(P(12, LanguageType.EH));
            Assert.Equal("100_en.png", P(100, LanguageType.EH));
            Assert.Null(P(-1, LanguageType.SC));
            // The search goes down from 120 and passes over 100, leaving 12 as the highest page
            // with a plain name.
            Assert.Equal(12, StaticPagePictures.LastPage(dir, 120)); // "100_en" is no plain page
        }
        finally { Directory.Delete(dir, true); }
    }
}
