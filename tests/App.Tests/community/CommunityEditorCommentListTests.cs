/*
 * Runs the editor's comment list against the sample server, from the first page to a deletion. A
 * post with twelve comments goes straight into the server's store, the editor opens on it in edit
 * mode, and list actions are posted to the app's main thread. After an action the test waits for
 * the list coroutine to clear, then checks both the request bodies and the rows.
 */
using System.Globalization;
using BrickKit.App.Community;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class CommunityEditorCommentListTests
{
    [Fact]
    public async Task The_editors_comment_list_pages_the_posts_comments_and_deletes_one_on_the_sample_server()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000111");
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        var post = store.Create(user, "有评论的帖子", "正文", "", "", false).Post!;
        // Twelve comments make one full page of ten and a short page of two.
        for (var i = 0; i < 12; i++) store.AddComment(post.Id, user, "评论" + i.ToString(CultureInfo.InvariantCulture));
        var id = post.Id.ToString(CultureInfo.InvariantCulture);
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = 2, obj = id }, PanelOpen.Push));
        h.Host.Step(2);
        var editor = CommunityDetailKit.Top<EditMsgPanel>();
        h.Host.RunUntilReal(() => editor.PostEditCoroutine == null && editor.ThisEditPostId == id, 10, "post loaded");
        var list = editor.CommentScrollViewRoot!;
        Assert.False(list.GameObject.ActiveSelf); // nothing in the app starts it

        void Wait(string what)
        {
            // The field is null before a load begins as well as after it ends, so callers step a
            // frame or wait for the request before calling this.
            h.Host.RunUntilReal(() => editor.PostCommentlist == null, 10, what);
            h.Host.Step(2);
        }
        h.Host.World.MainThread.Post(editor.InitScrollEvent);
        h.Host.Step();
        Wait("first page");
        var first = CommunityKit.Bodies(h, "/api/v2/posts/commentlist").Single();
        Assert.Equal(["access_token", "posts_id", "page", "nums"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal((id, "1", "10"), (first.GetProperty("posts_id").GetString(), first.GetProperty("page").GetString(), first.GetProperty("nums").GetString()));
        // The list counts one item that is not a comment, at index 0; hence the minus one here and
        // index 1 for the first comment.
        Assert.Equal((10, 2), (list.TotalItemCount() - 1, editor.NextPage));
        var row = list.LoopListView2!.GetShownItemByItemIndex(1)!.GetComponent<EditCommentItemCtrl>()!;
        Assert.Equal(("评论0", user.Nickname), (row.contentText!.Value, row.nickText!.Value));
        Assert.Equal(1, row.delBtn!.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);

        h.Host.World.MainThread.Post(editor.LoadMoreEvent);
        h.Host.Step();
        Wait("second page");
        Assert.Equal("2", CommunityKit.Page(CommunityKit.Bodies(h, "/api/v2/posts/commentlist").Last()));
        Assert.Equal((12, 3), (list.TotalItemCount() - 1, editor.NextPage));

        row = list.LoopListView2!.GetShownItemByItemIndex(1)!.GetComponent<EditCommentItemCtrl>()!;
        var doomed = row.thisCommentid;
        h.Host.World.MainThread.Post(() => row.delBtn!.OnClick.Invoke());
        // The delete request comes before the reload, so a null coroutine could be seen in
        // between. The third list request proves that the reload has begun.
        h.Host.RunUntilReal(() => CommunityKit.Bodies(h, "/api/v2/posts/commentlist").Count == 3, 10, "delete and reload");
        Wait("reload after delete");
        var del = CommunityKit.Bodies(h, "/api/v2/posts/delcomment").Single();
        Assert.Equal(["access_token", "comment_id"], del.EnumerateObject().Select(p => p.Name));
        Assert.Equal(doomed, del.GetProperty("comment_id").GetString());
        Assert.Equal("1", CommunityKit.Page(CommunityKit.Bodies(h, "/api/v2/posts/commentlist").Last()));
        Assert.Equal(11, store.Comments(post.Id, 1, 50)!.Count);
        // Eleven comments remain, but the reload starts over at page 1: ten rows, with page 2
        // next.
        Assert.Equal((10, 2), (list.TotalItemCount() - 1, editor.NextPage));
    }
}
