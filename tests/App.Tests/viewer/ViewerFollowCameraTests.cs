/*
 * Tests the viewer's follow camera without a window, on a headless host. Camera builds a target
 * and a camera in the host's world and steps one frame; each test then drives the camera through
 * queued input or its public members and reads its state back after further steps. Queued input is
 * spent by stepping, so a test enqueues as many states as it steps frames. ClampAngle is tested as
 * a plain function, with no frame involved.
 */
using System.Numerics;
using BrickKit.App.Viewer;
using BrickKit.Engine.Input;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;

namespace BrickKit.App.Tests;

/// <summary>The orbit-and-follow camera: placement about its target, spread zoom within its limits, drag orbit with a pitch stop, the first-view reset.</summary>
public sealed class ViewerFollowCameraTests : IDisposable
{
    private readonly TestHost host = new(RaylibHeadless.Backend());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The target is placed and assigned before the first step, so the camera's first frame already
    /// has something to follow.
    /// </summary>
    private FollowTrackingCamera Camera(Vector3 targetAt)
    {
        var target = new GameObject(host.World, "Target").Transform;
        target.Position = targetAt;
        var cam = new GameObject(host.World, "Cam").AddComponent<FollowTrackingCamera>();
        cam.target = target;
        host.Step();
        return cam;
    }

    [Fact]
    public void The_camera_sits_behind_its_target_at_its_distance_along_its_rotation()
    {
        var cam = Camera(new Vector3(1, 2, 3));
        Assert.Same(cam, FollowTrackingCamera._Instance);
        host.Step();
        Assert.Equal(20, Vector3.Distance(cam.Transform.Position, new Vector3(1, 2, 3)), 3);
        var forward = Vector3.Transform(Vector3.UnitZ, cam.Transform.Rotation);
        // Local +Z turned by the camera's rotation must equal the unit vector from camera to
        // target, within a distance of 0.001.
        Assert.Equal(Vector3.Normalize(new Vector3(1, 2, 3) - cam.Transform.Position), forward, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Spreading_two_fingers_brings_it_nearer_and_never_below_its_minimum()
    {
        var cam = Camera(Vector3.Zero);
        var q = host.ScriptedInput;
        Vector2 a = new(200, 500), b = new(300, 500);
        for (var i = 0; i < 200; i++)
        {
            // The first finger stays at x 200 while the second moves 20 pixels a frame, so the gap
            // grows from 100 to 4080.
            var spread = new Vector2(300 + i * 20, 500);
            q.Enqueue(new InputState { PointerPosition = a, PointerHeld = true, Touches = [a, spread] });
        }
        host.Step(200);
        Assert.Equal(cam.min, cam.wantedDistance);
        // The wanted distance lands exactly on the minimum, but the actual distance may still
        // trail it by up to 0.5.
        Assert.InRange(cam.distance, cam.min, cam.min + 0.5f);
        cam.InitPoint();
        Assert.Equal((cam.max, cam.max), (cam.wantedHeight, cam.wantedDistance));
        cam.InitReturn(12, 14);
        Assert.Equal((12f, 14f), (cam.wantedHeight, cam.wantedDistance));
    }

    [Fact]
    public void Dragging_far_upward_stops_the_pitch_at_ninety()
    {
        var cam = Camera(Vector3.Zero);
        var q = host.ScriptedInput;
        for (var i = 0; i < 120; i++)
        {
            var p = new Vector2(300, 900 - i * 30);
            q.Enqueue(new InputState { PointerPosition = p, PointerHeld = true });
        }
        host.Step(120);
        Assert.InRange(cam.rotationXAxis, -90, 90);
        // Either sign passes, so the test fixes the size of the stop and not its direction.
        Assert.Equal(90, Math.Abs(cam.rotationXAxis), 3);
    }

    [Fact]
    public void The_first_view_reset_tweens_the_pitch_to_its_angle_and_faces_yaw_zero()
    {
        var cam = Camera(Vector3.Zero);
        cam.IsInit = true;
        host.Step();
        Assert.False(cam.IsInit);
        Assert.Equal(cam.WantedScale, cam.wantedDistance);
        host.StepSeconds(0.6);
        Assert.Equal(cam.CurrAngle, cam.rotationXAxis, 3);
        Assert.Equal(0, cam.rotationYAxis, 3);
    }

    [Theory]
    [InlineData(100, -90, 90, 90)]
    [InlineData(-370, -90, 90, -10)]
    [InlineData(400, -90, 90, 40)]
    [InlineData(-100, -90, 90, -90)]
    public void Angles_wrap_once_then_clamp(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, FollowTrackingCamera.ClampAngle(angle, min, max));

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Equality within a tolerance allows no finer hash: two vectors that compare equal must
        /// share one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
