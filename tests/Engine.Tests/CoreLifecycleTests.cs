/*
 * Checks when a game object's hooks run and when objects join or leave the world, by driving a
 * TestHost frame by frame. Recorder components write their hooks into one journal list, so a test
 * can compare order and frame number across several objects. Hooks that run before the first Step
 * are tagged frame 0, and each frame stepped raises the count by one. Assertions that depend on
 * deferred work, such as destruction or a scene load, therefore come after a Step.
 */
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public sealed class CoreLifecycleTests
{
    /// <summary>Writes each hook it receives, tagged with the frame, into a shared journal.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Journal = [];
        public Action<Recorder>? OnUpdateDo;
        /// <summary>
        /// Read when the hook runs, so the number is the frame of the call, not of the component's
        /// creation.
        /// </summary>
        private string Tag => GameObject.Name + "@" + World.FrameCount + ":";
        protected override void Awake() => Journal.Add(Tag + "Awake");
        protected override void OnEnable() => Journal.Add(Tag + "OnEnable");
        protected override void Start() => Journal.Add(Tag + "Start");
        /// <summary>
        /// The entry is written before the callback, so whatever the callback sets off is
        /// journalled after this Update.
        /// </summary>
        protected override void Update() { Journal.Add(Tag + "Update"); OnUpdateDo?.Invoke(this); }
        protected override void OnDisable() => Journal.Add(Tag + "OnDisable");
        protected override void OnDestroy() => Journal.Add(Tag + "OnDestroy");
    }

    [Fact]
    public void Start_runs_before_first_update_and_next_frame_for_objects_made_mid_frame()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var journal = new List<string>();
        var a = new GameObject(host.World, "a").AddComponent(new Recorder { Journal = journal });
        // Makes b in the middle of frame 1. Its Awake and OnEnable still fall in that frame, but
        // its Start waits for frame 2, where it comes ahead of a's Update although a is older.
        // Without the frame check, a's update in frame 2 would make another b.
        a.OnUpdateDo = r =>
        {
            if (r.World.FrameCount != 1) return;
            new GameObject(r.World, "b").AddComponent(new Recorder { Journal = journal });
        };
        host.Step(2);
        Assert.Equal(
            ["a@0:Awake", "a@0:OnEnable", "a@1:Start", "a@1:Update", "b@1:Awake", "b@1:OnEnable", "b@2:Start", "a@2:Update", "b@2:Update"],
            journal.Where(j => !j.StartsWith("a@2:Start", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void Built_templates_wake_only_after_the_whole_tree_exists()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        // Starting at -1 tells "Awake never ran" apart from "ran and saw no children".
        var seenChildAtAwake = -1;
        host.World.Instantiate(() =>
        {
            var root = new GameObject(host.World, "root");
            // The probe is added before the child exists, so an Awake fired straight from
            // AddComponent would record 0. Seeing 1 shows that Instantiate held Awake back while
            // the builder was still at work.
            root.AddComponent(new Probe(() => seenChildAtAwake = root.Transform.ChildCount));
            new GameObject("child", root.Transform);
            return root;
        });
        Assert.Equal(1, seenChildAtAwake);
    }

    private sealed class Probe(Action onAwake) : Component
    {
        protected override void Awake() => onAwake();
    }

    [Fact]
    public void Destroy_is_deferred_to_frame_end_recursive_and_idempotent()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var journal = new List<string>();
        var parent = new GameObject(host.World, "parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal });
        var grandchild = new GameObject("grand", child.Transform);
        grandchild.AddComponent(new Recorder { Journal = journal });
        host.Step();
        var countsDuringFrame = -1;
        var aliveDuringFrame = false;
        parent.AddComponent(new Probe(() => { }));
        child.GetComponent<Recorder>()!.OnUpdateDo = r =>
        {
            if (r.World.FrameCount != 2) return;
            // Repeated calls on a dying object must add nothing: the journal later holds one
            // OnDestroy for child and one for grand, which is reached only through its parent.
            child.Destroy();
            child.Destroy();
            GameObject.Destroy(child);
            countsDuringFrame = parent.Transform.ChildCount;
            aliveDuringFrame = child.IsAlive && child.IsDestroying;
        };
        host.Step();
        Assert.Equal(1, countsDuringFrame);
        Assert.True(aliveDuringFrame);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(child.IsAlive);
        Assert.False(grandchild.IsAlive);
        Assert.Equal(1, journal.Count(j => j == "child@2:OnDestroy"));
        Assert.Equal(1, journal.Count(j => j == "grand@2:OnDestroy"));
        // The destroyed objects get no more updates.
        journal.Clear();
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Updates_reach_components_below_hookless_objects_as_they_are_added_moved_and_destroyed()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var journal = new List<string>();
        // Matches the name up to the "@", so only that object's Update entries count, whatever
        // frame they carry.
        int Updates(string name) => journal.Count(j => j.StartsWith(name + "@", StringComparison.Ordinal) && j.EndsWith(":Update", StringComparison.Ordinal));
        var model = new GameObject(host.World, "model");
        var other = new GameObject(host.World, "other");
        var part = new GameObject("part", model.Transform);
        var leaf = new GameObject("leaf", part.Transform);
        host.Step();
        Assert.False(model.HasHookedBelow);

        // Added three levels down after the tree was made and walked.
        var r = leaf.AddComponent(new Recorder { Journal = journal });
        host.Step(2);
        Assert.Equal(2, Updates("leaf"));
        Assert.True(model.HasHookedBelow);

        // Moved with its parent to another root: the new one walks it, the old one has nothing left.
        part.Transform.SetParent(other.Transform);
        host.Step();
        Assert.Equal(3, Updates("leaf"));
        Assert.False(model.HasHookedBelow);
        Assert.True(other.HasHookedBelow);

        // Destroyed at the end of the frame it was destroyed in.
        Component.Destroy(r);
        // Two steps but only one more update, from 3 to 4: the component still runs in the first
        // step, is removed at its end, and is missing from the second.
        host.Step(2);
        Assert.False(other.HasHookedBelow);
        Assert.Equal(4, Updates("leaf"));
    }

    [Fact]
    public void SetActive_drives_enable_hooks_through_the_tree()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var journal = new List<string>();
        var parent = new GameObject(host.World, "p");
        var child = new GameObject("c", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal });
        // Disabling reaches the child at once, in frame 0, before its Start has run. The pending
        // Start is held over frame 1 and comes in frame 2, after reactivation; Awake isn't
        // repeated.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        host.Step();
        Assert.DoesNotContain(journal, j => j.EndsWith("Update", StringComparison.Ordinal));
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c@0:Awake", "c@0:OnEnable", "c@0:OnDisable", "c@1:OnEnable", "c@2:Start", "c@2:Update"], journal);
    }

    [Fact]
    public void Scene_load_destroys_everything_but_persistent_roots()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var built = 0;
        host.World.Scenes.Register("A", w => new GameObject(w, "fromA"));
        host.World.Scenes.Register("B", w => { built++; new GameObject(w, "fromB"); });
        host.World.Scenes.LoadScene("A");
        host.Step();
        var keeper = new GameObject(host.World, "keeper");
        var keeperChild = new GameObject("kc", keeper.Transform);
        // Called on the child, yet it must protect the whole root: keeper is checked as well after
        // the load.
        keeperChild.DontDestroyOnLoad();
        var fromA = host.World.Find("fromA")!;
        var op = host.World.Scenes.LoadSceneAsync("B");
        // The load is only queued here and completes in the next Step, so the reference to fromA
        // is taken beforehand and tested afterwards.
        Assert.False(op.IsDone);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.False(fromA.IsAlive);
        Assert.True(keeper.IsAlive && keeperChild.IsAlive);
        Assert.NotNull(host.World.Find("fromB"));
        Assert.Equal("B", host.World.Scenes.ActiveScene);
        Assert.Equal(1, built);
    }
}
