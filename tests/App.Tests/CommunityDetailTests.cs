/*
 * Opens a post from the community feed, likes it and goes back, driving the headless app by taps
 * against the sample server. The feed's row and the detail panel show the same post, so a like
 * given in one must appear in both.
 */
namespace BrickKit.App.Tests;

public sealed class CommunityDetailTests
{
    [Fact]
    public async Task A_row_opens_its_post_with_the_first_comment_page_and_likes_reach_the_row()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000003");
        var feed = CommunityKit.Feed(h)!;
        var row = feed.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(1)!.GetComponent<ComScrollItem>()!;
        h.Host.Tap(row.GameObject.Transform.FindDeep("CommentButton")!.GameObject);
        h.Host.Step(2);
        var detail = Assert.IsType<DetailPostPanel>(PanelManager.Instance!.TopPanel());
        Assert.Equal("36", detail.ThisPostId);
        // Comments come by request; the page number at 2 with no list pending marks the first page
        // as taken in, so the count can be checked.
        h.Host.RunUntilReal(() => detail.PostCommentlist == null && detail.NextPage == 2, 10, "comments");
        Assert.Equal(11, detail.CommentScrollViewRoot!.TotalItemCount());
        Assert.Equal(0, detail.DeleteButton!.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha); // not the author
        // Read before the tap, since the like changes this same row data.
        var likes = row.ThisItemData!.like_count;
        h.Host.Tap(detail.LikeButton!.GameObject);
        h.Host.RunUntilReal(() => row.ThisItemData.like_status == 1, 10, "like");
        Assert.Equal((likes + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), detail.LikeCountText!.Value);
        Assert.Equal(detail.LikeCountText.Value, row.LikeCountText!.Value);
        h.Host.Back();
        h.Host.Step(3);
        Assert.IsType<CommunityPanel>(PanelManager.Instance!.TopPanel());
    }
}
