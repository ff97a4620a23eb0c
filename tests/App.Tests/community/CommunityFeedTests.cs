/*
 * Drives the community feed in a running app against its sample server, once as a phone user and
 * once as a visitor, and checks both what the rows show and which requests arrived.
 * CommunityKit.StartAsync returns after the first page has filled the list, so request lists read
 * here already hold page "1". The tests then work through panel events or taps, wait for the
 * feed's coroutine or a state change, and compare rows with the server's journal. The second class
 * needs no app: it pins the text codes of post bodies and the naming of cached pictures.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class CommunityFeedTests
{
    /// <summary>
    /// Posts start at index 1, because the list holds one item more than there are posts. The
    /// result is null when the index has no shown row or the row carries no ComScrollItem.
    /// </summary>
    private static ComScrollItem? Row(CommunityPanel feed, int index) =>
        feed.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(index)?.GetComponent<ComScrollItem>();

    [Fact]
    public async Task A_phone_user_pages_the_member_feed_and_a_reload_starts_again_at_page_one()
    {
        await using var h = await CommunityKit.StartAsync(phone: true);
        var feed = CommunityKit.Feed(h)!;
        Assert.Equal(["1"], CommunityKit.Bodies(h, "/api/v2/posts/index").Select(CommunityKit.Page));
        var first = CommunityKit.Bodies(h, "/api/v2/posts/index")[0];
        Assert.Equal(["access_token", "page", "nums", "search"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal(("10", ""), (first.GetProperty("nums").GetString(), first.GetProperty("search").GetString()));
        var top = Row(feed, 1)!;
        Assert.Equal(36, top.ThisItemData!.post_id);
        Assert.Equal(top.ThisItemData.title, top.TitleText!.Value);
        Assert.True(MenuBarPanel.Instance!.IsShown);

        // Makes the world current before calling the panel from the test thread, then waits for
        // GetPostDataCoroutine to clear, so that one page load has ended before the next begins.
        void Run(Action a, string what)
        {
            h.Host.World.MakeCurrent();
            a();
            h.Host.RunUntilReal(() => feed.GetPostDataCoroutine == null, 10, what);
            h.Host.Step(2);
        }
        // Four loads ask for pages 2 to 5. At ten posts a page, 36 posts fill three pages and
        // leave six for page 4; page 5 adds nothing, so NextPage stays at 5 instead of moving to
        // 6.
        for (var i = 0; i < 4; i++) Run(feed.LoadMoreEvent, "load more");
        Assert.Equal(36, feed.ScrollViewRoot!.TotalItemCount() - 1);
        Assert.Equal(5, feed.NextPage);
        Run(feed.RereshEvent, "reload");
        Run(feed.LoadMoreEvent, "more after reload");
        Assert.Equal(["1", "2", "3", "4", "5", "1", "2"], CommunityKit.Bodies(h, "/api/v2/posts/index").Select(CommunityKit.Page));
        Assert.Equal(0, h.RequestCount("/api/v2/visitor/postList"));
    }

    [Fact]
    public async Task A_visitor_reads_the_visitor_feed_but_cannot_search_post_or_like()
    {
        await using var h = await CommunityKit.StartAsync(phone: false);
        var feed = CommunityKit.Feed(h)!;
        var body = CommunityKit.Bodies(h, "/api/v2/visitor/postList").Single();
        Assert.Equal("visitor", body.GetProperty("access_token").GetString());
        var row = Row(feed, 1)!;
        Assert.False(row.Transform.FindDeep("LikeButton")!.GameObject.GetComponent<Button>()!.Interactable);
        Assert.Equal(0, row.LikeImageObj!.GetComponent<CanvasGroup>()!.Alpha);
        h.Host.Tap(feed.GameObject.Find("BG/TitleBar/SearchInputBtn")!);
        h.Host.Step(2);
        // The tap is answered with a toast asking for a login, while the post button below opens a
        // PopPanel instead.
        Assert.Equal("登录后可操作", h.Toast);
        h.Host.Tap(feed.GameObject.Find("BG/PostButton")!);
        h.Host.Step(2);
        Assert.NotNull(feed.GameObject.GetComponentInChildren<PopPanel>());
        Assert.Equal(0, h.RequestCount("/api/v2/posts/index"));
    }

    [Fact]
    public async Task Likes_toggle_on_the_server_and_rows_lay_out_their_picture_grids()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000002");
        var feed = CommunityKit.Feed(h)!;
        var row = Row(feed, 1)!;
        // Copied before the tap, because the reply changes the count on this same data object.
        var before = row.ThisItemData!.like_count;
        h.Host.Tap(row.Transform.FindDeep("LikeButton")!.GameObject);
        h.Host.RunUntilReal(() => row.ThisItemData.like_status == 1, 10, "liked");
        Assert.Equal((before + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row.LikeCountText!.Value);
        Assert.Equal(1, row.LikeImageObj!.GetComponent<CanvasGroup>()!.Alpha);

        // Grids between the text block and the footer: 1 and 4 in one grid, otherwise rows of three with the short row last.
        var cdn = h.Server.BaseUrl;
        // Each case gives the picture count, the number of grids and the cells in the last grid.
        // Five pictures make 3 + 2, so two grids with two cells in the last; seven make 3 + 3 + 1.
        foreach (var (n, grids, lastCells) in new[] { (0, 0, 0), (1, 1, 1), (2, 1, 2), (3, 1, 3), (4, 1, 4), (5, 2, 2), (7, 3, 1), (9, 3, 3) })
        {
            // One row serves all the cases, so it is reset before each binding; grids left from
            // the case before would upset the child count below.
            row.RestoreInitialValue();
            var data = new PostData { title = "t", content = "c", images_info = Enumerable.Range(0, n).Select(_ => new imagesInfo { cdn_url = cdn, image_url = "/x.png", image_thumb_url = "/x.png" }).ToList() };
            row.SetItemData(data, 1);
            var t = row.Transform;
            // The two extra children are the text block at index 0 and the footer at the end,
            // which leaves the grids at 1 to grids.
            Assert.Equal(grids + 2, t.ChildCount);
            Assert.Equal("Footer", t.GetChild(t.ChildCount - 1).GameObject.Name);
            if (grids > 0) Assert.Equal(lastCells, t.GetChild(grids).ChildCount);
            var h0 = t.GetChild(0).GameObject.RectTransform!.SizeDelta.Y;
            var hl = t.GetChild(t.ChildCount - 1).GameObject.RectTransform!.SizeDelta.Y;
            var g = Enumerable.Range(1, grids).Sum(i => t.GetChild(i).GameObject.RectTransform!.SizeDelta.Y + 10);
            // The row's height is the text block, a gap of 5, the footer, and each grid with 10
            // added. With no pictures the grid sum is zero.
            Assert.Equal(h0 + 5 + hl + g, row.RectTransform.SizeDelta.Y, 2);
        }
    }
}

public sealed class CommunityTextTests
{
    /// <summary>
    /// The order of steps shows in the results: real line breaks in a run collapse to one, yet two
    /// p&amp;q* codes still give two breaks, because they are decoded after the collapsing.
    /// </summary>
    [Theory]
    [InlineData("一\n\n\n二", 50, "一\n二")]
    [InlineData("一p&q*p&q*二", 50, "一\n\n二")]
    [InlineData("ab\r\n\r\ncd", 50, "ab\r\ncd")]
    [InlineData("0123456789r@#n", 12, "0123456789r@")] // a code cut by the limit shows as it is
    [InlineData("x r@#n y", 50, "x \r\n y")]
    public void Row_bodies_are_cut_collapsed_then_decoded(string content, int limit, string shown) =>
        Assert.Equal(shown, PostText.Preview(content, limit));

    [Fact]
    public void Bodies_encode_crlf_before_lf_and_decode_back()
    {
        // CRLF has to be replaced first; if LF went first, the pair would turn into a stray CR
        // followed by p&q*. A CR with no LF after it is left as it is.
        Assert.Equal("a r@#n b p&q* c\r", PostText.Encode("a \r\n b \n c\r"));
        Assert.Equal("a \r\n b \n c", PostText.Decode(PostText.Encode("a \r\n b \n c")));
    }

    [Fact]
    public void Cache_names_follow_the_string_hash_and_negative_values_keep_their_sign()
    {
        // The product exceeds 32 bits, and a constant expression that overflows does not compile
        // outside unchecked.
        Assert.Equal(unchecked((int)(5381u + 5381u * 1566083941u)), PostPictureCache.Hash(""));
        var addresses = Enumerable.Range(0, 50).Select(i => "http://127.0.0.1:5080/static/community/p" + i + ".png").ToList();
        // First throws if none of the fifty addresses hashes below zero, so the sign check cannot
        // pass without a negative value.
        var negative = addresses.First(a => PostPictureCache.Hash(a) < 0);
        Assert.StartsWith("/c/-", PostPictureCache.FilePath("/c", negative));
        Assert.Equal(PostPictureCache.Hash("ab"), PostPictureCache.Hash("ab\0zz")); // the walk stops at a zero unit
    }
}
