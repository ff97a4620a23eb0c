/*
 * Compares a real window with a headless twin of the app, both connected to the same sample
 * server. The twin supplies the click positions and the exact texts, while screenshots of the
 * window show that it drew something new at each stage. Both sides must therefore be kept at the
 * same screen: each click goes to both, and waits are made once in app time and once in real time.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

/// <summary>Emoji in a cut feed body and in bullets, in the real window, clicked where a headless twin has them.</summary>
public sealed class CommunityEmojiWindowTests
{
    /// <summary>
    /// The first emoji takes units 47 and 48 and the second 49 and 50. A plain cut at 50 would
    /// leave half of the second, so the shown text ends at 49.
    /// </summary>
    private const string Body = "拼好了，太开心了，分享一下我的第一座城堡，从打开盒子到放上最后一块砖，一共花了整整三个晚上啊。😀😀后面的字看不到";
    private const string Comment = "真棒😀👍";

    /// <summary>Share of pixels that differ noticeably between two screenshots of the same size.</summary>
    private static double Changed(string a, string b)
    {
        var x = ImageCodec.Decode(File.ReadAllBytes(a))!;
        var y = ImageCodec.Decode(File.ReadAllBytes(b))!;
        Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
        var changed = 0;
        // Sums the red, green and blue differences and ignores alpha. The threshold of 60 keeps
        // slight shading differences from counting as change.
        for (var i = 0; i < x.Rgba.Length; i += 4)
            if (Math.Abs(x.Rgba[i] - y.Rgba[i]) + Math.Abs(x.Rgba[i + 1] - y.Rgba[i + 1]) + Math.Abs(x.Rgba[i + 2] - y.Rgba[i + 2]) > 60) changed++;
        return changed / (double)(x.Width * x.Height);
    }

    [WindowFact]
    public async Task A_feed_body_cut_next_to_an_emoji_and_an_emoji_bullet_draw_in_the_window()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        Assert.True(WindowDriver.ToolsPresent, "xdotool and ImageMagick are needed: bash .ci/run installs them");
        // The emoji pair straddles the row's 50-unit cut: the first stays, the second goes whole.
        Assert.Equal(47, Body.IndexOf("😀", StringComparison.Ordinal));
        var twin = await CommunityKit.StartAsync(phone: true, mobile: "13700000121");
        await using var __ = twin;
        // The author is a different account from the one signed in on the twin, and the window
        // gets a third.
        var author = twin.Server.State.Accounts.Authenticate(await twin.LoginOnServerAsync("13700000122"))!;
        var post = twin.Server.State.Community.Create(author, "表情😀测试", Body, "", "表情", false).Post!;
        twin.Server.State.Community.AddComment(post.Id, author, Comment);
        twin.Server.State.Community.AddComment(post.Id, author, "第二条评论👍很长很长很长");
        var token = await twin.LoginOnServerAsync("13700000123");
        var data = Directory.CreateTempSubdirectory("bk-emoji-").FullName;
        var settings = AppHarness.SignIn(data, token);
        // Bullets are switched on twice: in the window's saved settings here, and in the twin's
        // running state on the next line.
        settings.SetInt("IsOpenBarrage", 1);
        CommonMessage.Instance.SetIsOpenBarrage(true);
        var feed = CommunityKit.Feed(twin)!;
        // The twin loaded its feed before the post existed, so it has to reload to have the post
        // in its first row.
        twin.Host.World.MainThread.Post(feed.SendorDelPostEvent);
        twin.Host.RunUntilReal(() => feed.GetPostDataCoroutine == null, 10, "twin feed with the new post");
        twin.Host.Step(2);
        using var window = WindowDriver.Start(
            ["--data", data, "--velmo-url", twin.Server.BaseUrl, "--draw-service-url", twin.Server.BaseUrl],
            new Dictionary<string, string> { ["BRICKKIT_REQUEST_PASSPHRASE"] = AppHarness.Passphrase });
        var host = twin.Host;

        // The window is a separate process whose state cannot be read from here, so it gets a
        // fixed time to start.
        Thread.Sleep(4000);
        var home = window.Shot("community-emoji-0-home.png");
        window.Click(host, () => host.Find("MenuBarCanvas/MenuBar/Community"), () => PanelManager.Instance?.TopPanel() is CommunityPanel, "Community tab", 3000);
        var top = feed.ScrollViewRoot!.LoopListView2!.GetShownItemByItemIndex(1)!.GetComponent<ComScrollItem>()!;
        Assert.Equal(post.Id, top.ThisItemData!.post_id);
        Assert.Equal(Body[..49], top.ContentText!.Value); // 47 characters and the first emoji
        var feedShot = window.Shot("community-emoji-feed.png");
        Assert.True(Changed(home, feedShot) > 0.05, "the feed shot looks like the home screen");

        // Done when the comments have loaded and the bullet coroutine is running, so the time
        // counted below starts from there.
        window.Click(host, () => top.TitleText?.GameObject,
            () => PanelManager.Instance?.TopPanel() is DetailPostPanel { PostCommentlist: null, DisplayBarrageCoroutine: not null }, "the emoji post", 500);
        var detail = (DetailPostPanel)PanelManager.Instance!.TopPanel()!;
        Assert.Equal("表情😀测试", detail.TitleText!.Value);
        // The first bullet comes after 3 s; give the window the same and a little more.
        host.StepSeconds(3.2);
        // The step above moves only the twin's clock; the window needs real time to reach its
        // first bullet.
        Thread.Sleep(4200);
        var bullet = detail.AppearRect!.GameObject.GetComponentsInChildren<DanMuItem>().First();
        Assert.Equal(Comment, bullet.contentText!.Value);
        var bulletShot = window.Shot("community-emoji-bullet.png");
        // Compared with the feed shot, so a window that stayed on the feed fails here.
        Assert.True(Changed(feedShot, bulletShot) > 0.05, "the detail shot looks like the feed");
        Assert.True(window.Running);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
