/*
 * Drives the personal lists page in a real window against a server started by the harness. Both
 * tests write a signed-in session into the data folder before the window is made, wait until a
 * panel other than BeginPanel is on top, and then push MainCollectPanel with a PanelMsg whose type
 * picks the tab. Data, bound rows and title arrive over several frames, so the checks poll with
 * Until, or hand Shot the condition that must go with the picture.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

/// <summary>The personal lists in the real window: a tab with its rows under its own title, and an empty tab that says so.</summary>
public sealed class UserCentreListWindowTests
{
    [WindowFact]
    public async Task A_personal_list_names_its_tab_and_an_empty_one_says_it_is_empty()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        // The harness supplies the server here; boot: false leaves the app itself to the window
        // made below.
        await using var h = await AppHarness.StartAsync(boot: false);
        var token = await h.LoginOnServerAsync("13600005555");
        // Two posts are collected over HTTP before the window opens, so tab 1 has exactly two rows
        // to load. A refused request fails in this loop and not later as a missing row.
        using (var http = new HttpClient())
            foreach (var id in new[] { "4", "9" })
            {
                // With two dollar signs, doubled braces insert a value and single braces stay part
                // of the JSON.
                var json = $$"""{"access_token":"{{token}}","post_id":"{{id}}"}""";
                var form = new FormUrlEncodedContent([new("data", EnvelopeCipher.Encrypt(json, AppHarness.Passphrase))]);
                (await http.PostAsync(h.Server.BaseUrl + "/api/v2/posts/collect", form)).EnsureSuccessStatusCode();
            }
        // The session must be stored before the window is made, or the app would start without a
        // login.
        AppHarness.SignIn(h.DataDir, token);
        using var win = new AppWindow(h.Config, "我的收藏") { SettleFrames = 40 };
        var host = win.Host;

        Assert.True(win.Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        var page = (MainCollectPanel)PanelManager.Instance!.UsePanel(PanelType.MainCollectPanel, new PanelMsg { type = 1 }, PanelOpen.Push)!;
        // Items is the loaded data, while the rows are scene objects that count once ThisItemData
        // is set. Both must reach 2, since data can be there before its rows.
        Assert.True(win.Until(() => page.Tab(1).Items.Count == 2 && page.ScrollViewDic[1].GetComponentsInChildren<CollectScrollItem>().Count(r => r.ThisItemData != null) == 2));
        win.Shot("usercentre-lists.png", "the collections under the title 我的收藏", () =>
            page.TitleText!.Value == "我的收藏" && page.CollectImageObj!.ActiveSelf
            && EmptyListNote.Find(page.ScrollViewDic[1].Transform) is not { IsActiveAndEnabled: true });

        // A request count of 1 alone would hold while the reply is still on its way, and a null
        // Request alone would hold before the tab asked. Together they mean asked once and
        // finished.
        page.FansButton!.OnClick.Invoke();
        Assert.True(win.Until(() => h.RequestCount("/api/v2/mine/funs") == 1 && page.Tab(4).Request == null));
        win.Shot("usercentre-list-empty.png", "the empty fans tab under the title 我的粉丝", () =>
            page.TitleText!.Value == "我的粉丝" && page.FansImageObj!.ActiveSelf && !page.ScrollViewDic[1].ActiveSelf
            && EmptyListNote.Find(page.ScrollViewDic[4].Transform) is { IsActiveAndEnabled: true, Value: "还没有粉丝" });
        host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }

    [WindowFact]
    public async Task The_views_list_shows_the_posts_opened_latest_first()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var h = await AppHarness.StartAsync(boot: false);
        var token = await h.LoginOnServerAsync("13600005566");
        AppHarness.SignIn(h.DataDir, token);
        using var win = new AppWindow(h.Config, "浏览记录") { SettleFrames = 40 };
        var host = win.Host;

        Assert.True(win.Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        var feed = (CommunityPanel)PanelManager.Instance!.UsePanel(PanelType.CommunityPanel, null, PanelOpen.PushCached)!;
        // Rows without data are dropped and the rest sorted by ItemDataIndex, because the
        // hierarchy order need not be the data order.
        CommunityScrollItem[] Rows() => feed.GameObject.GetComponentsInChildren<CommunityScrollItem>().Where(r => r.ThisItemData != null).OrderBy(r => r.ItemDataIndex).ToArray();
        // Three rows are needed because the loop skips the first and opens the next two.
        Assert.True(win.Until(() => Rows().Length >= 3));
        var opened = new List<PostData>();
        // Rows() returns an array taken once, so the loop keeps the same two row objects while the
        // page is left and reopened.
        foreach (var row in Rows().Skip(1).Take(2))
        {
            // A tap on the row opens the post as a reader does: its first page of comments.
            var post = row.ThisItemData!;
            opened.Add(post);
            row.ThisItemBtnEvent();
            // The pattern needs the detail panel on top and its PostCommentlist null, so Back is
            // not pressed while that field is still set.
            Assert.True(win.Until(() => PanelManager.Instance!.TopPanel() is DetailPostPanel { PostCommentlist: null }), "the post opens");
            ((DetailPostPanel)PanelManager.Instance!.TopPanel()!).BackButton.OnClick.Invoke();
            Assert.True(win.Until(() => PanelManager.Instance!.TopPanel() is CommunityPanel), "back to the feed");
        }

        var page = (MainCollectPanel)PanelManager.Instance!.UsePanel(PanelType.MainCollectPanel, new PanelMsg { type = 2 }, PanelOpen.Push)!;
        // Tab 2 may have no scroll view yet; the empty array then lets Until go on polling instead
        // of throwing.
        CollectScrollItem[] Shown() => page.ScrollViewDic.TryGetValue(2, out var list)
            ? list.GetComponentsInChildren<CollectScrollItem>().Where(r => r.ThisItemData != null).OrderBy(r => r.ItemDataIndex).ToArray() : [];
        Assert.True(win.Until(() => page.Tab(2).Request == null && Shown().Length == 2), "the views list fills");
        // Posts opened as a, b are expected as b, a. The static call is used because List's own
        // Reverse works in place and returns nothing.
        var latestFirst = Enumerable.Reverse(opened).Select(p => p.post_id).ToArray();
        Assert.Equal(latestFirst, page.Tab(2).Items.Cast<PostData>().Select(p => p.post_id).ToArray());
        win.Shot("usercentre-views-list.png", "the two opened posts, the latest first, under the title 浏览记录", () =>
            page.TitleText.Value == "浏览记录" && page.RecordImageObj.ActiveSelf
            && Shown().Select(r => r.TitleText.Value).SequenceEqual(Enumerable.Reverse(opened).Select(p => p.title))
            && EmptyListNote.Find(page.ScrollViewDic[2].Transform) is not { IsActiveAndEnabled: true });
        host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }
}
