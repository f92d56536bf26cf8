namespace Velmora.Engine.Tweening;

/// <summary>The standard easing curves.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,
    InCirc,
    OutCirc,
    InExpo,
    OutBack,
    OutElastic,
    InOutElastic,
    OutBounce,
    InOutBounce,
}

public static class EaseExtension
{
    /// <summary>The curve's value at <paramref name="t"/>; exactly 0 up to 0 and exactly 1 from 1 on.</summary>
    public static float Evaluate(this Ease ease, float t) =>
        t switch
        {
            <= 0 => 0,
            >= 1 => 1,
            _ => Curve(ease, t),
        };

    private static float Curve(Ease ease, float t) =>
        ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2 - t),
            Ease.InOutQuad => Mirror(t, static x => x * (2 - x)),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => MathF.Sqrt(t * (2 - t)),
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.OutBack => 1 + (t - 1) * (t - 1) * (2.70158f * (t - 1) + 1.70158f),
            Ease.OutElastic => Elastic(t, period: 0.3f),
            Ease.InOutElastic => Mirror(t, static x => Elastic(x, period: 0.45f)),
            Ease.OutBounce => Bounce(t),
            Ease.InOutBounce => Mirror(t, static x => Bounce(x)),
            _ => t,
        };

    /// <summary>Makes an in-out curve of an out curve: its reflection first, then itself.</summary>
    private static float Mirror(float t, Func<float, float> easeOut) =>
        t < 0.5f ? (1 - easeOut(1 - 2 * t)) / 2 : (1 + easeOut(2 * t - 1)) / 2;

    private static float Elastic(float t, float period) =>
        1 - MathF.Pow(2, -10 * t) * MathF.Cos(t * MathF.Tau / period);

    /// <summary>A fall and three rebounds, each a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (apex, depth) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - depth + (x - apex) * (x - apex);
    }
}
