/*
 * Plays scripted finger movements on a ShellListScreen and follows the list from arming a pull,
 * through release and waiting, to the page's answer. Hold queues input frames and steps the host
 * by the same number, Release ends the gesture, and StepSeconds then lets the delay before a
 * request run out. Row 0 is the top tip and the last row the bottom tip, so item n sits at row n +
 * 1 and the view counts two rows more than there are items. The network status is static, so each
 * test installs its own and restores the old one.
 */
using System.Numerics;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Input;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Testing;

namespace BrickKit.App.Tests;

/// <summary>The pull-to-refresh list on a 720 x 1280 test screen (one canvas unit per pixel).</summary>
public sealed class ShellListTests : IDisposable
{
    private readonly TestHost host = new(RaylibHeadless.Backend(), 1f / 60f, 720, 1280);
    /// <summary>
    /// Forced to online, so tests do not depend on the machine's connection; the offline test
    /// switches it off.
    /// </summary>
    private readonly DesktopNetworkStatus network = new() { Forced = true };
    private readonly INetworkStatus savedNetwork = AppRuntime.Network;

    public ShellListTests() => AppRuntime.Network = network;

    public void Dispose()
    {
        AppRuntime.Network = savedNetwork;
        host.Dispose();
    }

    /// <summary>
    /// The two frames let the new screen settle before a test touches or reads it.
    /// </summary>
    private ShellListScreen Screen(int rows)
    {
        var s = new ShellListScreen(host.World, rows);
        host.Step(2);
        return s;
    }

    /// <summary>Finger down at <paramref name="from"/>, moved to each point in turn, held.</summary>
    private void Hold(Vector2 from, params Vector2[] to)
    {
        // One frame for the press, then eight held frames for each point, moving in equal steps.
        // With one point that makes 9 frames, with two 17, which is exactly what the Step call
        // below consumes. The finger stays down until Release.
        host.ScriptedInput.Enqueue(new InputState { PointerPosition = from, PointerPressed = true, PointerHeld = true });
        var last = from;
        foreach (var p in to)
        {
            for (var i = 1; i <= 8; i++)
                host.ScriptedInput.Enqueue(new InputState { PointerPosition = Vector2.Lerp(last, p, i / 8f), PointerHeld = true });
            last = p;
        }
        host.Step(1 + 8 * to.Length);
    }

    private void Release(Vector2 at)
    {
        host.ScriptedInput.Enqueue(new InputState { PointerPosition = at, PointerReleased = true });
        host.Step();
    }

    /// <summary>
    /// The pulls are 400 and 150 pixels long, but the list follows only part of the way. The
    /// resulting 185 and 75 units lie on either side of the 100 that arms a reload.
    /// </summary>
    private static readonly Vector2 Top = new(360, 300);
    private static readonly Vector2 PulledFar = new(360, 700);   // rubber band: about 185 units
    private static readonly Vector2 PulledLittle = new(360, 450); // about 75 units

    /// <summary>
    /// Null when the row is not shown at the moment or is not a tip.
    /// </summary>
    private static PullTipRow? Tip(ShellListScreen s, int row) => s.View.GetShownItemByItemIndex(row)?.GetComponent<PullTipRow>();

    private static ShellListRow? Row(ShellListScreen s, int row) => s.View.GetShownItemByItemIndex(row)?.GetComponent<ShellListRow>();

    [Fact]
    public void An_empty_list_has_two_hidden_tips_and_rows_get_their_row_index()
    {
        var empty = Screen(0);
        Assert.Equal(2, empty.View.ItemTotalCount);
        foreach (var i in new[] { 0, 1 })
        {
            Assert.False(Tip(empty, i)!.Root!.ActiveSelf);
            // A hidden tip must also have no height, or it would leave a gap above or below the
            // rows.
            Assert.Equal(0, empty.View.GetShownItemByItemIndex(i)!.RectTransform.SizeDelta.Y);
        }
        empty.List.PullRefreshIeEnd(); // before any reload: nothing happens
        empty.List.PullUpRefreshIeEnd();
        Assert.Equal(LoadingTipStatus.None, empty.List.TipStatus);
        empty.List.AddItemData("甲");
        empty.List.DisplayListItem(empty.Items);
        host.Step();
        // The first item appears at row 1, and the index it is given is that row number, not its
        // position 0 in the data.
        Assert.Equal(("甲", 1), ((string)Row(empty, 1)!.Item!, Row(empty, 1)!.Index));
        Assert.Equal(3, empty.View.ItemTotalCount);
    }

    [Fact]
    public void A_pull_arms_past_100_units_disarms_when_let_back_and_reloads_a_second_after_release()
    {
        var s = Screen(50);
        Hold(Top, PulledLittle);
        Assert.Equal(LoadingTipStatus.None, s.List.TipStatus);
        Hold(PulledLittle, PulledFar);
        // Pulling past the top makes the offset negative.
        Assert.True(s.View.ScrollOffset < -100);
        Assert.Equal(LoadingTipStatus.WaitReleasePull, s.List.TipStatus);
        Assert.Equal("刷新", Tip(s, 0)!.Text!.Value);
        Assert.True(Tip(s, 0)!.Root!.ActiveSelf);
        // Back to 100 or less: disarmed, the tip hides again.
        Hold(PulledFar, PulledLittle);
        Assert.Equal(LoadingTipStatus.None, s.List.TipStatus);
        Assert.False(Tip(s, 0)!.Root!.ActiveSelf);
        Release(PulledLittle);
        // Longer than the one-second delay before a reload, so a request that was wrongly started
        // would show up in Asked.
        host.StepSeconds(2);
        Assert.Empty(s.Asked);

        s.View.MovePanelToItemIndex(3); // scrolled a little: the reload must still end at the top
        s.View.ScrollOffset = 0;
        host.Step();
        Hold(Top, PulledFar);
        // Measured while the finger is still down, as the reference for the check after release.
        var firstRowY = s.View.ItemCornerInViewport(s.View.GetShownItemByItemIndex(1)!).Y;
        Release(PulledFar);
        Assert.Equal(LoadingTipStatus.WaitLoad, s.List.TipStatus);
        Assert.Equal("加载中 ...", Tip(s, 0)!.Text!.Value);
        // The grown tip does not push the rows below it down by its height at release (the spring moves them a little).
        Assert.InRange(s.View.ItemCornerInViewport(s.View.GetShownItemByItemIndex(1)!).Y, firstRowY - 30, firstRowY + 30);
        // At release the rows checked here have each been hidden once and restored once.
        Assert.All(Enumerable.Range(1, 5).Select(i => Row(s, i)!), r => Assert.Equal((1, 1), (r.Hides, r.Restores)));
        // The 0.9 and 0.2 seconds lie around the one-second mark: nothing is asked before it, and
        // the reload has come shortly after it.
        host.StepSeconds(0.9);
        Assert.Empty(s.Asked);
        host.StepSeconds(0.2);
        Assert.Equal(["reload"], s.Asked);
        host.Step(2);
        Assert.Equal(LoadingTipStatus.None, s.List.TipStatus);
        // Ten items of the new page plus the two tips; the 50 old rows are gone.
        Assert.Equal(12, s.View.ItemTotalCount);
        Assert.Equal(0, s.View.ScrollOffset, 1);
        Assert.Equal("新 1", Row(s, 1)!.Item);
        Assert.False(Tip(s, 0)!.Root!.ActiveSelf);
    }

    [Fact]
    public void A_release_while_offline_asks_for_nothing_and_hides_the_tip()
    {
        var s = Screen(50);
        // Going offline does not stop the pull from arming; the difference shows only at release,
        // which ends at None instead of WaitLoad.
        network.Forced = false;
        Hold(Top, PulledFar);
        Assert.Equal(LoadingTipStatus.WaitReleasePull, s.List.TipStatus);
        Release(PulledFar);
        Assert.Equal(LoadingTipStatus.None, s.List.TipStatus);
        Assert.False(Tip(s, 0)!.Root!.ActiveSelf);
        host.StepSeconds(3);
        Assert.Empty(s.Asked);
        Assert.Equal(0, s.View.ScrollOffset, 1);
        Assert.Equal(52, s.View.ItemTotalCount);
    }

    private void PushPastEnd(ShellListScreen s, bool release = true)
    {
        // Row 51 is the bottom tip only while the list holds 50 items, so this helper fits screens
        // of that size.
        s.View.MovePanelToItemIndex(51);
        host.Step();
        // The finger moves up by 400 pixels, which pulls the list beyond its end.
        Hold(new Vector2(360, 1000), new Vector2(360, 600));
        if (release) Release(new Vector2(360, 600));
    }

    [Fact]
    public void Load_more_shows_the_new_rows_without_jumping_to_the_top()
    {
        var s = Screen(50);
        PushPastEnd(s, release: false);
        Assert.Equal(LoadingTipStatus.WaitReleasePush, s.List.TipStatus);
        Assert.Equal("加载更多", Tip(s, 51)!.Text!.Value);
        Release(new Vector2(360, 600));
        Assert.Equal(LoadingTipStatus.WaitLoad, s.List.TipStatus);
        host.StepSeconds(1.2);
        Assert.Equal(["more"], s.Asked);
        // 50 old items, 10 new ones and the two tips.
        Assert.Equal(62, s.View.ItemTotalCount);
        Assert.Equal(LoadingTipStatus.None, s.List.TipStatus);
        var offset = s.View.ScrollOffset;
        // Fifty rows of 120 plus 4 spacing take about 6200 units; less the 1170 of the list area,
        // the old end lies near 5030, so anything above 4500 means the view stayed there.
        Assert.True(offset > 4500, $"offset {offset}"); // still at the end (the top is 0)
        host.StepSeconds(1);
        // Row 51 held the bottom tip before; now it shows the first item of the next page,
        // numbered (6 - 1) * 10 + 1 = 51.
        Assert.Equal("用户 51", Row(s, 51)!.Item);
        Assert.Equal(51, Row(s, 51)!.Index);
        Assert.Equal("用户 1", s.Items[0]);
    }

    public static TheoryData<bool, bool?> Failures => new()
    {
        { true, false },   // reload whose request failed
        { true, null },    // reload the page never answers: the wait times out
        { false, false },  // load-more whose request failed
        { false, null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_or_unanswered_request_ends_the_pull_and_keeps_the_rows(bool reload, bool? answer)
    {
        var s = Screen(50);
        s.Answer = answer;
        if (reload) { Hold(Top, PulledFar); Release(PulledFar); }
        else PushPastEnd(s);
        Assert.Equal(LoadingTipStatus.WaitLoad, s.List.TipStatus);
        // A failure arrives as soon as the request is made, after about a second. Without an
        // answer the list must end the wait by itself, and 22 simulated seconds leave time for
        // that.
        host.StepSeconds(answer == null ? 22 : 1.2);
        Assert.Single(s.Asked);
        Assert.Equal(LoadingTipStatus.None, s.List.TipStatus);
        // Holds for a reload too, although the page calls ClearItemData before it answers: a
        // failed reload must not lose the old rows.
        Assert.Equal(50, s.Items.Count);
        Assert.Equal("用户 1", s.Items[0]);
        Assert.Equal(52, s.View.ItemTotalCount);
        // The list takes gestures again.
        s.Answer = true;
        // A failed load-more leaves the view at the end, so it goes back to the top, where a pull
        // can start.
        s.View.ScrollOffset = 0;
        host.Step();
        Hold(Top, PulledFar);
        Assert.Equal(LoadingTipStatus.WaitReleasePull, s.List.TipStatus);
        Release(PulledFar);
        host.StepSeconds(1.2);
        // The reload now succeeds and replaces the 50 items with one page of 10, which shows that
        // the earlier failure left nothing stuck.
        Assert.Equal(10, s.Items.Count);
    }

    [Fact]
    public void A_reload_keeps_the_old_rows_until_the_new_page_arrives()
    {
        var s = Screen(50);
        // The page now keeps its answer until Deliver, so the state between request and reply can
        // be examined.
        s.AnswerAtOnce = false;
        Hold(Top, PulledFar);
        Release(PulledFar);
        host.StepSeconds(1.5);
        Assert.Equal(["reload"], s.Asked);
        Assert.Equal(50, s.Items.Count);          // the page's clear is held back
        Assert.Equal("用户 2", Row(s, 2)!.Item);
        Assert.Equal(LoadingTipStatus.WaitLoad, s.List.TipStatus);
        s.Deliver();
        // Gives the list two frames to swap in the new rows and hide the tip.
        host.Step(2);
        Assert.Equal(10, s.Items.Count);
        Assert.Equal("新 2", Row(s, 2)!.Item);
        Assert.Equal(LoadingTipStatus.None, s.List.TipStatus);
    }

    [Fact]
    public void Into_with_a_third_cue_changes_only_the_loading_text()
    {
        var s = Screen(3);
        var script = s.View.GetComponent<ScrollPullToLoadMoreDemoScript>()!;
        // Only the sixth argument carries a text; the cues passed as null must keep their
        // defaults. The callbacks are null too, which is fine here because no pull follows.
        s.List.Into(s.Items, null, null, null, null, "稍等", null);
        host.Step();
        Assert.Equal(("加载更多", "刷新", "稍等", "Refreshed Success"), (script.Cue, script.Cue1, script.Cue2, script.Cue3));
    }
}
