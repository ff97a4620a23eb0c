using System.Globalization;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Hosting;
using BrickKit.App.Platform;
using BrickKit.Engine.Storage;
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
                var form = new FormUrlEncodedContent([new("data", EnvelopeCipher.Encrypt(json, AppHarness.Passphrase))]);
                (await http.PostAsync(h.Server.BaseUrl + "/api/v2/posts/collect", form)).EnsureSuccessStatusCode();
            }
        var settings = new SettingsStore(h.DataDir);
        settings.SetString("LoginType", "MobilePhoneLogin");
        settings.SetString("RefreshToken", token);
        settings.SetString("tokenDay", DateTime.Now.ToString(CommonMessage.TokenDayFormat, CultureInfo.InvariantCulture));
        using var host = new WindowHost("我的收藏", 540, 960, FontLocator.Find(h.Config.FontFile), h.Config.Dpi);
        AppBoot.Install(host, h.Config);
        bool Until(Func<bool> c, double seconds = 10)
        {
            var end = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < end) { host.RunFrame(); if (c()) return true; }
            return false;
        }
        var shots = new WindowShots();
        void Shot(string name, string shows, Func<bool> onPage)
        {
            for (var i = 0; i < 40; i++) host.RunFrame();
            host.Renderer.RequestCapture();
            host.RunFrame();
            shots.Keep(name, RaylibImageCodec.EncodePng(host.Renderer.LastCapture ?? throw new InvalidOperationException("no capture")), shows, onPage);
        }

        Assert.True(Until(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel));
        var page = (MainCollectPanel)PanelManager.Instance!.UsePanel(PanelType.MainCollectPanel, new PanelMsg { type = 1 }, true, true, false)!;
        Assert.True(Until(() => page.Tab(1).Items.Count == 2 && page.ScrollViewDic[1].GetComponentsInChildren<CollectScrollItem>().Count(r => r.ThisItemData != null) == 2));
        Shot("usercentre-lists.png", "the collections under the title 我的收藏", () =>
            page.TitleText!.Value == "我的收藏" && page.CollectImageObj!.ActiveSelf
            && EmptyListNote.Find(page.ScrollViewDic[1].Transform) is not { IsActiveAndEnabled: true });

        page.FansButton!.OnClick.Invoke();
        Assert.True(Until(() => h.RequestCount("/api/v2/mine/funs") == 1 && page.Tab(4).Request == null));
        Shot("usercentre-list-empty.png", "the empty fans tab under the title 我的粉丝", () =>
            page.TitleText!.Value == "我的粉丝" && page.FansImageObj!.ActiveSelf && !page.ScrollViewDic[1].ActiveSelf
            && EmptyListNote.Find(page.ScrollViewDic[4].Transform) is { IsActiveAndEnabled: true, Value: "还没有粉丝" });
        host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
    }
}
