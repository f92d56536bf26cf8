using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>Eases one value to a goal. The start is read once, when the tween first shows.</summary>
internal sealed class ValueTween<T>(
    SceneObject? owner,
    Func<T> get,
    Action<T> set,
    T to,
    float duration,
    Func<T, T, float, T> lerp
) : Tween(owner)
    where T : struct
{
    private T? _from;

    private protected override float CycleDuration => duration;

    private protected override void Show(float time)
    {
        var from = _from ??= get();
        var progress = duration > 0 ? time / duration : 1;
        set(lerp(from, to, Ease.Evaluate(IsGoingBack ? 1 - progress : progress)));
    }
}
