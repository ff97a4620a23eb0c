/*
 * Supplies the two steps Tween.Advance needs for a concrete type: reading the start value once
 * through the getter, then writing an interpolated value through the setter. Lerps holds the
 * interpolation functions that TweenManager's To overloads pass in.
 */
using System.Numerics;

namespace BrickKit.Engine.Tweens;

/// <summary>Tweens any value that can be interpolated between a start and an end.</summary>
public sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, object? target)
    : Tween(duration, target)
{
    /// <summary>
    /// Meaningless until CaptureStart has run; Advance and Restart check StartCaptured before
    /// applying progress.
    /// </summary>
    private T start = default!;

    public T EndValue { get; } = end;

    protected override void CaptureStart() => start = getter();
    protected override void ApplyProgress(float eased) => setter(lerp(start, EndValue, eased));
}

internal static class Lerps
{
    /// <summary>
    /// Not clamped: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    public static float Float(float a, float b, float t) => a + (b - a) * t;
    public static Vector2 Vec2(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);
    public static Vector3 Vec3(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
    public static Vector4 Vec4(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, t);
    public static Quaternion Quat(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
}
