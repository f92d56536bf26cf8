namespace VOSK;

/// <summary>Slams an element down, while ghosts of it swell and fade.</summary>
[ScriptVisible]
public static class GhostSlamUIFX
{
    private const int Ghosts = 3;
    private const float GhostInterval = 0.15f;
    private const float Swollen = 1.5f;

    public static void Cue(GameObject target, Action? done = null)
    {
        target.Rect.SetPivot(new Vector2(0.5f));
        var schedule = Tween.Sequence(target);
        for (var i = 0; i < Ghosts; i++)
        {
            var whenGone = i == Ghosts - 1 ? done : null;
            schedule.InsertCallback(i * GhostInterval, () => ReleaseGhost(target, whenGone));
        }

        target.Transform.LocalScale = new Vector3(Swollen);
        target.Transform.TweenScale(1, 0.5f).WithEase(Ease.OutBounce);
    }

    private static void ReleaseGhost(GameObject target, Action? whenGone)
    {
        if (target.GetInParents<Canvas>() is not { } canvas)
        {
            whenGone?.Invoke();
            return;
        }

        var ghost = Replica.Of(target.Rect, canvas.Transform).GameObject;
        ghost.Transform.LocalScale = Vector3.One;
        Tween
            .Sequence(ghost)
            .Append(ghost.Transform.TweenScale(Swollen, 1).WithEase(Ease.OutBounce))
            .Join(ghost.Add<CanvasGroup>().TweenAlpha(0, 0.5f))
            .OnComplete(() =>
            {
                whenGone?.Invoke();
                ghost.Destroy();
            });
    }
}
