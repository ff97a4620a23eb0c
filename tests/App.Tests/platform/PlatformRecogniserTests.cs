/*
 * Checks picture tracking in stages: ImageRecogniser's score of a frame against a page, Classify's
 * cut of that score into a status, and VirtualArTracker's status over successive ticks. Pages with
 * different seeds play different printed pages. The tracker tests create a target, call Start and
 * then Tick; ticks before Start change nothing. A new status needs two frames in a row, except
 * that disabling a target acts at once.
 */
using BrickKit.App.Platform;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using static BrickKit.App.Tests.PlatformRecogniserFixture;

namespace BrickKit.App.Tests;

public sealed class PlatformRecogniserTests
{
    /// <summary>
    /// Prepares both sides before scoring: the frame through PrepareFrame, the target shrunk to the
    /// template width. A new recogniser for each call keeps one score from affecting another.
    /// </summary>
    private static float Score(PixelImage frame, PixelImage target)
    {
        var r = new ImageRecogniser();
        return r.Score(r.PrepareFrame(GreyImage.From(frame)), GreyImage.From(target).ShrinkToWidth(ArImageTarget.TemplateWidth));
    }

    // frame: the page itself, a shifted and shrunk copy on a grey background, the same with noise
    [Theory]
    [InlineData("same", 1f, 0, 0, 0)]
    [InlineData("shifted-scaled", 0.7f, 40, 30, 0)]
    [InlineData("small-corner", 0.5f, 90, 130, 0)]
    [InlineData("noisy", 0.8f, 20, 20, 40)]
    public void A_registered_page_is_tracked_in_the_frame_and_another_page_is_not(string what, float scale, int dx, int dy, int noise)
    {
        var page = Page(1);
        var other = Page(2);
        var frame = what == "same" ? page : Placed(page, 200, 280, scale, dx, dy);
        // Only the frame is disturbed; the page stays clean as the target.
        if (noise > 0) frame = Noisy(frame, noise);
        var r = new ImageRecogniser();
        var mine = Score(frame, page);
        // The same frame is scored against a page that is not in it, so a recogniser that accepts
        // everything would fail.
        var theirs = Score(frame, other);
        Assert.Equal(TrackingStatus.Tracked, r.Classify(mine));
        Assert.Equal(TrackingStatus.NoPose, r.Classify(theirs));
    }

    [Fact]
    public void Thresholds_split_tracked_limited_and_nothing()
    {
        // Each threshold belongs to the better status: 0.8 is tracked and 0.79 limited, 0.6 is
        // limited and 0.59 nothing.
        var r = new ImageRecogniser { TrackedThreshold = 0.8f, LimitedThreshold = 0.6f };
        Assert.Equal(TrackingStatus.Tracked, r.Classify(0.8f));
        Assert.Equal(TrackingStatus.Limited, r.Classify(0.79f));
        Assert.Equal(TrackingStatus.Limited, r.Classify(0.6f));
        Assert.Equal(TrackingStatus.NoPose, r.Classify(0.59f));
        // A flat frame (a blank wall) correlates with nothing.
        var blank = new PixelImage(100, 100);
        Array.Fill(blank.Rgba, (byte)200);
        // Must be exactly 0. A flat picture has no variance, and a plain correlation would divide
        // zero by zero and give NaN.
        Assert.Equal(0, Score(blank, Page(1)));
    }

    [Fact]
    public void Status_changes_after_two_frames_in_a_row_and_a_single_odd_frame_changes_nothing()
    {
        var page = Page(3);
        var source = new FolderCameraSource([("page", () => page), ("other", () => Page(4))]);
        // Starts with no picture shown but index 0 current. From there Right brings the page back;
        // when a picture is already shown, Right moves on to the next one.
        source.Show(0, none: true);
        var tracker = new VirtualArTracker(source);
        var target = tracker.CreateTarget("0003", page, 9);
        var changes = new List<(TrackingStatus, TrackingStatus)>();
        target.StatusChanged += (_, a, b) => changes.Add((a, b));
        tracker.Tick(InputState.Empty, 0.016f);
        Assert.Empty(changes); // not running yet
        tracker.Start();

        // One tick with a single key pressed, or with none, which leaves the picture as it is.
        void Frame(KeyCode? key = null) => tracker.Tick(new InputState { KeysPressed = key is { } k ? new HashSet<KeyCode> { k } : new HashSet<KeyCode>() }, 0.016f);
        Frame(KeyCode.Right); // back to the page
        Assert.Equal(TrackingStatus.NoPose, target.Status);
        // The second frame in a row with the page confirms it. The picture has not changed, yet
        // the frame still counts.
        Frame();
        Assert.Equal(TrackingStatus.Tracked, target.Status);
        Assert.Equal([(TrackingStatus.NoPose, TrackingStatus.Tracked)], changes);

        // One frame of nothing, then the page again: still tracked.
        Frame(KeyCode.Alpha0);
        Frame(KeyCode.Right);
        Frame();
        Assert.Single(changes);

        // The other page for two frames: lost.
        Frame(KeyCode.Right);
        Frame();
        Assert.Equal(TrackingStatus.NoPose, target.Status);
        Assert.Equal((TrackingStatus.Tracked, TrackingStatus.NoPose), changes[^1]);
        // Seven ticks ran after Start, but only three brought a new picture: the page, the page
        // after the gap, and the other page.
        Assert.Equal(3, tracker.FramesMatched); // a still frame is matched once
    }

    [Fact]
    public void A_disabled_target_is_lost_at_once_and_found_again_when_enabled()
    {
        var page = Page(5);
        var tracker = new VirtualArTracker(new PictureCameraSource(page));
        var target = tracker.CreateTarget("p", page, 9);
        tracker.Start();
        tracker.Tick(InputState.Empty, 0.016f);
        tracker.Tick(InputState.Empty, 0.016f);
        Assert.Equal(TrackingStatus.Tracked, target.Status);
        // Takes effect without a tick, so the two-frame rule does not delay it.
        target.SetEnabled(false);
        Assert.Equal(TrackingStatus.NoPose, target.Status);
        // The page is still in the camera's view, but a disabled target must not be picked up
        // again.
        tracker.Tick(InputState.Empty, 0.016f);
        Assert.Equal(TrackingStatus.NoPose, target.Status);
        target.SetEnabled(true);
        // Two ticks again, as for the first sighting.
        tracker.Tick(InputState.Empty, 0.016f);
        tracker.Tick(InputState.Empty, 0.016f);
        Assert.Equal(TrackingStatus.Tracked, target.Status);

        tracker.Shutdown();
        Assert.False(tracker.IsRunning);
        Assert.Empty(tracker.Targets);
    }

    [Fact]
    public void A_database_name_without_picture_is_never_seen()
    {
        var dir = Directory.CreateTempSubdirectory("bk-db-").FullName;
        try
        {
            var tracker = new VirtualArTracker(new PictureCameraSource(Page(1)));
            // The folder is empty, so the target is created without a template instead of the call
            // failing.
            var t = tracker.CreateTargetFromDatabase(dir, "0012");
            Assert.Null(t.Template);
            tracker.Start();
            // Three ticks are more than the two that would confirm a sighting.
            for (var i = 0; i < 3; i++) tracker.Tick(InputState.Empty, 0.016f);
            Assert.Equal(TrackingStatus.NoPose, t.Status);
        }
        finally { Directory.Delete(dir, true); }
    }
}
