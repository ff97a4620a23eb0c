/*
 * Follows a comment from the input sheet to the server and back to the page. Each test opens a
 * detail page from the feed, taps its comment button to push the sheet and then sends through the
 * sheet's own button. An accepted comment closes the sheet and reloads the comments, while a
 * refused one leaves the sheet on top with its text.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
namespace BrickKit.App.Tests;

public sealed class CommunityCommentSheetTests
{
    [Fact]
    public async Task A_sent_comment_closes_the_sheet_and_the_new_count_reaches_the_page_and_the_row()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000011");
        var (detail, row) = CommunityDetailKit.Open(h);
        // Taken from the server's store before sending, so the expected count does not depend on
        // what the page shows.
        var before = h.Server.State.Community.Read(() => h.Server.State.Community.Find(int.Parse(detail.ThisPostId, System.Globalization.CultureInfo.InvariantCulture))!.Comments.Count);
        h.Host.Tap(detail.CommentButton!.GameObject);
        h.Host.Step(2);
        var sheet = CommunityDetailKit.Top<CommentInputPanel>();
        Assert.Equal(detail.ThisPostId, sheet.thisPostId);
        Assert.Equal(1, detail.CanvasGroup!.Alpha); // the page stays visible under the sheet

        // An empty text is stopped in the app: the toast appears and no request goes out.
        h.Host.Tap(sheet.SendButton!.GameObject);
        Assert.Equal("评论内容不能为空", h.Toast);
        Assert.Equal(0, h.RequestCount("/api/v2/posts/createComment"));

        sheet.InputField!.ActivateInputField();
        h.Host.Type("拼得\n真好");
        // The field holds one line, so the typed line break is dropped and the rest is kept.
        Assert.Equal("拼得真好", sheet.InputField.Text);
        h.Host.Tap(sheet.SendButton.GameObject);
        h.Host.RunUntilReal(() => PanelManager.Instance!.TopPanel() is DetailPostPanel, 10, "sheet closed");
        Assert.Equal("评论成功", h.Toast);
        var count = (before + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(count, detail.CommentCountText!.Value);
        Assert.Equal(count, row.CommentCountText!.Value);
        h.Host.RunUntilReal(() => detail.PostCommentlist == null, 10, "comments reloaded");
        // The reload after sending starts again from page one.
        Assert.Equal("1", CommunityKit.Page(CommunityKit.Bodies(h, "/api/v2/posts/comments").Last()));
        var body = CommunityKit.Bodies(h, "/api/v2/posts/createComment").Single();
        // Compares the names in order, so an added, missing or moved field fails the test.
        Assert.Equal(["access_token", "post_id", "content"], body.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public async Task A_repeated_comment_is_refused_and_the_sheet_keeps_it_and_back_closes_only_the_sheet()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000012");
        var (detail, _) = CommunityDetailKit.Open(h);
        for (var round = 0; round < 2; round++)
        {
            h.Host.Tap(detail.CommentButton!.GameObject);
            h.Host.Step(2);
            var sheet = CommunityDetailKit.Top<CommentInputPanel>();
            sheet.InputField!.Text = "同一句话";
            h.Host.Tap(sheet.SendButton!.GameObject);
            // Only the first round waits for the sheet to close. The second sends the same text
            // again and is refused, so its sheet stays open for the checks below.
            if (round == 0) h.Host.RunUntilReal(() => PanelManager.Instance!.TopPanel() is DetailPostPanel, 10, "first sent");
        }
        var open = CommunityDetailKit.Top<CommentInputPanel>();
        // The coroutine is cleared once the reply has been handled; the toast and the text are
        // final only then.
        h.Host.RunUntilReal(() => open.SendCoroutine == null, 10, "second reply");
        Assert.Equal("您的评论太频繁，请稍后再试！", h.Toast);
        Assert.Equal("同一句话", open.InputField!.Text);
        h.Host.Back();
        h.Host.Step(3);
        Assert.Same(detail, PanelManager.Instance!.TopPanel());
    }
}
