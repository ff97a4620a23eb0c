using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering.ThreeD;

namespace BrickKit.App.Tests;

using static Viewer3DKit;

public sealed class Viewer3DStepTests
{
    [Fact]
    public async Task The_largest_drawing_opens_at_its_last_step_in_batches_and_switches_within_the_frame_budgets()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Crane);
        WriteRecord(Crane, 9999); // past the end: the last step
        MarkGuided(Crane);
        var host = f.Harness.Host;
        var v = Start(f, Crane);

        // The resume step's parts are built behind the loading screen, at most n / 130 + 6 per frame.
        var perFrame = new List<int>();
        int before = 0;
        host.RunUntilReal(() =>
        {
            var now = v.zorvaquen3DAllMsg?.AllQuenModel.Count ?? 0;
            if (now > before) perFrame.Add(now - before);
            before = now;
            return v.isLoadModelOver;
        }, 60, "resume step parts");
        int last = v.zorvaquen3DAllMsg!.AllQuenStepMsg.Count - 1;
        int n = v.zorvaquen3DAllMsg!.AllQuenStepMsg[last].display!.Distinct().Count();
        Assert.Equal(n, before);
        Assert.All(perFrame, n => Assert.InRange(n, 1, ZorvalumCoupePanel.InitialBatch(3000) + 1));
        Assert.True(perFrame.Count >= 100, "built over many frames: " + perFrame.Count);
        Assert.NotNull(v.Lgoining); // the loading screen stays until the jump

        host.RunUntilReal(() => v.IsOpened, 30, "opening");
        Settle(f, v);
        Assert.Null(v.Lgoining);
        Assert.True(host.World.Renderer.Width > host.World.Renderer.Height, "landscape");
        Assert.Equal(last, (int)v.StepSlider!.Value);
        Assert.Equal(last, v.allSetpCount);
        Assert.Equal((last + 1) + "/" + (last + 1), v.drawIndex!.Value);
        Assert.False(v.nextStep!.GameObject.ActiveSelf);
        Assert.True(v.lastStep!.GameObject.ActiveSelf);
        // Already built parts are placed 1,500 a frame.
        var set = v.zorvaquen3DAllMsg!.StepDisplayMsg[last];
        Assert.Equal([(1500, 0), (set.Count - 1500, 0)], v.LastSwitchFrames);
        Assert.Equal(set.Keys.ToHashSet(), Shown(v));
        var own = v.zorvaquen3DAllMsg.AllQuenStepMsg[last].stepModeloTrams ?? [];
        foreach (var (name, move) in set.Where(p => !own.ContainsKey(p.Key)).Take(50))
            Assert.Equal(move.pos2, v.zorvaquen3DAllMsg.AllQuenModel[name].Transform.Position);
        var sys = Render3DSystem.Of(host.World);
        host.Step();
        Assert.Equal(set.Count, sys.Stats.Visible + sys.Stats.CulledByFrustum); // hidden parts are left out by layer

        // Back one step with the button; the shown set follows the step data and the record follows the switch.
        host.Tap(v.lastStep.GameObject);
        Settle(f, v);
        Assert.Equal(last - 1, v.toStepIndex);
        Assert.Equal(v.zorvaquen3DAllMsg.StepDisplayMsg[last - 1].Keys.ToHashSet(), Shown(v));
        Assert.True(v.nextStep.GameObject.ActiveSelf);
        Assert.Equal(last - 1, StepResumeRecordIndex(Crane));
    }

    [Fact]
    public async Task A_far_jump_only_places_the_parts_built_behind_the_loading_screen_and_a_quick_drag_completes_only_the_last_switch()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Crane);
        MarkGuided(Crane);
        var v = Open(f, Crane);
        var host = f.Harness.Host;
        Assert.Equal(0, v.toStepIndex);
        // Opened at the first step, with every part of the drawing built and all but its few hidden.
        var loader = v.zorvaquen3DAllMsg!;
        Assert.Equal(loader.AllQuenModelMsg.Count, loader.AllQuenModel.Count);
        Assert.Equal(loader.StepDisplayMsg[0].Keys.ToHashSet(), Shown(v));
        int last = v.allSetpCount;
        Assert.Equal("1/" + (last + 1), v.drawIndex!.Value);
        Assert.False(v.lastStep!.GameObject.ActiveSelf);

        // A drag through many steps in one frame: the handler only starts a switch, whose work
        // begins in the next frame, so only the last one runs and the shown parts wait for it.
        var done = v.SwitchesDone;
        var before = Shown(v);
        for (int s = 3; s <= 40; s++) v.StepSlider!.Value = s;
        Assert.Equal(before, Shown(v));
        Assert.Equal(done, v.SwitchesDone);
        Settle(f, v);
        Assert.Equal(done + 1, v.SwitchesDone);
        Assert.Equal(40, v.toStepIndex);
        Assert.Equal(40, StepResumeRecordIndex(Crane));

        v.IntoSlider(last);
        Settle(f, v);
        Assert.Equal(last, v.toStepIndex);
        // Nothing left to build: 1,500 placed a frame, the rest in the last.
        var count = loader.StepDisplayMsg[last].Count;
        var budget = ZorvalumCoupePanel.PlaceBudget;
        Assert.Equal(Enumerable.Range(0, (count + budget - 1) / budget).Select(i => (Math.Min(budget, count - i * budget), 0)), v.LastSwitchFrames);
        Assert.Equal(v.zorvaquen3DAllMsg!.StepDisplayMsg[last].Keys.ToHashSet(), Shown(v));
        Assert.Equal(v.zorvaquen3DAllMsg.StepDisplayMsg[last].Count, v.stepQuenModelCtrlQueue.Count);
    }

    private static int? StepResumeRecordIndex(int id)
    {
        // The record is written on a thread of its own; an earlier step's record may still be
        // on disk until the latest save is done.
        Assert.True(StepResumeRecord.WaitForSaves(TimeSpan.FromSeconds(10)), "resume record saved");
        var path = StepResumeRecord.PathFor(SimpleMsgRoot.Instance!.drawconstructdata, "draw" + id);
        return StepResumeRecord.TryRead(path, out var index, out _) ? index : null;
    }

    [Fact]
    public async Task A_drawing_whose_part_names_the_library_lacks_shows_coloured_blocks_at_their_places_and_says_so_once()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        // Every model file name of the package becomes one the library does not have.
        var info = Path.Combine(folder, "modelInfo.xml");
        File.WriteAllText(info, File.ReadAllText(info).Replace("<modelFileName>", "<modelFileName>x"));
        var lines = new List<string>();
        Action<Engine.Core.LogLevel, string> listen = (_, line) => { lock (lines) lines.Add(line); };
        Engine.Core.Log.AddListener(listen);
        try
        {
            var v = Open(f, Puppy, "小狗");
            Assert.Equal(ZorvalumCoupePanel.MissingModelsText, f.Harness.Toast);
            var loader = v.zorvaquen3DAllMsg!;
            var library = ModelRootCtrl.Instance;
            var set = loader.StepDisplayMsg[v.toStepIndex];
            var shown = Shown(v);
            Assert.NotEmpty(shown);
            Assert.Equal(set.Keys.ToHashSet(), shown);
            foreach (var name in shown)
            {
                var part = loader.AllQuenModel[name];
                var block = part.GetComponent<MeshRenderer>()!;
                Assert.StartsWith(ModelRootCtrl.MissingPrefix, part.GameObject.Name);
                Assert.True(block.Mesh!.TriangleCount > 0);
                Assert.Same(library.MatMsg[loader.AllQuenModelMsg[name].colorID!], block.Material);
                Assert.Equal(ModelRootCtrl.ViewLayer, part.GameObject.Layer);
            }
            // Parts at rest stand at their places.
            f.Harness.Host.StepSeconds(2.5);
            foreach (var name in shown) Assert.Equal(set[name].pos2, loader.AllQuenModel[name].Transform.Position);
            f.Harness.Host.Step();
            Assert.True(Render3DSystem.Of(f.Harness.Host.World).Stats.Visible >= shown.Count);

            // The toast goes; later steps do not bring it back.
            f.Harness.Host.StepSeconds(4);
            v.IntoSlider(v.allSetpCount);
            Settle(f, v);
            Assert.NotEqual(ZorvalumCoupePanel.MissingModelsText, f.Harness.Toast);
            lock (lines) Assert.Contains(lines, l => l.Contains("零件库缺少零件", StringComparison.Ordinal) && l.Contains(loader.AllQuenModelMsg[shown.First()].modelFileName!, StringComparison.Ordinal));
        }
        finally { Engine.Core.Log.RemoveListener(listen); }
    }

    [Fact]
    public async Task A_part_whose_colour_the_table_lacks_is_drawn_in_the_neutral_colour_logged_and_told_once()
    {
        await using var f = await ServerFixture.StartAsync();
        var folder = await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        // Every part keeps its model but takes a colour id the table does not hold.
        var info = Path.Combine(folder, "modelInfo.xml");
        File.WriteAllText(info, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(info), "<colorID>[^<]*</colorID>", "<colorID>99</colorID>"));
        var lines = new List<string>();
        Action<Engine.Core.LogLevel, string> listen = (_, line) => { lock (lines) lines.Add(line); };
        Engine.Core.Log.AddListener(listen);
        try
        {
            var v = Open(f, Puppy, "小狗");
            Assert.Equal(ZorvalumCoupePanel.UnknownColourText, f.Harness.Toast);
            var loader = v.zorvaquen3DAllMsg!;
            var neutral = ModelRootCtrl.Instance.MatMsg["other"];
            var shown = Shown(v);
            Assert.NotEmpty(shown);
            foreach (var name in shown)
            {
                var part = loader.AllQuenModel[name];
                Assert.DoesNotContain(ModelRootCtrl.MissingPrefix, part.GameObject.Name);
                Assert.Same(neutral, part.GetComponent<MeshRenderer>()!.Materials[0]);
            }
            // Drawn, not skipped for an empty material slot.
            f.Harness.Host.Step();
            Assert.True(Render3DSystem.Of(f.Harness.Host.World).Stats.Batches > 0);

            f.Harness.Host.StepSeconds(4);
            v.IntoSlider(v.allSetpCount);
            Settle(f, v);
            Assert.NotEqual(ZorvalumCoupePanel.UnknownColourText, f.Harness.Toast);
            lock (lines) Assert.Single(lines, l => l.Contains("颜色表中没有", StringComparison.Ordinal) && l.Contains("99", StringComparison.Ordinal));
        }
        finally { Engine.Core.Log.RemoveListener(listen); }
    }

    [Fact]
    public async Task A_long_tip_ends_in_an_ellipsis_and_a_tap_opens_the_whole_of_it_scrolling_past_its_limit()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        var v = Open(f, Puppy, "小狗");
        var host = f.Harness.Host;
        var tip = string.Concat(Enumerable.Range(1, 60).Select(i => $"第{i}句提示，"));
        tip = tip[..300];
        v.zorvaquen3DAllMsg!.AllQuenStepMsg[2].tips = tip;
        v.IntoSlider(2);
        Settle(f, v);
        var box = v.tipBox.RectTransform!;
        var text = v.remindText;
        Assert.True(box.GameObject.ActiveInHierarchy);
        var shortHeight = box.ScreenRect.Height;
        // Folded: two lines that end in an ellipsis, cut on a whole character.
        Assert.EndsWith("…", text.Value);
        Assert.StartsWith(text.Value[..^1], tip);
        Assert.InRange(text.CurrentLayout.Lines.Count, 1, 2);

        // A tap unfolds the whole tip in a taller box, within its limit; past it the text scrolls.
        host.Tap(box.GameObject);
        host.Step(2);
        Assert.Equal(tip, text.Value);
        Assert.True(box.ScreenRect.Height > shortHeight);
        Assert.True(box.ScreenRect.Height <= ZorvalumCoupePanel.TipMaxHeight + 0.5f);
        var band = v.GameObject.Find("StepBand")!.RectTransform!.ScreenRect;
        Assert.True(box.ScreenRect.Bottom <= band.Y, "the open tip stays above the step band");
        var view = v.tipScroll.ViewRect.ScreenRect;
        var lines = text.CurrentLayout.Lines.Count;
        Assert.True(lines > 2);
        Assert.True(text.RectTransform.ScreenRect.Height > view.Height, "a 300-character tip is longer than the limit");
        for (var i = 0; i < 40; i++) host.Wheel(view.Center, -1);
        host.Step(30);
        Assert.Equal(view.Bottom, text.RectTransform.ScreenRect.Bottom, 1.5f);

        // A second tap folds it again; so does the next step.
        host.Tap(box.GameObject);
        host.Step(2);
        Assert.EndsWith("…", text.Value);
        Assert.Equal(shortHeight, box.ScreenRect.Height, 0.5f);
        host.Tap(box.GameObject);
        host.Step(2);
        v.IntoSlider(3);
        Settle(f, v);
        v.IntoSlider(2);
        Settle(f, v);
        Assert.EndsWith("…", text.Value);
        // A short tip is shown as it is.
        v.zorvaquen3DAllMsg.AllQuenStepMsg[3].tips = "装上轮子";
        v.IntoSlider(3);
        Settle(f, v);
        Assert.Equal("装上轮子", text.Value);
    }
}
