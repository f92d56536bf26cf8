namespace Velmora.Client.Screens.Modes;

/// <summary>A short bounce of its object, replayed on demand: the landing or entrance of a box.</summary>
public sealed class DropTween : Component
{
    private Tween? _tween;

    public float Duration { get; init; } = 0.45f;

    /// <summary>How far above its place the object starts.</summary>
    public float Height { get; init; } = 120;

    /// <summary>Raised each time a run of the tween ends.</summary>
    public event Action? OnComplete;

    public void Restart()
    {
        _tween?.Kill();
        var rect = GameObject.Rect;
        var rest = rect.AnchoredPosition with { Y = 0 };
        rect.AnchoredPosition = rest + new Vector2(0, Height);
        _tween = rect.TweenAnchoredPosition(rest, Duration)
            .WithEase(Ease.OutBounce)
            .OnComplete(() => OnComplete?.Invoke());
    }
}
