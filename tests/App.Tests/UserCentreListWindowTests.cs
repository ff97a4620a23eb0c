/*
 * Opens the personal lists in a real window for a user with two collected posts and no fans. The
 * collections are made over HTTP before the window exists, so the first tab has rows to load. The
 * test then switches to the fans tab and checks that its empty note is shown, with each screenshot
 * tied to a check of the page.
 */
using System.Globalization;
using BrickKit.App.Platform;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

/// <summary>The personal lists in the real window: a tab with its rows under its own title, and an empty tab that says so.</summary>
public sealed class UserCentreListWindowTests
{
    [Fact]
    public async Task A_personal_list_names_its_tab_and_an_empty_one_says_it_is_empty()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        await using var h = await AppHarness.StartAsync(boot: false);
        var token = await h.LoginOnServerAsync("13600005555");
        using (var http = new HttpClient())
            foreach (var id in new[] { "4", "9" })
            {
                var json = $$"""{"access_token":"{{token}}","post_id":"{{id}}"}""";
                // The body is encrypted with the harness's passphrase, the one its server is
                // expected to read requests with.
                var form = new FormUrlEncodedContent([new("data", EnvelopeCipher.Encrypt(json, AppHarness.Passphrase))]);
                (await http.PostAsync(h.Server.BaseUrl + "/api/v2/posts/collect", form)).EnsureSuccessStatusCode();
            }
        AppHarness.SignIn(h.DataDir, token);
        using var win = new AppWindow(h.Config, "我的收藏") { SettleFrames = 40 };
        var host = win.Host;

        Assert.True(win.Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        var page = (MainCollectPanel)PanelManager.Instance!.UsePanel(PanelType.MainCollectPanel, new PanelMsg { type = 1 }, true, true, false)!;
        // Waits for the data and for the rows: the two posts must be in the tab's list, and two
        // row components must have received theirs. Checking the list alone could capture rows not
        // yet filled.
        Assert.True(win.Until(() => page.Tab(1).Items.Count == 2 && page.ScrollViewDic[1].GetComponentsInChildren<CollectScrollItem>().Count(r => r.ThisItemData != null) == 2));
        win.Shot("usercentre-lists.png", "the collections under the title 我的收藏", () =>
            page.TitleText!.Value == "我的收藏" && page.CollectImageObj!.ActiveSelf
            && EmptyListNote.Find(page.ScrollViewDic[1].Transform) is not { IsActiveAndEnabled: true });

        page.FansButton!.OnClick.Invoke();
        // An empty list looks the same before and after loading, so the wait goes by the request:
        // the server has counted one, and the tab no longer holds one in progress.
        Assert.True(win.Until(() => h.RequestCount("/api/v2/mine/funs") == 1 && page.Tab(4).Request == null));
        // The old tab must be hidden as well as the note shown, or rows of the collections could
        // remain in the picture.
        win.Shot("usercentre-list-empty.png", "the empty fans tab under the title 我的粉丝", () =>
            page.TitleText!.Value == "我的粉丝" && page.FansImageObj!.ActiveSelf && !page.ScrollViewDic[1].ActiveSelf
            && EmptyListNote.Find(page.ScrollViewDic[4].Transform) is { IsActiveAndEnabled: true, Value: "还没有粉丝" });
        host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }
}
