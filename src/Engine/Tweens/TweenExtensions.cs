/*
 * Each shortcut gives the world's TweenManager a getter and a setter for one transform property,
 * with the transform itself as the target. The getter is first read once the delay has passed, not
 * at the call. The target is what Step checks for being alive and what KillTarget matches.
 */
using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Tweens;

/// <summary>Shortcuts for the common moves; each tween dies with its transform.</summary>
public static class TweenExtensions
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        t.GameObject.World.Tweens.To(() => t.Position, v => t.Position = v, end, duration, t);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        t.GameObject.World.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        t.GameObject.World.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t);

    /// <summary>
    /// Scales all three axes alike: an end of 2 becomes (2, 2, 2).
    /// </summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tween DOLocalRotate(this Transform t, Quaternion end, float duration) =>
        t.GameObject.World.Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration, t);

    public static Tween DOAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        t.GameObject.World.Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration, t);

}
