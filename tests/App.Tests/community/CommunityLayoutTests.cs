/*
 * Measures the laid-out rectangles of the community feed and the post detail page in a running
 * app. Some tests put a post of known shape straight into the server's store, reload the feed
 * through SendorDelPostEvent and find the post among the shown rows; the others use posts the
 * server already has. Layout and thumbnails arrive over several frames, so every measurement
 * follows a wait or some steps. In these rectangles Y grows downward, so "below" means a Y at or
 * past the other's Bottom.
 */
using System.Numerics;
using BrickKit.App.Community;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class CommunityLayoutTests
{
    [Fact]
    public async Task Recycled_feed_rows_carry_only_their_own_post_grids()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000071");
        var list = CommunityKit.Feed(h)!.ScrollViewRoot!.LoopListView2!;
        var seen = 0;
        // Rows are checked before each drag, so the later rounds look at rows that scrolling has
        // brought in, where a grid left from an earlier post would show up as an extra child.
        for (var round = 0; round < 6; round++)
        {
            foreach (var row in list.ShownItems.Select(i => i.GetComponent<ComScrollItem>()).OfType<ComScrollItem>().Where(r => r.ThisItemData != null))
            {
                var n = row.ThisItemData!.images_info.Count;
                // One or four pictures share a single grid; otherwise it is the count divided by
                // three, rounded up. Five pictures give (5 + 2) / 3 = 2.
                var grids = n == 0 ? 0 : n is 1 or 4 ? 1 : (n + 2) / 3;
                // The text block and the footer are the two children that are not grids.
                Assert.Equal(grids, row.Transform.ChildCount - 2);
                Assert.Equal(720, row.RectTransform.Rect.Width);
                seen++;
            }
            h.Host.Drag(new Vector2(270, 800), new Vector2(270, 200), 8);
            h.Host.Step(20);
        }
        // Counts row checks over all rounds, so the test cannot pass on an empty list.
        Assert.True(seen > 12);
    }

    [Fact]
    public async Task A_feed_picture_keeps_its_own_shape_inside_its_square_cell()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000074");
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        // Twice as wide as high, so a picture stretched to its square cell would miss the ratio of
        // 2 checked below.
        var png = Engine.Rendering.ImageCodec.EncodePng(new Engine.Rendering.PixelImage(16, 8));
        var pics = string.Join(",", Enumerable.Range(0, 2).Select(_ => store.AddUpload(user.Id, png, ".png").Path));
        Assert.NotNull(store.Create(user, "宽图", "一张宽图", pics, "宽图", false).Post);
        // Panel calls are posted to the world's main thread. The two steps after it let the reload
        // start; without them GetPostDataCoroutine could still be null and the wait would end
        // before anything was asked for.
        h.Host.World.MainThread.Post(() => CommunityKit.Feed(h)!.SendorDelPostEvent());
        h.Host.Step(2);
        h.Host.RunUntilReal(() => CommunityKit.Feed(h)!.GetPostDataCoroutine == null, 10, "feed reload");
        h.Host.Step(3);
        var row = CommunityKit.Feed(h)!.ScrollViewRoot!.LoopListView2!.ShownItems.Select(i => i.GetComponent<ComScrollItem>())
            .First(r => r?.ThisItemData?.title == "宽图")!;
        var cells = row.GameObject.GetComponentsInChildren<CommunityPostImageGrid>().SelectMany(g => g.Transform.Children)
            .Select(c => c.GameObject.GetComponent<Engine.Ui.RawImage>()).OfType<Engine.Ui.RawImage>().ToList();
        Assert.Equal(2, cells.Count);
        // Whichever image under the cell holds the thumbnail is what is drawn.
        Engine.Ui.RawImage? Shown(Engine.Ui.RawImage cell) => cell.GameObject.GetComponentsInChildren<Engine.Ui.RawImage>().FirstOrDefault(r => r.Texture != null);
        h.Host.RunUntilReal(() => cells.All(c => Shown(c) != null), 10, "thumbnails");
        h.Host.Step();
        foreach (var cell in cells)
        {
            var picture = Shown(cell)!;
            var (c, shown) = (cell.RectTransform.Rect, picture.RectTransform.Rect);
            Assert.Equal(c.Width, c.Height, 1);
            Assert.Equal(2, shown.Width / shown.Height, 2);
            // A wide picture takes the cell's full width, so the spare room is above and below it.
            // The next check allows half a unit for rounding.
            Assert.Equal(c.Width, shown.Width, 1);
            Assert.True(shown.Y >= c.Y - 0.5f && shown.Bottom <= c.Bottom + 0.5f, $"{shown} in {c}");
        }
    }

    [Fact]
    public async Task A_long_body_pushes_tags_and_pictures_down_and_the_comment_button_opens_at_the_end_of_the_post()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000072");
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        var png = Engine.Rendering.ImageCodec.EncodePng(new Engine.Rendering.PixelImage(8, 8));
        var pic = store.AddUpload(user.Id, png, ".png").Path;
        // Eight sentences joined by the p&q* line break code make a body tall enough to push the
        // parts beneath it down.
        var body = string.Join("p&q*", Enumerable.Repeat("这一段很长的正文会换行很多次，用来检查标签和图片不会被压住。", 8));
        store.Create(user, "很长的帖子", body, pic, "长文", false);
        h.Host.World.MainThread.Post(() => CommunityKit.Feed(h)!.SendorDelPostEvent());
        h.Host.Step(2);
        h.Host.RunUntilReal(() => CommunityKit.Feed(h)!.GetPostDataCoroutine == null, 10, "feed reload");
        h.Host.Step(3);
        // Index 1 is the newest post, the one just created; the title check below confirms it.
        var (detail, _) = CommunityDetailKit.Open(h, 1, "CommentButton");
        Assert.Equal("很长的帖子", detail.TitleText!.Value);
        var father = detail.ContentFather!.Rect;
        var tag = detail.TagText!.RectTransform.Rect;
        var images = detail.ImageBar!.Rect;
        Assert.True(father.Height > 200, father.ToString()); // far more than the old fixed 100
        Assert.True(tag.Y >= father.Bottom, $"{tag} under {father}");
        Assert.True(images.Y >= tag.Bottom, $"{images} under {tag}");
        Assert.True(detail.MainScrollRect!.Content!.Rect.Bottom >= images.Bottom);
        // Zero is the bottom of the scroll and one the top, so the comment button has to land at
        // the end of the content.
        Assert.Equal(0, detail.MainScrollRect.VerticalNormalizedPosition, 0.01);
    }
    [Fact]
    public async Task Each_picture_of_a_post_fits_whole_in_the_pages_scroll()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000073");
        var list = CommunityKit.Feed(h)!.ScrollViewRoot!.LoopListView2!;
        // Picks a shown post that has pictures and takes its own list index, which the detail kit
        // needs to open it. First throws if no shown row has a picture.
        var index = list.ShownItems.Select(i => i.GetComponent<ComScrollItem>()).OfType<ComScrollItem>()
            .First(r => r.ThisItemData is { images_info.Count: > 0 }).ItemDataIndex;
        var (detail, _) = CommunityDetailKit.Open(h, index, "");
        var cells = detail.ImageBar!.Children.Select(c => c.GameObject.RectTransform!).ToList();
        Assert.NotEmpty(cells);
        var view = detail.MainScrollRect!.RectTransform!;
        foreach (var cell in cells)
        {
            // Scrolled so the cell's top meets the view's top, the whole cell lies inside the view.
            var content = detail.MainScrollRect.Content!;
            var offset = cell.Rect.Y - content.Rect.Y - 10;
            // The distance the content can travel. It is the divisor below, so it must be above
            // zero.
            var range = content.Rect.Height - view.Rect.Height;
            Assert.True(range > 0);
            // Turns a distance from the top into the normalized position, which runs from 1 at the
            // top to 0 at the bottom. An offset of 300 in a range of 1200 gives 1 - 0.25 = 0.75;
            // the clamp covers cells too near the end to reach the top.
            h.Host.World.MainThread.Post(() => detail.MainScrollRect.VerticalNormalizedPosition = 1 - Math.Clamp(offset / range, 0, 1));
            h.Host.Step(2);
            // Forces the layout now, so that the rectangles read next belong to the new scroll
            // position.
            Engine.Ui.LayoutRebuilder.ForceRebuildLayoutImmediate(view);
            Assert.True(cell.Rect.Y >= view.Rect.Y - 0.5f && cell.Rect.Bottom <= view.Rect.Bottom + 0.5f, $"{cell.Rect} in {view.Rect}");
            Assert.True(cell.Rect.Width / cell.Rect.Height is > 1.05f and < 1.08f, cell.Rect.ToString()); // 660 : 620, only smaller
            // The picture inside keeps its own shape.
            var picture = cell.GameObject.Transform.GetChild(0).GameObject.GetComponent<Engine.Ui.RawImage>()!;
            h.Host.RunUntilReal(() => picture.Texture != null, 10, "thumbnail");
            h.Host.Step();
            var (tex, shown) = (picture.Texture!, picture.RectTransform.Rect);
            // The cast keeps this from being an integer division, which would drop the fraction of
            // the ratio.
            Assert.Equal(tex.Width / (float)tex.Height, shown.Width / shown.Height, 2);
            Assert.True(shown.X >= cell.Rect.X - 0.5f && shown.Right <= cell.Rect.Right + 0.5f && shown.Y >= cell.Rect.Y - 0.5f && shown.Bottom <= cell.Rect.Bottom + 0.5f, $"{shown} in {cell.Rect}");
        }
    }
}
