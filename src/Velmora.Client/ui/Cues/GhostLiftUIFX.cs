/*
 * Cue has the element's CueRunner lay five ghosts over the canvas, 0.15 seconds apart, each
 * shrinking onto the element through Gather. When the last one is done, Lift scales the element
 * itself to 1.5 and nothing here scales it back. If the last ghost finds no canvas, done runs
 * without a lift.
 */
namespace VOSK;

/// <summary>Gathers ghosts of an element into it, then lifts it towards the player, where it stays.</summary>
[ScriptVisible]
public static class GhostLiftUIFX
{
    private const int Ghosts = 5;
    private const float Lifted = 1.5f;
    private const float GatherSeconds = 0.3f;

    public static void Cue(GameObject target, Action? done = null)
    {
        target.Transform.SetAsLastSibling();
        var runner = CueRunner.Of(target);
        // The last ghost starts at 4 × 0.15 = 0.6 seconds and gathers for 0.3, so the lift begins
        // at about 0.9. Its 0.5 seconds and the pause of 0.5 put done at about 1.9.
        runner.ReleaseGhosts(Ghosts, Gather, afterLast: () => Lift(runner, done), withoutCanvas: done);
    }

    private static Tween Gather(CanvasGroup ghost)
    {
        (ghost.Transform.LocalScale, ghost.Alpha) = (new Vector3(Lifted), 0);
        return Tween
            .Sequence(ghost)
            .Append(ghost.Transform.TweenScale(1, GatherSeconds))
            .Join(ghost.TweenAlpha(1, GatherSeconds));
    }

    private static void Lift(CueRunner runner, Action? done)
    {
        runner.Transform.LocalScale = Vector3.One;
        runner
            .Transform.TweenScale(Lifted, 0.5f)
            .WithEase(Ease.OutBounce)
            .OnComplete(() => runner.After(Wait.Seconds(0.5), () => done?.Invoke()));
    }
}
