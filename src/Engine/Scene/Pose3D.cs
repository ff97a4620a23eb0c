/*
 * Converts between Euler degrees, quaternions and look directions, with +Z as forward and +Y as
 * up. ToEuler rotates those axes and reads the angles back from where they land, each wrapped to 0
 * up to 360. A pitch of -30 therefore returns as 330.
 */
using System.Numerics;

namespace BrickKit.Engine.Scene;

/// <summary>Rotation helpers in the phone engine's conventions (Euler order Z, X, Y; degrees).</summary>
public static class Pose3D
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / Deg, degrees.X / Deg, degrees.Z / Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        var pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(f.Y) > 0.9999f)
        {
            // Looking straight up or down: fold the roll into the yaw.
            var r = Vector3.Transform(Vector3.UnitX, q);
            // Only yaw minus roll (plus, looking up) can be recovered here: (90, 30, 10) returns
            // as about (90, 20, 0).
            yaw = MathF.Atan2(-r.Z, r.X);
            roll = 0;
        }
        else
        {
            yaw = MathF.Atan2(f.X, f.Z);
            // Right and up as they would be with this yaw and pitch but no roll; roll is the angle
            // of the real up from them.
            var r0 = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
            var u0 = new Vector3(MathF.Sin(yaw) * MathF.Sin(pitch), MathF.Cos(pitch), MathF.Cos(yaw) * MathF.Sin(pitch));
            roll = MathF.Atan2(-Vector3.Dot(u, r0), Vector3.Dot(u, u0));
        }
        return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/>; null for a zero direction.</summary>
    public static Quaternion? LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return null;
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, f);
        // An up parallel to forward gives no right axis, so Z stands in, then X if forward lies
        // along Z too.
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitZ, f);
        if (right.LengthSquared() < 1e-10f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private static float Wrap(float deg)
    {
        var d = deg % 360f;
        if (d < 0) d += 360f;
        // Rounding noise just under a full turn becomes 0.
        return d >= 359.9995f ? 0 : d;
    }
}
