/*
 * Checks the list pages reached from the My page: the tabbed page of followed people and collected
 * posts, and the paged list of one's own posts. Each test first fills the server through Call,
 * outside the app, and only then opens the page, so the expected row counts rest on that seeding.
 * Request counts and recorded bodies then show when the app really asked the server and when it
 * used the rows it had.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

public sealed class UserCentreListTests
{
    /// <summary>
    /// Posts the encrypted JSON as the form field "data", straight to the server. A failing HTTP
    /// status throws, but the answer's body is not read, so a refusal inside it would show only in
    /// later row counts.
    /// </summary>
    private static async Task Call(AppHarness h, string path, string json)
    {
        using var http = new HttpClient();
        var form = new FormUrlEncodedContent([new("data", EnvelopeCipher.Encrypt(json, AppHarness.Passphrase))]);
        (await http.PostAsync(h.Server.BaseUrl + path, form)).EnsureSuccessStatusCode();
    }

    [Fact]
    public async Task Tabs_load_once_keep_their_rows_and_a_follow_change_reloads_the_shown_tab()
    {
        var (h, token) = await UserCentreKit.StartAsync("13600000031");
        await using var _ = h;
        // In these strings double braces insert a value and single braces are plain JSON.
        foreach (var id in new[] { "90001", "90002" }) await Call(h, "/api/v2/posts/userFollow", $$"""{"access_token":"{{token}}","user_id":"{{id}}"}""");
        foreach (var id in new[] { "4", "9" }) await Call(h, "/api/v2/posts/collect", $$"""{"access_token":"{{token}}","post_id":"{{id}}"}""");
        UserCentreKit.OpenMy(h);

        var none = (MainCollectPanel)PanelManager.Instance!.UsePanel(PanelType.MainCollectPanel, new PanelMsg { type = 7 }, PanelOpen.Push)!;
        h.Host.Step(2);
        // Type 7 matches no tab: no state is chosen and no list is built.
        Assert.Equal(0, none.currentState);
        Assert.Empty(none.ScrollViewDic);
        h.Host.Back();
        h.Host.Step(2);

        var page = (MainCollectPanel)PanelManager.Instance.UsePanel(PanelType.MainCollectPanel, new PanelMsg { type = 3 }, PanelOpen.Push)!;
        h.Host.RunUntilReal(() => page.Tab(3).Items.Count == 2, 10, "follows");
        Assert.Equal(2, page.Tab(3).NextPage);
        Assert.True(page.FocusImageObj!.ActiveSelf);
        // The tabs hold different row types: 3 lists people, 1 lists posts.
        Assert.IsType<PersonData>(page.Tab(3).Items[0]);
        page.CollectButton!.Press();
        h.Host.RunUntilReal(() => page.Tab(1).Items.Count == 2, 10, "collects");
        Assert.IsType<PostData>(page.Tab(1).Items[0]);
        // Taken before the tab is shown again. The same number proves first that switching back
        // asks nothing, then that the return from the home page asks exactly once more.
        var asked = h.RequestCount("/api/v2/mine/followers");
        page.FocusButton!.Press();
        page.FocusButton.Press(); // the tab shown already: nothing
        h.Host.Step(3);
        Assert.Equal(asked, h.RequestCount("/api/v2/mine/followers"));
        // The list of the other tab is only hidden, not removed, which is how its rows survive a
        // switch.
        Assert.Equal((true, false), (page.ScrollViewDic[3].ActiveSelf, page.ScrollViewDic[1].ActiveSelf));

        // A person row opens the home page with the id as text; an unfollow there reloads this tab on return.
        h.Host.RunUntilReal(() => page.ScrollViewDic[3].GetComponentsInChildren<PersonScrollItem>().Any(r => r.ThisUserID == "90002"), 10, "rows shown");
        var row = page.ScrollViewDic[3].GetComponentsInChildren<PersonScrollItem>().First(r => r.ThisUserID == "90002");
        row.begin.Press();
        h.Host.Step(2);
        var home = Assert.IsType<SelfHomePagePanel>(UserCentreKit.Top);
        Assert.Equal(("90002", (ushort)2), ((string)home.PanelMsg!.obj!, home.PanelMsg.type));
        h.Host.RunUntilReal(() => home.NickText!.Value.Length > 0, 10, "home header");
        home.FocusButton!.Press();
        h.Host.RunUntilReal(() => home.FocusState, 10, "unfollowed");
        h.Host.Back();
        h.Host.RunUntilReal(() => h.RequestCount("/api/v2/mine/followers") == asked + 1, 10, "reload");
        // Two people were followed at the start, so one unfollow leaves one row after the reload.
        h.Host.RunUntilReal(() => page.Tab(3).Items.Count == 1, 10, "one left");
    }

    [Fact]
    public async Task Own_posts_list_pages_from_one()
    {
        var (h, token) = await UserCentreKit.StartAsync("13600000032");
        await using var _ = h;
        // Eleven posts need two pages and leave the third empty, which the last step relies on.
        for (var i = 0; i < 11; i++)
            await Call(h, "/api/v2/posts/create", $$"""{"access_token":"{{token}}","title":"标题{{i}}","content":"正文","images":"","tags_name":""}""");
        UserCentreKit.OpenMy(h);
        var page = (MyCreationPanel)PanelManager.Instance!.UsePanel(PanelType.MyCreationPanel, null, PanelOpen.Push)!;
        h.Host.RunUntilReal(() => page.NextPage == 2, 10, "first page");
        // Called only once NextPage has moved to 2, so the request asks for the second page and
        // not the first again.
        page.LoadMoreEvent();
        h.Host.RunUntilReal(() => page.NextPage == 3, 10, "second page");
        page.LoadMoreEvent();
        // An unchanged NextPage gives no event to wait for, so a fixed second lets the answer
        // arrive.
        h.Host.StepSeconds(1);
        Assert.Equal(3, page.NextPage); // an empty page leaves it
        var pages = CommunityKit.Bodies(h, "/api/v2/posts/userPosts").Select(b => b.GetProperty("page").GetString()!).ToArray();
        // The "3" shows that the empty page was really requested, so NextPage stayed at 3 because
        // of the answer and not for want of a call.
        Assert.Equal(["1", "2", "3"], pages);
        Assert.Equal(CommonMessage.Instance.UserId, CommunityKit.Bodies(h, "/api/v2/posts/userPosts")[0].GetProperty("user_id").GetString());
    }
}
