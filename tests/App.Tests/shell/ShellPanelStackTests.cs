/*
 * Checks how PanelManager stacks, caches, resumes and destroys panels, using small recording
 * panels in place of real ones. InitializeAsync registers their templates before the first frames
 * run, so the manager opens them by its usual paths. Rec writes its calls to the shared Journal,
 * while Stack lists the live children of the canvas from bottom to top. Tests clear the journal
 * between phases, so an assertion sees just the calls made since the last clear. Some results need
 * a frame to pass, which is why steps stand between actions and checks.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

public sealed class ShellPanelStackTests : IAsyncLifetime
{
    private AppHarness h = null!;
    /// <summary>
    /// Static because the templates create Rec components without a reference to the test. xUnit
    /// runs the tests of one class one after another, so they do not mix entries, and
    /// InitializeAsync clears what the previous test left.
    /// </summary>
    private static readonly List<string> Journal = [];

    /// <summary>Writes each panel call into the journal as "Name.Call".</summary>
    private class Rec : BasePanel
    {
        /// <summary>
        /// These overrides do not call the base, so anything BasePanel does in them is skipped for
        /// recorded panels.
        /// </summary>
        public override void OnEnter() => Journal.Add(GameObject.Name + ".OnEnter");
        public override void OnResume() => Journal.Add(GameObject.Name + ".OnResume");
        public override void OnPause() => Journal.Add(GameObject.Name + ".OnPause");
        public override void OnExit() => Journal.Add(GameObject.Name + ".OnExit");
        public override void BackEvent() => Journal.Add(GameObject.Name + ".BackEvent");
    }

    /// <summary>
    /// Returns a factory: the name is fixed at registration and the parent is given when the panel
    /// is opened. The parent must not be null, since the new object takes its world from it. The
    /// name is also what Journal, Stack and Panel go by.
    /// </summary>
    private static Func<Transform?, GameObject> Template(string name) => parent =>
    {
        var go = new GameObject(parent!.GameObject.World, name, parent, ui: true);
        go.AddComponent<Rec>();
        return go;
    };

    public async Task InitializeAsync()
    {
        // Started without booting, so the templates can be registered after Install and before a
        // frame opens the start panel.
        h = await AppHarness.StartAsync(boot: false);
        AppBoot.Install(h.Host, h.Config);
        var r = h.Host.World.Resources;
        // Recording stand-ins for the panels the stack scenario opens.
        foreach (var (path, name) in new[]
                 {
                     ("Panel/BeginPanel", "Begin"), ("Panel/AllSuitPanel", "Home"), ("Panel/CommunityPanel", "Community"),
                     ("Panel/DrawListPanel", "List"), ("Panel/PrepareSetUpPanel", "Prepare"),
                 })
            r.RegisterPrefab(path, Template(name));
        // Cleared before the two frames, not after, because the stack scenario expects
        // Begin.OnEnter as its first entry.
        Journal.Clear();
        h.Host.Step(2); // the scene is built at the end of the first frame, the manager starts in the next
    }

    public async Task DisposeAsync() => await h.DisposeAsync();

    private static PanelManager Pm => PanelManager.Instance!;
    /// <summary>
    /// Skips objects already marked for destruction that are still children of the canvas, so a
    /// closed panel does not count as part of the stack.
    /// </summary>
    private static string[] Stack => Enumerable.Range(0, Pm.CanvasTransform!.ChildCount)
        .Select(i => Pm.CanvasTransform!.GetChild(i).GameObject).Where(g => !g.IsDestroying).Select(g => g.Name).ToArray();
    private static BasePanel Panel(string name) => Pm.CanvasTransform!.Find(name)!.GameObject.GetComponent<BasePanel>()!;

    [Fact]
    public void Stack_scenario_of_tabs_drill_down_and_recycle()
    {
        Assert.Equal(["Begin"], Stack);
        Assert.Equal(["Begin.OnEnter"], Journal);
        Journal.Clear();

        // Start panel goes home: leave false destroys it without OnExit.
        Pm.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.ReplaceCached);
        h.Host.Step();
        Assert.Equal(["Home"], Stack);
        // The new panel is entered before the old one is paused, and the pushes below keep that
        // order.
        Assert.Equal(["Home.OnEnter", "Begin.OnPause"], Journal);
        Journal.Clear();

        // A second tab root, then back to the first: resumed from the cache, the other hidden unpaused.
        Pm.UsePanel(PanelType.CommunityPanel, null, PanelOpen.PushCached);
        // Drops the calls made while opening Community, leaving just the return to Home to be
        // judged.
        Journal.Clear();
        Pm.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.PushCached);
        // Home was below Community and is now last, so reusing a cached panel also moves it to the
        // top.
        Assert.Equal(["Community", "Home"], Stack);
        Assert.Equal(["Home.OnResume"], Journal);
        Assert.False(Panel("Community").ShowHideStatus);
        Assert.Null(Panel("Home").PanelMsg);
        Journal.Clear();

        // Drill down twice, then recycle with and without a message.
        Pm.UsePanel(PanelType.DrawListPanel, new PanelMsg { type = 2 }, PanelOpen.Push);
        Pm.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push);
        Assert.Equal(["Community", "Home", "List", "Prepare"], Stack);
        Assert.Equal(["List.OnEnter", "Home.OnPause", "Prepare.OnEnter", "List.OnPause"], Journal);
        Journal.Clear();
        // Kept to compare by reference: recycling with null must leave the message List was opened
        // with, while the later recycle with a message must replace Home's.
        var original = Panel("List").PanelMsg;
        Pm.RecyclePanel(null, false);
        Assert.Same(original, Panel("List").PanelMsg);
        // The uncovered panel resumes before the closed one exits, so OnResume runs while the old
        // top panel still exists.
        Assert.Equal(["List.OnResume", "Prepare.OnExit"], Journal);
        Assert.True(Panel("List").ISEscape && Panel("List").ShowHideStatus);
        h.Host.Step();
        Journal.Clear();
        var reload = new PanelMsg { type = 100 };
        Pm.RecyclePanel(reload, false);
        Assert.Same(reload, Panel("Home").PanelMsg);
        h.Host.Step();
        Assert.Equal(["Community", "Home"], Stack);
    }

    [Fact]
    public void Recycle_with_one_panel_and_missing_paths_leave_the_stack_alone()
    {
        // Begin is the only panel, so there is nothing beneath it to return to and the call must
        // change nothing.
        Pm.RecyclePanel(new PanelMsg(), false);
        h.Host.Step();
        Assert.Equal(["Begin"], Stack);
        Journal.Clear();
        Assert.Null(Pm.UsePanel(PanelType.LoginIDPanel, null, PanelOpen.Replace)); // no path entry
        // Gives the path a loader that returns null, so the lookup passes and loading the template
        // is what fails.
        h.Host.World.Resources.Register("ToolsPanel/SupplementPanel", () => null);
        Assert.Null(Pm.UsePanel(PanelType.SupplementPanel, null, PanelOpen.Replace)); // path but no template
        h.Host.Step();
        Assert.Equal(["Begin"], Stack);
        Assert.Empty(Journal);
        // Both calls asked to replace the current panel, so Begin must outlive both failed opens.
        Assert.True(Panel("Begin").IsAlive);
    }

    [Fact]
    public void Back_reaches_only_the_top_panel_once()
    {
        Pm.UsePanel(PanelType.DrawListPanel, null, PanelOpen.Overlay); // Begin stays visible and armed
        Journal.Clear();
        Assert.True(Panel("Begin").ISEscape);
        h.Host.Back();
        // A single entry shows two things: List got the event once, and Begin, though armed, did
        // not get it.
        Assert.Equal(["List.BackEvent"], Journal);
    }

    [Fact]
    public void Restart_destroys_every_panel_and_makes_an_unarmed_start_panel()
    {
        // Leaves one cached panel and one plain pushed panel, so the restart has both kinds to
        // remove.
        Pm.UsePanel(PanelType.AllSuitPanel, null, PanelOpen.ReplaceCached);
        Pm.UsePanel(PanelType.DrawListPanel, null, PanelOpen.Push);
        h.Host.Step();
        Journal.Clear();
        Pm.RestartPanel();
        h.Host.Step();
        Assert.Equal(["Begin"], Stack);
        Assert.Empty(Journal); // no OnExit, and the new start panel is not entered
        // Unlike the first start panel, which the back test finds armed, this one must not react
        // to back yet.
        Assert.False(Panel("Begin").ISEscape);
        // The cached Home was destroyed with the rest, so an entry left here would offer a dead
        // panel for reuse.
        Assert.Empty(Pm.ReusePanel);
    }
}
