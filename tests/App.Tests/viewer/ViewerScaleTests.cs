using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

using static Viewer3DKit;

/// <summary>What a large drawing costs follows what is shown: hidden parts sit outside every frame loop, and closing leaves nothing behind.</summary>
public sealed class ViewerScaleTests
{
    private sealed class UpdateCounter : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public async Task Hidden_parts_are_neither_updated_nor_drawn_and_closing_removes_every_part_handler_and_child()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Crane);
        WriteRecord(Crane, 160);
        MarkGuided(Crane);
        var host = f.Harness.Host;
        var codes = new ushort[] { ConstMsgCenter.RegisterPlayTweenerTrue, ConstMsgCenter.RegisterPlayTweenerFalse, ConstMsgCenter.RegisterPlayTweenerSwitchStep };
        var handlersBefore = codes.Select(c => MsgCenter.Instance.Count(c)).ToArray();
        var v = Open(f, Crane);
        host.RunUntil(() => v.IsAllModelLoaded, 3000, "background build");
        host.Step(2);

        var loader = v.zorvaquen3DAllMsg!;
        var parts = loader.AllQuenModel.Values.ToList();
        var shown = parts.Where(p => p.IsViewed).ToList();
        var hidden = parts.Where(p => !p.IsViewed).ToList();
        Assert.Equal(loader.StepDisplayMsg[160].Count, shown.Count);
        Assert.True(hidden.Count > 1000, "most parts hidden at step 160: " + hidden.Count);
        Assert.All(hidden, p => Assert.False(p.GameObject.ActiveInHierarchy));
        Assert.All(shown, p => Assert.True(p.GameObject.ActiveInHierarchy));

        // The 3D pass meets only the shown parts: none is left out by its layer, so none hidden is walked.
        var sys = Render3DSystem.Of(host.World);
        host.Step();
        Assert.Equal(0, sys.Stats.CulledByLayer);
        Assert.Equal(shown.Count, sys.Stats.Visible + sys.Stats.CulledByFrustum);

        // A hidden part's components are not updated; a shown one's are.
        var onHidden = hidden[0].GameObject.AddComponent<UpdateCounter>();
        var onShown = shown[0].GameObject.AddComponent<UpdateCounter>();
        host.Step(3);
        Assert.Equal((0, 3), (onHidden.Updates, onShown.Updates));

        // Play lists a handler pair per moving part; closing takes every part's handlers back out.
        v.zorvalumPlayBtn!.button1!.Press();
        host.Step();
        Assert.True(MsgCenter.Instance.Count(ConstMsgCenter.RegisterPlayTweenerSwitchStep) >= parts.Count);
        var library = ModelRootCtrl.Current!.GameObject;
        v.BackEvent();
        host.RunUntil(() => ZorvalumCoupePanel.Instance == null && PanelManager.Instance?.TopPanel() is not ZorvalumCoupePanel, 300, "viewer closed");
        host.Step(2);
        Assert.Equal(handlersBefore, codes.Select(c => MsgCenter.Instance.Count(c)).ToArray());
        Assert.All(parts, p => Assert.False(p.GameObject.IsAlive));
        Assert.False(library.IsAlive);
        Assert.Empty(library.Transform.Children);
        // No destroyed object is still listed anywhere in the scene.
        static IEnumerable<GameObject> Tree(GameObject g) => g.Transform.Children.SelectMany(c => Tree(c.GameObject)).Prepend(g);
        Assert.DoesNotContain(host.World.Roots.SelectMany(Tree), g => g.IsDestroyed);
    }
}
