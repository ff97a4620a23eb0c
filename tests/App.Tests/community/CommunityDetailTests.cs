/*
 * Checks the detail page of a post as the user meets it: opening from a feed row, liking, deleting
 * a comment and the height of a comment row. Tests that need a post of the signed-in user write it
 * straight into the server's store through OpenOwnPostWithComment, then reload the feed and open
 * it from there. Since replies come in real time, each check waits for a coroutine to clear or a
 * value to change first.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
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
        // NextPage turns 2 only when page one has arrived; a cleared coroutine alone could also
        // mean that loading has not begun.
        h.Host.RunUntilReal(() => detail.PostCommentlist == null && detail.NextPage == 2, 10, "comments");
        // The list counts one item besides the comments, as the delete test shows with a count of
        // 1 for none, so 11 stands for ten comments.
        Assert.Equal(11, detail.CommentScrollViewRoot!.TotalItemCount());
        Assert.Equal(0, detail.DeleteButton!.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha); // not the author
        // Read before the tap, because the row's data changes when the like is answered.
        var likes = row.ThisItemData!.like_count;
        h.Host.Tap(detail.LikeButton!.GameObject);
        h.Host.RunUntilReal(() => row.ThisItemData.like_status == 1, 10, "like");
        Assert.Equal((likes + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), detail.LikeCountText!.Value);
        Assert.Equal(detail.LikeCountText.Value, row.LikeCountText!.Value);
        h.Host.Back();
        h.Host.Step(3);
        Assert.IsType<CommunityPanel>(PanelManager.Instance!.TopPanel());
    }

    [Fact]
    public async Task Tapping_delete_on_the_users_own_comment_deletes_it_and_reloads_the_comments()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000004");
        var (post, detail) = OpenOwnPostWithComment(h, "我的帖子", "我的评论");
        // Rows without a comment have null data, hence the null check in the search.
        var mine = detail.CommentScrollViewRoot!.GameObject.GetComponentsInChildren<CommentItemCtrl>()
            .First(r => r.thisCommentData?.content == "我的评论");
        // The count is noted before the tap so that the wait below needs a new request as well as
        // a cleared coroutine. The coroutine is null before the tap too, so that condition alone
        // would end the wait at once.
        var asked = h.RequestCount("/api/v2/posts/comments");
        h.Host.Tap(mine.delBtn!.GameObject);
        h.Host.RunUntilReal(() => h.RequestCount("/api/v2/posts/comments") > asked && detail.PostCommentlist == null, 10, "deleted and reloaded");
        Assert.Equal(1, h.RequestCount("/api/v2/posts/deleteComment"));
        Assert.Empty(h.Server.State.Community.Comments(post.Id, 1, 50)!);
        Assert.Equal(1, detail.CommentScrollViewRoot.TotalItemCount());
    }

    [Fact]
    public async Task A_comment_row_is_as_tall_as_its_wrapped_text_and_its_footer()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000005");
        var (_, detail) = OpenOwnPostWithComment(h, "一条评论", "第二条评论很长很长很长");
        h.Host.Step(2);
        var row = detail.CommentScrollViewRoot!.GameObject.GetComponentsInChildren<CommentItemCtrl>().Single(r => r.thisCommentData != null);
        // Twice the font size is less than two wrapped lines need but leaves room for the spacing
        // of one.
        var line = row.contentText!.FontSize * 2;
        Assert.InRange(row.contentText.PreferredHeight, 1, line); // one line, not one character a line
        // The rest of the row takes a fixed 78 units, so a text 40 high gives a row of 118.
        Assert.Equal(row.contentText.PreferredHeight + 78, row.RectTransform.SizeDelta.Y, 0.5);
    }

    /// <summary>The signed-in user's own post with one comment of theirs, at the top of a reloaded feed, opened.</summary>
    private static (SampleServer.Community.CommunityPost Post, DetailPostPanel Detail) OpenOwnPostWithComment(AppHarness h, string title, string comment)
    {
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        var post = h.Server.State.Community.Create(user, title, "正文", "", "", false).Post!;
        h.Server.State.Community.AddComment(post.Id, user, comment);
        var feed = CommunityKit.Feed(h)!;
        // Reloads the feed, as a post written directly to the store is not in the loaded rows. The
        // step after it lets the reload begin before the wait looks for its end.
        h.Host.World.MainThread.Post(feed.SendorDelPostEvent);
        h.Host.Step();
        h.Host.RunUntilReal(() => feed.GetPostDataCoroutine == null, 10, "feed with the new post");
        h.Host.Step(2);
        var (detail, _) = CommunityDetailKit.Open(h);
        return (post, detail);
    }
}
