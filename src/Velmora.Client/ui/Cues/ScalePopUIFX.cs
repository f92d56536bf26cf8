namespace VOSK;

/// <summary>Pops an element open from a flat line.</summary>
public static class ScalePopUIFX
{
    public static void Cue(GameObject target, float duration, Action? done = null)
    {
        target.Transform.LocalScale = new Vector3(1, 0, 1);
        target.Transform.TweenScale(1, duration).WithEase(Ease.OutBounce).OnComplete(done);
    }
}
