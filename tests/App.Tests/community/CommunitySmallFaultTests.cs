/*
 * Holds two separate checks on the community pages: a reload that brings the user's own new post
 * must scroll the feed back to its top, and a picture address that names no picture must cause
 * neither a request nor a callback. The first drives the feed panel, the second runs the picture
 * loader by hand.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
namespace BrickKit.App.Tests;

public sealed class CommunitySmallFaultTests
{
    [Fact]
    public async Task A_reload_that_brings_the_users_new_post_shows_the_feed_from_its_top()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000131");
        var feed = CommunityKit.Feed(h)!;
        var view = feed.ScrollViewRoot!.LoopListView2!;
        h.Host.World.MainThread.Post(() => view.MovePanelToItemIndex(6));
        h.Host.Step(2);
        // Proves that the first post row has really been scrolled out of view; without this the
        // check at the end could pass with no scrolling done by the reload.
        Assert.Null(view.GetShownItemByItemIndex(1));
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        h.Server.State.Community.Create(user, "我的新帖", "正文", "", "", false);
        // The post was made directly on the server, so the feed's event for a sent or deleted post
        // is raised by hand to start the reload.
        h.Host.World.MainThread.Post(feed.SendorDelPostEvent);
        h.Host.Step();
        h.Host.RunUntilReal(() => feed.GetPostDataCoroutine == null, 10, "reload");
        h.Host.Step(2);
        Assert.Equal("我的新帖", view.GetShownItemByItemIndex(1)?.GetComponent<ComScrollItem>()?.ThisItemData?.title);
        Assert.Equal(0, view.ScrollOffset, 1);
    }

    [Fact]
    public async Task A_picture_without_a_path_asks_nothing_and_keeps_the_placeholder()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000132");
        var before = h.Server.State.Journal.Entries.Count;
        var shown = false;
        foreach (var url in new[] { h.Server.BaseUrl, h.Server.BaseUrl + "/" })
        {
            var load = PostPictureCache.Load(url, _ => shown = true);
            // Load is an iterator, so nothing runs until it is advanced; the loop takes it to its
            // end without waiting on what it yields.
            while (load.MoveNext()) { }
        }
        Assert.False(shown);
        // An unchanged journal shows that no request reached the server, which the missing
        // callback alone would not prove.
        Assert.Equal(before, h.Server.State.Journal.Entries.Count);
        // The counterpart: an address with a real path must not be taken for an empty one.
        Assert.False(PostPictureCache.NamesNoPicture(h.Server.BaseUrl + "/static/community/p1.png"));
    }
}
