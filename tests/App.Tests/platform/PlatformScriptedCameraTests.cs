/*
 * Checks two picture sources that take the place of a real camera. One test plays a timed list of
 * pictures into a tracker and records each status change with its time and thread. The other fills
 * a temporary folder with pictures and steps through them by key presses. Time moves only through
 * the Tick and Advance calls made here, so the results don't depend on the speed of the machine.
 */
using BrickKit.App.Platform;
using BrickKit.Engine.Input;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using static BrickKit.App.Tests.PlatformRecogniserFixture;

namespace BrickKit.App.Tests;

public sealed class PlatformScriptedCameraTests
{
    [Fact]
    public void A_timeline_drives_found_and_lost_on_the_thread_that_ticks()
    {
        var page = Page(11);
        // Page 11 is the target: in view from 0.5 s, gone at 1.0 s. Page 12, shown from 1.5 s,
        // must not be taken for it, hence two events and no third.
        var source = new ScriptedCameraSource([(0.5f, Placed(page, 240, 320, 0.8f, 10, 20)), (1.0f, null), (1.5f, Page(12))]);
        var tracker = new VirtualArTracker(source);
        var target = tracker.CreateTarget("0011", page, 9);
        var events = new List<(double At, TrackingStatus Status, int Thread)>();
        target.StatusChanged += (_, _, s) => events.Add((source.Elapsed, s, Environment.CurrentManagedThreadId));
        tracker.Start();
        // 120 ticks of 1/60 s make 2 s, which runs past the last cue.
        for (var i = 0; i < 120; i++) tracker.Tick(InputState.Empty, 1f / 60f);

        Assert.Equal(2, events.Count);
        Assert.Equal(TrackingStatus.Tracked, events[0].Status);
        Assert.InRange(events[0].At, 0.5, 0.55); // the second frame after the cue
        Assert.Equal(TrackingStatus.NoPose, events[1].Status);
        Assert.InRange(events[1].At, 1.0, 1.05);
        Assert.All(events, e => Assert.Equal(Environment.CurrentManagedThreadId, e.Thread));
    }

    [Fact]
    public void The_folder_camera_steps_with_arrows_and_zero_shows_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("bk-cam-").FullName;
        try
        {
            if (!ImageCodec.IsInstalled) ImageCodec.Current = RaylibPictureCodec.Instance;
            // Written b before a, so finding a.png first proves the order goes by name.
            File.WriteAllBytes(Path.Combine(dir, "b.png"), ImageCodec.EncodePng(Page(1, 40, 50)));
            File.WriteAllBytes(Path.Combine(dir, "a.png"), ImageCodec.EncodePng(Page(2, 40, 50)));
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a picture");
            var cam = FolderCameraSource.FromFolder(dir);
            Assert.Equal(2, cam.Count);
            Assert.Equal("a.png", cam.Describe);
            InputState Key(KeyCode k) => new() { KeysPressed = new HashSet<KeyCode> { k } };
            cam.Advance(Key(KeyCode.Right), 0);
            Assert.Equal("b.png", cam.Describe);
            cam.Advance(Key(KeyCode.Right), 0); // stays at the last
            Assert.Equal("b.png", cam.Describe);
            var v = cam.Version;
            cam.Advance(Key(KeyCode.Alpha0), 0);
            Assert.Null(cam.Frame);
            Assert.NotEqual(v, cam.Version);
            cam.Advance(Key(KeyCode.Left), 0); // back to the picture that was shown
            Assert.Equal("b.png", cam.Describe);
            Assert.NotNull(cam.Frame);
            // A missing folder gives an empty camera, not an exception.
            Assert.Equal(0, FolderCameraSource.FromFolder(Path.Combine(dir, "missing")).Count);
        }
        finally { Directory.Delete(dir, true); }
    }
}
