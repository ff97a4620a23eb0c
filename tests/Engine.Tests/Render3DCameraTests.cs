/*
 * Checks how 3D cameras order their passes and how they convert between world points, screen
 * points and rays. Tests build a Render3DFixture, place cameras or cube parts, then run a frame
 * and read the recorded passes, or call the camera and transform maths directly. Picking is tested
 * as a loop: WorldToScreenPoint gives a pixel, ScreenPointToRay turns it back into a ray, and
 * Raycast must return the part that the pixel came from. Screen pixels count down from the top of
 * a 540 x 960 view.
 */
using System.Numerics;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Tests;

public class Render3DCameraTests
{
    [Fact]
    public void Cameras_draw_by_depth_then_creation_and_targets_clear_themselves()
    {
        using var f = new Render3DFixture();
        // Main is given the same depth that Tie gets later, so creation order has to decide
        // between them.
        f.Camera.Depth = 1;
        var back = f.AddCamera("Back", new Vector3(0, 0, -5), Vector3.Zero);
        back.Depth = -1;
        var tie = f.AddCamera("Tie", new Vector3(0, 0, -6), Vector3.Zero);
        tie.Depth = 1;
        using var target = new RenderTexture(128, 64, "thumb");
        // Off keeps its default depth, which has to fall between -1 and 1 for the expected order
        // below to hold.
        var off = f.AddCamera("Off", new Vector3(0, 0, -7), Vector3.Zero);
        off.TargetTexture = target;
        off.ClearFlags = CameraClearFlags.SolidColor;
        tie.ClearFlags = CameraClearFlags.Nothing;
        f.Frame();
        var passes = f.Renderer.Passes;
        // Inverting a pass's view matrix gives back the camera's position, so the distinct Z
        // values -5, -7, -10 and -6 identify which camera made each pass.
        Assert.Equal(4, passes.Count);
        // Back (-1), Off (0), Main (1, made first), Tie (1).
        Assert.Equal([-5f, -7f, -10f, -6f], passes.Select(p => Matrix4x4.Invert(p.View, out var w) ? w.Translation.Z : 0));
        Assert.Same(target, passes[1].Target);
        // An off-screen pass takes its viewport from the texture's 128 x 64 pixels, not from the
        // 540 x 960 screen.
        Assert.Equal(new Scene.RectF(0, 0, 128, 64), passes[1].Viewport);
        Assert.True(passes[1].ClearColour);   // off-screen: cleared in its own pass
        Assert.False(passes[0].ClearColour);  // on screen: cleared before the UI backdrop
        Assert.True(passes[0].ClearDepth);
        // Tie uses CameraClearFlags.Nothing, so it keeps the depth left by the cameras drawn
        // before it.
        Assert.False(passes[3].ClearDepth);
        Assert.NotNull(f.Renderer.ReadPixels(target));
        Assert.Equal(128, f.Renderer.ReadPixels(target)!.Width);

        // Disabling the camera removes its pass on the next frame; the other three remain.
        off.Enabled = false;
        f.Frame();
        Assert.Equal(3, f.Renderer.Passes.Count);
    }

    [Fact]
    public void Screen_ray_picks_the_nearest_part_under_the_point()
    {
        using var f = new Render3DFixture();
        using var cube = Render3DFixture.Cube();
        var mat = new Material();
        var left = f.Part(cube, mat, new Vector3(-2, 0, 0));
        var near = f.Part(cube, mat, new Vector3(2, 0, 0), layer: 3);
        // From the camera at z = -10 the near part has slope 2 / 10 and this one 4 / 20, both 0.2,
        // so one ray passes through both centres.
        var far = f.Part(cube, mat, new Vector3(4, 0, 10)); // on the same line of sight, behind
        f.Frame();
        var sys = f.System;

        var p = f.Camera.WorldToScreenPoint(left.Transform.Position);
        Assert.True(sys.Raycast(f.Camera.ScreenPointToRay(new Vector2(p.X, p.Y)), out var hit));
        Assert.Same(left, hit.Renderer);
        // The ray enters through the front face at z = -0.5, after 9.5 of the 10 units to the
        // centre, so x is -2 * 0.95 = -1.9.
        Assert.Equal(new Vector3(-1.9f, 0, -0.5f), hit.Point, new Near());

        var q = f.Camera.WorldToScreenPoint(near.Transform.Position);
        Assert.True(sys.Raycast(f.Camera.ScreenPointToRay(new Vector2(q.X, q.Y)), out hit));
        Assert.Same(near, hit.Renderer);
        // The mask clears bit 3, the near part's layer, so the same ray passes through it and
        // reaches the far part.
        Assert.True(sys.Raycast(f.Camera.ScreenPointToRay(new Vector2(q.X, q.Y)), out hit, layerMask: ~(1 << 3)));
        Assert.Same(far, hit.Renderer);

        // Pixel row 5 is close to the top edge, well above the cube at mid-height, so the ray
        // meets nothing.
        Assert.False(sys.Raycast(f.Camera.ScreenPointToRay(new Vector2(p.X, 5)), out _));
    }

    [Fact]
    public void Rays_respect_the_viewport_rect_and_orthographic_projection()
    {
        using var f = new Render3DFixture();
        using var cube = Render3DFixture.Cube();
        var part = f.Part(cube, new Material(), new Vector3(0.2f, 0.3f, 0));
        // The rect is in fractions of the screen with y counted upwards, while screen points count
        // y downwards. Its lower half therefore becomes pixel rows 480 to 960, and its right half
        // columns 270 to 540.
        f.Camera.Rect = new Scene.RectF(0.5f, 0, 0.5f, 0.5f); // bottom-right quarter
        // A perspective ray spreads from the camera, so at the front face x is 0.2 * 9.5 / 10 =
        // 0.19. An orthographic ray runs parallel to the view axis and keeps x at 0.2.
        foreach (var (projection, hitX) in new[] { (CameraProjection.Perspective, 0.19f), (CameraProjection.Orthographic, 0.2f) })
        {
            f.Camera.Projection = projection;
            var s = f.Camera.WorldToScreenPoint(part.Transform.Position);
            Assert.InRange(s.X, 270, 540);
            Assert.InRange(s.Y, 480, 960);
            // Z is the distance ahead of the camera in world units, 10 under both projections,
            // rather than a normalised depth.
            Assert.Equal(10, s.Z, 3);
            var ray = f.Camera.ScreenPointToRay(new Vector2(s.X, s.Y));
            Assert.True(f.System.Raycast(ray, out var hit));
            Assert.Same(part, hit.Renderer);
            Assert.Equal(hitX, hit.Point.X, 3);
            Assert.Equal(-0.5f, hit.Point.Z, 3);
        }
    }

    /// <summary>
    /// Positive pitch looks down, and angles are reported from 0 to 360, so looking up by 45
    /// degrees is expected as 315.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        // camera position, look point, expected Euler angles (pitch, yaw, roll)
        { new Vector3(0, 0, -10), Vector3.Zero, new Vector3(0, 0, 0) },
        { new Vector3(-10, 0, 0), Vector3.Zero, new Vector3(0, 90, 0) },
        { new Vector3(0, 10, -10), Vector3.Zero, new Vector3(45, 0, 0) },
        { new Vector3(0, -10, 10), Vector3.Zero, new Vector3(315, 180, 0) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Look_at_and_Euler_angles_agree(Vector3 position, Vector3 target, Vector3 euler)
    {
        using var f = new Render3DFixture();
        var t = f.Camera.Transform;
        t.Position = position;
        t.LookAt(target);
        var got = t.EulerAngles;
        Assert.Equal(euler.X, got.X, 2);
        Assert.Equal(euler.Y, got.Y, 2);
        Assert.Equal(euler.Z, got.Z, 2);
        var forward = t.Forward;
        // Writing back the angles just read must leave the direction unchanged, which catches a
        // getter and setter that disagree on rotation order or sign.
        t.EulerAngles = got;
        Assert.True(Vector3.Distance(forward, t.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Normalize(target - position), forward) < 1e-4f);
    }

    [Fact]
    public void Orbiting_keeps_the_look_point_at_the_centre_of_the_view()
    {
        using var f = new Render3DFixture();
        var point = new Vector3(1, 2, 3);
        var t = f.Camera.Transform;
        for (var yaw = 0; yaw < 360; yaw += 45)
        {
            // The viewer's orbit: set the angles, then back off along forward.
            t.EulerAngles = new Vector3(30, yaw, 0);
            // The angles must be set first because Forward depends on them. Backing off 8 units
            // along it puts the point straight ahead, at pixel (270, 480) and depth 8.
            t.Position = point - t.Forward * 8;
            var s = f.Camera.WorldToScreenPoint(point);
            Assert.Equal(270, s.X, 2);
            Assert.Equal(480, s.Y, 2);
            Assert.Equal(8, s.Z, 3);
        }
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// A constant hash keeps the comparer's contract: two vectors within the tolerance count as
        /// equal and must share a hash, which hashing their components could not ensure.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
