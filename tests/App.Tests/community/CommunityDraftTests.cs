/*
 * Checks the list of drafts: row heights for different picture counts, loading the second page,
 * and editing, sending and deleting a draft. Drafts puts the test data into the server's store, so
 * it must be filled before Open pushes the panel and waits for page one. Row and Count hide the
 * tip row at the top of the list, so indexes and counts in the tests are those of drafts, newest
 * first.
 */
using System.Globalization;
using BrickKit.App.Community;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class CommunityDraftTests
{
    /// <summary>
    /// Returns a function that stores one draft with the given number of pictures, body text and
    /// title number, and gives back its id.
    /// </summary>
    private static (AppHarness H, Func<int, string, int, int> AddDraft) Drafts(AppHarness h)
    {
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        var png = Engine.Rendering.ImageCodec.EncodePng(new Engine.Rendering.PixelImage(6, 6));
        int Add(int pictures, string content, int n)
        {
            // The query is lazy and runs once, inside string.Join below, so each picture is
            // uploaded a single time.
            var paths = Enumerable.Range(0, pictures).Select(_ => store.AddUpload(user.Id, png, ".png").Path);
            return store.Create(user, "草稿" + n.ToString(CultureInfo.InvariantCulture), content, string.Join(",", paths), "标签", true).Post!.Id;
        }
        return (h, Add);
    }

    /// <summary>
    /// Pushes the draft page and waits for its first reply; the last steps let the list build its
    /// rows before a test reads them.
    /// </summary>
    private static DraftPanel Open(AppHarness h)
    {
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.DraftPanel, null, PanelOpen.Push));
        h.Host.Step(2);
        var page = CommunityDetailKit.Top<DraftPanel>();
        h.Host.RunUntilReal(() => page.GetPostDataCoroutine == null, 10, "drafts");
        h.Host.Step(2);
        return page;
    }

    // Item 0 of the list is its pull-down tip row.
    private static DraftScrollItem Row(DraftPanel page, int index) =>
        page.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(index + 1)!.GetComponent<DraftScrollItem>()!;

    private static int Count(DraftPanel page) => page.ScrollViewRoot!.TotalItemCount() - 1;

    [Fact]
    public async Task Draft_rows_cut_the_body_and_grow_with_their_picture_grids_and_load_more_asks_page_two()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000041");
        var (_, add) = Drafts(h);
        // Eight fillers and the three drafts below make 11, one more than the ten of a page, so
        // page two holds a single draft.
        for (var i = 0; i < 8; i++) add(0, "填充", i);
        add(1, "一张图", 8);
        add(4, "四张图", 9);
        add(0, new string('长', 120) + "p&q*p&q*尾", 10);
        var page = Open(h);
        Assert.Equal(10, Count(page));
        Assert.Equal(2, page.NextPage);
        var longRow = Row(page, 0); // newest first
        // The body has 120 of these characters before its tail, and the row shows just the first
        // 100.
        Assert.Equal(new string('长', 100), longRow.ContentText!.Value);
        float H(DraftScrollItem r) => r.RectTransform.SizeDelta.Y;
        float H0(DraftScrollItem r) => r.Transform.GetChild(0).GameObject.RectTransform!.SizeDelta.Y;
        var hl = CommunityRows.FooterHeight;
        // Without pictures a row is its first child, a gap of 20 and the footer.
        Assert.Equal(H0(longRow) + 20 + hl, H(longRow), 0.01);
        var four = Row(page, 1);
        // Four pictures stand in two rows, so two cells and one gap between them are added, with
        // 20 more below.
        Assert.Equal(H0(four) + 20 + hl + (2 * CommunityRows.CellSize + CommunityRows.CellGap) + 20, H(four), 0.01);
        var one = Row(page, 2);
        // A single picture is not put in a grid cell: it takes 300 and a margin of 10.
        Assert.Equal(H0(one) + 20 + hl + 300 + 10, H(one), 0.01);
        Assert.Equal(CommonMessage.Instance.UserNickname, one.NickText!.Value);

        h.Host.World.MainThread.Post(page.LoadMoreEvent);
        h.Host.Step(2);
        h.Host.RunUntilReal(() => page.GetPostDataCoroutine == null, 10, "page two");
        Assert.Equal("2", CommunityKit.Page(CommunityKit.Bodies(h, "/api/v2/posts/myDrafts").Last()));
        Assert.Equal(11, Count(page));
    }

    [Fact]
    public async Task Editing_a_draft_and_sending_it_reloads_the_list_and_deleting_the_last_leaves_it_empty()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000042");
        var (_, add) = Drafts(h);
        // Added first and therefore the older one, which puts it at index 1 below.
        var first = add(2, "第一份", 1);
        add(0, "第二份", 2);
        var page = Open(h);
        Assert.Equal(2, Count(page));

        var row = Row(page, 1);
        Assert.Equal(first.ToString(CultureInfo.InvariantCulture), row.ThisDraftId);
        h.Host.Tap(row.GameObject.Transform.FindDeep("EditButton")!.GameObject);
        h.Host.Step(2);
        var editor = CommunityDetailKit.Top<EditMsgPanel>();
        // Waits for both pictures too, so that the draft is sent complete.
        h.Host.RunUntilReal(() => editor.DraftEditCoroutine == null && editor.Slots.Count == 2, 10, "draft loaded");
        Assert.Equal(row.ThisDraftId, editor.ThisEditPostId);
        h.Host.Tap(editor.sendButton!.GameObject);
        CommunityEditorKit.WaitClosed(h);
        var sent = CommunityKit.Bodies(h, "/api/v2/posts/create").Single();
        // The request names the draft it came from, and the draft then leaves the list.
        Assert.Equal(row.ThisDraftId, sent.GetProperty("draft_id").GetString());
        Assert.Same(page, PanelManager.Instance!.TopPanel());
        // The first request came from opening the page, so the second is the reload after sending.
        h.Host.RunUntilReal(() => page.GetPostDataCoroutine == null && CommunityKit.Bodies(h, "/api/v2/posts/myDrafts").Count == 2, 10, "reload");
        Assert.Equal("1", CommunityKit.Page(CommunityKit.Bodies(h, "/api/v2/posts/myDrafts").Last()));

        // The draft sent as a post has left the list; delete the other one.
        Assert.Equal(1, Count(page));
        // Each pass deletes the newest draft and waits until the count is exactly one lower, so a
        // tap can't hit a row that is about to go.
        for (var left = Count(page); left > 0; left--)
        {
            h.Host.Step(2);
            h.Host.Tap(Row(page, 0).GameObject.Transform.FindDeep("DeleteButton")!.GameObject);
            h.Host.RunUntilReal(() => page.GetPostDataCoroutine == null && Count(page) == left - 1, 10, "deleted");
        }
        Assert.Equal(0, Count(page));
    }
}
