/*
 * Eases bCamera towards aCamera in the late update and copies its scale, field of view and clip
 * planes outright. The share of the gap closed grows with the gap itself, so a distant follower
 * catches up fast and a near one slows down.
 */
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>A follower camera that closes a share of its gap to a reference camera each frame.</summary>
public sealed class CameraSync : Component
{
    public Camera? aCamera;
    public Camera? bCamera;
    public float speedsncy = 1;

    protected override void LateUpdate()
    {
        if (aCamera == null || bCamera == null) return;
        var a = aCamera.Transform;
        var b = bCamera.Transform;
        Vector3 pa = a.Position, pb = b.Position;
        // At speed 1, a gap of 2 in a 0.02 s frame closes 2 * 10 * 0.02 = 0.4 of the way; the
        // clamp prevents overshoot.
        var t = Math.Clamp(Vector3.Distance(pb, pa) * 10 * speedsncy * World.DeltaTime, 0, 1);
        b.Position = pb + (pa - pb) * t;
        b.Rotation = Quaternion.Lerp(b.Rotation, a.Rotation, t);
        b.LocalScale = a.LocalScale;
        bCamera.FieldOfView = aCamera.FieldOfView;
        bCamera.NearClipPlane = aCamera.NearClipPlane;
        bCamera.FarClipPlane = aCamera.FarClipPlane;
        Log.Info("a: " + pa);
        Log.Info("b: " + b.Position);
    }
}
