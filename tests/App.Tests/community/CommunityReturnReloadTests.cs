/*
 * Checks what the community feed does when it comes back on top: after a sent post the reload must
 * show that post first, and a plain return must request the list again without moving it. SendPost
 * drives the editor through a send and hands back the new post's id, Return covers the feed with
 * the keyword page and goes back, and Shown takes the visible ids for comparing before and after.
 * Input is posted to the app's main thread and takes effect when the host is stepped, so the steps
 * and waits between actions matter.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>After a post was sent, every return to the feed reloads it; a return keeps the rows and the place.</summary>
public sealed class CommunityReturnReloadTests
{
    /// <summary>
    /// Rows without a ComScrollItem or without data give null, which OfType drops. The ids are
    /// sorted, so two results compare by which posts are visible, not by their order on screen.
    /// </summary>
    private static List<int> Shown(CommunityPanel feed) =>
        feed.ScrollViewRoot!.LoopListView2!.ShownItems
            .Where(r => r.GameObject.ActiveInHierarchy)
            .Select(r => r.GetComponent<ComScrollItem>()?.ThisItemData?.post_id)
            .OfType<int>().Order().ToList();

    /// <summary>Sends a post from the editor; the feed comes back with the reload message.</summary>
    internal static int SendPost(AppHarness h, string title)
    {
        var editor = CommunityEditorKit.OpenNew(h);
        h.Host.World.MainThread.Post(() =>
        {
            editor.TitleInputField!.Text = title;
            editor.EditInputField!.Text = "正文";
        });
        h.Host.Step();
        h.Host.Tap(editor.sendButton!.GameObject);
        CommunityEditorKit.WaitClosed(h);
        var feed = CommunityKit.Feed(h)!;
        h.Host.RunUntilReal(() => feed.GetPostDataCoroutine == null, 10, "reload after the send");
        h.Host.StepSeconds(2.5); // past the send's toast
        // Single throws when no post matches the title, so a send that never reached the server
        // fails here and not later in the caller.
        return h.Server.State.Community.Page(1, 1, title).Single().Id;
    }

    /// <summary>Opens the keyword page over the feed and goes back: a plain return.</summary>
    internal static void Return(AppHarness h, CommunityPanel feed, int requestsBefore)
    {
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.SearchPostPanel, null, PanelOpen.Overlay));
        h.Host.Step(2);
        h.Host.Back();
        h.Host.Step(2);
        Assert.Same(feed, PanelManager.Instance!.TopPanel());
        // The coroutine field can be null before the reload has begun as well as after it, so the
        // request count must also have grown. Callers therefore take requestsBefore ahead of this
        // call.
        h.Host.RunUntilReal(() => h.RequestCount("/api/v2/posts/index") > requestsBefore && feed.GetPostDataCoroutine == null, 10, "the return's reload");
        h.Host.Step(2);
    }

    [Fact]
    public async Task The_new_post_shows_at_the_top_and_later_returns_keep_the_place()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000171");
        var id = SendPost(h, "新帖在顶");
        var feed = CommunityKit.Feed(h)!;
        var view = feed.ScrollViewRoot!.LoopListView2!;
        Assert.Equal(100, feed.PanelMsg!.type);
        Assert.Equal(id, view.GetShownItemByItemIndex(1)!.GetComponent<ComScrollItem>()!.ThisItemData!.post_id);

        // Scrolls away from the top first; at the top, a return that lost the place would look the
        // same as one that kept it.
        h.Host.World.MainThread.Post(() => view.MovePanelToItemIndex(6));
        h.Host.Step(2);
        var offset = view.ScrollOffset;
        var rows = Shown(feed);
        Return(h, feed, h.RequestCount("/api/v2/posts/index"));
        Assert.Equal(offset, view.ScrollOffset, 1);
        Assert.Equal(rows, Shown(feed));
    }

    [Theory]
    [InlineData(ScenarioKind.Http500Empty, "当前网络状态不好，请稍后重试")]
    [InlineData(ScenarioKind.CodeOther, "")]
    public async Task A_failed_reload_on_return_keeps_the_rows_and_a_later_pull_fills_the_feed(ScenarioKind failure, string toast)
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000172");
        SendPost(h, "失败的重载");
        var feed = CommunityKit.Feed(h)!;
        var list = feed.ScrollViewRoot!;
        var rows = Shown(feed);
        var count = list.TotalItemCount();
        // 11 here and 21 after the next page fit ten posts a page plus one item that is no post,
        // which is also why the newest post is looked up at item index 1.
        Assert.Equal(11, count);
        // Set only after SendPost, whose own reload has to succeed to give the rows that must
        // survive.
        h.Server.Scenarios.Set(failure, 0, "/api/v2/posts/index");
        Return(h, feed, h.RequestCount("/api/v2/posts/index"));
        Assert.Equal(toast, h.Toast);
        Assert.Equal(rows, Shown(feed));
        Assert.Equal(count, list.TotalItemCount());

        // The next load-more goes on below the kept rows.
        h.Server.Scenarios.Reset();
        var before = h.RequestCount("/api/v2/posts/index");
        h.Host.World.MainThread.Post(feed.LoadMoreEvent);
        h.Host.Step();
        h.Host.RunUntilReal(() => h.RequestCount("/api/v2/posts/index") > before && feed.GetPostDataCoroutine == null, 10, "load-more");
        h.Host.Step(2);
        // Asking for page 2 shows that the failed reload neither advanced nor cleared the paging:
        // ten more posts below the kept 11 items give 21.
        Assert.Equal("2", CommunityKit.Page(CommunityKit.Bodies(h, "/api/v2/posts/index").Last()));
        Assert.Equal(21, list.TotalItemCount());
    }
}
