/*
 * Holds tweens from their construction and moves them once per pass, after dropping finished ones
 * and those that a sequence moves.
 */
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tweening;

/// <summary>Advances a runtime's tweens, oldest first, so that the newest writer of a value wins.</summary>
internal sealed class TweenPlayer
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    public void KillAll(SceneObject owner)
    {
        // Only marks them, so a callback may call this while a pass walks the list.
        foreach (var tween in _tweens)
        {
            if (tween.Owner == owner)
                tween.Kill();
        }
    }

    public void Advance()
    {
        _tweens.RemoveAll(static tween => tween.IsNested || !tween.IsPlaying);

        var clock = Runtime.Current.Clock;
        // With the count fixed beforehand, a tween created during this pass waits for the next.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            try
            {
                using var idle = _tweens[i].IdleRate > 0 ? Redraw.Idle(_tweens[i].IdleRate) : default;
                _tweens[i].Advance(clock);
            }
            catch (Exception exception)
            {
                // Left alive, it could throw again in every pass.
                _tweens[i].Kill();
                Log.Exception(exception);
            }
        }
    }
}
