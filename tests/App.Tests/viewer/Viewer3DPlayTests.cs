/*
 * Drives the open viewer with simulated taps, drags, wheel turns and back presses, and checks the
 * play control, the camera limits, and leaving and reopening. Play, pause and step switches travel
 * as messages 101, 102 and 103 through the shared MsgCenter, so the first test counts messages and
 * handlers as well as reading part positions. Time passes only as the tests run frames. The last
 * test opens one drawing four times in the same fixture and relies on the resume record and guide
 * file left by the earlier openings.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering.ThreeD;

namespace BrickKit.App.Tests;

using static Viewer3DKit;

public sealed class Viewer3DPlayTests
{
    [Fact]
    public async Task Play_loops_the_steps_moves_pause_lets_them_rest_and_a_switch_resets_the_control()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        // The viewer resumes at step 2, which is why the moves are read from AllQuenStepMsg[2]
        // below.
        WriteRecord(Puppy, 2);
        var v = Open(f, Puppy, "小狗");
        var host = f.Harness.Host;
        var loader = v.zorvaquen3DAllMsg!;
        var moves = loader.AllQuenStepMsg[2].stepModeloTrams!;
        var (name, move) = moves.First();
        var part = loader.AllQuenModel[name];
        var codes = new List<ushort>();
        // The delegates are kept in variables so that the finally block can hand RemoveMsg the
        // same instances that were added.
        MsgCenter.MsgDelegate on101 = () => codes.Add(101), on102 = () => codes.Add(102), on103 = () => codes.Add(103);
        MsgCenter.Instance.AddMsg(101, on101);
        MsgCenter.Instance.AddMsg(102, on102);
        MsgCenter.Instance.AddMsg(103, on103);
        try
        {
            // Only the shown step's moved parts listen to play and pause (and the test's own handler).
            Assert.Equal(moves.Count + 1, MsgCenter.Instance.Count(101));
            // The step's opening move needs time to end; after it the part rests at pos2, the
            // place the later checks compare with.
            host.StepSeconds(2.5);
            Assert.Equal(move.pos2, part.Transform.Position);

            host.Tap(v.zorvalumPlayBtn!.button1!.GameObject);
            Assert.True(v.zorvalumPlayBtn.IsPlaying);
            Assert.False(v.zorvalumPlayBtn.button1.GameObject.ActiveSelf);
            host.StepSeconds(1);
            Assert.NotEqual(move.pos2, part.Transform.Position);
            host.StepSeconds(2); // past one loop: moving again
            Assert.NotEqual(move.pos2, part.Transform.Position);
            var mid = part.Transform.Position;
            v.zorvalumPlayBtn.SetView(true); // a second play finds every part playing: nothing restarts
            Assert.Equal(mid, part.Transform.Position);
            // The tap and the direct SetView(true) each send a 101. The second message does go
            // out, but a part that is already playing ignores it.
            Assert.Equal(2, codes.Count(c => c == 101));

            host.Tap(v.zorvalumPlayBtn.button2!.GameObject);
            host.StepSeconds(2.5);
            // Pause lets the running move end at pos2 instead of freezing the part midway. The
            // second wait shows that no new loop starts.
            Assert.Equal(move.pos2, part.Transform.Position);
            host.StepSeconds(2.5);
            Assert.Equal(move.pos2, part.Transform.Position);

            // Play is turned on again so that the step switch has something to reset, and the list
            // is cleared so that it holds only the switch's messages.
            host.Tap(v.zorvalumPlayBtn.button1.GameObject);
            codes.Clear();
            host.Tap(v.nextStep!.GameObject);
            Settle(f, v);
            // The switch resets the control (its 102 comes before the test's 103 handler).
            Assert.Equal([102, 103], codes);
            Assert.False(v.zorvalumPlayBtn.IsPlaying);
            // A step without moves counts as zero, leaving just the test's own handler. Handlers
            // left over from the previous step would push the count higher.
            var nextMoves = loader.AllQuenStepMsg[3].stepModeloTrams?.Count ?? 0;
            Assert.Equal(nextMoves + 1, MsgCenter.Instance.Count(101));
            Assert.Equal(nextMoves + 1, MsgCenter.Instance.Count(102));
        }
        finally
        {
            // The message centre outlives this test, so handlers left on it would be called and
            // counted later.
            MsgCenter.Instance.RemoveMsg(101, on101);
            MsgCenter.Instance.RemoveMsg(102, on102);
            MsgCenter.Instance.RemoveMsg(103, on103);
        }
    }

    [Fact]
    public async Task Orbit_stops_at_the_pitch_limits_and_zoom_stops_short_of_the_look_point()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Puppy);
        MarkGuided(Puppy);
        var v = Open(f, Puppy, "小狗");
        var host = f.Harness.Host;
        var finger = v.fingerRecognitionCtrl!;
        var cam = CameraCtrl.Instance!.MainCamera!.Transform;
        var start = cam.Position;

        // Dragging upward far on the gesture area: the pitch stops at -90.
        var c = new Vector2(480, 300);
        // The finger stays down after the first drag, so the second one continues the same gesture
        // far past the limit.
        host.Drag(c, c + new Vector2(0, -200), 10, release: false);
        host.Drag(c + new Vector2(0, -200), c - new Vector2(0, 2000), 10);
        Assert.Equal(-90, finger.pointAngles.X, 3);
        // Holding the pitch at its limit must not alter the distance: the stored value and the
        // measured one still agree.
        Assert.Equal(finger.cameraToPointDistance, Vector3.Distance(cam.Position, finger.point), 2);
        finger.Orbit(0, -5000);
        Assert.Equal(90, finger.pointAngles.X, 3);

        // The wheel zooms in until the camera would come within 2 units.
        for (int i = 0; i < 400; i++) host.Wheel(c, 3);
        var d = Vector3.Distance(cam.Position, finger.point);
        // A move past the limit is refused whole, so the camera stops somewhere above it. Three
        // notches scale the distance by 0.729, so from anything under 2 / 0.729 = 2.74 the camera
        // stays put; hence the range of 1.
        Assert.InRange(d, FingerRecognitionCtrl.MinDistance, FingerRecognitionCtrl.MinDistance + 1);

        // A step without camera rotation is placed but not moved.
        v.zorvaquen3DAllMsg!.AllQuenStepMsg[1].isCameraRotation = false;
        v.IntoSlider(1);
        Settle(f, v);
        // The position is read after the switch has settled, so a later difference could come only
        // from the drag or the wheel.
        var placed = cam.Position;
        host.Drag(c, c + new Vector2(150, 80), 10);
        host.Wheel(c, 5);
        Assert.Equal(placed, cam.Position);
        Assert.NotEqual(start, Vector3.Zero);
    }

    [Fact]
    public async Task Back_saves_the_step_stops_the_workers_frees_every_part_and_turns_portrait_and_the_next_opening_resumes()
    {
        await using var f = await ServerFixture.StartAsync();
        await InstallAsync(f, Crane);
        var host = f.Harness.Host;
        var below = PanelManager.Instance!.TopPanel();
        var v = Open(f, Crane);
        Assert.NotNull(v.GuidanceCanvas); // a first opening offers the guide
        v.IntoSlider(7);
        Settle(f, v);
        // The loader is kept so that its worker and part table can be checked once the panel is
        // gone.
        var loader = v.zorvaquen3DAllMsg!;
        var sys = Render3DSystem.Of(host.World);
        Assert.True(sys.RendererCount > 0);

        host.Back();
        host.Back(); // a second press while closing does nothing more
        host.Step(6);
        Assert.Same(below, PanelManager.Instance.TopPanel());
        Assert.Null(ZorvalumCoupePanel.Instance);
        Assert.False(loader.IsRunning);
        Assert.Empty(loader.AllQuenModel);
        Assert.Equal(0, sys.RendererCount);
        Assert.Null(ModelRootCtrl.Current);
        Assert.Null(CameraCtrl.Instance);
        Assert.True(host.World.Renderer.Height > host.World.Renderer.Width, "portrait");
        Assert.Equal(0, MsgCenter.Instance.Count(ConstMsgCenter.RegisterPlayTweenerSwitchStep));
        Assert.False(GuidanceCanvas.IsGuided(SimpleMsgRoot.Instance!.drawnewbieGuideMsg, "draw" + Crane)); // left, not completed

        // The record is written on a worker; a busy machine may not have finished it yet.
        Assert.True(StepResumeRecord.WaitForSaves(TimeSpan.FromSeconds(10)));
        var again = Open(f, Crane);
        Assert.Equal(7, again.toStepIndex);
        Assert.Equal("8/" + (again.allSetpCount + 1), again.drawIndex!.Value);

        // The guide walked to its end records the drawing.
        var guide = again.GuidanceCanvas!.GetComponent<GuidanceCanvas>()!;
        // Each page takes one tap, and the tap on the last page ends the guide and records the
        // drawing.
        for (int i = 0; i < GuidanceCanvas.PageTexts.Length; i++) { host.Tap(guide.play!.GameObject); host.Step(); }
        Assert.True(GuidanceCanvas.IsGuided(SimpleMsgRoot.Instance.drawnewbieGuideMsg, "draw" + Crane));

        // Leaving during the loading screen keeps the record.
        host.Back();
        host.Step(6);
        // Start returns without waiting for the opening, so Back arrives after three frames, while
        // loading. The loader may not exist by then, which the check below counts as not running.
        var third = Start(f, Crane);
        host.Step(3);
        host.Back();
        host.Step(6);
        Assert.Null(ZorvalumCoupePanel.Instance);
        Assert.False(third.zorvaquen3DAllMsg?.IsRunning ?? false);
        var fourth = Open(f, Crane);
        // Still 7: the abandoned opening did not write its own step over the record.
        Assert.Equal(7, fourth.toStepIndex);
        Assert.Null(fourth.GuidanceCanvas);
    }
}
