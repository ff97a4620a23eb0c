/*
 * Checks small AR helpers one at a time: the camera follower, the slow switching on of children,
 * the Kalman filters, the colour names and the child lookup. Tests that need scene objects start
 * an AppHarness and build those objects in its world. Where a component works per frame, Host.Step
 * runs the frame and the result is read straight after it. The filter and colour test calls plain
 * objects and functions and needs no harness.
 */
using System.Numerics;
using BrickKit.App.Ar;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

public sealed class ArIdleScriptTests
{
    [Fact]
    public async Task The_follower_camera_closes_a_share_of_the_gap_and_copies_the_lens()
    {
        await using var h = await AppHarness.StartAsync();
        var world = h.Host.World;
        var a = new GameObject(world, "A").AddComponent<Camera>();
        var b = new GameObject(world, "B").AddComponent<Camera>();
        a.FieldOfView = 33; a.NearClipPlane = 0.5f; a.FarClipPlane = 77;
        a.Transform.LocalScale = new Vector3(2);
        var sync = new GameObject(world, "Sync").AddComponent<CameraSync>();
        sync.aCamera = a;
        sync.bCamera = b;
        h.Host.Step();
        // Same place: t is 0, the follower stays, the lens is copied all the same.
        Assert.Equal(Vector3.Zero, b.Transform.Position);
        Assert.Equal((33f, 0.5f, 77f, new Vector3(2)), (b.FieldOfView, b.NearClipPlane, b.FarClipPlane, b.Transform.LocalScale));

        a.Transform.Position = new Vector3(1, 0, 0);
        h.Host.Step();
        Assert.Equal(1f / 6, b.Transform.Position.X, 3); // a gap of 1 closes by a sixth at 60 frames a second
        a.Transform.Position = new Vector3(20, 0, 0);
        // The follower stands at about 0.167, so the gap is about 19.8, well past the 6 at which
        // the share reaches the whole gap.
        h.Host.Step();
        Assert.Equal(20, b.Transform.Position.X, 3); // a gap of 6 or more closes at once
    }

    [Fact]
    public async Task Children_are_switched_on_one_per_frame()
    {
        await using var h = await AppHarness.StartAsync();
        var parent = new GameObject(h.Host.World, "P");
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject(h.Host.World, "c" + i, parent.Transform)).ToList();
        // All three start switched off, so each one found on later was switched on by the
        // component, in child order.
        kids.ForEach(k => k.SetActive(false));
        parent.AddComponent<OpenTargetSlowly>();
        h.Host.Step();
        Assert.Equal([true, false, false], kids.Select(k => k.ActiveSelf));
        h.Host.Step();
        Assert.Equal([true, true, false], kids.Select(k => k.ActiveSelf));
        h.Host.Step();
        Assert.All(kids, k => Assert.True(k.ActiveSelf));
    }

    [Fact]
    public void Filters_lookups_and_colour_names()
    {
        var k = new KalmanFilter();
        var x = k.update(1);
        var p = 0.0001;
        // A first update starts from 0, so measuring 1 returns the gain itself: 0.0001 / 0.0101,
        // about 0.0099.
        Assert.Equal(p / (p + 0.01), x, 9);
        var q = new Vector4KalmanFilter().update(new Quaternion(0, 0, 0, 1));
        Assert.Equal(new Quaternion(0, 0, 0, 1), q);
        // X, Y and Z are filtered from 0, which gives 0.001 / 0.011, about 0.091, for a measured
        // 1. W passes through untouched, so 0.5 comes back as 0.5.
        var q2 = new Vector4KalmanFilter().update(new Quaternion(1, 1, 1, 0.5f));
        Assert.Equal(0.001 / 0.011, q2.X, 5);
        Assert.Equal(0.5f, q2.W);

        Assert.Equal("300105 (米黄) ", ShowARPanelMono.ColorText("300105"));
        // A code without a known name comes back as it went in, without brackets or the trailing
        // space.
        Assert.Equal("300199", ShowARPanelMono.ColorText("300199"));
    }

    [Fact]
    public async Task Child_lookup_takes_the_last_match_and_the_component_of_the_view_itself()
    {
        await using var h = await AppHarness.StartAsync();
        var root = new GameObject(h.Host.World, "root");
        var first = new GameObject(h.Host.World, "x", root.Transform);
        var inner = new GameObject(h.Host.World, "mid", root.Transform);
        var last = new GameObject(h.Host.World, "x", inner.Transform);
        // The second "x" is deeper and inactive, so finding it shows that the lookup descends,
        // includes inactive objects and lets a later match replace an earlier one.
        last.SetActive(false);
        Assert.Same(last, root.FindChildByName("x"));
        Assert.Null(root.FindChildByName("none"));
        var view = root.AddComponent<BoomItem>();
        // The name only has to match some child; the component is then taken from the view's own
        // object. No "x" carries a BoomItem, yet the view itself is returned.
        Assert.Same(view, view.GetChild<BoomItem>("x"));
        Assert.Null(view.GetChild<BoomItem>("none"));
        Assert.Null(view.GetChild<OpenTargetSlowly>("x"));
        Assert.NotNull(first);
    }
}
