using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

using static ViewerStaticKit;

/// <summary>The older static page viewer, opened through page type 30 with the path table pointed at its own resource.</summary>
public sealed class ViewerOlderStaticTests
{
    private const int Knight = 1033; // 24 pages and a cover

    private static ZorvalumCoupe_StaticPanel OpenOlder(ServerFixture f, int id)
    {
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
        {
            requestDrawID = id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            fileDrawID = "draw" + id,
            drawName = "骑士手册",
            is_static = 1,
        };
        var pm = PanelManager.Instance!;
        pm.PanelAddress[PanelType.ZorvalumCoupe_StaticPanel] = ZorvalumCoupe_StaticPanel.ResourcePath;
        var v = Assert.IsType<ZorvalumCoupe_StaticPanel>(pm.UsePanel(PanelType.ZorvalumCoupe_StaticPanel, null, PanelOpen.Push));
        Assert.Same(v, ZorvalumCoupe_StaticPanel.Instance);
        f.Harness.Host.RunUntil(() => v.IsOpened, 30, "older viewer opening");
        f.Harness.Host.Step(30);
        return v;
    }

    /// <summary>The cell showing page <paramref name="page"/> (1 is the first), or null when it is out of sight.</summary>
    private static StaticQuenViewCtrl? Cell(ZorvalumCoupe_StaticPanel v, int page) =>
        v.flipPageScroll.GetShownItemByItemIndex(page - 1)?.GetComponent<StaticQuenViewCtrl>();

    private static int Page(ZorvalumCoupe_StaticPanel v) => v.CurrentIndex + 1;

    private static bool SamePicture(Texture? t, string file) =>
        t?.Pixels is { } p && ImageCodec.Decode(File.ReadAllBytes(file)) is { } d && p.Rgba.AsSpan().SequenceEqual(d.Rgba);

    [Fact]
    public async Task Opens_at_page_001_without_a_cover_and_turns_one_page_per_swipe_within_the_drawing()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await InstallAsync(f, Knight);
        var v = OpenOlder(f, Knight);

        Assert.Equal(24, v.totalPageCount);
        Assert.Equal(24, v.flipPageScroll.ItemTotalCount);
        Assert.Equal(1, Page(v));
        Assert.True(f.Harness.Host.World.Renderer.Width > f.Harness.Host.World.Renderer.Height, "landscape");
        Assert.True(CommonMessage.Instance.isStaticDrawPanel);
        Assert.True(SamePicture(Cell(v, 1)!.Shown, folder + "/001.png"), "the first page is 001, not the cover");
        Assert.NotNull(v.bg.Texture);
        Assert.Equal(v.flipPageScroll.ScrollRect.ViewRect.LocalSize.X, Cell(v, 1)!.ViewRectTransform.SizeDelta.X, 1);

        Swipe(f, -200);
        f.Harness.Host.Step(40);
        Assert.Equal(2, Page(v));
        Assert.True(SamePicture(Cell(v, 2)!.Shown, folder + "/002.png"));
        Swipe(f, 15); // shorter than 20 pixels: snaps back
        f.Harness.Host.Step(40);
        Assert.Equal(2, Page(v));
        Assert.Equal(v.flipPageScroll.ItemStart(1), v.flipPageScroll.ScrollOffset, 1);
        Swipe(f, 200);
        f.Harness.Host.Step(40);
        Swipe(f, 200); // nothing before page 001
        f.Harness.Host.Step(40);
        Assert.Equal(1, Page(v));
        Assert.Equal(0, v.flipPageScroll.ScrollOffset, 1);

        v.MoveToPage(30);
        f.Harness.Host.Step(5);
        Assert.Equal(24, Page(v));
        Swipe(f, -200); // nothing after the last page
        f.Harness.Host.Step(40);
        Assert.Equal(24, Page(v));
        Assert.True(SamePicture(Cell(v, 24)!.Shown, folder + "/024.png"));
        Assert.True(v.flipPageScroll.CreatedItemCount <= 3, "cells are recycled: " + v.flipPageScroll.CreatedItemCount + " shown " + v.flipPageScroll.ShownItemCount + " pooled " + v.flipPageScroll.PooledItemCount);
    }

    [Fact]
    public void Page_names_start_at_000_and_the_page_count_is_searched_down_from_the_catalogue()
    {
        foreach (var (index, name) in new[] { (0, "000"), (1, "001"), (9, "009"), (10, "010"), (99, "099"), (100, "100"), (123, "123") })
            Assert.Equal(name, ZorvalumCoupe_StaticPanel.GettextureName(index));

        var dir = Directory.CreateTempSubdirectory("bk-older-pages-").FullName;
        try
        {
            foreach (var n in new[] { "Cover_001.png", "001.png", "118.jpg", "119_en.png", "120_hk.jpg" })
                File.WriteAllText(Path.Combine(dir, n), "");
            Assert.Equal(118, ZorvalumCoupe_StaticPanel.LastPage(dir, 120)); // only plain names count
            Assert.Equal(1, ZorvalumCoupe_StaticPanel.LastPage(dir, 117));
            Assert.Equal(118, ZorvalumCoupe_StaticPanel.LastPage(dir, int.MaxValue)); // a huge count searches from the top page only
            File.Delete(Path.Combine(dir, "001.png"));
            Assert.Equal(0, ZorvalumCoupe_StaticPanel.LastPage(dir, 100)); // the cover is no page of this viewer
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public async Task Leaving_stores_the_list_index_plus_one_and_the_next_opening_shows_that_page_again()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var host = f.Harness.Host;
        var record = SimpleMsgRoot.Instance!.drawconstructdata + "/draw" + Knight + "/step.system";
        CommonMessage.Instance.PrepareSetUpData = LibraryStoreKit.Record(Knight.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        var prepare = PanelManager.Instance!.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push)!;
        host.Step(5);

        var v = OpenOlder(f, Knight);
        Assert.Single(v.ConstructRecord); // no record: this visit's time
        v.MoveToPage(5);
        host.Step(5);
        Assert.Equal(4, v.CurrentIndex);
        host.Tap(host.Get("Canvas/ZorvalumCoupe_StaticPanel/BackBtn"));
        host.Step(3);
        Assert.False(v.IsAlive);
        Assert.Same(prepare, PanelManager.Instance.TopPanel());
        Assert.False(CommonMessage.Instance.isStaticDrawPanel);
        Assert.True(host.World.Renderer.Width < host.World.Renderer.Height, "portrait again");
        host.RunUntilReal(() => StepResumeRecord.TryRead(record, out var i, out _) && i == 5, 5, "record written");

        // The stored value is the page, so a resume opens where the user left, not one further.
        v = OpenOlder(f, Knight);
        Assert.Equal(5, Page(v));
        Assert.Single(v.ConstructRecord);
        host.Back();
        host.RunUntil(() => !v.IsAlive, 10, "back key leaves");
        host.RunUntilReal(() => StepResumeRecord.TryRead(record, out var i, out _) && i == 5, 5, "record kept at 5");

        // A record beyond the drawing opens its last page; one before the first page or damaged opens page 1.
        foreach (var (text, page) in new[] { ("<root><stepIndex>500</stepIndex></root>", 24), ("<root><stepIndex>0</stepIndex></root>", 1), ("<root><stepIndex>x</stepIndex></root>", 1) })
        {
            StepResumeRecord.WaitForSaves(TimeSpan.FromSeconds(5));
            File.WriteAllText(record, text);
            v = OpenOlder(f, Knight);
            Assert.Equal(page, Page(v));
            v.Leave();
            host.Step(3);
        }

        // A viewer left before it read the record keeps the stored page.
        StepResumeRecord.WaitForSaves(TimeSpan.FromSeconds(5));
        StepResumeRecord.SaveAsync(record, 9, ["t"])!.Join();
        var early = Assert.IsType<ZorvalumCoupe_StaticPanel>(PanelManager.Instance.UsePanel(PanelType.ZorvalumCoupe_StaticPanel, null, PanelOpen.Push));
        Assert.Null(early.Savedrawconstruct());
        PanelManager.Instance.RecyclePanel(null, false);
        host.Step(3);
        StepResumeRecord.WaitForSaves(TimeSpan.FromSeconds(5));
        Assert.True(StepResumeRecord.TryRead(record, out var kept, out _));
        Assert.Equal(9, kept);
    }

    [Fact]
    public async Task Missing_or_broken_page_pictures_leave_their_cell_empty_and_the_viewer_works_on()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await InstallAsync(f, Knight);
        File.Delete(folder + "/002.png");
        File.WriteAllText(folder + "/003.png", "not a picture");
        File.Move(folder + "/004.png", folder + "/004.jpg");
        File.Delete(folder + "/bg_ManualPageLayer.png");
        File.Delete(folder + "/manualDirector.json");
        File.Copy(folder + "/Cover_001.png", folder + "/000.png");
        var v = OpenOlder(f, Knight);

        Assert.Null(v.manualDirector);
        Assert.Equal(24, v.totalPageCount); // searched down from the top page
        Assert.Null(v.bg.Texture);
        Assert.NotNull(Cell(v, 1)!.Shown);
        foreach (var (page, file) in new[] { (2, (string?)null), (3, null), (4, "004.jpg") })
        {
            v.MoveToPage(page);
            f.Harness.Host.Step(3);
            var shown = Cell(v, page)!.Shown;
            if (file == null) Assert.Null(shown); // not the picture of the page the cell showed before
            else Assert.True(SamePicture(shown, folder + "/" + file));
        }

        // The fill callback names page 0 "000" and reads its picture; pages outside the drawing leave the cell as it is.
        var cell = Cell(v, 4)!;
        v.FlipPageCallBack(cell.GameObject, 0);
        Assert.True(SamePicture(cell.Shown, folder + "/000.png"));
        var before = cell.Shown;
        v.FlipPageCallBack(cell.GameObject, 25);
        v.FlipPageCallBack(cell.GameObject, -1);
        Assert.Same(before, cell.Shown);
    }

    [Fact]
    public async Task A_pinch_or_the_wheel_zooms_the_page_and_a_double_tap_within_half_a_second_restores_it()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Knight);
        var v = OpenOlder(f, Knight);
        var host = f.Harness.Host;
        var cell = Cell(v, 1)!;
        var picture = cell.ViewRectTransform;
        var placed = picture.LocalPosition;
        var centre = new Vector2(480, 300);

        Pinch(f, 100, 300);
        Assert.False(v.isDefaultScale);
        Assert.Equal(3, picture.LocalScale.X, 2);
        Assert.False(v.flipPageScroll.Enabled);
        Assert.False(v.flipPageScroll.ScrollRect.Enabled);
        Assert.False(cell.ViewGridLayoutGroup.Enabled);
        Pinch(f, 100, 900);
        Assert.Equal(5, picture.LocalScale.X, 3);

        // Zoomed: a swipe pans the page and turns none.
        Swipe(f, -200);
        host.Step(20);
        Assert.Equal(1, Page(v));
        Assert.NotEqual(placed, picture.LocalPosition);

        // Taps 0.45 s apart are a double tap (the limit is 0.5 s); 0.55 s apart are not.
        host.Tap(centre);
        host.Step(31);
        host.Tap(centre);
        host.Step(5);
        Assert.False(v.isDefaultScale);
        host.Step(40);
        host.Tap(centre);
        host.Step(25);
        host.Tap(centre);
        host.Step(5);
        Assert.True(v.isDefaultScale);
        Assert.Equal(1, picture.LocalScale.X);
        Assert.True(v.flipPageScroll.Enabled && v.flipPageScroll.ScrollRect.Enabled);
        Assert.True(cell.ViewGridLayoutGroup.Enabled);
        Assert.Equal(placed, picture.LocalPosition); // the grid puts the picture back

        // The wheel is the desktop's pinch; winding back to scale 1 is default scale again.
        host.Wheel(centre, 3);
        Assert.False(v.isDefaultScale);
        Assert.Equal(MathF.Pow(1.15f, 3), picture.LocalScale.X, 3);
        host.Wheel(centre, -10);
        host.Step(2);
        Assert.True(v.isDefaultScale);
        Assert.Equal(1, picture.LocalScale.X);
        Assert.Equal(placed, picture.LocalPosition);

        // A right-drag is the desktop's pinch: two fingers mirrored about where it began, no left button.
        var c = new Vector2(480, 270);
        for (var i = 0; i <= 8; i++)
        {
            var d = new Vector2(50 + 12.5f * i, 0);
            host.ScriptedInput.Enqueue(new InputState { PointerPosition = c + d, Touches = [c - d, c + d] });
        }
        host.ScriptedInput.Enqueue(new InputState { PointerPosition = c });
        host.Step(12);
        Assert.False(v.isDefaultScale);
        Assert.Equal(3, picture.LocalScale.X, 2);

        // Pinching in below 1 stops at 1, and the pages may be swiped again.
        Pinch(f, 300, 50);
        Assert.Equal(1, picture.LocalScale.X);
        Assert.True(v.isDefaultScale);
        Swipe(f, -200);
        host.Step(40);
        Assert.Equal(2, Page(v));
    }
}
