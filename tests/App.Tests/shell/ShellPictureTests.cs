using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Input;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>Round picture, zoom and pan, on a 720 x 1280 test screen (one canvas unit per pixel).</summary>
public sealed class ShellPictureTests : IDisposable
{
    private readonly TestHost host = new(RaylibHeadless.Backend(), 1f / 60f, 720, 1280);
    private readonly Canvas canvas;

    public ShellPictureTests() => canvas = UiBuild.Canvas(host.World, "PictureCanvas");

    public void Dispose() => host.Dispose();

    /// <summary>A 200-wide disc whose rectangle's top-left is at (100, 100) on screen, pivot at the bottom-left.</summary>
    private CircleImage Disc(float height = 200)
    {
        var img = UiBuild.Object(canvas.Transform, "Avatar").GameObject.AddComponent<CircleImage>();
        img.RectTransform.At(new Vector2(0, 1), new Vector2(200, height), new Vector2(100, -100 - height), new Vector2(0, 0));
        host.Step();
        return img;
    }

    [Theory]
    [InlineData(200, 200, true)]   // centre
    [InlineData(295, 200, true)]   // just inside the right rim
    [InlineData(200, 104, true)]   // just inside the top rim
    [InlineData(305, 200, false)]  // just outside
    [InlineData(105, 105, false)]  // a corner of the rectangle, outside the disc
    [InlineData(290, 290, false)]
    [InlineData(265, 265, true)]   // on the diagonal, inside (about 92 from the centre)
    [InlineData(50, 200, false)]   // left of the rectangle
    public void The_hit_test_counts_only_points_inside_the_disc(float x, float y, bool hit)
    {
        var img = Disc();
        Assert.Equal(hit, img.IsRaycastLocationValid(new Vector2(x, y)));
        Assert.Equal(101, img._vertexList.Count);
    }

    [Fact]
    public void A_taller_rectangle_keeps_a_disc_of_half_the_width_in_its_middle()
    {
        var img = Disc(height: 300);
        Assert.True(img.IsRaycastLocationValid(new Vector2(200, 250)));   // centre of the 200 x 300 box
        Assert.False(img.IsRaycastLocationValid(new Vector2(200, 110)));  // inside the box, above the disc
        Assert.True(host.Find("PictureCanvas") != null);
    }

    [Fact]
    public void Setting_a_texture_makes_a_whole_sprite_and_null_keeps_the_old_one()
    {
        var img = Disc();
        var t = new Texture(new PixelImage(32, 16), name: "a");
        img.texture = t;
        Assert.Same(t, img.texture);
        Assert.Equal((new RectF(0, 0, 32, 16), new Vector2(0.5f, 0.5f)), (img.Sprite!.Rect, img.Sprite.Pivot));
        img.texture = null;
        Assert.Same(t, img.texture);
    }

    private (OriginImageZoom Zoom, RectTransform Target) ZoomPicture()
    {
        var frame = UiBuild.Object(canvas.Transform, "Frame");
        frame.Stretch();
        var target = UiBuild.Image(frame, "Picture", Color32.White).RectTransform;
        target.At(new Vector2(0.5f, 0.5f), new Vector2(5000, 3000));
        var zoom = target.GameObject.AddComponent<OriginImageZoom>();
        host.Step();
        return (zoom, target);
    }

    [Fact]
    public void Zoom_stays_between_half_and_one_and_a_half()
    {
        var (zoom, target) = ZoomPicture();
        for (var i = 0; i < 20; i++) { zoom.QuickZoom(true); host.Step(); }
        Assert.Equal(1.5f, zoom.scaleGetter(), 4);
        zoom.QuickZoom(true);
        Assert.Equal(1.5f, zoom.scaleGetter(), 4);
        for (var i = 0; i < 40; i++) { zoom.QuickZoom(false); host.Step(); }
        Assert.Equal(0.5f, zoom.scaleGetter(), 4);
        // A wide pinch outwards cannot pass the upper limit either.
        zoom.scaleSetter(1);
        host.Step();
        Pinch(new Vector2(300, 640), new Vector2(420, 640), spread: 400);
        Assert.InRange(zoom.scaleGetter(), 1.01f, 1.5f);
        // Fingers closing: each pinch shrinks, and many stop at the lower limit.
        var before = zoom.scaleGetter();
        Pinch(new Vector2(100, 640), new Vector2(620, 640), spread: -400);
        Assert.True(zoom.scaleGetter() < before - 0.1f);
        for (var i = 0; i < 6; i++) Pinch(new Vector2(100, 640), new Vector2(620, 640), spread: -400);
        Assert.Equal(0.5f, zoom.scaleGetter(), 4);
        Assert.True(zoom.DetectionDragCount);
        Assert.Equal(new Vector2(0, 0), target.Pivot - target.Pivot); // the pivot moved but stayed a number
        Assert.False(float.IsNaN(target.Pivot.X));
    }

    /// <summary>Two fingers down together, the first moving by <paramref name="spread"/> along x, then up.</summary>
    private void Pinch(Vector2 a, Vector2 b, float spread)
    {
        var q = host.ScriptedInput;
        q.Enqueue(new InputState { PointerPosition = a, PointerPressed = true, PointerHeld = true, Touches = [a, b] });
        for (var i = 1; i <= 10; i++)
        {
            var p = a - new Vector2(spread * i / 10, 0);
            q.Enqueue(new InputState { PointerPosition = p, PointerHeld = true, Touches = [p, b] });
        }
        q.Enqueue(new InputState { PointerPosition = a, PointerReleased = true });
        host.Step(12);
    }

    [Fact]
    public void Scaling_about_a_point_keeps_that_point_still_and_reset_recentres()
    {
        var (zoom, target) = ZoomPicture();
        var screenPoint = new Vector2(500, 300);
        // The picture's point under the screen point, as a share of its rectangle.
        var share = (target.ScreenToLocal(screenPoint)!.Value + target.Pivot * target.LocalSize) / target.LocalSize;
        zoom.DoScale(screenPoint, 1.4f);
        host.Step();
        var after = Vector2.Transform(share * target.LocalSize - target.Pivot * target.LocalSize, target.LocalToScreen);
        Assert.Equal(screenPoint.X, after.X, 1);
        Assert.Equal(screenPoint.Y, after.Y, 1);
        zoom.RestoreDefault();
        host.Step();
        Assert.Equal((new Vector2(0.5f, 0.5f), Vector3.Zero), (target.Pivot, target.LocalPosition));
        Assert.Equal(1.4f, zoom.scaleGetter(), 4);
    }

    [Fact]
    public void A_one_finger_drag_moves_within_the_limit_and_re_anchors_after_a_pinch()
    {
        var (zoom, target) = ZoomPicture();
        Assert.Equal(new Vector2(5000 - 4096, 3000 - 2160), zoom.AstrictPos);
        // The picture follows the finger from where the drag began (past the 10-pixel threshold).
        host.Drag(new Vector2(360, 640), new Vector2(460, 600), frames: 20);
        Assert.Equal(90, target.LocalPosition.X, 1);
        Assert.Equal(36, target.LocalPosition.Y, 1);
        host.Drag(new Vector2(360, 640), new Vector2(1360, 640), frames: 6);
        Assert.Equal(904, target.LocalPosition.X, 1);   // held at the limit
        // A pinch, then one finger lifts and the other drags on in the same gesture.
        var q = host.ScriptedInput;
        Vector2 a = new(300, 640), b = new(500, 640);
        q.Enqueue(new InputState { PointerPosition = a, PointerPressed = true, PointerHeld = true, Touches = [a, b] });
        for (var i = 1; i <= 4; i++)
        {
            var p = a - new Vector2(5 * i, 0);
            q.Enqueue(new InputState { PointerPosition = p, PointerHeld = true, Touches = [p, b] });
        }
        host.Step(5);
        Assert.True(zoom.DetectionDragCount);
        var afterPinch = target.LocalPosition;
        for (var i = 1; i <= 3; i++)
            q.Enqueue(new InputState { PointerPosition = new Vector2(280 - 10 * i, 640), PointerHeld = true });
        q.Enqueue(new InputState { PointerPosition = new Vector2(250, 640), PointerReleased = true });
        host.Step(4);
        // The first one-finger move re-anchors; the two after it move the picture 20 units, no jump.
        Assert.False(zoom.DetectionDragCount);
        Assert.Equal(afterPinch.X - 20, target.LocalPosition.X, 1);
        Assert.Equal(afterPinch.Y, target.LocalPosition.Y, 1);
    }
}
