/*
 * Builds trees, destroys parts of them between frames, and compares counts and name order after
 * one Step. Destroy only marks an object, and removal waits for the end of the frame, so the tests
 * can overlap several requests before anything leaves the lists. Counted tallies OnDestroy calls,
 * which shows both missed and repeated hooks.
 */
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

/// <summary>Destroying many objects at once: every one goes, with its hooks, and what stays keeps its order.</summary>
public sealed class CoreTeardownTests
{
    private sealed class Counted : Component
    {
        /// <summary>
        /// Static, so it sums over all instances and carries over between tests; each test sets it
        /// to 0 first.
        /// </summary>
        public static int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    private static List<string> Names(IEnumerable<Transform> kids) => kids.Select(k => k.GameObject.Name).ToList();

    [Fact]
    public void A_large_tree_and_many_single_destroys_in_one_frame_leave_no_destroyed_object_listed()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var world = host.World;
        Counted.Destroyed = 0;
        var model = new GameObject(world, "model");
        for (var i = 0; i < 20_000; i++) new GameObject("part" + i, model.Transform).AddComponent<Counted>();
        var keep = new GameObject(world, "keep");
        var rows = new GameObject(world, "rows");
        for (var i = 0; i < 10; i++) new GameObject("row" + i, rows.Transform);
        var loose = Enumerable.Range(0, 50).Select(i => new GameObject(world, "loose" + i)).ToList();

        // This call already dooms the children; 100 of them are then destroyed again on their own,
        // and the total must still be 20,000 hooks, not 20,100.
        model.Destroy();
        // Some parts are destroyed on their own as well, as the viewer does with placeholders.
        foreach (var t in model.Transform.Children.Take(100).ToList()) t.GameObject.Destroy();
        // Indexes stay valid during the loop because dying rows keep their places: 0, 3, 4 and 9
        // are row0, row3, row4 and row9. With immediate removal the later indexes would hit other
        // rows or none.
        foreach (var i in new[] { 0, 3, 4, 9 }) rows.Transform.GetChild(i).GameObject.Destroy();
        foreach (var g in loose.Where((_, i) => i % 2 == 0)) g.Destroy();
        // A dying object still counts until the end of the frame.
        Assert.Equal(20_000, model.Transform.ChildCount);
        host.Step();

        Assert.Equal(20_000, Counted.Destroyed);
        Assert.False(model.IsAlive);
        Assert.Empty(model.Transform.Children);
        Assert.Equal(["row1", "row2", "row5", "row6", "row7", "row8"], Names(rows.Transform.Children));
        Assert.Equal(["keep", "rows", .. loose.Where((_, i) => i % 2 == 1).Select(g => g.Name)], world.Roots.Select(r => r.Name).ToList());
        // The roots began as model 0, keep 1 and rows 2; with model gone, rows moves up to 1.
        Assert.Equal(1, rows.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Destroying_a_component_twice_in_a_frame_runs_its_hook_once()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        Counted.Destroyed = 0;
        var c = new GameObject(host.World, "a").AddComponent<Counted>();
        Component.Destroy(c);
        Component.Destroy(c);
        host.Step();
        Assert.Equal(1, Counted.Destroyed);
        Assert.Null(c.GameObject.GetComponent<Counted>());
    }
}
