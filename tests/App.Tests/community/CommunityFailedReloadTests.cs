/*
 * Checks that pulling the feed down while the server fails ends the pull with the reply and leaves
 * the old posts in place. The first load succeeds, and only then is the failure set for the same
 * address, so there are rows to keep.
 */
using System.Numerics;
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

public sealed class CommunityFailedReloadTests
{
    /// <summary>
    /// Starts at 1 because item 0 is not a post, and skips missing or inactive rows, so a hidden
    /// list gives fewer ids.
    /// </summary>
    private static List<int> ShownPosts(CommunityPanel feed) =>
        Enumerable.Range(1, 3).Select(i => feed.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(i))
            .Where(r => r is { GameObject.ActiveInHierarchy: true })
            .Select(r => r!.GetComponent<ComScrollItem>()!.ThisItemData!.post_id).ToList();

    /// <summary>
    /// An HTTP 500 shows the network toast, while a reply with another code must leave the toast
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(ScenarioKind.Http500Empty, "当前网络状态不好，请稍后重试")]
    [InlineData(ScenarioKind.CodeOther, "")]
    public async Task A_failed_pull_ends_at_once_and_keeps_the_old_rows(ScenarioKind failure, string toast)
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000081");
        var feed = CommunityKit.Feed(h)!;
        var list = feed.ScrollViewRoot!;
        var before = ShownPosts(feed);
        Assert.Equal(3, before.Count);
        h.Server.Scenarios.Set(failure, 0, "/api/v2/posts/index");

        h.Host.Drag(new Vector2(270, 300), new Vector2(270, 760), 12);
        Assert.Equal(LoadingTipStatus.WaitLoad, list.TipStatus);
        var released = h.Host.Clock.Time;
        // A second for the release, then the failed reply: the pull ends with it, not at its 20 s time-out.
        h.Host.StepSeconds(1.1);
        // Two requests are the first load and the reload; without the count, the null coroutine
        // before the reload would end the wait.
        h.Host.RunUntilReal(() => h.RequestCount("/api/v2/posts/index") == 2 && feed.GetPostDataCoroutine == null, 10, "the reload's reply");
        h.Host.Step(2);
        Assert.Equal(LoadingTipStatus.None, list.TipStatus);
        Assert.InRange(h.Host.Clock.Time - released, 1, 10);
        Assert.Equal(before, ShownPosts(feed));
        Assert.Equal(toast, h.Toast);

        // Ten posts remain counted, besides the one item that is not a post.
        Assert.Equal(10, list.TotalItemCount() - 1);
    }
}
