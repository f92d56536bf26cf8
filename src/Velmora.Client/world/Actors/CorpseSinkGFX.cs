namespace VOSK;

/// <summary>Lets a dead body sink into the ground.</summary>
[ScriptVisible]
public static class CorpseSinkGFX
{
    private const float Depth = 5;
    private const float Seconds = 10;

    /// <summary>Starts the sinking after a delay. Nothing more happens once the target is destroyed.</summary>
    public static void Cue(GameObject target, float delay, Action? onComplete)
    {
        var body = target.Transform;
        target
            .Get<Component>()
            ?.After(
                Wait.Seconds(delay),
                () =>
                    body.TweenPosition(body.Position - Vector3.UnitY * Depth, Seconds)
                        .WithEase(Ease.Linear)
                        .OnComplete(onComplete)
            );
    }
}
