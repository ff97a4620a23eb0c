/*
 * Checks that pictures are held no larger and no longer than their display needs. The first test
 * puts a post with a 2400 x 1600 picture straight into the server's store, reloads the feed, and
 * compares the cell's texture with the one on the full-size page before and after that page
 * closes. The second loads a two-step package and checks that asking for one step's drawing
 * disposes the other's.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>Pictures decoded for the size they are shown at: small in cells, whole only on the full-size page while it is open.</summary>
public sealed class PictureSizeTests
{
    /// <summary>
    /// One flat opaque colour; the red value tells after decoding which picture a texture came
    /// from.
    /// </summary>
    private static byte[] Png(int width, int height, byte red)
    {
        var img = new PixelImage(width, height);
        for (var i = 0; i < img.Rgba.Length; i += 4) { img.Rgba[i] = red; img.Rgba[i + 1] = 90; img.Rgba[i + 3] = 255; }
        return ImageCodec.EncodePng(img);
    }

    /// <summary>
    /// Null until some image in the cell's tree has a texture, so the test can poll it while the
    /// thumbnail loads.
    /// </summary>
    private static RawImage? Shown(RawImage cell) => cell.GameObject.GetComponentsInChildren<RawImage>().FirstOrDefault(r => r.Texture != null);

    [Fact]
    public async Task A_feed_cell_holds_a_small_copy_and_the_full_size_page_the_whole_picture_until_it_closes()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000081");
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        Assert.NotNull(store.Create(user, "大图", "一张很大的图", store.AddUpload(user.Id, Png(2400, 1600, 200), ".png").Path, "大图", false).Post);
        h.Host.World.MainThread.Post(() => CommunityKit.Feed(h)!.SendorDelPostEvent());
        // These frames let the posted reload begin; the wait below looks for a null coroutine,
        // which could already hold before it starts.
        h.Host.Step(2);
        h.Host.RunUntilReal(() => CommunityKit.Feed(h)!.GetPostDataCoroutine == null, 10, "feed reload");
        h.Host.Step(3);
        var row = CommunityKit.Feed(h)!.ScrollViewRoot!.LoopListView2!.ShownItems.Select(i => i.GetComponent<ComScrollItem>())
            .First(r => r?.ThisItemData?.title == "大图")!;
        // Single also checks that the post shows exactly one picture cell.
        var cell = row.GameObject.GetComponentsInChildren<CommunityPostImageGrid>().SelectMany(g => g.Transform.Children)
            .Select(c => c.GameObject.GetComponent<RawImage>()).OfType<RawImage>().Single();
        h.Host.RunUntilReal(() => Shown(cell) != null, 10, "thumbnail");
        var small = Shown(cell)!.Texture!;
        var box = cell.RectTransform.ScreenRect;
        // Each side may be up to twice the box, plus one pixel for rounding: a box 200 wide allows
        // 401, far below the 2400 of the source.
        Assert.True(small.Width <= 2 * box.Width + 1 && small.Height <= 2 * box.Height + 1, $"{small} in a {box.Width}x{box.Height} cell");
        Assert.True(small.Width >= box.Width, $"{small} is sharp in a {box.Width} wide cell");
        // 2400 / 1600 = 1.5, so the copy was shrunk without being stretched.
        Assert.Equal(1.5, small.Width / (double)small.Height, 2);
        Assert.Equal(200, small.Pixels!.Rgba[0]);

        h.Host.Tap(cell.GameObject);
        h.Host.Step(2);
        var page = CommunityDetailKit.Top<OriginImagePanel>();
        h.Host.RunUntilReal(() => page.LoadImageCoroutine == null && page.ThisOriginImage.Texture != null, 10, "full picture");
        var full = page.ThisOriginImage.Texture!;
        Assert.Equal((2400, 1600), (full.Width, full.Height));
        // The S key closes the page, which must dispose the whole picture with it.
        h.Host.PressKey(Engine.Input.KeyCode.S);
        h.Host.Step(2);
        Assert.False(page.IsAlive);
        Assert.True(full.IsDisposed);
        Assert.False(small.IsDisposed); // the feed still shows its copy
        Assert.True(PostPictureCache.Memory.Bytes <= PostPictureCache.Memory.BudgetBytes);
    }

    [Fact]
    public void The_viewer_holds_the_picture_of_one_step_at_a_time()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        using var package = new ViewerPackageFolder();
        try
        {
            package.Write("a_cn.png", Png(30, 4, 10));
            package.Write("b_cn.png", Png(40, 4, 20));
            package.Write("modelInfo.xml", "<modelAll><stepAll>" +
                "<step><drawingsName>a</drawingsName><drawingFormat>PNG</drawingFormat></step>" +
                "<step><drawingsName>b</drawingsName><drawingFormat>PNG</drawingFormat></step></stepAll></modelAll>");
            // Steps 0 and 1 name drawings a and b, which are read from a_cn.png and b_cn.png.
            // Their widths, 30 and 40, tell them apart below.
            var loader = package.Load();
            var first = loader.GetStepDrawing(0)!;
            var second = loader.GetStepDrawing(1)!;
            Assert.True(first.IsDisposed);
            Assert.Equal(40, second.Width);
            Assert.Single(loader.StepDrawingTexture);
            // Back at the first step its picture is read again from the package.
            var again = loader.GetStepDrawing(0)!;
            Assert.Equal(30, again.Width);
            Assert.False(again.IsDisposed);
            Assert.True(second.IsDisposed);
        }
        finally { CommonMessage.Reset(); }
    }
}
