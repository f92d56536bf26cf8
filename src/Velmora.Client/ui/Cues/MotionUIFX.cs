namespace VOSK;

/// <summary>Flies an element along a bowed path.</summary>
[ScriptVisible]
public static class MotionUIFX
{
    /// <param name="destination">In the space of the element's parent.</param>
    /// <param name="deviation">How far the path is pulled to the left of the straight line.</param>
    public static void Cue(
        GameObject target,
        Vector2 destination,
        float deviation,
        float duration,
        Action? done = null
    )
    {
        var start = target.Transform.LocalPosition.XY();
        var heading = (destination - start).Normalized();
        var bend = (start + destination) / 2 + new Vector2(-heading.Y, heading.X) * deviation;
        var path = new QuadraticBezier2(start, bend, destination);
        CueRunner.Of(target).StartRoutine(Fly(target.Transform, path, duration, done));
    }

    private static IEnumerable<Wait> Fly(
        Transform target,
        QuadraticBezier2 path,
        float duration,
        Action? done
    )
    {
        for (var t = 0f; t < 1; )
        {
            t = duration > 0 ? Math.Min(1, t + Time.Delta / duration) : 1;
            target.LocalPosition = new Vector3(path.Evaluate(t), 0);
            if (t < 1)
                yield return Wait.EndOfFrame;
        }

        done?.Invoke();
    }
}
