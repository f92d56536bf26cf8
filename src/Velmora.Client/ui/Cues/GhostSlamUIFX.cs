/*
 * The element drops from 1.5 times its size to scale 1 in half a second, while CueRunner releases
 * ghosts that grow the other way. The caller's done waits for the last ghost and not for the slam:
 * 2 × 0.15 + 1 is about 1.3 seconds.
 */
namespace VOSK;

/// <summary>Slams an element down, while ghosts of it swell and fade.</summary>
[ScriptVisible]
public static class GhostSlamUIFX
{
    private const int Ghosts = 3;
    private const float Swollen = 1.5f;

    public static void Cue(GameObject target, Action? done = null)
    {
        CueRunner.Of(target).ReleaseGhosts(Ghosts, Swell, afterLast: done, withoutCanvas: done);
        target.Transform.LocalScale = new Vector3(Swollen);
        target.Transform.TweenScale(1, 0.5f).WithEase(Ease.OutBounce);
    }

    private static Tween Swell(CanvasGroup ghost)
    {
        ghost.Transform.LocalScale = Vector3.One;
        // The ghost is fully faded after half a second, but the sequence lasts as long as its
        // longer part, one second.
        return Tween
            .Sequence(ghost)
            .Append(ghost.Transform.TweenScale(Swollen, 1).WithEase(Ease.OutBounce))
            .Join(ghost.TweenAlpha(0, 0.5f));
    }
}
