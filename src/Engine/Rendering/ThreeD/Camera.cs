using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>
/// Draws the mesh renderers on its culling mask's layers, looking along its forward (+Z).
/// Cameras draw by <see cref="Depth"/>, lower first; a target texture takes the pass off screen.
/// </summary>
public sealed class Camera : Component
{
    private static int nextSerial;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000;
    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color32 BackgroundColor { get; set; } = new(49, 77, 121);
    /// <summary>Bit n set draws layer n.</summary>
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Normalised viewport: x, y from the bottom-left, width, height (0..1).</summary>
    public RectF Rect { get; set; } = new(0, 0, 1, 1);
    internal int Serial { get; } = Interlocked.Increment(ref nextSerial);

    public bool DrawsLayer(int layer) => (uint)layer < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The target's size in pixels (the screen's unless a texture is set).</summary>
    public Vector2 TargetSize =>
        TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(World.Renderer.Width, World.Renderer.Height);

    /// <summary>The viewport in target pixels, y down.</summary>
    public RectF PixelRect
    {
        get
        {
            var s = TargetSize;
            var r = Rect;
            var x0 = Math.Clamp(r.X, 0, 1);
            var y0 = Math.Clamp(r.Y, 0, 1);
            var x1 = Math.Clamp(r.X + r.Width, 0, 1);
            var y1 = Math.Clamp(r.Y + r.Height, 0, 1);
            return new RectF(x0 * s.X, (1 - y1) * s.Y, (x1 - x0) * s.X, (y1 - y0) * s.Y);
        }
    }

    public float Aspect => PixelRect is { Width: > 0, Height: > 0 } p ? p.Width / p.Height : 1;

    /// <summary>World to camera space (camera at the origin looking along +Z); scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix => MakeProjection(Aspect);

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>Camera space (+Z forward) to OpenGL clip space, depth -1 at near and 1 at far.</summary>
    public Matrix4x4 MakeProjection(float aspect)
    {
        var n = NearClipPlane;
        var f = MathF.Max(FarClipPlane, n + 1e-4f);
        if (Projection == CameraProjection.Orthographic)
        {
            var h = MathF.Max(OrthographicSize, 1e-6f);
            return new Matrix4x4(
                1 / (h * aspect), 0, 0, 0,
                0, 1 / h, 0, 0,
                0, 0, 2 / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var k = 1 / MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            k / aspect, 0, 0, 0,
            0, k, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2 * f * n / (f - n), 0);
    }

    /// <summary>A ray from a screen point (target pixels, y down) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var p = PixelRect;
        var nx = p.Width > 0 ? (screen.X - p.X) / p.Width * 2 - 1 : 0;
        var ny = p.Height > 0 ? 1 - (screen.Y - p.Y) / p.Height * 2 : 0;
        Matrix4x4.Invert(ViewProjection, out var inv);
        var near = Unproject(new Vector4(nx, ny, -1, 1), inv);
        var far = Unproject(new Vector4(nx, ny, 1, 1), inv);
        return new Ray(near, far - near);
    }

    /// <summary>A world point in target pixels (y down); z is the distance along the forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        var depth = Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(float.NaN, float.NaN, depth);
        var p = PixelRect;
        var nx = clip.X / clip.W;
        var ny = clip.Y / clip.W;
        return new Vector3(p.X + (nx + 1) / 2 * p.Width, p.Y + (1 - ny) / 2 * p.Height, depth);
    }

    private static Vector3 Unproject(Vector4 ndc, in Matrix4x4 inv)
    {
        var v = Vector4.Transform(ndc, inv);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    protected override void OnEnable() => Render3DSystem.Of(World).Add(this);
    protected override void OnDisable() => Render3DSystem.Of(World).Remove(this);
}
