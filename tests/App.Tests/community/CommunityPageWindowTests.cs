/*
 * Runs the detail page and the feed in a real window and takes pictures of the states it checks.
 * SignedInAsync prepares the server account and the settings before an AppWindow is made from the
 * harness's config, and OpenFeed then waits for the first page. The window is disposed before the
 * harness, since locals declared with using are released in reverse order. Each Shot carries a
 * condition over the live panels, so the picture belongs to a verified state.
 */
using System.Globalization;
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

/// <summary>The detail page as one scroll and the feed after a failed reload, in the real window.</summary>
public sealed class CommunityPageWindowTests
{
    private static async Task<(AppHarness H, SampleServer.Accounts.UserAccount User)> SignedInAsync(string mobile)
    {
        // The window needs a display, so a missing one fails here with a hint instead of somewhere
        // inside the window code.
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        var h = await AppHarness.StartAsync(boot: false);
        var token = await h.LoginOnServerAsync(mobile);
        var user = h.Server.State.Accounts.Authenticate(token)!;
        AppHarness.SignIn(h.DataDir, token).SetString("UserId", user.Id.ToString(CultureInfo.InvariantCulture));
        return (h, user);
    }

    private static CommunityPanel OpenFeed(AppWindow win)
    {
        Assert.True(win.Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        var feed = (CommunityPanel)PanelManager.Instance!.UsePanel(PanelType.CommunityPanel, null, PanelOpen.PushCached)!;
        // A count above 1 means at least one post beside the list's extra item; the null coroutine
        // means the load has also ended.
        Assert.True(win.Until(() => feed.ScrollViewRoot.TotalItemCount() > 1 && feed.GetPostDataCoroutine == null));
        return feed;
    }

    /// <summary>
    /// Ids of the posts in active rows. Rows without a post yield null, which OfType&lt;int&gt;
    /// drops, and the sorting makes two readings comparable whatever order the rows are held in.
    /// </summary>
    private static List<int> ShownPosts(CommunityPanel feed) =>
        feed.ScrollViewRoot.LoopListView2.ShownItems.Where(r => r.GameObject.ActiveInHierarchy)
            .Select(r => r.GetComponent<ComScrollItem>()?.ThisItemData?.post_id).OfType<int>().Order().ToList();

    [WindowFact]
    public async Task A_post_with_two_pictures_scrolls_on_to_its_comments_in_one_view()
    {
        var (h, user) = await SignedInAsync("13700000191");
        await using var __ = h;
        using var win = new AppWindow(h.Config, "帖子详情") { SettleFrames = 30 };
        var feed = OpenFeed(win);
        var store = h.Server.State.Community;
        var pics = Enumerable.Range(0, 2).Select(i =>
        {
            var img = new Engine.Rendering.PixelImage(400, 300);
            for (var p = 0; p < img.Rgba.Length; p += 4)
            {
                // Four bytes make a pixel, so p / 4 % 400 is its column; halved it reaches at most
                // 199 and fits a byte. The red value is 70 for the first picture and 200 for the
                // second, which tells them apart.
                img.Rgba[p] = (byte)(70 + i * 130); img.Rgba[p + 1] = (byte)(p / 4 % 400 / 2); img.Rgba[p + 2] = 170; img.Rgba[p + 3] = 255;
            }
            return store.AddUpload(user.Id, Engine.Rendering.ImageCodec.EncodePng(img), ".png").Path;
        }).ToList();
        var (_, post) = store.Create(user, "两张图和评论", "先看图，再往下看评论。", string.Join(",", pics), "积木", false);
        // The comments are stored before the page opens, so its first load can bring all four.
        for (var i = 1; i <= 4; i++) store.AddComment(post!.Id, user, "第" + i + "条评论：拼得真好");
        feed.SendorDelPostEvent();
        Assert.True(win.Until(() => feed.GetPostDataCoroutine == null && ShownPosts(feed).Contains(post!.Id)));

        var row = feed.ScrollViewRoot.LoopListView2.GetShownItemByItemIndex(1)!.GetComponent<ComScrollItem>()!;
        Assert.Equal(post!.Id, row.ThisItemData!.post_id);
        row.Transform.FindDeep("CommentButton")!.GameObject.GetComponent<Engine.Ui.Button>()!.OnClick.Invoke();
        DetailPostPanel? detail = null;
        // The page is ready when the comment and grid coroutines have ended, every picture has its
        // texture and four comments are shown. The pattern also fails while another panel is on
        // top, because the cast then gives null.
        Assert.True(win.Until(() => (detail = PanelManager.Instance!.TopPanel() as DetailPostPanel) is { PostCommentlist: null, CreateAllGridCoroutine: null }
            && detail.ImageBar.Children.All(c => c.GetChild(0).GameObject.GetComponent<Engine.Ui.RawImage>()?.Texture != null)
            && CommunityDetailScrollTests.ShownComments(detail).Count == 4));
        win.Shot("community-detail-one-scroll.png", "a post with two pictures and its comments below, scrolled to the comments", () =>
        {
            // Pictures and comments must share one scroll: the page and the comment list hold the
            // same ScrollRect object. The comments lie below the pictures and end inside the view,
            // while the lower edge of the pictures is still visible.
            var view = detail!.MainScrollRect.RectTransform.Rect;
            var pictures = detail.ImageBar.Rect;
            var comments = CommunityDetailScrollTests.ShownComments(detail);
            return ReferenceEquals(detail.MainScrollRect, detail.CommentScrollViewRoot.LoopListView2.ScrollRect)
                && comments.Count == 4 && comments.All(c => c.RectTransform.Rect.Y >= pictures.Bottom - 0.5f && c.RectTransform.Rect.Bottom <= view.Bottom + 0.5f)
                && pictures.Bottom > view.Y && detail.ImageBar.ChildCount == 2;
        });
        win.Host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }

    [WindowFact]
    public async Task After_a_sent_post_a_failed_reload_on_return_keeps_the_rows_and_the_place()
    {
        var (h, _) = await SignedInAsync("13700000192");
        await using var __ = h;
        using var win = new AppWindow(h.Config, "社区") { SettleFrames = 30 };
        var feed = OpenFeed(win);
        var editor = (EditMsgPanel)PanelManager.Instance!.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = 1 }, PanelOpen.Push)!;
        win.Frames(3);
        editor.TitleInputField.Text = "刚发的帖子";
        editor.EditInputField.Text = "发完以后再回到社区";
        editor.sendButton.OnClick.Invoke();
        Assert.True(win.Until(() => PanelManager.Instance!.TopPanel() == feed && feed.GetPostDataCoroutine == null));
        Assert.Equal("刚发的帖子", feed.ScrollViewRoot.LoopListView2.GetShownItemByItemIndex(1)?.GetComponent<ComScrollItem>()?.ThisItemData?.title);
        // Lets any earlier toast go, so the one checked at the end must come from the failed
        // reload.
        Assert.True(win.Until(() => h.Toast == "", 5));

        var view = feed.ScrollViewRoot.LoopListView2;
        // Moves away from the top, because a place kept at offset zero would prove nothing.
        view.MovePanelToItemIndex(3);
        win.Frames(5);
        var offset = view.ScrollOffset;
        var rows = ShownPosts(feed);
        win.Shot("community-feed-before-failed-reload.png", "the feed scrolled to its third post", () => PanelManager.Instance!.TopPanel() == feed && offset > 0);

        // From here on the feed request fails, so the reload on return has no new rows to offer.
        h.Server.Scenarios.Set(ScenarioKind.Http500Empty, 0, "/api/v2/posts/index");
        // The count before leaving lets the wait below tell that a new request was really sent; a
        // null coroutine alone would hold before the reload starts.
        var asked = h.RequestCount("/api/v2/posts/index");
        PanelManager.Instance!.UsePanel(PanelType.SearchPostPanel, null, PanelOpen.Overlay);
        win.Frames(3);
        ((SearchPostPanel)PanelManager.Instance!.TopPanel()!).BackEvent();
        Assert.True(win.Until(() => h.RequestCount("/api/v2/posts/index") > asked && feed.GetPostDataCoroutine == null));
        // The ids and the scroll offset match those read before the failure, and the total stays
        // at 11: ten posts and the extra item.
        win.Shot("community-feed-after-failed-reload.png", "the same rows at the same place, with the network toast", () =>
            PanelManager.Instance!.TopPanel() == feed && h.Toast == "当前网络状态不好，请稍后重试"
            && ShownPosts(feed).SequenceEqual(rows) && Math.Abs(view.ScrollOffset - offset) < 1 && feed.ScrollViewRoot.TotalItemCount() == 11);
        win.Host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }
}
