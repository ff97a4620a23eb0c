/*
 * Checks tween timing, control by id, delays and loops by stepping a host 0.1 s at a time. Most
 * tweens here read and write plain locals through a getter and a setter, so a test can look at the
 * value between steps. Linear easing makes the expected values simple arithmetic.
 */
using BrickKit.Engine.Raylib;
using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Tweens;

namespace BrickKit.Engine.Tests;

public sealed class CoreTweenTests
{
    [Fact]
    public void Completion_callbacks_run_after_all_tweens_advanced_in_creation_order()
    {
        using var host = new TestHost(RaylibHeadless.Backend(), step: 0.1f);
        var tw = host.World.Tweens;
        float a = 0, b = 0;
        var seen = new List<string>();
        // b finishes in the same frame as a; a's callback must already see b at its end.
        tw.To(() => a, v => a = v, 1, 0.2f).SetEase(Ease.Linear).OnComplete(() => seen.Add($"a sees b={b}"));
        // b needs only 0.15 s but ends in frame 2 like a, and stops at exactly 2. Callbacks follow
        // creation order, not duration.
        tw.To(() => b, v => b = v, 2, 0.15f).SetEase(Ease.Linear).OnComplete(() => seen.Add($"b sees a={a}"));
        host.Step(1);
        Assert.Equal(0.5f, a, 3);
        host.Step(1);
        Assert.Equal(["a sees b=2", "b sees a=1"], seen);
        Assert.Equal(0, tw.Count);
    }

    [Fact]
    public void Kill_pause_and_restart_by_id()
    {
        using var host = new TestHost(RaylibHeadless.Backend(), step: 0.1f);
        var tw = host.World.Tweens;
        float x = 0, y = 0;
        var completed = 0;
        // x gains 1 per step: 3 after three steps, unchanged while paused, 10 after seven more.
        // Auto-kill is off so that Restart can still find it by id.
        tw.To(() => x, v => x = v, 10, 1f).SetEase(Ease.Linear).SetId("x").SetAutoKill(false).OnComplete(() => completed++);
        tw.To(() => y, v => y = v, 10, 5f).SetEase(Ease.Linear).SetId("y");
        host.Step(3);
        Assert.Equal(3f, x, 3);
        Assert.Equal(1, tw.Pause("x"));
        host.Step(2);
        Assert.Equal(3f, x, 3);
        tw.Play("x");
        host.Step(7);
        Assert.Equal(10f, x, 3);
        Assert.Equal(1, completed);
        Assert.Equal(1, tw.Restart("x")); // kept after completion, so it can run again
        Assert.Equal(0f, x, 3);
        host.Step(10);
        Assert.Equal(2, completed);
        // After 22 steps y has used 2.2 s of its 5 s, so Kill stops a running tween, which stays
        // where it is instead of jumping to 10.
        Assert.Equal(1, tw.Kill("y"));
        var frozen = y;
        host.Step(2);
        Assert.Equal(frozen, y);
        Assert.Equal(0, tw.Kill("nothing"));
    }

    [Fact]
    public void Delay_loops_and_dead_targets()
    {
        using var host = new TestHost(RaylibHeadless.Backend(), step: 0.1f);
        var go = new GameObject(host.World, "mover");
        go.Transform.DOLocalMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.2f);
        host.Step(2);
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        host.Step(1);
        // 0.3 s less the 0.2 s delay leaves 0.1 s of the 0.5 s move, a fifth of 10.
        Assert.Equal(2f, go.Transform.LocalPosition.X, 3);
        float v = 0;
        var done = false;
        host.World.Tweens.To(() => v, n => v = n, 1, 0.2f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => done = true);
        host.Step(3);
        // 0.3 s is halfway through the second 0.2 s loop, which runs from 1 back to 0; at 0.4 s
        // the tween ends on 0.
        Assert.Equal(0.5f, v, 3);
        host.Step(1);
        Assert.True(done);
        Assert.Equal(0f, v, 3);
        go.Destroy();
        host.Step(1);
        Assert.Equal(0, host.World.Tweens.Count); // the mover's tween died with it
    }
}
