/*
 * Checks when coroutines advance, what they can wait for and what ends them. A routine is started
 * on an Owner component, runs at once up to its first yield, and then moves on only as the test
 * steps the host. Logged frame numbers or counters show how far it got. Work posted from another
 * thread also waits for a step.
 */
using BrickKit.Engine.Raylib;
using System.Collections;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public sealed class CoreRoutineTests
{
    private sealed class Owner : Component;

    /// <summary>
    /// The 0.1 s step turns waits into whole frames. The caller takes over the host and must
    /// dispose it.
    /// </summary>
    private static (TestHost Host, Owner Owner) Make()
    {
        var host = new TestHost(RaylibHeadless.Backend(), step: 0.1f);
        var owner = new GameObject(host.World, "owner").AddComponent<Owner>();
        return (host, owner);
    }

    [Fact]
    public void Yields_resume_at_the_right_frames()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner()
        {
            log.Add("inner-start@" + host.World.FrameCount);
            yield return null;
            log.Add("inner-end@" + host.World.FrameCount);
        }
        IEnumerator Body()
        {
            log.Add("start@" + host.World.FrameCount);
            yield return null;
            log.Add("after-null@" + host.World.FrameCount);
            // The wait begins in frame 1, at 0.1 s, so it is over at 0.6 s, in frame 6; by frame 5
            // only 0.4 s of it have passed.
            yield return new WaitForSeconds(0.5f);
            log.Add("after-wait@" + host.World.FrameCount);
            yield return new WaitUntil(() => flag);
            log.Add("after-until@" + host.World.FrameCount);
            // Yielding an enumerator runs it as a nested routine without losing a frame: it starts
            // in frame 10, as soon as the flag is seen, and when it ends in frame 11 the outer
            // body goes on in that same frame.
            yield return Inner();
            log.Add("after-nested@" + host.World.FrameCount);
        }
        var r = owner.StartCoroutine(Body());
        Assert.Equal(["start@0"], log); // the first step runs at once
        host.Step(1);
        Assert.Equal("after-null@1", log[^1]);
        host.Step(4); // t = 0.5 at frame 5
        Assert.Equal("after-null@1", log[^1]);
        host.Step(1);
        Assert.Equal("after-wait@6", log[^1]);
        host.Step(3);
        Assert.Equal("after-wait@6", log[^1]);
        flag = true;
        host.Step(1);
        Assert.Equal(["after-until@10", "inner-start@10"], log[^2..]);
        host.Step(1);
        Assert.Equal(["inner-end@11", "after-nested@11"], log[^2..]);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var (host, owner) = Make();
        using var _ = host;
        IEnumerator Child() { yield return new WaitForSeconds(0.3f); }
        var done = false;
        IEnumerator Parent() { yield return owner.StartCoroutine(Child()); done = true; }
        owner.StartCoroutine(Parent());
        // 0.2 s is short of the child's 0.3 s; the next 0.3 s brings the total to 0.5 s, which
        // leaves room for the parent to resume.
        host.StepSeconds(0.2);
        Assert.False(done);
        host.StepSeconds(0.3);
        Assert.True(done);
    }

    public static TheoryData<string> Endings => new() { "destroy", "deactivate", "deactivate-parent", "stop", "stop-all" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routines_end_with_their_owner(string how)
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var parent = new GameObject(host.World, "parent");
        var owner = new GameObject("owner", parent.Transform).AddComponent<Owner>();
        var steps = 0;
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
        var r = owner.StartCoroutine(Forever());
        host.Step(2);
        // One step from StartCoroutine itself plus one for each of the two frames.
        Assert.Equal(3, steps);
        switch (how)
        {
            case "destroy": owner.GameObject.Destroy(); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "stop": owner.StopCoroutine(r); break;
            case "stop-all": owner.StopAllCoroutines(); break;
        }
        host.Step(3);
        Assert.True(r.IsDone);
        // A destroyed owner still gets this frame's step; every other ending is immediate.
        Assert.Equal(how == "destroy" ? 4 : 3, steps);
        if (how.StartsWith("deactivate", StringComparison.Ordinal))
        {
            parent.SetActive(true);
            owner.GameObject.SetActive(true);
            host.Step(2);
            Assert.Equal(3, steps); // not resumed by reactivation
        }
    }

    [Fact]
    public void A_failing_routine_is_stopped_and_the_loop_goes_on()
    {
        var (host, owner) = Make();
        using var _ = host;
        // The yield moves the throw out of StartCoroutine and into the host's frame loop, where it
        // must neither escape Step nor stop the later frames.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var r = owner.StartCoroutine(Bad());
        host.Step(3);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Work_posted_from_a_worker_runs_on_the_next_frame()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var ranOn = -1;
        var main = Environment.CurrentManagedThreadId;
        var t = new Thread(() => host.World.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        // Joining makes sure the post has happened, so the -1 below means the work is queued, not
        // that the thread was late. It then runs on the thread that calls Step.
        t.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(main, ranOn);
    }
}
