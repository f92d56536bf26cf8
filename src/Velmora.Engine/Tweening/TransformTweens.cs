/*
 * Builds tweens that move a transform's properties, each handing Tween.To a getter, a setter, a
 * goal and a duration. The getter runs when the tween first shows, not at the call, so motion
 * starts from the value found then. Destroying the target stops its tweens. A new tween does not
 * stop an older one on the same property; both write until they end.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>Tweens of a transform, which is also their owner.</summary>
public static class TransformTweens
{
    public static Tween TweenScale(this Transform target, Vector3 to, float duration) =>
        Tween.To(target, () => target.LocalScale, scale => target.LocalScale = scale, to, duration);

    /// <summary>
    /// One number serves all three axes, so 2 becomes the goal (2, 2, 2).
    /// </summary>
    public static Tween TweenScale(this Transform target, float to, float duration) =>
        target.TweenScale(new Vector3(to), duration);

    /// <summary>Jumps to a scale and returns from there to 1.</summary>
    public static Tween ScaleBackFrom(this Transform target, float scale, float duration, Ease ease)
    {
        // Written at once, because the tween reads its start only when it first shows: given 1.5,
        // it runs from 1.5 to 1, and a delay added by the caller holds 1.5 meanwhile.
        target.LocalScale = new Vector3(scale);
        return target.TweenScale(1, duration).WithEase(ease);
    }

    public static Tween TweenPosition(this Transform target, Vector3 to, float duration) =>
        Tween.To(target, () => target.Position, position => target.Position = position, to, duration);

    public static Tween TweenLocalPosition(this Transform target, Vector3 to, float duration) =>
        Tween.To(
            target,
            () => target.LocalPosition,
            position => target.LocalPosition = position,
            to,
            duration
        );

    /// <summary>Turns to local Euler angles, the long way round where the angles say so.</summary>
    public static Tween TweenEulerAngles(this Transform target, Vector3 to, float duration) =>
        Tween.To(
            target,
            () => target.LocalEulerAngles,
            angles => target.LocalEulerAngles = angles,
            to,
            duration
        );

    public static Tween TweenAnchoredPosition(this RectTransform target, Vector2 to, float duration) =>
        Tween.To(
            target,
            () => target.AnchoredPosition,
            position => target.AnchoredPosition = position,
            to,
            duration
        );

    public static Tween TweenSizeDelta(this RectTransform target, Vector2 to, float duration) =>
        Tween.To(target, () => target.SizeDelta, size => target.SizeDelta = size, to, duration);
}
