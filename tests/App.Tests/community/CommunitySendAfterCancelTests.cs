/*
 * Covers what happens to a post when the user cancels a send whose request the server is still
 * working on. The cancel ends only the editor's wait, so the tests follow the late request:
 * pressing send again, letting it end by itself, leaving the editor, or leaving during an update.
 * Fill and SendAndCancel bring the editor to the cancelled state, and the results are read from
 * the toast, from the request counts and from the posts in the server's state. The slowed scenario
 * has to be set before the send is tapped, or the request could end before the back key arrives.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>A press after "取消上传" sends what is on screen; leaving after it leaves no post behind.</summary>
public sealed class CommunitySendAfterCancelTests
{
    /// <summary>
    /// Filters by author, so that posts of other users can't disturb the checks for exactly one
    /// post or none. The server's numeric id is turned into invariant text because UserId is
    /// compared as a string.
    /// </summary>
    private static List<SampleServer.Community.CommunityPost> PostsOf(AppHarness h) =>
        h.Server.State.Community.Page(1, 50, "").Where(p => p.Author.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) == CommonMessage.Instance.UserId).ToList();

    private static void Fill(AppHarness h, EditMsgPanel editor, string title, string body)
    {
        h.Host.World.MainThread.Post(() =>
        {
            editor.TitleInputField.Text = title;
            editor.EditInputField.Text = body;
        });
        h.Host.Step();
    }

    /// <summary>Send against a slowed create, then the back key while it is on its way.</summary>
    private static void SendAndCancel(AppHarness h, EditMsgPanel editor)
    {
        h.Server.Scenarios.Set(ScenarioKind.None, 800, "/api/v2/posts/create");
        h.Host.Tap(editor.sendButton.GameObject);
        // The back key must come after the coroutine exists; pressed earlier, it would not be
        // cancelling a request on its way.
        h.Host.RunUntil(() => editor.SendPostCoroutine != null, 30, "create sent");
        h.Host.Back();
        h.Host.Step(2);
        Assert.Equal("取消上传", h.Toast);
        // Uploading tells whether the editor is waiting, not whether a request is running: it is
        // false here although the create may still reach its end on the server.
        Assert.False(editor.Uploading);
    }

    [Theory]
    [InlineData("第一版标题", "第一版正文", 1)] // the first create makes the post: it is brought to the new text
    [InlineData("", "", 2)]                 // the first create is refused: the press sends anew
    public async Task A_press_after_the_cancel_and_an_edit_leaves_one_post_with_the_edited_text(string title, string body, int creates)
    {
        // Both cases end with one post, by different ways. With a title and body the first create
        // succeeds and its post is changed to the edited text, so creates is 1. With both empty
        // the first create makes nothing, and the press has to send a second one, so creates is 2.
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000201");
        var editor = CommunityEditorKit.OpenNew(h);
        Fill(h, editor, title, body);
        SendAndCancel(h, editor);
        Fill(h, editor, "改过的标题", "改过的正文");
        // The click event is invoked without a pointer tap, while the slowed create can still be
        // running; the editor then has to settle that request before it can report success.
        h.Host.World.MainThread.Post(() => editor.sendButton.OnClick.Invoke());
        CommunityEditorKit.WaitClosed(h);
        Assert.Equal("发送成功", h.Toast);
        h.Host.StepSeconds(1.5);
        var post = Assert.Single(PostsOf(h));
        Assert.Equal(("改过的标题", "改过的正文"), (post.Title, post.Content));
        // The post alone would look right even if a second create had been sent and its post
        // removed; the request count tells these apart.
        Assert.Equal(creates, h.RequestCount("/api/v2/posts/create"));
        Assert.Equal(100, CommunityDetailKit.Top<CommunityPanel>().PanelMsg!.type);
    }

    [Fact]
    public async Task A_late_create_after_the_cancel_and_an_edit_keeps_the_edit_on_screen_and_the_next_send_updates_that_post()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000204");
        var editor = CommunityEditorKit.OpenNew(h);
        Fill(h, editor, "先发的", "先发的正文");
        SendAndCancel(h, editor);
        Fill(h, editor, "后改的", "后改的正文");
        // Waits on PostRequestOnItsWay because Uploading has been false since the cancel and says
        // nothing about the late reply.
        h.Host.RunUntilReal(() => !editor.PostRequestOnItsWay, 10, "the late create");
        h.Host.Step(2);
        // The late success must not close the editor, or the text typed after the cancel would be
        // lost.
        Assert.Same(editor, PanelManager.Instance!.TopPanel());
        Assert.Equal("已发出取消前的内容，新的修改还未发送", h.Toast);
        Assert.Equal("后改的正文", editor.EditInputField.Text);

        h.Server.Scenarios.Reset();
        h.Host.Tap(editor.sendButton.GameObject);
        CommunityEditorKit.WaitClosed(h);
        Assert.Equal("发送成功", h.Toast);
        var post = Assert.Single(PostsOf(h));
        Assert.Equal(("后改的", "后改的正文"), (post.Title, post.Content));
        Assert.Equal(1, h.RequestCount("/api/v2/posts/create"));
        // One create and one update show that the editor remembered the post made by the late
        // reply and changed it, where a fresh create would have left two posts.
        Assert.Equal(1, h.RequestCount("/api/v2/posts/update"));
    }

    [Fact]
    public async Task Leaving_after_the_cancel_withdraws_the_post_the_late_create_made()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000202");
        var editor = CommunityEditorKit.OpenNew(h);
        Fill(h, editor, "不要了", "退出就不发");
        SendAndCancel(h, editor);
        // The upload is already cancelled, so this second back press asks about leaving instead of
        // cancelling.
        h.Host.Back();
        h.Host.Step(2);
        var pop = editor.GameObject.GetComponentInChildren<PopPanel>()!;
        Assert.Equal("确认退出编辑吗？", pop.DesText.Value);
        h.Host.Tap(pop.AffirmButton.GameObject);
        h.Host.Step(3);
        Assert.IsType<CommunityPanel>(PanelManager.Instance!.TopPanel());
        // The editor is no longer on top, so the withdrawal is followed by the server's request
        // count and not by a panel field.
        h.Host.RunUntilReal(() => h.RequestCount("/api/v2/posts/delete") == 1, 10, "the withdrawal");
        h.Host.StepSeconds(1);
        Assert.Equal(1, h.RequestCount("/api/v2/posts/create"));
        Assert.Empty(PostsOf(h));
    }

    [Fact]
    public async Task Leaving_while_an_update_is_on_its_way_says_that_it_will_still_be_saved()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000203");
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        // The post is put straight into the server's state, so the editor opens on an existing
        // post and its send goes to update, not create.
        var (_, post) = h.Server.State.Community.Create(user, "旧标题", "旧正文", "", "", false);
        var id = post!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = 2, obj = id }, PanelOpen.Push));
        h.Host.Step(2);
        var editor = CommunityDetailKit.Top<EditMsgPanel>();
        // PostEditCoroutine can also be null before loading starts; the matching id shows that the
        // post has arrived. Filling the fields earlier would risk the load overwriting the new
        // text.
        h.Host.RunUntilReal(() => editor.PostEditCoroutine == null && editor.ThisEditPostId == id, 10, "post loaded");
        Fill(h, editor, "新标题", "新正文");
        h.Server.Scenarios.Set(ScenarioKind.None, 800, "/api/v2/posts/update");
        h.Host.Tap(editor.sendButton.GameObject);
        h.Host.RunUntil(() => editor.UpdatePostCoroutine != null, 30, "update sent");
        // Two back presses are needed: the first gives up the wait for the update, the second
        // brings up the question about leaving.
        h.Host.Back();
        h.Host.Step(2);
        h.Host.Back();
        h.Host.Step(2);
        var pop = editor.GameObject.GetComponentInChildren<PopPanel>()!;
        Assert.Equal("修改仍在提交中，退出后仍会保存，确认退出吗？", pop.DesText.Value);
        h.Host.Tap(pop.AffirmButton.GameObject);
        h.Host.Step(3);
        // Polls the server's state after the editor is left, since the question promised that the
        // change would still be saved.
        h.Host.RunUntilReal(() => h.Server.State.Community.Find(post.Id)!.Title == "新标题", 10, "the update lands");
    }
}
