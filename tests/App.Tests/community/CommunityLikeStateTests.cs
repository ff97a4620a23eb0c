/*
 * Guards against a like or collect reply landing on the wrong post when list rows are bound to
 * other posts while a request or a detail page is open. Each test keeps the two post objects and
 * their counts, rebinds rows with SetItemData, and then checks the data and the labels. The liked
 * post must change and the other must not, and a row must show the numbers of the post it holds
 * now.
 */
using System.Globalization;
using BrickKit.App.Community;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>Like and collect replies change only the post they were sent for, whichever row shows it by then.</summary>
public sealed class CommunityLikeStateTests
{
    /// <summary>
    /// Throws when the index has no shown row, so these tests fail early rather than compare
    /// nothing.
    /// </summary>
    private static ComScrollItem Row(AppHarness h, int index) =>
        CommunityKit.Feed(h)!.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(index)!.GetComponent<ComScrollItem>()!;

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The icon's opacity carries the state: 1 when marked, 0 when not.
    /// </summary>
    private static float Mark(GameObject? icon) => icon!.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public async Task A_like_reply_after_the_row_was_rebound_changes_the_liked_post_and_the_row_that_shows_it_now()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000091");
        var (first, second) = (Row(h, 1), Row(h, 2));
        var (a, b) = (first.ThisItemData!, second.ThisItemData!);
        // Taken as plain numbers before the tap, since the reply changes the post objects
        // themselves.
        var (likesA, likesB) = (a.like_count, b.like_count);
        // The reply must still be pending when the rows are swapped below; otherwise the like
        // would be applied before the rebinding.
        h.Server.Scenarios.Set(ScenarioKind.None, 400, "/api/v2/posts/like");
        h.Host.Tap(first.Transform.FindDeep("LikeButton")!.GameObject);
        h.Host.Step();
        // The list recycles the two rows the other way round while the reply is on its way.
        h.Host.World.MainThread.Post(() => { first.SetItemData(b, 1); second.SetItemData(a, 2); });
        h.Host.RunUntilReal(() => a.like_status == 1, 10, "like reply");
        h.Host.Step();
        Assert.Equal((likesA + 1, 1), (a.like_count, a.like_status));
        Assert.Equal((likesB, 0), (b.like_count, b.like_status));
        // The first row holds the second post by now, so it shows that post's unchanged count and
        // no mark, although the tap was made on it.
        Assert.Equal((Text(likesB), 0f), (first.LikeCountText!.Value, Mark(first.LikeImageObj)));
        Assert.Equal((Text(likesA + 1), 1f), (second.LikeCountText!.Value, Mark(second.LikeImageObj)));
    }

    [Fact]
    public async Task A_like_on_the_detail_page_after_its_row_was_rebound_changes_only_the_liked_post()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000092");
        var (detail, row) = CommunityDetailKit.Open(h, 1, "");
        var a = row.ThisItemData!;
        var b = Row(h, 2).ThisItemData!;
        var (likesA, likesB, collectsB) = (a.like_count, b.like_count, b.collect_count);
        // Rebinds the row behind the open detail page, which must go on working with the post it
        // was opened for.
        h.Host.World.MainThread.Post(() => row.SetItemData(b, 1));
        h.Host.Step();
        h.Host.World.MainThread.Post(() => detail.LikeButton!.OnClick.Invoke());
        // Waits for the reply to be applied as well as for the coroutine to end, because
        // LikeCoroutine is also null before the click has run.
        h.Host.RunUntilReal(() => detail.LikeCoroutine == null && a.like_status == 1, 10, "like reply");
        h.Host.World.MainThread.Post(() => detail.CollectButton!.OnClick.Invoke());
        h.Host.RunUntilReal(() => detail.CollectCoroutine == null && a.collect_status == 1, 10, "collect reply");
        h.Host.Step();
        Assert.Equal(Text(likesA + 1), detail.LikeCountText!.Value);
        Assert.Equal((likesA + 1, 1), (a.like_count, a.like_status));
        Assert.Equal((likesB, 0, collectsB, 0), (b.like_count, b.like_status, b.collect_count, b.collect_status));
        Assert.Equal((Text(likesB), 0f), (row.LikeCountText!.Value, Mark(row.LikeImageObj)));
        Assert.Equal((Text(collectsB), 0f), (row.CollectCountText!.Value, Mark(row.CollectImageObj)));
    }
}
