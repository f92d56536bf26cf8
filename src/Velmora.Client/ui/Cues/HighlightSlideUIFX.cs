/*
 * Puts the element at its start height and tweens it to its end height, both as anchored positions
 * with an x of 0, so a sideways offset is lost. On an Imago the glow then rises to 4 and falls to
 * 0.
 */
namespace VOSK;

/// <summary>Slides an element up or down; an <see cref="Imago"/> flashes when it arrives.</summary>
public static class HighlightSlideUIFX
{
    private const float PeakGlow = 4;
    private const float GlowSeconds = 0.15f;

    public static void Cue(GameObject target, float duration, float start, float end, Action? done = null)
    {
        target.Rect.AnchoredPosition = new Vector2(0, start);
        var sequence = Tween
            .Sequence(target)
            .Append(target.Rect.TweenAnchoredPosition(new Vector2(0, end), duration).WithEase(Ease.InExpo));
        // The two glow tweens run after the slide, so done comes 0.3 seconds later for an Imago: a
        // slide of 0.4 seconds ends the cue at 0.7.
        if (target.Get<Imago>() is { } image)
            sequence.Append(TweenGlow(image, PeakGlow)).Append(TweenGlow(image, 0));

        sequence.OnComplete(done);
    }

    private static Tween TweenGlow(Imago image, float to) =>
        Tween.To(image, () => image.GlowIntensity, glow => image.GlowIntensity = glow, to, GlowSeconds);
}
