/*
 * Checks the viewer's rules on small inputs, without a server or an installed drawing: batch
 * sizes, zoom and framing, the loading percentage, the guide file, the handbook and message order.
 * The camera tests build a headless host with little more than a camera and the gesture component,
 * then compare distances in world units or projected pixels. The others call static methods
 * directly, use a temporary file, or create a message centre of their own.
 */
using System.Numerics;
using BrickKit.App.Viewer;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class Viewer3DRuleTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold. From 130 parts on they agree with n / 130 + 5
    /// in whole numbers: 130 gives 6 and 1300 gives 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 3)]
    [InlineData(49, 3)]
    [InlineData(50, 5)]
    [InlineData(129, 5)]
    [InlineData(130, 6)]
    [InlineData(1300, 15)]
    public void Resume_step_parts_are_built_in_batches_by_their_count(int n, int batch) =>
        Assert.Equal(batch, ZorvalumCoupePanel.InitialBatch(n));

    // From (distance to the look point, notches): the distance after. A notch nearer takes a tenth
    // off whatever the drawing's size, one away undoes it; a move past the 2-unit limit or the far
    // one (4 x the step's distance of 100) is refused whole and the camera stays.
    [Theory]
    [InlineData(10f, 1f, 9f)]
    [InlineData(300f, 1f, 270f)]
    [InlineData(300f, 3f, 218.7f)]
    [InlineData(270f, -1f, 300f)]
    [InlineData(2.1f, 1f, 2.1f)]
    [InlineData(380f, -1f, 380f)]
    public void Wheel_notches_move_the_camera_a_share_of_its_distance_within_the_limits(float from, float notches, float to)
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var cam = CameraCtrl.Ensure(host.World).MainCamera!.Transform;
        var finger = new GameObject(host.World, "gestures").AddComponent<FingerRecognitionCtrl>();
        var look = new Vector3(1, 20, 3);
        var dir = Vector3.Normalize(new Vector3(0.7f, 0.6f, -1));
        finger.Into(look + dir * 100, look, true);
        // Into was given a distance of 100, which sets the far limit at 400; the camera is then
        // moved along the same line by hand. The rows pass only if Wheel starts from the camera's
        // real distance: 300 x 0.9 = 270, while 380 / 0.9 = 422 is past 400 and refused.
        cam.Position = look + dir * from;
        finger.Wheel(notches);
        Assert.Equal(to, Vector3.Distance(cam.Position, look), to / 1000);
        Assert.Equal(to, finger.cameraToPointDistance, to / 1000);
    }

    // A right-drag (the desktop's pinch) of 100 pixels zooms as far as one wheel notch: a tenth of
    // the distance nearer when dragged right or up, undone when dragged back as far; 300 pixels as three notches.
    [Theory]
    [InlineData(100f, 0f, 1f)]
    [InlineData(0f, -100f, 1f)]
    [InlineData(-100f, 0f, -1f)]
    [InlineData(300f, 0f, 3f)]
    [InlineData(-300f, 0f, -3f)]
    public void A_right_drag_zooms_like_wheel_notches(float dx, float dy, float notches)
    {
        // Runs one gesture in a fresh host and returns the resulting distance, so that the wheel
        // and the drag both start 100 units from the look point.
        float After(Action<FingerRecognitionCtrl, TestHost> gesture)
        {
            using var host = new TestHost(RaylibHeadless.Backend(), width: 960, height: 540);
            var cam = CameraCtrl.Ensure(host.World).MainCamera!.Transform;
            var finger = new GameObject(host.World, "gestures").AddComponent<FingerRecognitionCtrl>();
            var look = new Vector3(1, 20, 3);
            finger.Into(look + Vector3.Normalize(new Vector3(0.7f, 0.6f, -1)) * 100, look, true);
            host.Step();
            gesture(finger, host);
            return Vector3.Distance(cam.Position, look);
        }
        var byWheel = After((finger, _) => finger.Wheel(notches));
        var byDrag = After((finger, host) =>
        {
            var c = new Vector2(480, 270);
            finger.OnPointerDown(new PointerEventData(null!) { Position = c });
            for (var i = 0; i <= 10; i++)
            {
                // The first of the eleven inputs has no offset and gives the pinch its starting
                // spread; the next ten each add a tenth of the drag. Step(11) then plays one input
                // per frame.
                var (a, b) = RaylibWindow.PinchTouches(c, c + new Vector2(dx, dy) * (i / 10f));
                host.ScriptedInput.Enqueue(new Engine.Input.InputState { PointerPosition = c, Touches = [a, b] });
            }
            host.Step(11);
        });
        Assert.Equal(byWheel, byDrag, 0.01f);
        // Comparing the two gestures alone would miss an error they share, so the distance is also
        // pinned: one notch gives 90, three give 72.9, and minus one gives 111.1.
        Assert.Equal(100 * MathF.Pow(0.9f, notches), byDrag, 0.05f);
    }

    [Fact]
    public void A_step_camera_looks_at_the_middle_of_the_shown_parts_from_the_package_side_and_backs_off_only_to_fit_them()
    {
        // The free area is given in shares of a 960 x 540 window: columns 0 to 850 and rows 64 to
        // 456, the same pixels the corner checks below use.
        var free = new RectF(0, 64f / 540, 850f / 960, (456f - 64) / 540);
        var cPos = new Vector3(31, 45, -45);
        StepModeloTram At(float x, float y, float z) => new() { pos2 = new Vector3(x, y, z) };

        // A few parts at the foot: the package's distance is kept, only the aim moves to them.
        var small = StepCamera.PlacesOf([At(-2, 0, 0), At(2, 0, 1)]);
        var (near, look) = StepCamera.Frame(cPos, new Vector3(9, 9, 9), small, 45, 16f / 9, free);
        // The aim is the middle of the two places, (0, 0, 0.5), and not the (9, 9, 9) passed in as
        // the package's look point.
        Assert.Equal(small!.Value.Center, look);
        Assert.Equal(Vector3.Distance(cPos, look), Vector3.Distance(near, look), 3);
        // The same distance and direction from the new aim mean that the camera itself has not
        // moved from cPos; it only turns.
        Assert.Equal(Vector3.Normalize(cPos - look), Vector3.Normalize(near - look));

        // A tower taller than the view from there: the camera backs off along the same line until every corner is between the bars.
        var tower = StepCamera.PlacesOf([At(-14, 0, -14), At(14, 30, 14)])!.Value;
        var (far, aim) = StepCamera.Frame(cPos, new Vector3(0, 29, 0), tower, 45, 16f / 9, free);
        Assert.True(Vector3.Distance(far, aim) > Vector3.Distance(cPos, aim));
        // The window's 16:9 shape and the field of view of 45 repeat what Frame was given. With
        // other values the projected corners would say nothing about its result.
        using var host = new TestHost(RaylibHeadless.Backend(), width: 960, height: 540);
        var cam = new GameObject(host.World, "cam").AddComponent<Camera>();
        cam.FieldOfView = 45;
        cam.Transform.Position = far;
        cam.Transform.LookAt(aim);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? tower.Min.X : tower.Max.X, (i & 2) == 0 ? tower.Min.Y : tower.Max.Y, (i & 4) == 0 ? tower.Min.Z : tower.Max.Z);
            var p = cam.WorldToScreenPoint(corner);
            Assert.InRange(p.X, 0, 850);
            Assert.InRange(p.Y, 64, 456);
        }

        // Nothing shown: the package's own placement.
        Assert.Equal((cPos, new Vector3(1, 2, 3)), StepCamera.Frame(cPos, new Vector3(1, 2, 3), StepCamera.PlacesOf([]), 45, 16f / 9, free));
    }

    /// <summary>
    /// 10 of 35 is 28.57 and rounds to 28.6. A total of zero must give 0.0% and not the result of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 35, "28.6%")]
    [InlineData(37, 37, "100.0%")]
    [InlineData(0, 0, "0.0%")]
    public void Loading_percentage_has_one_decimal(int value, int max, string text) =>
        Assert.Equal(text, Logining.Percent(value, max));

    [Fact]
    public void The_guide_file_keeps_each_drawing_once_and_an_unreadable_file_counts_as_none()
    {
        var dir = Directory.CreateTempSubdirectory("bk-guide-").FullName;
        var path = Path.Combine(dir, "drawnewbieGuideMsg.xml");
        File.WriteAllText(path, "<?xml version=\"1.0\" encoding=\"UTF-8\"?><root><draw>a</draw><draw>b</draw><draw>a</draw></root>");
        GuidanceCanvas.Record(path, "c");
        // Recording "c" also drops the second "a" that was already in the file, and the ids keep
        // the order in which they first appeared.
        Assert.Equal(["a", "b", "c"], GuidanceCanvas.ReadIds(path));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\"?>", File.ReadAllText(path));
        Assert.True(GuidanceCanvas.IsGuided(path, "b"));
        // The file is cut off in the middle of an element, so it no longer parses. That must read
        // as not guided instead of throwing, although "b" is still in the text.
        File.WriteAllText(path, "<root><draw>b");
        Assert.False(GuidanceCanvas.IsGuided(path, "b"));
        Assert.False(GuidanceCanvas.IsGuided(Path.Combine(dir, "none.xml"), "b"));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Handbook_keeps_the_first_record_of_a_name_and_needs_an_id_before_the_integer()
    {
        // The integer closes a record, and only if an id came before it. The first dict gives
        // 300101 with 2; the second repeats the name, so its 9 is dropped; the third has its
        // integer too early and the fourth has no id.
        var map = PlottingScaleMsg.ReadHandbook("""
            <plist><array>
              <dict><key>id</key><string>300101</string><key>lenth</key><string>3.2</string><true/><integer>2</integer></dict>
              <dict><key>id</key><string>300101</string><integer>9</integer></dict>
              <dict><integer>1</integer><key>id</key><string>late</string></dict>
              <dict><key>other</key><string>x</string><integer>4</integer></dict>
            </array></plist>
            """);
        var only = Assert.Single(map);
        Assert.Equal(("300101", "3.2", "2", true), (only.Key, only.Value.lenth, only.Value.num, only.Value.isNeedScale));
    }

    [Fact]
    public void Message_centre_lists_handlers_in_order_and_removes_one_at_a_time()
    {
        // A new centre is used instead of the shared instance, so the counts start from zero.
        var c = new MsgCenter();
        var log = new List<string>();
        MsgCenter.MsgDelegate a = () => log.Add("a");
        MsgCenter.MsgDelegate b = () => { log.Add("b"); c.AddMsg(7, () => log.Add("late")); };
        c.AddMsg(7, a);
        c.AddMsg(7, b);
        c.AddMsg(7, a);
        c.MsgDisPatcher(7);
        Assert.Equal(["a", "b", "a", "late"], log); // added during the walk: called in the same walk
        c.RemoveMsg(7, a);
        // Three handlers plus the late one make four; removing "a", which was added twice, takes
        // away one of them and leaves three.
        Assert.Equal(3, c.Count(7));
        c.MsgDisPatcher(8); // no handlers: nothing
        // Removing a handler from a code that has none must do nothing and not throw.
        c.RemoveMsg(8, a);
    }
}
