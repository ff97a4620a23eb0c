/*
 * Checks the comment bullets that rise over a post's detail page: their timing, lanes, text
 * length, on/off switch and pause under the comment sheet. The tests open a detail page on a
 * signed-in harness, advance simulated time and read the bullets from the children of AppearRect.
 * Actions on panels are posted to the main thread and take effect in the next step, which is why a
 * step follows them. Replies from the server arrive in real time and are awaited with
 * RunUntilReal.
 */
using System.Numerics;
using BrickKit.App.Community;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class CommunityBarrageTests
{
    /// <summary>
    /// Lists the bullets in child order, so the oldest comes first and the newest last.
    /// </summary>
    private static DanMuItem[] Bullets(DetailPostPanel d) =>
        d.AppearRect!.Children.Select(c => c.GameObject.GetComponent<DanMuItem>()!).ToArray();

    [Fact]
    public async Task Bullets_come_every_three_seconds_in_alternating_lanes_rise_and_live_thirty_seconds()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000051");
        var (detail, _) = CommunityDetailKit.Open(h);
        Assert.True(detail.DisplayBarrageCoroutine != null);
        // Just past the interval of three seconds, so exactly one bullet is out.
        h.Host.StepSeconds(3.1);
        Assert.Single(Bullets(detail));
        Assert.Equal(1, detail.DanmuPage);
        h.Host.StepSeconds(3);
        var two = Bullets(detail);
        Assert.Equal(2, two.Length);
        Assert.NotEqual(two[0].RectTransform.AnchoredPosition.X, two[1].RectTransform.AnchoredPosition.X);
        Assert.Contains(two[1].RectTransform.AnchoredPosition.X, new[] { -240f, 0f, 240f });
        var y = two[1].RectTransform.AnchoredPosition.Y;
        h.Host.Step(10);
        // Ten frames raise the bullet by 4 units, which is 0.4 a frame.
        Assert.Equal(y + 4, two[1].RectTransform.AnchoredPosition.Y, 0.01);

        // The first bullet's full text stops it; closing it gives it a fresh 30 s from there.
        var first = two[0];
        h.Host.World.MainThread.Post(() => first.SelfButton!.OnClick.Invoke());
        h.Host.Step();
        var stopped = first.RectTransform.AnchoredPosition.Y;
        // The first bullet appeared near 3 s and was stopped a little after 6 s, so it is now
        // close to 30 s old and has not moved.
        h.Host.StepSeconds(26);
        Assert.True(first.IsAlive);
        Assert.Equal(stopped, first.RectTransform.AnchoredPosition.Y);
        Assert.True(two[1].IsAlive); // 26 s old
        h.Host.World.MainThread.Post(() => first.Transform.GetChild(1).GameObject.GetComponent<DetailTextSelf>()!.BackButton!.OnClick.Invoke());
        // Closing came near 32 s. The second bullet, born near 6 s, ended near 36 s; the first
        // would have ended near 33 s on its old time but now lasts until about 62 s. The next wait
        // of 1.5 s passes that point.
        h.Host.StepSeconds(29);
        Assert.True(first.IsAlive);
        Assert.False(two[1].IsAlive); // left alone: gone after 30 s
        h.Host.StepSeconds(1.5);
        Assert.False(first.IsAlive);
    }

    /// <summary>
    /// Nine characters are shown whole; from ten on, the first eight are kept and followed by three
    /// dots.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九", "一二三四五六七八九")]
    [InlineData("一二三四五六七八九十", "一二三四五六七八...")]
    public async Task A_bullet_shows_texts_under_ten_units_whole(string text, string shown)
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000052");
        var (detail, _) = CommunityDetailKit.Open(h);
        // Stops the automatic bullets so that Single finds only the one made here, then switches
        // the strip on again for it.
        detail.CloseDisplayBarrage();
        detail.AppearRect!.GameObject.SetActive(true);
        h.Host.World.MainThread.Post(() => detail.GeneratingBarrage(text));
        h.Host.Step();
        var bullet = Bullets(detail).Single();
        Assert.Equal(shown, bullet.contentText!.Value);
        // Only the label is cut; the bullet keeps the full text.
        Assert.Equal(text, bullet.Content);
        // Bullets start at 102, and the one step above has already raised this one by a frame's
        // 0.4.
        Assert.Equal(102 + 0.4f, bullet.RectTransform.AnchoredPosition.Y, 0.01);
    }

    [Fact]
    public async Task A_post_without_comments_asks_page_one_once_and_shows_no_bullet()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000053");
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        var post = h.Server.State.Community.Create(user, "没人评论", "正文", "", "", false).Post!;
        var data = new PostData { post_id = post.Id, user_id = user.Id, title = "没人评论", content = "正文" };
        // Opens the page directly with its data, because the post was created in the server's
        // store and the loaded feed has no row for it.
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.DetailPostPanel, new PanelMsg { type = 2, obj = data }, PanelOpen.Push));
        h.Host.Step(2);
        var detail = CommunityDetailKit.Top<DetailPostPanel>();
        h.Host.RunUntilReal(() => !detail.IsLoadNewComment, 10, "empty first page");
        // Counted after the first, empty reply. The ten seconds below hold three bullet intervals,
        // so a page that kept asking would raise the count.
        var asked = h.RequestCount("/api/v2/posts/comments");
        h.Host.StepSeconds(10);
        Assert.Null(detail.DisplayBarrageCoroutine);
        Assert.Empty(Bullets(detail));
        Assert.Equal(asked, h.RequestCount("/api/v2/posts/comments"));
    }

    [Fact]
    public async Task The_switch_is_stored_the_next_page_opens_off_with_a_full_queue_and_the_sheet_pauses_the_bullets()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000054");
        var (detail, _) = CommunityDetailKit.Open(h);
        h.Host.StepSeconds(3.2);
        Assert.NotEmpty(Bullets(detail));
        var sw = detail.Danmu!.GetComponent<DanmuPlayBtn>()!;
        // button2 is the control shown while bullets are on and button1 while they are off.
        // Switching off removes the bullets already on screen at once.
        h.Host.Tap(sw.button2!.GameObject);
        Assert.Empty(Bullets(detail));
        Assert.Equal(0, AppRuntime.Settings.GetInt("IsOpenBarrage"));
        Assert.True(sw.button1!.GameObject.ActiveSelf);
        h.Host.Back();
        h.Host.Step(3);

        var (next, _) = CommunityDetailKit.Open(h, 2);
        var nextSwitch = next.Danmu!.GetComponent<DanmuPlayBtn>()!;
        Assert.True(nextSwitch.button1!.GameObject.ActiveSelf);
        // Comments are fetched into the queue even while the switch is off, so bullets can start
        // without a request.
        h.Host.RunUntilReal(() => next.PostDanmulist == null && next.CommentQueue.Count > 0, 10, "prefill");
        // Peek leaves the text in the queue, so it must be the one that the first bullet carries.
        var firstText = next.CommentQueue.Peek();
        h.Host.StepSeconds(4);
        Assert.Empty(Bullets(next));
        h.Host.Tap(nextSwitch.button1.GameObject);
        // No time is stepped after the tap beyond the tap itself: the first bullet comes at once,
        // not after three seconds.
        Assert.Equal(firstText, Bullets(next).Single().Content);
        Assert.True(CommonMessage.Instance.IsOpenBarrage);

        h.Host.Tap(next.CommentButton!.GameObject);
        h.Host.Step(2);
        Assert.IsType<CommentInputPanel>(PanelManager.Instance!.TopPanel());
        // The open sheet removes the bullets and ends their coroutine; closing it starts the
        // coroutine again, as checked at the end.
        Assert.Empty(Bullets(next));
        Assert.Null(next.DisplayBarrageCoroutine);
        h.Host.Back(); // the first press ends the typing, the next closes the sheet
        h.Host.Step(2);
        h.Host.Back();
        h.Host.Step(2);
        Assert.NotNull(next.DisplayBarrageCoroutine);
        Assert.True(next.AppearRect!.GameObject.ActiveSelf);
    }
    [Fact]
    public async Task A_bullet_under_the_switch_is_drawn_below_it_and_the_tap_goes_to_the_switch()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000055");
        var (detail, _) = CommunityDetailKit.Open(h);
        var sw = detail.Danmu!.GetComponent<DanmuPlayBtn>()!;
        Assert.True(sw.button2!.GameObject.ActiveSelf);
        h.Host.World.MainThread.Post(() => detail.GeneratingBarrage("盖住开关的弹幕"));
        h.Host.Step();
        // The page's own coroutine is still running, so the newest bullet is taken and not the
        // only one.
        var bullet = Bullets(detail).Last();
        // Stopped with its full text open, right over the switch.
        h.Host.World.MainThread.Post(() => bullet.SelfButton!.OnClick.Invoke());
        h.Host.Step();
        var strip = detail.AppearRect!.Rect;
        var target = sw.button2.RectTransform!.Rect;
        var centre = new Vector2(target.X + target.Width / 2, target.Y + target.Height / 2);
        // Puts the bullet's centre on the switch's centre. Rect counts y downwards and the
        // anchored position counts upwards from the strip's bottom to the bullet's lower edge,
        // hence the subtraction and the half height. With a strip bottom of 1000, a centre at 400
        // and a height of 60, y is 1000 - 400 - 30 = 570.
        bullet.RectTransform.AnchoredPosition = new Vector2(centre.X - (strip.X + strip.Width / 2), strip.Bottom - centre.Y - bullet.RectTransform.SizeDelta.Y / 2);
        h.Host.Step();
        var point = h.Host.ScreenPointOf(sw.button2.GameObject);
        var under = Engine.Ui.UiSystem.Of(h.Host.World).RaycastAll(point);
        // Proves that the bullet really lies under the point; without this the next check would
        // pass with no overlap at all. The list starts with the topmost hit.
        Assert.Contains(under, g => g.GameObject == bullet.GameObject);
        Assert.Equal(sw.button2.GameObject, under[0].GameObject);
        h.Host.Tap(point);
        h.Host.Step();
        Assert.False(CommonMessage.Instance.IsOpenBarrage);
        Assert.Empty(Bullets(detail));
        Assert.True(sw.button1!.GameObject.ActiveSelf);
    }
}
